using System.Numerics;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>The logical 1024 × 576 screen fitted into the window with letterboxing.</summary>
public readonly record struct Screen(float Scale, Vector2 Offset)
{
    public static Screen Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / Game.Platform.Scene.Width, windowHeight / Game.Platform.Scene.Height);
        var offset = new Vector2((windowWidth - Game.Platform.Scene.Width * scale) / 2, (windowHeight - Game.Platform.Scene.Height * scale) / 2);
        return new Screen(scale, offset);
    }

    /// <summary>Logical (centre origin, y up) to window pixels.</summary>
    public Vector2 ToWindow(Vector2 logical) =>
        Offset + new Vector2(logical.X + Game.Platform.Scene.Width / 2, Game.Platform.Scene.Height / 2 - logical.Y) * Scale;

    public Vector2 ToLogical(Vector2 window)
    {
        var p = (window - Offset) / Scale;
        return new Vector2(p.X - Game.Platform.Scene.Width / 2, Game.Platform.Scene.Height / 2 - p.Y);
    }

    public static Color Rl(Game.Platform.Color4 c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * 255, 0, 255), (byte)Math.Clamp(c.G * 255, 0, 255),
        (byte)Math.Clamp(c.B * 255, 0, 255), (byte)Math.Clamp(c.A * alpha * 255, 0, 255));
}
