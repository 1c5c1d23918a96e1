using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Tests.Engine;

public class AutoplayTests
{
    [Fact]
    public void The_bot_plays_every_mode_in_turn_pausing_once_a_game_without_getting_stuck()
    {
        using var dir = new TempDir();
        using var host = GameHost.StartHeadless(new HeadlessOptions(dir.Path, 1));
        var bot = new Autoplay(host);
        var pauses = 0;
        var wasPaused = false;
        for (var frame = 0; frame < 60 * 60 * 20 && host.Store.GetInt("totalChildGamesΓλαύκα") == 0; frame++)
        {
            bot.Step();
            host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
            if (host.Controller.isGamePaused && !wasPaused && host.Find<SceneObject>("pausePanel")!.ActiveSelf)
            {
                pauses++;
            }
            wasPaused = host.Controller.isGamePaused && host.Find<SceneObject>("pausePanel")!.ActiveSelf;
        }
        var store = host.Store;
        Assert.Equal(["Γλαύκα"], store.GetStringArray("playerNames"));
        Assert.Equal(1, store.GetInt("totalFastGamesΓλαύκα"));
        Assert.Equal(1, store.GetInt("totalMarathonGamesΓλαύκα"));
        Assert.Equal(1, store.GetInt("totalTimeGamesΓλαύκα"));
        Assert.Equal(1, store.GetInt("totalChildGamesΓλαύκα"));
        Assert.Equal(4, pauses);
        var right = store.GetStringArray("correctAnswersΓλαύκα").Length;
        var wrong = store.GetStringArray("wrongAnswersΓλαύκα").Length;
        Assert.InRange(right / (double)(right + wrong), 0.5, 0.85);
    }

    [Fact]
    public void In_chaos_the_bot_makes_mischief_and_the_watch_finds_nothing_wrong()
    {
        using var dir = new TempDir();
        using var host = GameHost.StartHeadless(new HeadlessOptions(dir.Path, 3));
        var bot = new Autoplay(host, seed: 3, chaos: true);
        var watch = new SoakWatch(host);
        for (var frame = 0; frame < 60 * 900 && watch.Fault is null; frame++)
        {
            bot.Step();
            host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
            watch.AfterFrame();
        }
        Assert.Null(watch.Fault);
        Assert.True(bot.GamesStarted >= 3);
        Assert.True(bot.Pauses > 0 && bot.FocusLosses > 0 && bot.Leaves > 0 && bot.PlayerChanges > 0);
    }

    [Fact]
    public void The_watch_names_a_screen_on_which_nothing_changes_and_a_line_its_profile_never_answered()
    {
        using var dir = new TempDir();
        using var host = GameHost.StartHeadless(new HeadlessOptions(dir.Path, 1));
        var watch = new SoakWatch(host, stuckSeconds: 30);
        for (var frame = 0; frame < 60 * 40 && watch.Fault is null; frame++)
        {
            host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
            watch.AfterFrame();
        }
        Assert.StartsWith("stuck", watch.Fault);
        Assert.Contains("kartela_NewPlayer", watch.Fault, StringComparison.Ordinal);

        using var other = new TempDir();
        using var played = GameHost.StartHeadless(new HeadlessOptions(other.Path, 1));
        var strict = new SoakWatch(played);
        played.Store.SetStringArray("playerNames", ["Α"]);
        played.Store.SetStringArray("correctAnswersΑ", ["Ξένη;=1=2=3=4=1=e="]);
        played.Advance(1.1);
        strict.AfterFrame();
        Assert.Contains("«Α» never answered", strict.Fault, StringComparison.Ordinal);
    }
}
