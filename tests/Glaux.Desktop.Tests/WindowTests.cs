using Glaux.Game;
using Glaux.Game.Progress;

namespace Glaux.Desktop.Tests;

/// <summary>The real window, drawn under a display: what a player sees at start.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glaux-window-tests", Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static bool Near((byte R, byte G, byte B) p, uint rgb, int tolerance = 24) =>
        Math.Abs(p.R - (int)((rgb >> 16) & 0xFF)) <= tolerance &&
        Math.Abs(p.G - (int)((rgb >> 8) & 0xFF)) <= tolerance &&
        Math.Abs(p.B - (int)(rgb & 0xFF)) <= tolerance;

    /// <summary>How many pixels of the colour lie in a window rectangle.</summary>
    private static int Count(Png png, uint rgb, int x0, int y0, int x1, int y1)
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

    [WindowFact]
    public void First_start_shows_the_new_player_panel_and_a_second_the_load_player_panel()
    {
        var data = Path.Combine(dir, "data");
        var first = Path.Combine(dir, "first.png");
        var r = DesktopRun.Run("--data-dir", data, "--screenshot", first, "--at", "2.5", "--quit-after", "3");
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("no output device", r.Output, StringComparison.Ordinal);
        var png = Png.Read(first);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The gold title "ΝΕΟΣ ΧΡΗΣΤΗΣ" and the gold frame of the name input.
        Assert.True(Count(png, 0xE8B64C, 460, 195, 820, 245) > 400, "no gold title");
        Assert.True(Count(png, 0xE8B64C, 370, 315, 910, 325) > 300, "no name input");

        using (var host = GameHost.StartHeadless(new HeadlessOptions(data)))
        {
            host.Advance(1.5);
            host.Type("userInput", "Αθηνά");
            host.Tap("butt_OK_NewUser");
            Assert.Equal(["Αθηνά"], host.Store.GetStringArray(PlayerKeys.PlayerNames));
        }

        var second = Path.Combine(dir, "second.png");
        r = DesktopRun.Run("--data-dir", data, "--screenshot", second, "--at", "2.5", "--quit-after", "3");
        Assert.True(r.ExitCode == 0, r.Output);
        png = Png.Read(second);
        // The first profile button, blue, where the new-player panel has its prompt.
        Assert.True(Count(png, 0x2F62B0, 360, 240, 820, 290) > 10000, "no profile button");
        Assert.True(Count(png, 0x2F62B0, 360, 450, 820, 500) < 100, "a second profile button");
    }

    [WindowFact]
    public void A_larger_window_letterboxes_the_same_screen()
    {
        var shot = Path.Combine(dir, "wide.png");
        var r = DesktopRun.Run("--data-dir", Path.Combine(dir, "d"), "--window", "1600x720", "--screenshot", shot, "--at", "2.5", "--quit-after", "3");
        Assert.True(r.ExitCode == 0, r.Output);
        var png = Png.Read(shot);
        Assert.Equal((1600, 720), (png.Width, png.Height));
        Assert.True(Near(png[40, 360], 0x040810, 4), "no bar at the side");
        Assert.True(Count(png, 0xE8B64C, 620, 195, 980, 245) > 400, "the title is not centred");
    }

    [WindowFact]
    public void Autoplay_reaches_a_question_card_in_the_window()
    {
        var shot = Path.Combine(dir, "autoplay.png");
        var r = DesktopRun.Run("--data-dir", Path.Combine(dir, "auto"), "--autoplay", "--screenshot", shot, "--at", "17", "--quit-after", "17.5");
        Assert.True(r.ExitCode == 0, r.Output);
        var png = Png.Read(shot);
        // The card's dark body fills the middle of the screen.
        Assert.True(Count(png, 0x13233D, 300, 200, 980, 560) > 100_000, "no card on screen");
        Assert.True(File.Exists(Path.Combine(dir, "auto", "prefs.db")));
    }

    [Fact]
    public void A_font_without_greek_letters_stops_the_program_with_a_clear_line()
    {
        var font = Path.Combine(dir, "latin-only.ttf");
        File.WriteAllBytes(font, TinyFont.LatinOnly());
        var r = DesktopRun.RunWithoutWindow("--data-dir", Path.Combine(dir, "d"), "--font", font, "--quit-after", "1");
        Assert.Equal(3, r.ExitCode);
        Assert.Contains("has no Greek letters", r.Output, StringComparison.Ordinal);
        Assert.Contains("GLAUX_FONT", r.Output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir, "d")), "nothing is written before the font is found");
    }

    [Fact]
    public void Help_and_bad_options_answer_on_the_console()
    {
        var help = DesktopRun.RunWithoutWindow("--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot FILE --at S", help.Output, StringComparison.Ordinal);
        var bad = DesktopRun.RunWithoutWindow("--window", "huge");
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--window needs a size", bad.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_the_game_without_a_window()
    {
        var data = Path.Combine(dir, "h");
        var r = DesktopRun.RunWithoutWindow("--headless", "--data-dir", data, "--quit-after", "2");
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("ran 120 frames", r.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
    }
}
