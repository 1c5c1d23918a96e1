using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Engine;

public class ModeTests
{
    [Theory]
    [InlineData("butt_FastGame", 15, 1, "totalFastGamesΠ")]
    [InlineData("butt_TimeGame", 30, 0, "totalTimeGamesΠ")]
    [InlineData("butt_MarathonGame", 50, 1, "totalMarathonGamesΠ")]
    [InlineData("butt_KidGame", 20, 2, "totalChildGamesΠ")]
    public void Each_mode_plays_from_its_button_to_the_return_to_the_menu(string mode, int questions, int misses, string counter)
    {
        using var g = Play.Started(mode);
        var c = g.Host.Controller;
        Assert.Equal(questions, c.questionsInGame.Count);
        for (var i = 0; i < questions; i++)
        {
            if (i < misses)
            {
                Play.AnswerWrong(g);
            }
            else
            {
                Play.AnswerRight(g);
            }
            Play.ToNext(g);
        }
        Assert.True(c.isTelos_Paixnidiou);
        Assert.Equal(questions - misses, c.player_Correct.Count);
        Assert.Equal(1, g.Host.Store.GetInt(counter));
        Assert.Equal(1, g.Host.Store.GetInt("totalGamesΠ"));
        Assert.True(Play.ToMenu(g), "no return to the menu");
        Assert.True(g.Host.Find<SceneObject>("butt_MainPlay")!.ActiveInHierarchy);
        Assert.False(g.Host.Find<SceneObject>("playScreen")!.ActiveSelf);
        Assert.False(c.isGameStarted);
    }

