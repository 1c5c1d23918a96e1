using System.Numerics;

namespace Glaux.Desktop.Tests;

public class FontAndOptionTests
{
    [Fact]
    public void The_character_map_tells_a_greek_font_from_a_latin_one()
    {
        var latin = FontCoverage.ReadCharacterMap(TinyFont.LatinOnly());
        Assert.Contains('A', latin);
        Assert.DoesNotContain(0x3A9, latin);
        var found = FontLocator.Locate(null, out var problem);
        Assert.True(found is not null, problem);
        Assert.True(FontCoverage.HasAll(found.Regular, FontCoverage.GreekProbe));
        Assert.True(FontCoverage.HasAll(found.Regular, Fonts.Codepoints().Where(c => c is >= 0x391 and <= 0x3C9 && c != 0x3A2)));
    }

    [Fact]
    public async Task The_remembered_fonts_are_used_only_while_their_files_are_as_checked()
    {
        var dir = Directory.CreateTempSubdirectory("glaux-fonts-").FullName;
        try
        {
            var memory = Path.Combine(dir, "fonts.txt");
            var system = FontLocator.Locate(null, out var problem, memory);
            Assert.True(system is not null, problem);
            Assert.True(File.Exists(memory), "the search's answer is remembered");

            // A copy stands in for another font the last start chose.
            var copy = Path.Combine(dir, "copy.ttf");
            File.Copy(system.Regular, copy);
            var lines = File.ReadAllLines(memory);
            var info = new FileInfo(copy);
            File.WriteAllLines(memory, [copy, $"{info.Length} {info.LastWriteTimeUtc.Ticks}", lines[2], lines[3]]);
            Assert.Equal(copy, FontLocator.Locate(null, out _, memory, out var refreshing)!.Regular);
            // Behind the start, fontconfig's answer (the system's font) replaces the remembered one.
            await refreshing;
            Assert.Equal(system.Regular, File.ReadAllLines(memory)[0]);
            File.WriteAllLines(memory, [copy, $"{info.Length} {info.LastWriteTimeUtc.Ticks}", lines[2], lines[3]]);

            // Changed since it was checked: searched and checked again, not trusted.
            File.AppendAllText(copy, "x");
            Assert.Equal(system.Regular, FontLocator.Locate(null, out _, memory)!.Regular);
            Assert.Equal(system.Regular, File.ReadAllLines(memory)[0]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_missing_configured_font_is_named_in_the_problem()
    {
        Assert.Null(FontLocator.Locate("/no/such/font.ttf", out var problem));
        Assert.Contains("/no/such/font.ttf", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Options_are_read_and_mistakes_explained()
    {
        var c = CommandLine.Parse(["--data-dir", "D", "--seed", "7", "--screenshot", "a.png", "--at", "1.5",
            "--screenshot", "b.png", "--at", "3", "--quit-after", "4", "--window", "800x600", "--fullscreen", "--server", "http://x/"]);
        Assert.Equal("D", c.DataDir);
        Assert.Equal(7, c.Seed);
        Assert.Equal([("a.png", 1.5), ("b.png", 3.0)], c.Screenshots);
        Assert.Equal(4, c.QuitAfter);
        Assert.Equal((800, 600), (c.Width, c.Height));
        Assert.True(c.Fullscreen);
        Assert.Equal("http://x/", c.ServerUrl);
        Assert.Contains("--at", Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--screenshot", "a.png"])).Message, StringComparison.Ordinal);
        Assert.Contains("unknown", Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--nope"])).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--seed", "x"]));
    }

    [Theory]
    [InlineData(1280, 720, 1.25f, 0f, 0f)]
    [InlineData(1920, 1080, 1.875f, 0f, 0f)]
    [InlineData(1600, 720, 1.25f, 160f, 0f)]
    [InlineData(1024, 768, 1f, 0f, 96f)]
    public void The_logical_screen_fits_the_window_with_bars(int w, int h, float scale, float ox, float oy)
    {
        var s = Screen.Fit(w, h);
        Assert.Equal(scale, s.Scale, 3);
        Assert.Equal(new Vector2(ox, oy), s.Offset);
        Assert.Equal(new Vector2(w / 2f, h / 2f), s.ToWindow(Vector2.Zero));
        var p = new Vector2(-300, 200);
        Assert.Equal(p, s.ToLogical(s.ToWindow(p)));
    }
}
