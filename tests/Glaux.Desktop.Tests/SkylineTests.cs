namespace Glaux.Desktop.Tests;

/// <summary>The UI page packer: nothing overlaps, nothing leaves the page, and the atlases of a window fit one page.</summary>
public class SkylineTests
{
    // The atlas images a 1280 × 720 window makes for its first frames (both faces), the white square and the shadow.
    private static readonly (int W, int H)[] FirstFrames =
    [
        (1024, 1024), (1024, 512), (512, 512), (512, 512), (512, 512), (512, 512),
        (512, 256), (512, 256), (512, 256), (512, 256), (256, 256), (256, 256), (256, 256), (256, 256),
    ];

    public static TheoryData<string, (int W, int H)[]> Orders => new()
    {
        { "tallest first", FirstFrames },
        { "small pictures first", [(4, 4), (256, 256), (64, 64), .. FirstFrames.Take(13)] },
        { "as they come", [(4, 4), (512, 256), (1024, 1024), (256, 256), (64, 64), (512, 512), (1024, 512), (512, 512), (512, 256), (512, 512), (256, 256), (512, 512), (512, 256)] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_first_frames_atlases_share_one_page_without_overlapping(string order, (int W, int H)[] sizes)
    {
        var packer = new Skyline(TexturePages.Side, TexturePages.Side);
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach (var (w, h) in sizes)
        {
            var spot = packer.Place(w, h);
            Assert.True(spot.HasValue, $"{order}: no room for {w} × {h} after {placed.Count} pictures");
            var (x, y) = spot.Value;
            Assert.InRange(x, 0, TexturePages.Side - w);
            Assert.InRange(y, 0, TexturePages.Side - h);
            foreach (var o in placed)
            {
                var apart = x + w <= o.X || o.X + o.W <= x || y + h <= o.Y || o.Y + o.H <= y;
                Assert.True(apart, $"{order}: {w} × {h} at ({x}, {y}) overlaps {o.W} × {o.H} at ({o.X}, {o.Y})");
            }
            placed.Add((x, y, w, h));
        }
    }

    [Fact]
    public void A_full_page_says_so_instead_of_overlapping()
    {
        var packer = new Skyline(100, 100);
        Assert.Equal((0, 0), packer.Place(100, 60));
        Assert.Null(packer.Place(100, 41));
        Assert.Equal((0, 60), packer.Place(100, 40));
        Assert.Null(packer.Place(1, 1));
        Assert.Null(new Skyline(100, 100).Place(101, 1));
    }
}
