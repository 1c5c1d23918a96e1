using Glaux.Game;
using Glaux.Game.Platform;
using Glaux.Game.Screens;

namespace Glaux.Desktop.Tests;

/// <summary>
/// What a player sees and clicks in the real window, read back from its screenshots: the menu of a
/// returning player, the category panel, the card at its verdicts, the dimming behind a popup.
/// </summary>
public sealed class PlayerViewTests : IDisposable
{
    private const float Scale = 1280f / 1024f;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glaux-player-view-tests", Guid.NewGuid().ToString("N"));

    public PlayerViewTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Shot(string name) => Path.Combine(dir, name + ".png");

    /// <summary>A data folder holding one player, as a player who has been here before leaves it.</summary>
    private string ReturningPlayer()
    {
        var data = Path.Combine(dir, "data");
        using var host = GameHost.StartHeadless(new HeadlessOptions(data));
        host.Advance(1.5);
        host.Type("userInput", "Αθηνά");
        host.Tap("butt_OK_NewUser");
        host.Advance(1);
        // The first menu entry's notice, once seen, does not come back.
        host.Store.SetInt("firstPopUpΑθηνά", 1);
        return data;
    }

    /// <summary>Window pixel of a point of the logical screen (origin at the centre, y up).</summary>
    internal static (int X, int Y) At(float x, float y) => ((int)MathF.Round(640 + x * Scale), (int)MathF.Round(360 - y * Scale));

    private static readonly DesktopRun.Act ChooseFirstPlayer = new(3.0, -36, 75);

    [PointerFact]
    public void A_returning_players_menu_has_no_speck_and_the_achievements_label_opens_the_achievements()
    {
        var data = ReturningPlayer();
        var r = DesktopRun.Play(
            [ChooseFirstPlayer, new(5.5, -330, MenuScreen.MainRowY), new(7.0, -330, -196)],
            "--data-dir", data, "--screenshot", Shot("menu"), "--at", "5", "--screenshot", Shot("achievements"), "--at", "9",
            "--quit-after", "9.5");
        Assert.True(r.ExitCode == 0, r.Output);

        var menu = Png.Read(Shot("menu"));
        // The new-player panel, shrunk away but left there, would show below the temple as a speck of
        // its edge and its gold emblem, on the dark green of the ground.
        var (cx, cy) = At(0, -120);
        Assert.Equal(0, Pixels.Count(menu, 0x34507E, cx - 16, cy - 12, cx + 16, cy + 12, 12) + Pixels.Count(menu, 0xE8B64C, cx - 16, cy - 12, cx + 16, cy + 12, 12));
        // The menu is there: the gold play button.
        Assert.True(Pixels.Count(menu, 0xE8B64C, 460, 240, 820, 330) > 10_000, "no menu");

        var shown = Png.Read(Shot("achievements"));
        // The achievements panel's gold title at its top, and the load-player panel nowhere.
        var (tx, ty) = At(0, 232);
        Assert.True(Pixels.Count(shown, 0xE8B64C, tx - 200, ty - 20, tx + 200, ty + 20) > 600, "the achievements did not open");
        Assert.True(Pixels.Count(shown, 0x2F62B0, 360, 240, 820, 290) < 200, "the click changed the player");
    }

    [PointerFact]
    public void A_category_tile_out_of_reach_is_dark_in_both_halves()
    {
        var data = ReturningPlayer();
        List<DesktopRun.Act> acts = [ChooseFirstPlayer, new(5.0, 0, MenuScreen.MainRowY), new(6.5, 205, -14 + 62)];
        // The five tiles of the first row: with five chosen, the others can no longer be.
        for (var i = 0; i < 5; i++)
        {
            acts.Add(new(14.5 + i * 0.5, -344 + i * 172, 162));
        }
        // The camera flies to the oracle before the panel opens.
        var r = DesktopRun.Play(acts, "--data-dir", data, "--screenshot", Shot("open"), "--at", "14", "--screenshot", Shot("chosen"), "--at", "19",
            "--quit-after", "19.5");
        Assert.True(r.ExitCode == 0, r.Output);

        // The first tile of the second row, before and after: each half keeps under half its light.
        var (x, y) = At(-344, 86);
        var open = Png.Read(Shot("open"));
        var chosen = Png.Read(Shot("chosen"));
        foreach (var (top, bottom) in new[] { (y - 26, y - 14), (y + 14, y + 26) })
        {
            var before = Pixels.Brightness(open, x - 60, top, x + 60, bottom);
            var after = Pixels.Brightness(chosen, x - 60, top, x + 60, bottom);
            Assert.True(before > 60, $"the tile is not there to compare ({before:0})");
            Assert.True(after < before * 0.5, $"rows {top}–{bottom}: {before:0} before, {after:0} out of reach");
        }
    }

    [PointerFact]
    public void Popups_and_confirmations_dim_what_lies_behind_them()
    {
        var data = ReturningPlayer();
        var r = DesktopRun.Play(
            [ChooseFirstPlayer, new(5.5, Key: "Escape"), new(7.5, Key: "Escape"), new(8.5, 330, MenuScreen.BottomRowY)],
            "--data-dir", data, "--screenshot", Shot("menu"), "--at", "5", "--screenshot", Shot("quit"), "--at", "7",
            "--screenshot", Shot("help"), "--at", "10", "--quit-after", "10.5");
        Assert.True(r.ExitCode == 0, r.Output);
        // The outer end of the teal ranking button, beside where the popups open.
        var (x, y) = At(410, MenuScreen.MainRowY);
        var bright = Pixels.Brightness(Png.Read(Shot("menu")), x - 30, y - 20, x + 30, y + 20);
        Assert.True(bright > 80, $"no ranking button ({bright:0})");
        foreach (var popup in new[] { "quit", "help" })
        {
            var dimmed = Pixels.Brightness(Png.Read(Shot(popup)), x - 30, y - 20, x + 30, y + 20);
            Assert.True(dimmed < bright * 0.5, $"{popup}: {dimmed:0} against {bright:0} without it");
        }
    }
}
