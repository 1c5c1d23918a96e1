using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// The window's last picture, kept in a texture. A frame redraws only the rectangles where something
/// drawn changed (the timer bar, the letters the typewriter adds, a button under the pointer) and
/// copies the rest as it was. A software renderer spends its time filling pixels, so a question card
/// that stands still costs one copy of the window instead of every layer of the card again.
/// </summary>
public sealed class FramePicture(WorldRenderer world, UiRenderer ui) : IDisposable
{
    /// <summary>Past this share of the window a frame is redrawn whole: the rectangles would save little.</summary>
    private const float WholeShare = 0.6f;

    private readonly FrameChanges changes = new(ui);
    private RenderTexture2D picture;
    private RenderTexture2D check;
    private (int W, int H) size;
    private bool valid;
    private bool made;
    // The first frame is drawn whole straight to the window; the picture is made when a frame can use it.
    private bool lastWhole = true;

    /// <summary>When set, every frame drawn in part is drawn whole beside it and the two compared pixel by pixel.</summary>
    public bool Checking { get; init; }

    /// <summary>Frames drawn whole, drawn in part, copied unchanged, and (when checking) drawn in part with a pixel that differs from the whole.</summary>
    public (int Whole, int InPart, int Unchanged, int Differing) Counts => (whole, inPart, unchanged, differing);

    private int whole, inPart, unchanged, differing;

    public void Draw(Glaux.Game.Platform.Scene scene, ReadOnlySpan<WorldItem> meshes, ReadOnlySpan<UiItem> items, Screen screen, double time)
    {
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != (w, h))
        {
            Unload();
            size = (w, h);
        }
        var worldChanged = world.Render(scene, meshes, w, h);
        var found = changes.Compare(items, screen, time, w, h);
        var changedWhole = worldChanged || found.Whole || found.Area > WholeShare * w * h;
        if (changedWhole && lastWhole && !Checking)
        {
            // Changing all over, as in a flight or a slide: straight to the window, without the copy.
            DrawWhole(items, screen, time, w, h);
            valid = false;
        }
        else
        {
            if (!made)
            {
                Make(w, h);
            }
            var redrawWhole = changedWhole || !valid;
            Raylib.BeginTextureMode(picture);
            if (redrawWhole)
            {
                DrawWhole(items, screen, time, w, h);
                whole++;
            }
            else if (found.Rects.Length == 0)
            {
                unchanged++;
            }
            else
            {
                foreach (var r in found.Rects)
                {
                    Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
                    world.Show(w, h);
                    ui.Draw(items, screen, time, changes.Bounds, new Rectangle(r.X, r.Y, r.Width, r.Height));
                    Raylib.EndScissorMode();
                }
                inPart++;
            }
            Raylib.EndTextureMode();
            valid = true;
            if (Checking && !redrawWhole)
            {
                Compare(items, screen, time, w, h);
            }
            WorldRenderer.CopyOpaque(picture, w, h);
        }
        lastWhole = changedWhole;
    }

    private void DrawWhole(ReadOnlySpan<UiItem> items, Screen screen, double time, int w, int h)
    {
        world.Show(w, h);
        ui.Draw(items, screen, time);
    }

    private unsafe void Compare(ReadOnlySpan<UiItem> items, Screen screen, double time, int w, int h)
    {
        Raylib.BeginTextureMode(check);
        DrawWhole(items, screen, time, w, h);
        Raylib.EndTextureMode();
        var a = Raylib.LoadImageFromTexture(picture.Texture);
        var b = Raylib.LoadImageFromTexture(check.Texture);
        var bytes = w * h * 4;
        if (!new ReadOnlySpan<byte>(a.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Data, bytes)))
        {
            differing++;
        }
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
    }

    private void Make(int w, int h)
    {
        picture = Raylib.LoadRenderTexture(w, h);
        if (Checking)
        {
            check = Raylib.LoadRenderTexture(w, h);
        }
        made = true;
        valid = false;
    }

    private void Unload()
    {
        if (!made)
        {
            return;
        }
        Raylib.UnloadRenderTexture(picture);
        if (Checking)
        {
            Raylib.UnloadRenderTexture(check);
        }
        made = false;
    }

    public void Dispose() => Unload();
}

/// <summary>
/// What each drawn widget looked like last frame and where it reached. Comparing the new list with it
/// gives the rectangles that must be drawn again: where a changed widget was and where it is now.
/// A list that differs in its widgets or their order (a panel opened, a fade ended) is redrawn whole.
/// </summary>
public sealed class FrameChanges(UiRenderer ui)
{
    private const int MostRects = 4;

    /// <summary>Everything that decides a widget's pixels, field by field: any difference is a change.</summary>
    private readonly record struct Look(
        Matrix3x2 Matrix, float Alpha, float Light, Color4 First, Color4 Second, Color4 Third, Color4 Fourth,
        Vector4 Shape, Vector4 More, object? Source, int Version, int Flags);

    private Component?[] widgets = [];
    private Look[] looks = [];
    private Rectangle[] bounds = [];
    private readonly Rect[] rects = new Rect[MostRects];
    private Screen drawnFor;

