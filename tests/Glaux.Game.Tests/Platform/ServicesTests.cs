using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Platform;

public class ServicesTests
{
    [Fact]
    public void Game_services_keep_the_best_report_per_profile_and_fail_when_told()
    {
        using var dir = new TempDir();
        using var store = PreferenceStore.Open(dir.File("prefs.db"));
        var queue = new MainThreadQueue();
        var gs = new LocalGameServices(store, queue) { Profile = "Αθηνά" };
        var results = new List<bool>();
        gs.ReportScore(10, "lb_streak", results.Add);
        gs.SignIn(results.Add);
        gs.ReportScore(12, "lb_streak", results.Add);
        gs.ReportScore(7, "lb_streak", results.Add);
        gs.ReportProgress("ach[level5]", 100, results.Add);
        gs.FailReports = true;
        gs.ReportScore(99, "lb_streak", results.Add);
        Assert.Empty(results);
        queue.RunPending();
        Assert.Equal([false, true, true, true, true, false], results);
        Assert.Equal(12, gs.BestScore("lb_streak", "Αθηνά"));
        Assert.Null(gs.BestScore("lb_streak", "άλλος"));
        Assert.Equal(100, gs.AchievementProgress("ach[level5]", "Αθηνά"));
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void A_rewarded_video_loads_plays_and_rewards_in_order_on_the_game_clock()
    {
        var clock = new GameClock();
        var sequences = new Sequences(clock);
        var ads = new SimulatedRewardedVideos(sequences) { LoadSeconds = 0.5, PlaySeconds = 1 };
        var events = new List<string>();
        ads.Loaded += () => events.Add("loaded");
        ads.Opening += () => events.Add("opening");
        ads.Started += () => events.Add("started");
        ads.Rewarded += (_, _) => events.Add("rewarded");
        ads.Closed += () => events.Add("closed");
        ads.Load("unit");
        ads.Show();
        for (var i = 0; i < 30; i++)
        {
            clock.Advance(1f / 60, 1f / 60);
            sequences.Tick();
        }
        Assert.True(ads.IsLoaded);
        ads.Show();
        for (var i = 0; i < 60; i++)
        {
            clock.Advance(1f / 60, 1f / 60);
            sequences.Tick();
        }
        Assert.Equal(["loaded", "opening", "started", "rewarded", "closed"], events);
        Assert.False(ads.IsLoaded);
        Assert.False(new DesktopPackageManager().CanLaunch("com.example.app"));
    }

    [Fact]
    public void Typed_greek_text_reaches_the_focused_input_and_enter_submits()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.Host.Tap("userInput");
        g.Host.Input.TypedText = "Αθην";
        g.Host.Advance(1.0 / 60);
        g.Host.Input.TypedText = "άς";
        g.Host.Advance(1.0 / 60);
        g.Host.Input.BackspacePressed = true;
        g.Host.Advance(1.0 / 60);
        Assert.Equal("Αθηνά", g.Host.Find<TextInput>("userInput")!.Value);
        g.Host.Input.EnterPressed = true;
        g.Host.Advance(1.0 / 60);
        Assert.Equal(["Αθηνά"], g.Host.Store.GetStringArray("playerNames"));
    }
}
