using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>Draws the UI tree: sprites, labels and inputs sorted by depth, with hover and press feedback.</summary>
public sealed class UiRenderer(Fonts fonts)
{
    private readonly List<Item> items = [];

    private readonly record struct Item(Component Widget, Vector2 Centre, Vector2 Scale, float Alpha, int Depth, int Order, float Light, int Layer = 0);

    public void Draw(SceneObject root, Screen screen, double time)
    {
        items.Clear();
        var order = 0;
        Collect(root, Vector2.Zero, Vector2.One, 1f, 0f, 0, ref order);
        items.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
            : a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        foreach (var item in items)
        {
            switch (item.Widget)
            {
                case Sprite s: DrawSprite(s, item, screen); break;
                case Label l: DrawLabel(l, item, screen); break;
                case TextInput t: DrawInput(t, item, screen, time); break;
            }
        }
    }

    private void Collect(SceneObject o, Vector2 parentPos, Vector2 parentScale, float parentAlpha, float light, int parentLayer, ref int order)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        var layer = Math.Max(parentLayer, o.Layer);
        var local = new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
        var scale = parentScale * new Vector2(o.LocalScale.X, o.LocalScale.Y);
        // A turn about the vertical or horizontal axis narrows the object, as a card seen edge-on.
        scale *= new Vector2(MathF.Abs(MathF.Cos(o.LocalRotation.Y * MathF.PI / 180)), MathF.Abs(MathF.Cos(o.LocalRotation.X * MathF.PI / 180)));
        var pos = parentPos + local * parentScale;
        var alpha = parentAlpha * o.Alpha;
        if (o.Get<TouchArea>() is { Feedback: true, Enabled: true } touch)
        {
            if (touch.IsPressed)
            {
                scale *= 0.96f;
                light = -0.08f;
            }
            else if (touch.IsHovered)
            {
                light = 0.12f;
            }
        }
        if (alpha <= 0.004f || scale.X < 0.01f || scale.Y < 0.01f)
        {
            return;
        }
        foreach (var c in o.Components)
        {
            if (!c.Enabled)
            {
                continue;
            }
            switch (c)
            {
                case Sprite s: items.Add(new Item(s, pos, scale, alpha, s.Depth, order++, light, layer)); break;
                case Label l when l.Text.Length > 0: items.Add(new Item(l, pos, scale, alpha, l.Depth, order++, 0, layer)); break;
                case TextInput t: items.Add(new Item(t, pos, scale, alpha, (o.Get<Sprite>()?.Depth ?? 0) + 1, order++, 0, layer)); break;
            }
        }
        foreach (var child in o.Children)
        {
            Collect(child, pos, scale, alpha, light, layer, ref order);
        }
    }

    private void DrawSprite(Sprite s, Item item, Screen screen)
    {
        var size = s.Size * item.Scale * screen.Scale;
        if (s.FitLabel.Length > 0 && s.Owner.Find(s.FitLabel)?.Get<Label>() is { } fit && fit.Text.Length > 0)
        {
            size.Y = MathF.Max(size.Y, (fit.Layout(fonts).TextHeight + 24) * item.Scale.Y * screen.Scale);
        }
        var fill = s is FilledSprite f ? f.Fill : 1f;
        var centre = screen.ToWindow(item.Centre);
        var rect = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X * fill, size.Y);
        if (rect.Width < 0.5f || rect.Height < 0.5f)
        {
            return;
        }
        var colour = (item.Light != 0 ? s.Color.Shade(item.Light) : s.Color).Painted(s.Tint);
        var bottom = (item.Light != 0 ? s.GradientBottom.Shade(item.Light) : s.GradientBottom).Painted(s.Tint);
        var radius = s.Radius * item.Scale.Y * screen.Scale;
        var roundness = Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(rect.Width, rect.Height)), 0f, 1f);
        if (s.Shadow)
        {
            DrawShadow(s.Shape, rect, roundness, item.Alpha * s.Color.A, screen.Scale);
        }
        switch (s.Shape)
        {
            case SpriteShape.Rectangle:
                if (s.GradientBottom.A > 0)
                {
                    Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height,
                        Screen.Rl(colour, item.Alpha), Screen.Rl(bottom, item.Alpha));
                }
                else
                {
                    Raylib.DrawRectangleRec(rect, Screen.Rl(colour, item.Alpha));
                }
                break;
            case SpriteShape.Rounded:
                if (s.GradientBottom.A > 0)
                {
                    DrawRoundedGradient(rect, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2), colour, bottom, item.Alpha);
                }
                else
                {
                    Raylib.DrawRectangleRounded(rect, roundness, 12, Screen.Rl(colour, item.Alpha));
                }
                if (s.Outline.A > 0)
                {
                    Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, s.OutlineWidth * screen.Scale, Screen.Rl(s.Outline, item.Alpha));
                }
                break;
            case SpriteShape.Circle:
                Raylib.DrawCircleV(centre, size.Y / 2, Screen.Rl(colour, item.Alpha));
                if (s.Outline.A > 0)
                {
                    Raylib.DrawRing(centre, size.Y / 2 - s.OutlineWidth * screen.Scale, size.Y / 2, 0, 360, 48, Screen.Rl(s.Outline, item.Alpha));
                }
                break;
            case SpriteShape.Ring:
                Raylib.DrawRing(centre, size.Y / 2 - MathF.Max(2, s.OutlineWidth * screen.Scale), size.Y / 2, 0, 360, 48, Screen.Rl(colour, item.Alpha));
                break;
            case SpriteShape.Triangle:
                Raylib.DrawTriangle(new Vector2(centre.X, rect.Y), new Vector2(rect.X, rect.Y + rect.Height),
                    new Vector2(rect.X + rect.Width, rect.Y + rect.Height), Screen.Rl(colour, item.Alpha));
                break;
            case SpriteShape.Icon:
                Icons.Draw(s.Icon, rect, Screen.Rl(colour, item.Alpha));
                break;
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

    private static void DrawShadow(SpriteShape shape, Rectangle rect, float roundness, float alpha, float scale)
    {
        for (var i = 1; i <= 3; i++)
        {
            var grow = i * 2.5f * scale;
            var r = new Rectangle(rect.X - grow / 2, rect.Y + i * 2.5f * scale, rect.Width + grow, rect.Height + grow / 2);
            var c = new Color((byte)0, (byte)0, (byte)0, (byte)Math.Clamp(alpha * 46 / i, 0, 255));
            if (shape == SpriteShape.Circle)
            {
                Raylib.DrawCircleV(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), r.Height / 2, c);
            }
            else if (shape is SpriteShape.Rounded or SpriteShape.Rectangle)
            {
                Raylib.DrawRectangleRounded(r, roundness, 12, c);
            }
        }
    }

    private void DrawLabel(Label l, Item item, Screen screen)
    {
        var laid = l.Layout(fonts);
        var size = laid.Size * item.Scale.Y * screen.Scale;
        if (size < 2)
        {
            return;
        }
        var width = l.Width * item.Scale.X * screen.Scale;
        var lines = laid.Lines;
        var lineHeight = size * 1.22f;
        var centre = screen.ToWindow(item.Centre);
        var top = centre.Y - lines.Count * lineHeight / 2 + (lineHeight - size) / 2;
        var font = fonts.For(l.Bold);
        var spacing = Fonts.Spacing(size);
        for (var i = 0; i < lines.Count; i++)
        {
            var w = fonts.Measure(lines[i], size, l.Bold).X;
            var x = l.Align switch
            {
                TextAlign.Left => centre.X - width / 2,
                TextAlign.Right => centre.X + width / 2 - w,
                _ => centre.X - w / 2,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            if (l.Shadow)
            {
                Raylib.DrawTextEx(font, lines[i], at + new Vector2(0, 2 * screen.Scale), size, spacing, new Color(0, 0, 0, (int)(120 * item.Alpha)));
            }
            Raylib.DrawTextEx(font, lines[i], at, size, spacing, Screen.Rl(l.Color.Painted(l.Tint), item.Alpha));
        }
    }

    private void DrawInput(TextInput t, Item item, Screen screen, double time)
    {
        var size = t.FontSize * item.Scale.Y * screen.Scale;
        var centre = screen.ToWindow(item.Centre);
        var left = centre.X - t.Width * item.Scale.X * screen.Scale / 2;
        var empty = t.Value.Length == 0;
        var text = empty ? t.Placeholder : t.Value;
        var colour = empty ? t.PlaceholderColor : t.TextColor;
        var y = centre.Y - size / 2;
        Raylib.DrawTextEx(fonts.Regular, text, new Vector2(left, y), size, Fonts.Spacing(size), Screen.Rl(colour, item.Alpha));
        if (t.HasFocus && time % 1.0 < 0.6)
        {
            var caretX = left + (empty ? 0 : fonts.Measure(t.Value, size, false).X + 2 * screen.Scale);
            Raylib.DrawRectangleRec(new Rectangle(caretX, y - size * 0.05f, MathF.Max(2, 2.5f * screen.Scale), size * 1.1f),
                Screen.Rl(t.TextColor, item.Alpha));
        }
    }
}
