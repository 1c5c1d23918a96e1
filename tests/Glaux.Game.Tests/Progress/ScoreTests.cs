using System.Numerics;
using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Questions;
using Glaux.Game.Tests.Questions;
using static Glaux.Game.Tests.Progress.Player;

namespace Glaux.Game.Tests.Progress;

public class ScoreTests
{
    /// <summary>A finished game of that many right answers and seconds, with its trophies won.</summary>
    private static Alone_Games Finished(TestGame g, int correct, float seconds, int answerPoints, params string[] won)
    {
        var c = InFastGame(g);
        c.player_Correct = [.. Bank.Lines("e", correct)];
        c.xronosOfTheGame = seconds;
        c.currentGamePoints = answerPoints;
        foreach (var code in won)
        {
            c.myIntDraft[Categories.IndexOf(code)] = 3;
        }
        StaticHelper.gameID = 0;
        ScoreStatistics.isKidGame = false;
        return c;
    }

    [Fact]
    public void A_game_without_a_right_answer_goes_straight_back_to_the_menu()
    {
        using var g = InMenu();
        var c = Finished(g, 0, 95f, 0);
        g.Host.Menu.ExitMenu();
        c.DisplayTimeScores();
        Assert.True(g.Host.Menu.isInMenu);
        Assert.False(Shown(g, "kartela_Scores"));
        Assert.Equal(0, Coins(g));
        Assert.Equal(1000f, g.Host.Store.GetFloat("bestXronos_FastΑθηνά"));
    }

    [Theory]
    [InlineData(10, 400, 0, 25, 25)]
    [InlineData(20, 125, 2, 40, 1070 + 40)]
    [InlineData(20, 125, 0, 40, 535 + 40)]
    [InlineData(1, 33, 1, 7, 7)]
    public void The_points_are_33_a_right_answer_less_the_seconds_times_the_trophies_plus_the_answer_points(
        int correct, int seconds, int trophies, int answerPoints, int points) =>
        Assert.Equal(points, Alone_Games.GamePoints(correct, seconds, trophies, answerPoints));

    [Fact]
    public void The_score_card_shows_the_game_credits_its_points_keeps_its_records_and_tallies_its_trophies()
    {
        using var g = InMenu();
        var c = Finished(g, 12, 187.4f, 240, "geo", "mX");
        g.Host.Store.SetInt("coldΑθηνά", 1000);
        c.DisplayTimeScores();

        Assert.Equal(2, c.synolikaTropaia);
        Assert.False(Shown(g, "tropaia_Strip"));
        Assert.True(Shown(g, "progressFog"));
        Assert.Equal((33 * 12 - 187) * 2 + 240, c.pontoi);
        var points = c.pontoi;
        Assert.Equal(1000 + c.pontoi, Coins(g));
        Assert.Equal(187.4f, g.Host.Store.GetFloat("bestXronos_FastΑθηνά"));
        Assert.Equal((3f, 7f), (c.min, c.sec));
        var card = g.Host.Find<ScoreStatistics>("kartela_Scores")!;
        Assert.True(Shown(g, "kartela_Scores"));
        Assert.Equal("dias", card.gameIconSprite.Icon);
        Assert.Equal(("12", "03:07", "658", "2"),
            (card.scoresCorrectAnswers.Text, card.scoresFasterAnswer.Text, card.scoresMoneyWin.Text, card.scoresTropaiWin.Text));
        Assert.True(card.allTropaiaPanel.ActiveSelf);
        Assert.Equal(ScoreStatistics.SlideFrom, card.allTropaiaPanel.LocalPosition);
        Assert.False(c.Context.Sequences.IsRunning(c, "ChechForTropaia"));

        g.Host.Advance(0.55);
        Assert.Equal(Vector3.Zero, card.allTropaiaPanel.LocalPosition);
        Assert.Equal(Vector3.One, card.allTropaiaPanel.LocalScale);
        Assert.True(c.Context.Sequences.IsRunning(c, "ChechForTropaia"));

        g.Host.Tap("butt_CloseScores");
        Assert.False(c.Context.Sequences.IsRunning(c, "ChechForTropaia"));
        g.Host.Advance(0.6);
        Assert.False(Shown(g, "kartela_Scores"));
        Assert.Equal(ScoreStatistics.SlideFrom, card.allTropaiaPanel.LocalPosition);
        Assert.True(g.Host.Menu.isInMenu);
        // The menu's reset clears the game's points; the coins keep them.
        Assert.Equal(1000 + points, Coins(g));
    }

    [Theory]
    [InlineData(92.5f, "01:32")]
    [InlineData(93.5f, "01:34")]
    [InlineData(59.6f, "01:00")]
    [InlineData(3725f, "62:05")]
    public void The_duration_is_rounded_halves_to_even_and_shown_as_minutes_and_seconds(float seconds, string shown)
    {
        using var g = InMenu();
        Finished(g, 1, seconds, 0).DisplayTimeScores();
        Assert.Equal(shown, StaticHelper.totalTime);
    }

