using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// Where a widget's pixels can reach in the window, worked out as <see cref="UiRenderer"/> draws it:
/// its box with room for its shadow, its outline and the letters' overhang, turned as it is drawn.
/// Generous rather than tight: a pixel left out would keep an old picture. Needs no window.
/// </summary>
public sealed class UiBounds(TextLayouts layouts)
{
    /// <summary>Where an item's pixels can reach in the window.</summary>
    public Rectangle Of(in UiItem item, Screen screen)
    {
        var m = item.Matrix;
        var scale = Transforms.AxisLengths(m);
        var k = screen.Scale;
        var (min, max) = item.Widget switch
        {
            Sprite s => SpriteBox(s, scale, k),
            Label l => TextBox(layouts.For(l), scale, k, l.Shadow ? 2 * k : 0),
            TextInput t => InputBox(t, scale, k),
            _ => (new Vector2(-1e5f), new Vector2(1e5f)),
        };
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return default;
        }
        var centre = screen.ToWindow(m.Translation);
        var angle = Transforms.Angle(m);
        if (MathF.Abs(angle) > 0.01f)
        {
            // As the drawing turns: by the negative angle in the window's y-down space.
            var (sin, cos) = MathF.SinCos(-angle * MathF.PI / 180);
            Vector2 Turn(float x, float y) => new(x * cos - y * sin, x * sin + y * cos);
            var a = Turn(min.X, min.Y);
            var b = Turn(max.X, min.Y);
            var c = Turn(min.X, max.Y);
            var d = Turn(max.X, max.Y);
            min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        }
        return new Rectangle(centre.X + min.X, centre.Y + min.Y, max.X - min.X, max.Y - min.Y);
    }

    private (Vector2, Vector2) SpriteBox(Sprite s, Vector2 scale, float k)
    {
        var half = layouts.DrawnSize(s, scale, k) / 2;
        var round = s.Shape is SpriteShape.Circle or SpriteShape.Ring or SpriteShape.Sector;
        if (round)
        {
            half = new Vector2(MathF.Max(half.X, half.Y), half.Y);
        }
        var margin = 2f;
        if (s.Shadow)
        {
            // The shadow reaches seven pixels (of the logical screen) out and almost half as far again below.
            var corner = round ? half.Y : s.Radius * scale.Y * k;
            margin += 10.5f * k + 0.2f * corner;
        }
        if (s.Outline.A > 0)
        {
            margin += s.OutlineWidth * k;
        }
        if (s.Shape == SpriteShape.Icon)
        {
            margin += 0.25f * MathF.Max(half.X, half.Y);
        }
        return (-half - new Vector2(margin), half + new Vector2(margin));
    }

    private static (Vector2, Vector2) TextBox(TextBlock block, Vector2 scale, float k, float shadow)
    {
        var kx = scale.X * k;
        var ky = scale.Y * k;
        var pixels = block.Size * ky;
        if (pixels < 2 || block.Lines.Count == 0)
        {
            return default;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var lines = block.Lines;
        // By index: the list's enumerator through its interface would be boxed, every changed frame.
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            min = Vector2.Min(min, new Vector2(line.X * kx, line.Y * ky));
            max = Vector2.Max(max, new Vector2((line.X + line.Width) * kx, line.Y * ky + pixels * TextBlock.LineSpacing));
        }
        // Accents and descenders past the line, the atlas's padding, whole-pixel placing.
        var margin = new Vector2(pixels * 0.4f + 4);
        return (min - margin, max + margin + new Vector2(0, shadow));
    }

    private (Vector2, Vector2) InputBox(TextInput t, Vector2 scale, float k)
    {
        var block = layouts.For(t);
        var (min, max) = TextBox(block, scale, k, 0);
        var kx = scale.X * k;
        var size = t.FontSize * scale.Y * k;
        var left = -t.Width * kx / 2;
        var caret = new Vector2(left + block.LongestLine * kx + 2 * k + MathF.Max(2, 2.5f * k) + 2, size * 0.6f + 2);
        return max == min ? (new Vector2(left - 2, -caret.Y), caret) : (Vector2.Min(min, new Vector2(left - 2, -caret.Y)), Vector2.Max(max, caret));
    }
}
