using System.Numerics;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// A soft shadow drawn as nine patches of one small blurred picture on the UI's pages, made once. Under an opaque
/// shape the middle patch is hidden anyway and is left out, so a shadow costs only its rim.
/// </summary>
public sealed class SoftShadow
{
    private const int Side = 64;
    private const int Blur = 24;
    private const float Peak = 0.34f;
    private readonly TexturePages.Placed picture;

    public SoftShadow(TexturePages pages)
    {
        // Black with the blur in the alpha; its rim is clear, so it can sit beside other pictures.
        picture = pages.Place(Side, Side, (x, y) =>
        {
            var dx = Math.Max(0, Math.Max(Blur - x, x - (Side - 1 - Blur)));
            var dy = Math.Max(0, Math.Max(Blur - y, y - (Side - 1 - Blur)));
            var d = MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy) / Blur);
            return (0, (byte)((1 - d) * (1 - d) * Peak * 255));
        });
    }

    /// <summary>
    /// The shadow of a shape of that rectangle and corner radius, reaching <paramref name="spread"/>
    /// pixels beyond it and a little below. Its solid core keeps inside the rounded corners.
    /// </summary>
    public void Draw(Rectangle shape, float radius, float spread, float alpha, bool opaque)
    {
        var k = MathF.Min(radius * 0.35f, MathF.Min(shape.Width, shape.Height) / 2 - 1);
        if (k > 0)
        {
            shape = new Rectangle(shape.X + k, shape.Y + k, shape.Width - 2 * k, shape.Height - 2 * k);
            spread += k;
        }
        var a = (byte)Math.Clamp(alpha * 255, 0, 255);
        if (a == 0 || spread < 0.5f)
        {
            return;
        }
        var tint = new Color((byte)255, (byte)255, (byte)255, a);
        // Each border patch reaches a third of the blur inside the shape's edge.
        var border = spread * (Side / 2f) / Blur;
        var inside = border - spread;
        var r = new Rectangle(shape.X - spread, shape.Y - spread + spread * 0.45f, shape.Width + 2 * spread, shape.Height + 2 * spread);
        if (r.Width < 2 * border || r.Height < 2 * border)
        {
            return;
        }
        ReadOnlySpan<float> xs = [r.X, r.X + border, r.X + r.Width - border, r.X + r.Width];
        ReadOnlySpan<float> ys = [r.Y, r.Y + border, r.Y + r.Height - border, r.Y + r.Height];
        ReadOnlySpan<float> us = [0, Side / 2f, Side / 2f, Side];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && opaque && inside >= 0)
                {
                    continue;
                }
                var source = new Rectangle(picture.X + us[i], picture.Y + us[j], us[i + 1] - us[i], us[j + 1] - us[j]);
                var target = new Rectangle(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                Raylib.DrawTexturePro(picture.Texture, source, target, Vector2.Zero, 0, tint);
            }
        }
    }
}
