using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Engine;

public class ControllerTests
{
    [Fact]
    public void Construction_values_and_text_tables()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        Assert.Equal(Status.INTRO, c.status);
        Assert.Equal(2, c.marathonLifes);
        Assert.Equal(180f, c.idleTime);
        Assert.True(c.isRandomBoard);
        Assert.Equal(1.5f, c.xronosAnamonisNeasErotisis);
        Assert.Equal(0.4f, c.xronosNeasErotisis);
        Assert.Equal(14, c.myInt.Length);
        Assert.Equal(22, c.katorthomata.Length);
        Assert.Equal(22, c.winPrices.Length);
        Assert.Equal(22, g.Host.Context.Settings.AchievementIds.Distinct().Count());
        Assert.Equal("ΕΠΙΤΡΑΠΕΖΙΑ ΜΑΧΗ Χ15", c.katorthomata[21]);
        Assert.Equal('\u03A7', c.katorthomata[21][^3]);
        Assert.Equal(7.5f, c.winPrices[18]);
        Assert.Equal(10, c.playSounds.Length);
        Assert.Equal(["applause", "appear", "appear2", "correct", "ding", "wrong", "wrongByTime", "typewriter", "heartFast", "heartNormal"],
            c.playSounds.Select(s => s.Name));
        Assert.False(g.Host.Find<SceneObject>("butt_Pause")!.ActiveSelf);
    }

    [Fact]
    public void Status_changes_only_through_its_operations()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        c.SetStatus(Status.MENU);
        c.ReturnCheck();
        Assert.Equal(Status.MENU, c.status);
        c.SetStatus(Status.FREE_COINS);
        c.ReturnCheck();
        Assert.Equal(Status.MENU, c.status);

        var control = new GameStatus(c) { status = GameStatus.Value.NULL };
        control.SetStatus();
        Assert.Equal(Status.MENU, c.status);
        control.status = GameStatus.Value.STORE;
        control.SetStatus();
        Assert.Equal(Status.STORE, c.status);
    }

    [Fact]
    public void Switching_the_card_mode_is_stored_for_the_player()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        c.userName = "Αθηνά";
        c.SwitchGameMode();
        Assert.True(c.isSostoLathos);
        Assert.True(g.Host.Store.GetBool("isSostoLathosΑθηνά"));
        c.SwitchGameMode();
        Assert.False(g.Host.Store.GetBool("isSostoLathosΑθηνά"));
    }

    [Fact]
    public void Sound_fade_in_raises_the_volume_in_tenths_then_sets_it_to_one()
    {
        using var g = new TestGame();
        var audio = g.Host.Context.Audio;
        audio.ListenerVolume = 0;
        g.Host.Controller.Hxoi_On();
        Assert.Equal(0.1f, audio.ListenerVolume, 3);
        g.Host.Advance(0.5);
        Assert.Equal(0.6f, audio.ListenerVolume, 3);
        g.Host.Advance(0.6);
        Assert.Equal(1f, audio.ListenerVolume);
        g.Host.Controller.Q_AudioMute();
        Assert.All(g.Host.Controller.playSounds, s => Assert.True(s.Mute));
        g.Host.Controller.Q_AudioUnMute();
        Assert.All(g.Host.Controller.playSounds, s => Assert.False(s.Mute));
        Assert.All(g.Host.Controller.playSounds, s => Assert.Equal(0.8f, s.Volume));
    }

    [Fact]
    public void Screen_sleep_follows_play()
    {
        using var g = new TestGame();
        var device = g.Host.Context.Device;
        g.Host.Controller.Sleep_Never();
        Assert.Equal(Device.NeverSleep, device.SleepTimeout);
        g.Host.Controller.Sleep_FromUser();
        Assert.Equal(Device.SystemSetting, device.SleepTimeout);
    }

    [Fact]
    public void Pause_between_a_tap_and_its_verdict_abandons_it_and_resume_brings_another_question_under_ice()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        var count = c.questionsInGame.Count;
        g.Host.Advance(2);
        Play.AnswerRight(g);
        Assert.Equal(2.25f, c.thisQuestionTime, 1);
        g.Host.Advance(0.5);
        c.PauseGame();
        Assert.True(c.isGamePaused);
        Assert.False(g.Host.Context.Sequences.IsRunning(c, nameof(Alone_Games.TweenXroma)));
        g.Host.Advance(5);
        Assert.False(c.isOrati);
        Assert.Equal(count, c.questionsInGame.Count);
        Assert.Empty(c.player_Correct);

        g.Host.Tap("butt_Resume");
        Assert.Throws<InvalidOperationException>(() => g.Host.Tap("butt_Resume"));
        Assert.True(g.Host.Find<SceneObject>("icePieces")!.ActiveSelf);
        Assert.Equal(Device.NeverSleep, g.Host.Context.Device.SleepTimeout);
        g.Host.Advance(1.6);
        Assert.False(g.Host.Find<SceneObject>("icePieces")!.ActiveSelf);
        Assert.True(Play.WaitOpen(g));
        Assert.False(c.isGamePaused);
        Assert.True(c.isOrati);
    }

    [Fact]
    public void Losing_focus_and_quitting_save_the_answers_of_the_game_in_progress_once()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        var right = c.questionsInGame[c.lineIndex];
        Play.AnswerRight(g);
        Play.ToNext(g);
        var wrong = c.questionsInGame[c.lineIndex];
        Play.AnswerWrong(g);
        Play.ToNext(g);
        g.Host.OnFocusLost();
        g.Host.OnQuit();
        Assert.Equal([right], g.Host.Store.GetStringArray("correctAnswersΠ"));
        Assert.Equal([wrong], g.Host.Store.GetStringArray("wrongAnswersΠ"));
    }
}
