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
}
