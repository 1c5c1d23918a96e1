using Glaux.Game;
using Glaux.Game.Progress;

namespace Glaux.Desktop.Tests;

// The window tests come in classes that xunit runs side by side, each test in a data folder of its own.

/// <summary>The real window at start: the first player's panel, the returning player's, and a wider window.</summary>
public sealed class StartWindowTests : WindowTest
{
    [WindowFact]
    public void First_start_shows_the_new_player_panel_and_a_second_the_load_player_panel()
    {
        var data = Path.Combine(Dir, "data");
        var first = Path.Combine(Dir, "first.png");
        var r = DesktopRun.Run("--data-dir", data, "--screenshot", first, "--at", "2.5", "--quit-after", "3");
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("no output device", r.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA", r.Output, StringComparison.Ordinal);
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

        var second = Path.Combine(Dir, "second.png");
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
        var shot = Path.Combine(Dir, "wide.png");
        var r = DesktopRun.Run("--data-dir", Path.Combine(Dir, "d"), "--window", "1600x720", "--screenshot", shot, "--at", "2.5", "--quit-after", "3");
        Assert.True(r.ExitCode == 0, r.Output);
        var png = Png.Read(shot);
        Assert.Equal((1600, 720), (png.Width, png.Height));
        Assert.True(Near(png[40, 360], 0x040810, 4), "no bar at the side");
        Assert.True(Count(png, 0xE8B64C, 620, 195, 980, 245) > 400, "the title is not centred");
    }
}

/// <summary>The bot playing in the window.</summary>
public sealed class PlayWindowTests : WindowTest
{
    [WindowFact]
    public void Autoplay_reaches_a_question_card_in_the_window()
    {
        var shot = Path.Combine(Dir, "autoplay.png");
        var r = DesktopRun.Run("--data-dir", Path.Combine(Dir, "auto"), "--autoplay", "--screenshot", shot, "--at", "17", "--quit-after", "17.5");
        Assert.True(r.ExitCode == 0, r.Output);
        var png = Png.Read(shot);
        // The card's dark body fills the middle of the screen.
        Assert.True(Count(png, 0x13233D, 300, 200, 980, 560) > 100_000, "no card on screen");
        Assert.True(File.Exists(Path.Combine(Dir, "auto", "prefs.db")));
    }
}

/// <summary>What the program says on the console: a font without Greek, help, bad options, the headless run.</summary>
public sealed class ConsoleWindowTests : WindowTest
{
    [Fact]
    public void A_font_without_greek_letters_stops_the_program_with_a_clear_line()
    {
        var font = Path.Combine(Dir, "latin-only.ttf");
        File.WriteAllBytes(font, TinyFont.LatinOnly());
        var r = DesktopRun.RunWithoutWindow("--data-dir", Path.Combine(Dir, "d"), "--font", font, "--quit-after", "1");
        Assert.Equal(3, r.ExitCode);
        Assert.Contains("has no Greek letters", r.Output, StringComparison.Ordinal);
        Assert.Contains("GLAUX_FONT", r.Output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(Dir, "d")), "nothing is written before the font is found");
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
        var data = Path.Combine(Dir, "h");
        var r = DesktopRun.RunWithoutWindow("--headless", "--data-dir", data, "--quit-after", "2");
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("ran 120 frames", r.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
    }
}
