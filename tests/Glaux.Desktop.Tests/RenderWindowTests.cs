using System.Numerics;

namespace Glaux.Desktop.Tests;

/// <summary>The renderers in a real window: turned objects are drawn turned, in 2D and in 3D.</summary>
public sealed class RenderWindowTests : WindowTest
{
    private const int Width = 640, Height = 360;

    /// <summary>Where a point of the logical screen lands in the probe's window.</summary>
    private static (int X, int Y) Ui(float x, float y)
    {
        var s = Screen.Fit(Width, Height);
        var w = s.ToWindow(new Vector2(x, y));
        return ((int)w.X, (int)w.Y);
    }

    /// <summary>Where a world point lands through the probe's camera (at z = 10 looking at the origin, 45° high).</summary>
    private static (int X, int Y) World(float x, float y, float z)
    {
        var half = MathF.Tan(22.5f * MathF.PI / 180) * (10 - z);
        return ((int)(Width / 2f + x / (half * Width / Height) * Width / 2), (int)(Height / 2f - y / half * Height / 2));
    }

    private static bool Red((byte R, byte G, byte B) p) => p.R > 200 && p.G < 60 && p.B < 60;

    private static bool Green((byte R, byte G, byte B) p) => p.G > p.R + 40 && p.G > p.B + 30;

    [WindowFact]
    public void A_turned_bar_and_a_turned_cube_are_drawn_turned()
    {
        var shot = Path.Combine(Dir, "probe.png");
        var r = DesktopRun.Probe(shot);
        Assert.True(r.ExitCode == 0, r.Output);
        var png = Png.Read(shot);
        Assert.Equal((Width, Height), (png.Width, png.Height));

        // The 240 × 40 bar at (-250, 0), turned 60° counter-clockwise: red along its turned axis,
        // none where its unturned ends would be.
        var cos = MathF.Cos(MathF.PI / 3);
        var sin = MathF.Sin(MathF.PI / 3);
        foreach (var d in new[] { -100f, -50f, 0f, 50f, 100f })
        {
            var (x, y) = Ui(-250 + d * cos, d * sin);
            Assert.True(Red(png[x, y]), $"no bar at {d} along its axis ({x}, {y}): {png[x, y]}");
        }
        foreach (var d in new[] { -100f, 100f })
        {
            var (x, y) = Ui(-250 + d, 0);
            Assert.False(Red(png[x, y]), $"the bar is drawn unturned at ({x}, {y})");
        }

        // The 2 m cube at (2.5, 0, 0), turned 45° about the view axis: a diamond whose top point
        // rises above where a square's edge would be, and whose sides leave a square's corners empty.
        var (tx, ty) = World(2.5f, 1.3f, 1);
        Assert.True(Green(png[tx, ty]), $"no diamond's point at ({tx}, {ty}): {png[tx, ty]}");
        var (cx, cy) = World(2.5f + 0.85f, 0.85f, 1);
        Assert.False(Green(png[cx, cy]), $"a square's corner at ({cx}, {cy}): the cube is drawn unturned");
        var (mx, my) = World(2.5f, 0, 1);
        Assert.True(Green(png[mx, my]), $"no cube at its centre ({mx}, {my})");
    }
}
