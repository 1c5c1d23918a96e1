namespace Glaux.Game.Platform;

/// <summary>A colour as red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 Green = new(0, 1, 0);
    public static readonly Color4 Yellow = new(1, 0.9215686f, 0.0156863f);
    public static readonly Color4 Red = new(1, 0, 0);
    public static readonly Color4 Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public static Color4 Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public Color4 WithAlpha(float a) => this with { A = a };

    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// This colour under a paint: white keeps it, black leaves a dim shadow of it (never pure black,
    /// so a blacked-out control can still be read as there but unavailable).
    /// </summary>
    public Color4 Painted(Color4 paint)
    {
        const float floor = 0.3f;
        return new Color4(R * (floor + (1 - floor) * paint.R), G * (floor + (1 - floor) * paint.G),
            B * (floor + (1 - floor) * paint.B), A * paint.A);
    }

    /// <summary>Mixes towards white (positive) or black (negative).</summary>
    public Color4 Shade(float amount) =>
        amount >= 0 ? Lerp(this, White with { A = A }, amount) : Lerp(this, Black with { A = A }, -amount);
}