    [Fact]
    public void Records_keep_the_shortest_game_the_longest_marathon_and_the_best_marathon_count()
    {
        using var g = InMenu();
        var c = g.Host.Controller;
        var store = g.Host.Store;
        c.Save_TimeOfGame("bestXronos_Time", 300f, true);
        c.Save_TimeOfGame("bestXronos_Time", 320f, true);
        Assert.Equal(300f, store.GetFloat("bestXronos_TimeΑθηνά"));

        var m = Finished(g, 40, 900f, 0);
        m.SetMode(GameMode.Marathon);
        m.DisplayTimeScores();
        m.player_Correct = [.. Bank.Lines("e", 30)];
        m.xronosOfTheGame = 600f;
        m.DisplayTimeScores();
        Assert.Equal(900f, store.GetFloat("bestXronos_MarathonΑθηνά"));
        Assert.Equal(40, store.GetInt("Marathon_BestΑθηνά"));
        Assert.Equal(1000f, store.GetFloat("bestXronos_FastΑθηνά"));

        var k = Finished(g, 5, 80f, 0);
        k.SetMode(GameMode.Kid);
        ScoreStatistics.isKidGame = true;
        StaticHelper.gameID = 3;
        k.DisplayTimeScores();
        Assert.Equal(80f, store.GetFloat("bestXronos_KidΑθηνά"));
        Assert.False(g.Host.Find<SceneObject>("allTropaiaPanel")!.ActiveSelf);
        Assert.True(Shown(g, "kidNote"));
        Assert.Equal("agogi_neon", g.Host.Find<Sprite>("gameIconSprite")!.Icon);
    }

    [Fact]
    public void The_verdict_records_keep_the_longest_runs_and_the_fastest_answer()
    {
        using var g = InMenu();
        var c = g.Host.Controller;
        var store = g.Host.Store;
        c.KeepRunRecord(10);
        c.KeepRunRecord(9);
        Assert.Equal(10, store.GetInt("seri_sostesΑθηνά"));
        Assert.Equal([0], Won(g));
        c.KeepWrongRunRecord(4);
        c.KeepWrongRunRecord(2);
        Assert.Equal(4, store.GetInt("seri_wrongΑθηνά"));
        c.KeepFasterAnswer(0f);
        Assert.Equal(50f, store.GetFloat("fasterAnswerΑθηνά"));
        c.KeepFasterAnswer(3.2f);
        c.KeepFasterAnswer(4f);
        Assert.Equal(3.2f, store.GetFloat("fasterAnswerΑθηνά"));
    }

    [Fact]
    public void The_records_panel_writes_durations_in_minutes_seconds_and_tenths()
    {
        using var g = InMenu();
        string[] Shown() => [.. Enumerable.Range(0, 6).Select(i => g.Host.Find<Label>($"infos_Money_{i}")!.Text)];

        g.TapInSidePanel("butt_Records");
        Assert.True(Player.Shown(g, "kartela_Records"));
        Assert.True(Player.Shown(g, "progressFog"));
        Assert.Equal(["0", "16' 40,0''", "16' 40,0''", "0,0''", "16' 40,0''", "50,0''"], Shown());

        var store = g.Host.Store;
        store.SetInt("seri_sostesΑθηνά", 27);
        store.SetFloat("bestXronos_FastΑθηνά", 125.3f);
        store.SetFloat("bestXronos_TimeΑθηνά", 44f);
        store.SetFloat("bestXronos_MarathonΑθηνά", 92.7f);
        store.SetFloat("fasterAnswerΑθηνά", 1.75f);
        g.Host.TapWhenReady("butt_CloseRecords");
        g.TapInSidePanel("butt_Records");
        Assert.Equal(["27", "2' 5,3''", "44,0''", "1' 32,7''", "16' 40,0''", "1,7''"], Shown());
        Assert.Equal("5,5''", Alone_Games.Duration(65.5f, false));

        g.Host.TapWhenReady("butt_CloseRecords");
        g.Host.Advance(0.5);
        Assert.False(Player.Shown(g, "kartela_Records"));
        Assert.False(Player.Shown(g, "progressFog"));

        // A panel closed from outside, as the menu closes what it knows of, takes the dimming with it.
        g.TapInSidePanel("butt_Records");
        g.Host.Advance(0.5);
        g.Host.Find<SceneObject>("kartela_Records")!.SetActive(false);
        g.Host.Advance(1.0 / 60);
        Assert.False(Player.Shown(g, "progressFog"));
    }

    [Fact]
    public void The_totals_panel_names_the_favourite_mode_and_category_first_of_the_tied()
    {
        using var g = InMenu();
        string[] Shown() => [.. Enumerable.Range(0, 4).Select(i => g.Host.Find<Label>($"infos_Epipedo_{i}")!.Text)];
        g.TapInSidePanel("butt_Totals");
        Assert.Equal(["0", "ΚΕΡΑΥΝΟΣ ΤΟΥ ΔΙΟΣ", "ΕΠΙΣΤΗΜΗ", "0"], Shown());

        var store = g.Host.Store;
        store.SetInt("totalGamesΑθηνά", 11);
        store.SetInt("totalFastGamesΑθηνά", 2);
        store.SetInt("totalMarathonGamesΑθηνά", 5);
        store.SetInt("totalBoardGamesΑθηνά", 5);
        store.SetIntArray("categoryTrophiesΑθηνά", [0, 0, 0, 4, 0, 0, 0, 0, 4, 0, 0, 0, 0, 0]);
        store.SetStringArray("correctAnswersΑθηνά", [.. Bank.Lines("e", 3), .. Bank.Lines("ch", 2)]);
        g.Host.TapWhenReady("butt_CloseTotals");
        g.TapInSidePanel("butt_Totals");
        Assert.Equal(["11", "ΜΑΡΑΘΩΝΙΟΣ", "ΓΕΩΓΡΑΦΙΑ", "3"], Shown());
    }
}
