using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Engine;

/// <summary>
/// Pauses, leaving and time-outs at the awkward moments of a game: each game still reaches the menu,
/// counts what it should and leaves nothing of itself behind.
/// </summary>
public class AwkwardMomentTests
{
    private static void Right(TestGame g, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Play.AnswerRight(g);
            Play.ToNext(g);
        }
    }

    private static void Leave(TestGame g)
    {
        g.Host.Tap("button_Exit");
        g.Host.TapWhenReady("button_Yes");
    }

    private static bool BackInMenu(TestGame g) =>
        g.Host.RunUntil(() => g.Host.Controller.status == Status.MENU && !g.Host.Controller.isFastQuit, 30);

    private static bool Shown(TestGame g, string name) => g.Host.Find<SceneObject>(name)!.ActiveInHierarchy;

    [Fact]
    public void A_pause_tried_just_after_confirming_the_exit_does_not_stop_the_way_to_the_menu()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        Right(g, 1);
        Leave(g);
        g.Host.Advance(0.2);
        Assert.False(g.Host.TapIfLive("butt_Pause"), "the pause control is still there after leaving");
        g.Host.TapIfLive("butt_Resume");
        Assert.True(BackInMenu(g), "stuck on the way out");
        Assert.False(c.isGamePaused);
        Assert.True(Shown(g, "butt_MainPlay"));
    }

    [Theory]
    [InlineData("butt_FastGame", 14)]
    [InlineData("butt_MarathonGame", 0)]
    public void A_pause_tried_after_the_time_out_that_ends_the_game_does_not_stop_its_score_card(string mode, int rightFirst)
    {
        using var g = Play.Started(mode);
        var c = g.Host.Controller;
        Right(g, rightFirst);
        // The last question (and its second chance, if earned) or the marathon's last life runs out.
        Assert.True(g.Host.RunUntil(() => c.isTelos_Paixnidiou, 240));
        g.Host.Advance(0.2);
        Assert.False(g.Host.TapIfLive("butt_Pause"), "the pause control is still there after the end");
        g.Host.TapIfLive("butt_Resume");
        Assert.True(Play.ToMenu(g), "no score card and no menu after the end");
        Assert.Equal(1, g.Host.Store.GetInt("totalGamesΠ"));
    }

    [Fact]
    public void The_pause_panel_dims_the_game_and_its_exit_control_is_out_of_reach()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        Right(g, 1);
        g.Host.Tap("butt_Pause");
        g.Host.Advance(0.5);
        var e = Assert.Throws<InvalidOperationException>(() => g.Host.Tap("button_Exit"));
        Assert.Contains("pauseFog", e.Message);
        Assert.False(g.Host.CanTap("butt_Help50"));

        g.Host.Tap("butt_Resume");
        Assert.True(Play.WaitOpen(g));
        Assert.False(Shown(g, "pauseFog"));
        Leave(g);
        Assert.True(BackInMenu(g));
        Assert.False(Shown(g, "pausePanel"));
        Assert.Empty(g.Host.Store.GetStringArray("wrongAnswersΠ"));
    }

    [Fact]
    public void Leaving_during_the_flash_of_the_last_answer_stops_it_and_counts_nothing()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        Right(g, 14);
        var coins = g.Host.Store.GetInt("coldΠ");
        Play.AnswerRight(g);
        g.Host.Advance(0.5);
        Assert.True(c.isFlashing);
        Leave(g);
        Assert.True(BackInMenu(g));
        g.Host.Advance(3);
        Assert.Equal(0, g.Host.Store.GetInt("totalGamesΠ"));
        Assert.Equal(0, g.Host.Store.GetInt("totalFastGamesΠ"));
        Assert.Equal(coins, g.Host.Store.GetInt("coldΠ"));
        Assert.Equal(14, g.Host.Store.GetStringArray("correctAnswersΠ").Length);
        Assert.False(Shown(g, "endPanel"));
        Assert.False(Shown(g, "kartela_Scores"));
    }

    [Fact]
    public void Leaving_before_the_first_question_is_written_leaves_no_typewriter_playing()
    {
        using var g = new TestGame();
        Play.TapMode(g, "butt_FastGame", g => g.Host.Store.SetBool("isTypingΠ", true));
        var c = g.Host.Controller;
        Assert.True(g.Host.RunUntil(() => g.Host.CanTap("button_Exit"), 15));
        // The first card is being prepared: its question is chosen but not yet written.
        g.Host.Advance(1);
        Assert.Equal("", c.erotisi.Text);
        Leave(g);
        Assert.True(BackInMenu(g));
        g.Host.Advance(5);
        Assert.False(c.SoundTypewriter.IsPlaying);
        Assert.Equal("", c.erotisi.Text);
    }

    [Fact]
    public void While_a_mode_starts_the_menu_going_away_starts_no_second_game_and_changes_no_player()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Β");
        Play.TapMode(g, "butt_FastGame");
        var c = g.Host.Controller;
        var player = c.userName;
        // Whatever of the menu is still within reach as it goes does nothing to the game under way.
        foreach (var control in new[] { "butt_ChangeUser", "butt_User2", "butt_MainPlay", "butt_MarathonGame" })
        {
            g.Host.RunUntil(() => g.Host.TapIfLive(control), 1.5);
        }
        Assert.True(Play.WaitOpen(g));
        Assert.Equal(player, c.userName);
        Assert.True(c.isFastGame);
        Assert.False(c.isMarathon);
        Assert.Equal(GameModes.Of(GameMode.Fast).DefaultQuestions, c.questionsInGame.Count);
    }

    [Fact]
    public void Leaving_just_after_the_start_takes_the_category_panel_away_with_the_game()
    {
        using var g = new TestGame();
        Play.TapMode(g, "butt_TimeGame");
        Assert.True(g.Host.RunUntil(() => g.Host.CanTap("butt_BackFromKatigories"), 10));
        foreach (var code in new[] { "e", "geo", "i", "ath", "k" })
        {
            g.Host.Tap(code);
        }
        g.Host.Tap("butt_StartGame");
        Assert.True(g.Host.RunUntil(() => g.Host.CanTap("button_Exit"), 5));
        Leave(g);
        Assert.True(BackInMenu(g));
        g.Host.Advance(1);
        Assert.False(Shown(g, "kartela_Katigories"));
        g.Host.TapWhenReady("butt_MainPlay");
        g.Host.TapWhenReady("butt_TimeGame");
        Assert.True(g.Host.RunUntil(() => g.Host.CanTap("butt_BackFromKatigories"), 10));
        Assert.Empty(g.Host.Controller.lista_Epilegmenon_Katigorion);
    }

    [Fact]
    public void A_pause_during_a_time_outs_second_chance_spends_it()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("secondChancesoldΠ", true));
        var c = g.Host.Controller;
        Right(g, 1);
        Assert.True(g.Host.RunUntil(() => g.Host.Context.Sequences.IsRunning(c, nameof(Alone_Games.SecondEukairia)), 25));
        g.Host.Advance(0.5);
        g.Host.Tap("butt_Pause");
        g.Host.Advance(0.5);
        g.Host.Tap("butt_Resume");
        Assert.True(Play.WaitOpen(g));
        Assert.False(c.isSecondChance);

        Play.AnswerWrong(g);
        Play.ToNext(g);
        Assert.Equal(1, c.synexWrong);
        Assert.NotEqual(Alone_Games.SecondChanceText, c.erotisi.Text);
    }

    [Fact]
    public void A_pause_on_a_second_try_does_not_carry_its_reduced_pay_to_the_next_question()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("secondChancesoldΠ", true));
        var c = g.Host.Controller;
        Right(g, 1);
        Assert.True(g.Host.RunUntil(() => c.isNoBonus && c.isCounting, 30), "no second try");
        g.Host.Tap("butt_Pause");
        g.Host.Advance(0.5);
        g.Host.Tap("butt_Resume");
        Assert.True(Play.WaitOpen(g));
        Play.AnswerRight(g);
        Play.ToNext(g);
        Assert.Equal(275, c.b_Pontoi);
    }

    [Fact]
    public void After_a_time_out_the_fifty_fifty_waits_for_the_next_card()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("50/50soldΠ", true));
        var c = g.Host.Controller;
        Assert.True(g.Host.CanTap("butt_Help50"));
        Assert.True(g.Host.RunUntil(() => !c.isCounting, 25));
        g.Host.Advance(0.1);
        Assert.False(g.Host.CanTap("butt_Help50"), "the 50/50 can be spent on the judged card");
        Assert.True(Play.WaitOpen(g));
        Assert.True(g.Host.CanTap("butt_Help50"));
    }

    [Fact]
    public void An_exit_question_left_open_at_the_end_does_not_come_back_over_the_next_game()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        Right(g, 14);
        g.Host.Tap("button_Exit");
        Assert.True(g.Host.RunUntil(() => g.Host.CanTap("button_Yes"), 2));
        Assert.True(g.Host.RunUntil(() => c.isTelos_Paixnidiou, 60));
        Assert.True(Play.ToMenu(g));

        g.Host.Advance(1);
        g.Host.TapWhenReady("butt_MainPlay");
        g.Host.TapWhenReady("butt_FastGame");
        Assert.True(Play.WaitOpen(g));
        Assert.False(g.Host.CanTap("button_Yes"), "the last game's exit question is over the new card");
        Play.AnswerRight(g);
        Play.ToNext(g);
        Assert.Equal(1, c.synexSostes);
    }
}
