using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Engine;

public class ModeTests
{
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
    }

    [Fact]
    public void The_game_against_the_clock_plays_the_chosen_categories_and_count()
    {
        using var g = Play.Started("butt_TimeGame");
        var c = g.Host.Controller;
        Assert.Equal(["e", "geo", "i", "ath", "k"], c.lista_Epilegmenon_Katigorion);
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
        g.Host.Tap("button_Yes");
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
        g.WaitForProfilePanels();
        g.CreateProfile("Π");
        g.Host.Tap("butt_User1");
        g.Host.Menu.HideAlert();
        g.Host.Tap("butt_MainPlay");
        g.Host.Advance(0.5);
        g.Host.Tap("butt_MarathonGame");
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
