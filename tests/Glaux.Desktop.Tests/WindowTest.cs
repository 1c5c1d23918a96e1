namespace Glaux.Desktop.Tests;

/// <summary>A window test's own data folder and the pixel checks the window tests share.</summary>
public abstract class WindowTest : IDisposable
{
    protected WindowTest()
    {
        Dir = Path.Combine(Path.GetTempPath(), "glaux-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    protected string Dir { get; }

    public void Dispose()
    {
        Directory.Delete(Dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static bool Near((byte R, byte G, byte B) p, uint rgb, int tolerance = 24) =>
        Math.Abs(p.R - (int)((rgb >> 16) & 0xFF)) <= tolerance &&
        Math.Abs(p.G - (int)((rgb >> 8) & 0xFF)) <= tolerance &&
        Math.Abs(p.B - (int)(rgb & 0xFF)) <= tolerance;

    /// <summary>How many pixels of the colour lie in a window rectangle.</summary>
    protected static int Count(Png png, uint rgb, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                n += Near(png[x, y], rgb) ? 1 : 0;
            }
        }
        return n;
    }
}