    [Fact]
    public void The_first_question_and_its_answers_come_three_point_two_seconds_after_the_first_card_is_prepared()
    {
        using var g = new TestGame();
        Play.TapMode(g, "butt_FastGame");
        var c = g.Host.Controller;
        Assert.True(g.Host.RunUntil(() => c.isGameStarted, 10));
        // The first card is prepared 0.2 s into the first-card sequence.
        g.Host.Advance(0.2);
        var frames = 0;
        while (!c.isCounting)
        {
            g.Host.Advance(1.0 / 60);
            frames++;
        }
        Assert.InRange(frames, 191, 194);
        Assert.Equal(c.questionsInGame[c.lineIndex].Split('=')[0].Trim(), c.erotisi.Text);
        Assert.All(c.apantiseis, a => Assert.NotEqual("", a.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_music_follows_the_players_music_setting(bool musicOn)
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("alpha_ONΠ", musicOn));
        var track = g.Host.Music.tracks[g.Host.Music.clipMusic];
        Assert.Equal(musicOn, !track.Mute);
        Assert.Equal(musicOn ? 0.35f : 0f, track.Volume);
    }

    [Fact]
    public void Earned_items_are_taken_away_when_the_streak_is_short_but_bought_ones_stay()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("extraTimesoldΠ", true));
        var c = g.Host.Controller;
        Assert.True(c.isExtraTime);
        c.B_HelpSecondChance();
        Assert.True(c.isSecondChance);
        Play.AnswerRight(g);
        Play.ToNext(g);
        Assert.False(c.isSecondChance, "an earned second chance goes at a streak of 6 or less");
        Assert.True(c.isExtraTime, "bought extra time stays");
        Play.AnswerWrong(g);
        Play.ToNext(g);
        Assert.False(c.isExtraTime, "a miss ends extra time");
        Assert.Equal(0, c.synexSostes);
    }

    [Fact]
    public void A_marathon_loses_a_heart_per_miss_and_the_third_ends_it_without_recording_the_question()
    {
        using var g = Play.Started("butt_MarathonGame");
        var c = g.Host.Controller;
        Assert.Equal(50, c.questionsInGame.Count);
        Assert.All(c.hearts, h => Assert.True(h.ActiveSelf));
        for (var miss = 0; miss < 2; miss++)
        {
            Play.AnswerWrong(g);
            Play.ToNext(g);
        }
        Assert.False(c.hearts[2].ActiveSelf);
        Assert.False(c.hearts[1].ActiveSelf);
        Assert.True(c.hearts[0].ActiveSelf);
        Assert.Equal(0, c.marathonLifes);
        Assert.Equal(2, c.player_Wrong.Count);
        Play.AnswerWrong(g);
        g.Host.Advance(1.7);
        Assert.True(c.isTelos_Paixnidiou);
        Assert.False(c.hearts[0].ActiveSelf);
        Assert.Equal(2, c.player_Wrong.Count);
        Assert.Equal(1, g.Host.Store.GetInt("totalMarathonGamesΠ"));
        Assert.True(g.Host.Find<SceneObject>("endPanelMarathon")!.ActiveSelf || g.Host.RunUntil(() => g.Host.Find<SceneObject>("endPanelMarathon")!.ActiveSelf, 5));
        Assert.True(Play.ToMenu(g));
    }

    [Fact]
    public void The_game_against_the_clock_plays_the_chosen_categories_and_count()
    {
        using var g = Play.Started("butt_TimeGame");
        var c = g.Host.Controller;
        Assert.Equal(["e", "geo", "i", "ath", "k"], c.lista_Epilegmenon_Katigorion);
        Assert.False(g.Host.Find<SceneObject>("butt_StartGame")!.ActiveSelf, "the start is pressed once");
        Assert.Equal(30, c.questionsInGame.Count);
        Assert.All(c.questionsInGame, l => Assert.Contains(l.Split('=')[6], c.lista_Epilegmenon_Katigorion));
        Assert.False(g.Host.Find<SceneObject>("kartela_Katigories")!.ActiveSelf);
    }

    [Fact]
    public void The_childrens_game_gives_thirty_seconds_and_thirty_five_with_extra_time()
    {
        using var g = Play.Started("butt_KidGame", beforeStart: g => g.Host.Store.SetBool("extraTimesoldΠ", true));
        var c = g.Host.Controller;
        Assert.Equal(20, c.questionsInGame.Count);
        Assert.All(c.questionsInGame, l => Assert.EndsWith("=ch=", l, StringComparison.Ordinal));
        Assert.True(c.isExtraTime);
        Assert.Equal(35f, c.newTimer);
        c.isExtraTime = false;
        c.StartTime(Alone_Games.LongSeconds);
        Assert.Equal(30f, c.newTimer);
    }

    [Fact]
    public void Leaving_after_five_right_answers_keeps_them_but_counts_no_game()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        for (var i = 0; i < 5; i++)
        {
            Play.AnswerRight(g);
            Play.ToNext(g);
        }
        g.Host.Tap("button_Exit");
        g.Host.TapWhenReady("button_Yes");
        Assert.True(c.isFastQuit);
        Assert.True(g.Host.RunUntil(() => c.status == Status.MENU && !c.isFastQuit, 10));
        Assert.Equal(5, g.Host.Store.GetStringArray("correctAnswersΠ").Length);
        Assert.Equal(0, g.Host.Store.GetInt("totalGamesΠ"));
        Assert.Equal(5, g.Host.Store.GetInt("seri_sostesΠ"));
        Assert.False(c.isGameStarted);
        Assert.True(g.Host.Find<SceneObject>("butt_MainPlay")!.ActiveInHierarchy);
    }

    [Fact]
    public void Back_from_the_category_panel_returns_to_the_menu()
    {
        using var g = new TestGame();
        Play.TapMode(g, "butt_MarathonGame");
        Assert.True(g.Host.RunUntil(() => g.Host.Find<SceneObject>("butt_BackFromKatigories")!.ActiveInHierarchy, 10));
        Assert.True(g.Host.Find<SceneObject>("100_erotiseis")!.ActiveSelf);
        Assert.False(g.Host.Find<SceneObject>("30_erotiseis")!.ActiveSelf);
        g.Host.Tap("butt_BackFromKatigories");
        Assert.True(g.Host.RunUntil(() => g.Host.Controller.status == Status.MENU, 10));
        g.Host.Advance(1);
        Assert.False(g.Host.Find<SceneObject>("kartela_Katigories")!.ActiveSelf);
        Assert.True(g.Host.Context.Scene.Camera.Position == Glaux.Game.Shell.Kamera_Manager.MenuView.Position);
    }
}
