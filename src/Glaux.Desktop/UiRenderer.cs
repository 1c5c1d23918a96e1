using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// Draws the walk's UI list in its order: sprites, labels and inputs at their world matrices, turned
/// about the screen's axis where they are turned, with shadows, hover lightening and press shrink.
/// Texts come laid out from <see cref="TextLayouts"/>, so a steady frame measures nothing.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    /// <summary>
    /// Fewer than four segments lets the library choose as many as keep a curve within half a pixel:
    /// a few for a button's corner, more for a large one. A fixed dozen cost the rasterizer a tenth of
    /// the frame in corners no one could tell apart.
    /// </summary>
    private const int AutoSegments = 0;

    private readonly TextLayouts layouts;
    private readonly TexturePages pages = new();
    private SoftShadow? shadow;

    /// <summary>Needs the window: the shapes are pointed at the pages from here on.</summary>
    public UiRenderer(Fonts fonts)
    {
        layouts = new TextLayouts(fonts);
        pages.DrawShapesFromPages();
    }

    public TextLayouts Layouts => layouts;

    public void Draw(ReadOnlySpan<UiItem> items, Screen screen, double time) => Draw(items, screen, time, default, default);

    /// <summary>
    /// Draws the list; given each item's <see cref="UiBounds.Of"/>, only the items that reach into
    /// <paramref name="clip"/> (the rest would leave no pixel there).
    /// </summary>
    public void Draw(ReadOnlySpan<UiItem> items, Screen screen, double time, ReadOnlySpan<Rectangle> bounds, Rectangle clip)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (!bounds.IsEmpty && !Raylib.CheckCollisionRecs(bounds[i], clip))
            {
                continue;
            }
            ref readonly var item = ref items[i];
            var m = item.Matrix;
            var scale = Transforms.AxisLengths(m);
            var angle = Transforms.Angle(m);
            var centre = screen.ToWindow(m.Translation);
            var turned = MathF.Abs(angle) > 0.01f;
            if (turned)
            {
                // The window's y points down, so the screen's counter-clockwise turn is a negative angle.
                Rlgl.PushMatrix();
                Rlgl.Translatef(centre.X, centre.Y, 0);
                Rlgl.Rotatef(-angle, 0, 0, 1);
                centre = Vector2.Zero;
            }
            var place = new Place(centre, scale, item.Alpha, item.Light, turned);
            switch (item.Widget)
            {
                case Sprite s: DrawSprite(s, place, screen); break;
                case Label l: DrawLabel(l, place, screen); break;
                case TextInput t: DrawInput(t, place, screen, time); break;
            }
            if (turned)
            {
                Rlgl.PopMatrix();
            }
        }
    }

    /// <summary>Draws one of each kind of widget once, so the first frame finds the drawing code compiled.</summary>
    public void Warm()
    {
        var scene = new Glaux.Game.Platform.Scene();
        foreach (var shape in Enum.GetValues<SpriteShape>())
        {
            scene.Ui.AddChild(new SceneObject(shape.ToString()) { LocalRotation = new Vector3(0, 0, shape == SpriteShape.Rounded ? 10 : 0) })
                .Add(new Sprite { Shape = shape, Shadow = true, Icon = "cross", Outline = Color4.White, GradientBottom = Color4.White });
        }
        var text = scene.Ui.AddChild("text");
        // Small: its atlas is placed before the first frame's and should not crowd them on the page.
        text.Add(new Label { Text = "Γλαύξ", Shadow = true, FontSize = 8 });
        text.Add(new TextInput { Placeholder = "Γλαύξ", FontSize = 8 });
        var walk = new SceneWalk();
        walk.WalkUi(scene.Ui);
        Draw(walk.Items, Screen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), 0);
    }

    /// <summary>Lays out the texts of the list and makes the atlases they are drawn from, all at once.</summary>
    public void Prepare(ReadOnlySpan<UiItem> items, Screen screen)
    {
        var wanted = new List<(FontFace, float)>();
        foreach (ref readonly var item in items)
        {
            var block = item.Widget switch
            {
                Label l => layouts.For(l),
                TextInput t => layouts.For(t),
                _ => null,
            };
            if (block is not null)
            {
                wanted.Add((block.Face, block.Size * Transforms.AxisLengths(item.Matrix).Y * screen.Scale));
            }
        }
        FontFace.Prepare(wanted, pages);
    }

    /// <summary>Where a widget goes in window pixels: its centre, its scale, its opacity and feedback.</summary>
    private readonly record struct Place(Vector2 Centre, Vector2 Scale, float Alpha, float Light, bool Turned);

    private void DrawSprite(Sprite s, Place p, Screen screen)
    {
        var size = layouts.DrawnSize(s, p.Scale, screen.Scale);
        var fill = s is FilledSprite f ? f.Fill : 1f;
        var centre = p.Centre;
        var rect = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X * fill, size.Y);
        if (rect.Width < 0.5f || rect.Height < 0.5f)
        {
            return;
        }
        var colour = (p.Light != 0 ? s.Color.Shade(p.Light) : s.Color).Painted(s.Tint);
        var bottom = (p.Light != 0 ? s.GradientBottom.Shade(p.Light) : s.GradientBottom).Painted(s.Tint);
        var radius = s.Radius * p.Scale.Y * screen.Scale;
        var roundness = Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(rect.Width, rect.Height)), 0f, 1f);
        if (s.Shadow)
        {
            var corner = s.Shape is SpriteShape.Circle or SpriteShape.Sector ? rect.Height / 2 : s.Shape == SpriteShape.Rounded ? roundness * MathF.Min(rect.Width, rect.Height) / 2 : 0;
            DrawShadow(s.Shape, rect, corner, p.Alpha * s.Color.A, screen.Scale, s.Color.A * p.Alpha >= 0.99f);
        }
        var tint = Screen.Rl(colour, p.Alpha);
        switch (s.Shape)
        {
            case SpriteShape.Rectangle:
                if (s.GradientBottom.A > 0)
                {
                    Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height,
                        tint, Screen.Rl(bottom, p.Alpha));
                }
                else
                {
                    Raylib.DrawRectangleRec(rect, tint);
                }
                break;
            case SpriteShape.Rounded:
                if (s.GradientBottom.A > 0)
                {
                    DrawRoundedGradient(rect, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2), colour, bottom, p.Alpha);
                }
                else
                {
                    Raylib.DrawRectangleRounded(rect, roundness, AutoSegments, tint);
                }
                if (s.Outline.A > 0)
                {
                    Raylib.DrawRectangleRoundedLinesEx(rect, roundness, AutoSegments, s.OutlineWidth * screen.Scale, Screen.Rl(s.Outline, p.Alpha));
                }
                break;
            case SpriteShape.Circle:
                Raylib.DrawCircleV(centre, size.Y / 2, tint);
                if (s.Outline.A > 0)
                {
                    Raylib.DrawRing(centre, size.Y / 2 - s.OutlineWidth * screen.Scale, size.Y / 2, 0, 360, AutoSegments, Screen.Rl(s.Outline, p.Alpha));
                }
                break;
            case SpriteShape.Ring:
                Raylib.DrawRing(centre, size.Y / 2 - MathF.Max(2, s.OutlineWidth * screen.Scale), size.Y / 2, 0, 360, AutoSegments, tint);
                break;
            case SpriteShape.Sector:
                DrawSector(s, centre, size.Y / 2, tint, Screen.Rl(s.Outline, p.Alpha), screen);
                break;
            case SpriteShape.Triangle:
                Raylib.DrawTriangle(new Vector2(centre.X, rect.Y), new Vector2(rect.X, rect.Y + rect.Height),
                    new Vector2(rect.X + rect.Width, rect.Y + rect.Height), tint);
                break;
            case SpriteShape.Icon:
                Icons.Draw(s.Icon, rect, tint);
                break;
        }
    }

    /// <summary>A slice of a disc between the sprite's two angles (counter-clockwise on the screen, as the matrix turns).</summary>
    private static void DrawSector(Sprite s, Vector2 centre, float radius, Color fill, Color outline, Screen screen)
    {
        var sweep = Math.Clamp(s.SectorTo - s.SectorFrom, 0f, 360f);
        var segments = Math.Max(2, (int)MathF.Ceiling(sweep / 5));
        // Window angles run clockwise, so the screen's angles change sign.
        Raylib.DrawCircleSector(centre, radius, -s.SectorFrom - sweep, -s.SectorFrom, segments, fill);
        if (outline.A > 0)
        {
            Raylib.DrawRing(centre, radius - s.OutlineWidth * screen.Scale, radius, -s.SectorFrom - sweep, -s.SectorFrom, segments, outline);
        }
    }

    /// <summary>
    /// A rounded rectangle whose colour runs smoothly from top to bottom: drawn as one-pixel rows, each
    /// as wide as the rounded corners allow at its height.
    /// </summary>
    private static void DrawRoundedGradient(Rectangle rect, float radius, Color4 top, Color4 bottom, float alpha)
    {
        var rows = Math.Max(1, (int)MathF.Ceiling(rect.Height));
        for (var i = 0; i < rows; i++)
        {
            var y = rect.Y + i;
            var h = MathF.Min(1, rect.Y + rect.Height - y);
            var mid = y + h / 2 - rect.Y;
            var fromEdge = MathF.Min(mid, rect.Height - mid);
            var inset = 0f;
            if (fromEdge < radius)
            {
                var d = radius - fromEdge;
                inset = radius - MathF.Sqrt(MathF.Max(0, radius * radius - d * d));
            }
            var colour = Color4.Lerp(top, bottom, rows == 1 ? 0 : i / (float)(rows - 1));
            Raylib.DrawRectangleRec(new Rectangle(rect.X + inset, y, rect.Width - 2 * inset, h), Screen.Rl(colour, alpha));
        }
    }

    private void DrawShadow(SpriteShape shape, Rectangle rect, float corner, float alpha, float scale, bool opaque)
    {
        if (shape is SpriteShape.Rounded or SpriteShape.Rectangle or SpriteShape.Circle or SpriteShape.Sector)
        {
            shadow ??= new SoftShadow(pages);
            shadow.Draw(rect, corner, 7 * scale, alpha, opaque);
        }
    }

    private void DrawLabel(Label l, Place p, Screen screen)
    {
        var block = layouts.For(l);
        var colour = Screen.Rl(l.Color.Painted(l.Tint), p.Alpha);
        var shadow = l.Shadow ? new Color(0, 0, 0, (int)(120 * p.Alpha)) : default;
        DrawBlock(block, p, screen, colour, shadow);
    }

    private void DrawInput(TextInput t, Place p, Screen screen, double time)
    {
        var empty = t.Value.Length == 0;
        var block = layouts.For(t);
        DrawBlock(block, p, screen, Screen.Rl(empty ? t.PlaceholderColor : t.TextColor, p.Alpha), default);
        if (t.HasFocus && time % 1.0 < 0.6)
        {
            var kx = p.Scale.X * screen.Scale;
            var ky = p.Scale.Y * screen.Scale;
            var size = t.FontSize * ky;
            var caretX = p.Centre.X - t.Width * kx / 2 + (empty ? 0 : block.LongestLine * kx + 2 * screen.Scale);
            var y = p.Centre.Y - size / 2;
            Raylib.DrawRectangleRec(new Rectangle(caretX, y - size * 0.05f, MathF.Max(2, 2.5f * screen.Scale), size * 1.1f),
                Screen.Rl(t.TextColor, p.Alpha));
        }
    }

    /// <summary>Draws a laid-out text from the atlas of its drawn size: shadows first, then the letters.</summary>
    private void DrawBlock(TextBlock block, Place p, Screen screen, Color colour, Color shadow)
    {
        var kx = p.Scale.X * screen.Scale;
        var ky = p.Scale.Y * screen.Scale;
        var pixels = block.Size * ky;
        if (pixels < 2 || block.Glyphs.Count == 0)
        {
            return;
        }
        var font = block.Face.Atlas(pixels, pages);
        var q = pixels / font.BaseSize;
        var qx = q * kx / ky;
        if (shadow.A > 0)
        {
            DrawGlyphs(block, font, p, kx, ky, q, qx, new Vector2(0, 2 * screen.Scale), shadow);
        }
        DrawGlyphs(block, font, p, kx, ky, q, qx, Vector2.Zero, colour);
    }

    private static void DrawGlyphs(TextBlock block, Font font, Place p, float kx, float ky, float q, float qx, Vector2 offset, Color colour)
    {
        var pad = font.GlyphPadding;
        var glyphs = block.Glyphs;
        var lines = block.Lines;
        var space = block.Face.Glyph(' ');
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var origin = p.Centre + new Vector2(line.X * kx, line.Y * ky) + offset;
            if (!p.Turned)
            {
                // Whole pixels keep the letters' edges where the atlas drew them.
                origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            }
            for (var gi = line.First; gi < line.First + line.Count; gi++)
            {
                var g = glyphs[gi];
                if (g.Glyph == space || g.Glyph >= font.GlyphCount)
                {
                    continue;
                }
                var rec = font.Recs[g.Glyph];
                var info = font.Glyphs[g.Glyph];
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var target = new Rectangle(origin.X + g.X * kx + (info.OffsetX - pad) * qx, origin.Y + (info.OffsetY - pad) * q,
                    source.Width * qx, source.Height * q);
                Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, colour);
            }
        }
    }

    public void Dispose() => pages.Dispose();
}
