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

    protected static bool Near((byte R, byte G, byte B) p, uint rgb, int tolerance = 24) => Pixels.Near(p, rgb, tolerance);

    /// <summary>How many pixels of the colour lie in a window rectangle.</summary>
    protected static int Count(Png png, uint rgb, int x0, int y0, int x1, int y1) => Pixels.Count(png, rgb, x0, y0, x1, y1);
}
