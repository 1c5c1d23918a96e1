using System.Text.RegularExpressions;
using Glaux.Game;
using Glaux.Game.Screens;

namespace Glaux.Desktop.Tests;

/// <summary>
/// The window keeps its last picture and redraws only where something changed. With --check-frames
/// every frame redrawn in part is drawn whole beside it and the two compared pixel by pixel: a change
/// the comparison of looks missed, or a widget reaching past its bounds, leaves a pixel that differs.
/// </summary>
public sealed partial class FramePictureWindowTests : WindowTest
{
    [GeneratedRegex(@"frames: (\d+) drawn whole, (\d+) in part, (\d+) unchanged; (\d+) in part differing from whole")]
    private static partial Regex Counts();

    private static (int Whole, int InPart, int Unchanged, int Differing) Read(DesktopRun.Result r)
    {
        var m = Counts().Match(r.Output);
        Assert.True(m.Success, r.Output);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
    }

    [WindowFact]
    public void Frames_drawn_in_part_match_the_whole_through_games_pauses_and_leaving()
    {
        // The bot plays cards, verdicts and score cards, and pauses, leaves and changes player on the way.
        var r = DesktopRun.Run("--data-dir", Path.Combine(Dir, "d"), "--autoplay", "--chaos", "--seed", "3", "--uncapped",
            "--check-frames", "--quit-after", "45");
        Assert.True(r.ExitCode == 0, r.Output);
        var counts = Read(r);
        Assert.Equal(0, counts.Differing);
        // Both ways of saving work were taken often: small redraws (the timer bar, the typewriter) and none.
        Assert.True(counts.InPart > 200 && counts.Unchanged > 200, counts.ToString());
        Assert.True(counts.Whole > 10, counts.ToString());
    }

    [PointerFact]
    public void Frames_drawn_in_part_match_the_whole_under_the_pointer()
    {
        // A returning player: the pointer passes over the profile and the menu's buttons, lighting them
        // as it goes, and the quit and help popups open over the menu.
        var data = Path.Combine(Dir, "data");
        using (var host = GameHost.StartHeadless(new HeadlessOptions(data)))
        {
            host.Advance(1.5);
            host.Type("userInput", "Αθηνά");
            host.Tap("butt_OK_NewUser");
            host.Advance(1);
            host.Store.SetInt("firstPopUpΑθηνά", 1);
        }
        var r = DesktopRun.Play(
            [new(3.0, -36, 75), new(5.5, Key: "Escape"), new(7.5, Key: "Escape"), new(8.5, 330, MenuScreen.BottomRowY), new(10, 0, 300)],
            "--data-dir", data, "--check-frames", "--quit-after", "11");
        Assert.True(r.ExitCode == 0, r.Output);
        var counts = Read(r);
        Assert.Equal(0, counts.Differing);
        Assert.True(counts.InPart > 0, counts.ToString());
    }
}
