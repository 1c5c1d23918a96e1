namespace Glaux.Desktop.Tests;

/// <summary>Reading a screenshot as a player's eye would: colours in a place, their brightness, their contrast.</summary>
public static class Pixels
{
    public static bool Near((byte R, byte G, byte B) p, uint rgb, int tolerance = 24) =>
        Math.Abs(p.R - (int)((rgb >> 16) & 0xFF)) <= tolerance &&
        Math.Abs(p.G - (int)((rgb >> 8) & 0xFF)) <= tolerance &&
        Math.Abs(p.B - (int)(rgb & 0xFF)) <= tolerance;

    /// <summary>How many pixels of the colour lie in a window rectangle.</summary>
    public static int Count(Png png, uint rgb, int x0, int y0, int x1, int y1, int tolerance = 24)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                n += Near(png[x, y], rgb, tolerance) ? 1 : 0;
            }
        }
        return n;
    }

    /// <summary>Mean of R, G and B over a rectangle, 0 to 255.</summary>
    public static double Brightness(Png png, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = png[x, y];
                sum += (p.R + p.G + p.B) / 3.0;
            }
        }
        return sum / ((x1 - x0) * (y1 - y0));
    }

    /// <summary>Relative luminance of an sRGB colour.</summary>
    public static double Luminance((byte R, byte G, byte B) p)
    {
        static double Channel(byte c)
        {
            var s = c / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(p.R) + 0.7152 * Channel(p.G) + 0.0722 * Channel(p.B);
    }

    /// <summary>The contrast ratio of two colours, 1 to 21.</summary>
    public static double Contrast((byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
