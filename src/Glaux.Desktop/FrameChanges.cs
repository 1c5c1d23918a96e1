using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// What each drawn widget looked like last frame and where it reached. Comparing the new list with it
/// gives the rectangles that must be drawn again: where a changed widget was and where it is now.
/// A list that differs in its widgets or their order (a panel opened, a fade ended) is redrawn whole.
/// </summary>
public sealed class FrameChanges(TextLayouts layouts)
{
    private const int MostRects = 4;

    private readonly UiBounds reach = new(layouts);

    /// <summary>Everything that decides a widget's pixels, field by field: any difference is a change.</summary>
    private readonly record struct Look(
        Matrix3x2 Matrix, float Alpha, float Light, Color4 First, Color4 Second, Color4 Third, Color4 Fourth,
        Vector4 Shape, Vector4 More, object? Source, int Version, int Flags);

    private int drawn;
    private Component?[] widgets = [];
    private Look[] looks = [];
    private Rectangle[] bounds = [];
    private readonly Rect[] rects = new Rect[MostRects];
    private Screen drawnFor;

    /// <summary>Where each widget of the list last compared reaches, in window pixels.</summary>
    public ReadOnlySpan<Rectangle> Bounds => bounds.AsSpan(0, drawn);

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

        public bool IsEmpty => Width <= 0 || Height <= 0;

        /// <summary>The smallest rectangle holding both; an empty one (a widget that drew nothing) adds no corner of its own.</summary>
        public Rect Union(Rect o)
        {
            if (IsEmpty || o.IsEmpty)
            {
                return IsEmpty ? o : this;
            }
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
        var whole = items.Length != drawn || screen != drawnFor;
        drawnFor = screen;
        drawn = items.Length;
        if (widgets.Length < drawn)
        {
            // Grown, never shrunk: a list that changes its length from frame to frame makes nothing new.
            var room = Math.Max(drawn, 2 * widgets.Length);
            Array.Resize(ref widgets, room);
            Array.Resize(ref looks, room);
            Array.Resize(ref bounds, room);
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
            var now = reach.Of(item, screen);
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
        if (r.IsEmpty)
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
                var fit = layouts.FitHeight(s);
                return new Look(item.Matrix, item.Alpha, item.Light, s.Color, s.GradientBottom, s.Tint, s.Outline,
                    new Vector4(s.Size, s.Radius, s.OutlineWidth), new Vector4(s is FilledSprite f ? f.Fill : 1, s.SectorFrom, s.SectorTo, fit),
                    s.Icon, (int)s.Shape, s.Shadow ? 1 : 0);
            case Label label:
                var block = layouts.For(label);
                return new Look(item.Matrix, item.Alpha, item.Light, label.Color, default, label.Tint, default,
                    default, default, block, block.Version, label.Shadow ? 1 : 0);
            case TextInput t:
                var typed = layouts.For(t);
                var caret = t.HasFocus && time % 1.0 < 0.6;
                return new Look(item.Matrix, item.Alpha, item.Light, t.TextColor, t.PlaceholderColor, default, default,
                    new Vector4(t.Width, t.FontSize, 0, 0), default, typed, typed.Version, (caret ? 1 : 0) | (t.Value.Length == 0 ? 2 : 0));
            default:
                return new Look(item.Matrix, item.Alpha, item.Light, default, default, default, default, default, default, item.Widget, 0, 0);
        }
    }
}