    /// <summary>Where each widget of the list last compared reaches, in window pixels.</summary>
    public ReadOnlySpan<Rectangle> Bounds => bounds;

    /// <summary>A rectangle of whole window pixels.</summary>
    public readonly record struct Rect(int X, int Y, int Width, int Height)
    {
        public long Area => (long)Width * Height;

        public static Rect Of(Rectangle r, int w, int h)
        {
            var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, w);
            var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, h);
            var x1 = Math.Clamp((int)MathF.Ceiling(r.X + r.Width), 0, w);
            var y1 = Math.Clamp((int)MathF.Ceiling(r.Y + r.Height), 0, h);
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }

        public Rect Union(Rect o)
        {
            var x0 = Math.Min(X, o.X);
            var y0 = Math.Min(Y, o.Y);
            return new Rect(x0, y0, Math.Max(X + Width, o.X + o.Width) - x0, Math.Max(Y + Height, o.Y + o.Height) - y0);
        }

        /// <summary>Overlapping, or near enough that one rectangle costs less than two.</summary>
        public bool Near(Rect o, int gap) =>
            X - gap < o.X + o.Width && o.X - gap < X + Width && Y - gap < o.Y + o.Height && o.Y - gap < Y + Height;
    }

    /// <summary>The frame's changed rectangles, their total area, or that it must be drawn whole.</summary>
    public readonly ref struct Found(bool whole, ReadOnlySpan<Rect> rects)
    {
        public bool Whole { get; } = whole;
        public ReadOnlySpan<Rect> Rects { get; } = rects;

        public long Area
        {
            get
            {
                long a = 0;
                foreach (var r in Rects)
                {
                    a += r.Area;
                }
                return a;
            }
        }
    }

    public Found Compare(ReadOnlySpan<UiItem> items, Screen screen, double time, int w, int h)
    {
        var whole = items.Length != widgets.Length || screen != drawnFor;
        drawnFor = screen;
        if (whole)
        {
            widgets = new Component?[items.Length];
            looks = new Look[items.Length];
            bounds = new Rectangle[items.Length];
        }
        var count = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var look = LookOf(item, time);
            if (!whole && ReferenceEquals(widgets[i], item.Widget) && looks[i] == look)
            {
                continue;
            }
            var now = ui.Bounds(item, screen);
            if (!whole && !ReferenceEquals(widgets[i], item.Widget))
            {
                whole = true;
            }
            if (!whole)
            {
                count = Add(count, Rect.Of(bounds[i], w, h).Union(Rect.Of(now, w, h)));
            }
            widgets[i] = item.Widget;
            looks[i] = look;
            bounds[i] = now;
        }
        return new Found(whole, whole ? default : rects.AsSpan(0, count));
    }

    /// <summary>Adds a rectangle, merging it with those it touches; with no room left, with the one it grows least.</summary>
    private int Add(int count, Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return count;
        }
        for (var i = 0; i < count; i++)
        {
            if (rects[i].Near(r, 8))
            {
                var merged = rects[i].Union(r);
                rects[i] = rects[--count];
                return Add(count, merged);
            }
        }
        if (count < MostRects)
        {
            rects[count] = r;
            return count + 1;
        }
        var best = 0;
        var growth = long.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var g = rects[i].Union(r).Area - rects[i].Area;
            if (g < growth)
            {
                (best, growth) = (i, g);
            }
        }
        var grown = rects[best].Union(r);
        rects[best] = rects[--count];
        return Add(count, grown);
    }

    private Look LookOf(in UiItem item, double time)
    {
        switch (item.Widget)
        {
            case Sprite s:
                var fit = s.FitLabel.Length > 0 && s.Owner.Find(s.FitLabel)?.Get<Label>() is { Text.Length: > 0 } l ? ui.Layouts.For(l).Height : 0;
                return new Look(item.Matrix, item.Alpha, item.Light, s.Color, s.GradientBottom, s.Tint, s.Outline,
                    new Vector4(s.Size, s.Radius, s.OutlineWidth), new Vector4(s is FilledSprite f ? f.Fill : 1, s.SectorFrom, s.SectorTo, fit),
                    s.Icon, (int)s.Shape, s.Shadow ? 1 : 0);
            case Label label:
                var block = ui.Layouts.For(label);
                return new Look(item.Matrix, item.Alpha, item.Light, label.Color, default, label.Tint, default,
                    default, default, block, block.Version, label.Shadow ? 1 : 0);
            case TextInput t:
                var typed = ui.Layouts.For(t);
                var caret = t.HasFocus && time % 1.0 < 0.6;
                return new Look(item.Matrix, item.Alpha, item.Light, t.TextColor, t.PlaceholderColor, default, default,
                    new Vector4(t.Width, t.FontSize, 0, 0), default, typed, typed.Version, (caret ? 1 : 0) | (t.Value.Length == 0 ? 2 : 0));
            default:
                return new Look(item.Matrix, item.Alpha, item.Light, default, default, default, default, default, default, item.Widget, 0, 0);
        }
    }
}
