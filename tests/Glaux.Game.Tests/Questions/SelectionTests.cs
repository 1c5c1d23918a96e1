using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Questions;
using Glaux.Game.Tests.Engine;

namespace Glaux.Game.Tests.Questions;

public class SelectionTests
{
    private static TestGame WithBank(IEnumerable<string> lines, string player = "Π")
    {
        var g = new TestGame();
        g.Host.GeneralList.txtErotiseis = string.Join('\n', lines);
        g.Host.Controller.userName = player;
        return g;
    }

    /// <summary>The category panel of a mode, opened from the menu and grown in.</summary>
    private static void OpenCategories(TestGame g, string mode)
    {
        Play.TapMode(g, mode);
        Assert.True(g.Host.RunUntil(() => g.Host.CanTap("butt_BackFromKatigories"), 10));
    }

    [Theory]
    [InlineData(25, 20, 25)]
    [InlineData(25, 14, 11)]
    [InlineData(25, 15, 25)]
    [InlineData(8, 8, 8)]
    public void A_category_is_pruned_only_while_more_than_ten_unanswered_remain(int total, int answered, int left)
    {
        using var g = WithBank(Bank.Lines("geo", total).Concat(Bank.Lines("e", 30)));
        g.Host.Store.SetStringArray("correctAnswersΠ", [.. Bank.Lines("geo", answered), .. Bank.Lines("e", 3)]);
        g.Host.Controller.ListaFillAll();
        var pool = g.Host.Controller.list_AllQuestions;
        Assert.Equal(left, pool.Count(l => l.EndsWith("=geo=", StringComparison.Ordinal)));
        Assert.Equal(27, pool.Count(l => l.EndsWith("=e=", StringComparison.Ordinal)));
        Assert.Empty(g.Host.Controller.lista_Epilegmenon_Katigorion);
    }

    [Fact]
    public void The_panel_enables_categories_with_more_than_ten_lines_and_freezes_at_five()
    {
        using var g = WithBank(Bank.Every(12).Where(l => !l.EndsWith("=mX=", StringComparison.Ordinal)).Concat(Bank.Lines("mX", 10)));
        var c = g.Host.Controller;
        OpenCategories(g, "butt_TimeGame");
        var toggles = c.CategoryToggles();
        Assert.Equal(14, toggles.Count);
        Assert.Equal(13, c.enabledToggles.Count);
        // The board's panel has tiles of the same names: these are the single-player panel's.
        SceneObject Tile(string code) => g.Host.Find<SceneObject>("katigories_Grid")!.Find(code)!;
        var music = Tile("mX").Require<Toggle>();
        Assert.False(music.Owner.Require<TouchArea>().Enabled);
        Assert.Equal(Color4.Black, music.Owner.Require<Sprite>().Tint);
        Assert.True(g.Host.Find<SceneObject>("warning_Label")!.ActiveSelf);
        Assert.False(g.Host.Find<SceneObject>("butt_StartGame")!.ActiveSelf);
        g.Host.Find<SceneObject>("butt_StartGame")!.SetActive(true);
        c.ResetToggleButtons(toggles);
        Assert.False(g.Host.Find<SceneObject>("butt_StartGame")!.ActiveSelf, "a cleared panel offers no start");

        foreach (var code in new[] { "geo", "e", "ath", "k" })
        {
            g.Host.Tap(code);
        }
        Assert.Equal("ΔΙΑΛΕΞΕ ΑΚΟΜΗ 1 ΓΙΑ ΝΑ ΞΕΚΙΝΗΣΕΙΣ", g.Host.Find<Label>("warning_Label")!.Text);
        g.Host.Tap("e");
        Assert.Equal(["geo", "ath", "k"], c.lista_Epilegmenon_Katigorion);
        g.Host.Tap("e");
        g.Host.Tap("myth");
        Assert.Equal(["geo", "ath", "k", "e", "myth"], c.lista_Epilegmenon_Katigorion);
        Assert.True(g.Host.Find<SceneObject>("butt_StartGame")!.ActiveSelf);
        Assert.False(g.Host.Find<SceneObject>("warning_Label")!.ActiveSelf);
        Assert.Equal("5/5", g.Host.Find<Label>("chosenCount_Label")!.Text);
        Assert.Throws<InvalidOperationException>(() => g.Host.Tap("i"));
        var history = Tile("i");
        Assert.Equal(Color4.Black, history.Require<Sprite>().Tint);
        Assert.Equal(Color4.White, Tile("e").Require<Sprite>().Tint);
        Assert.Equal(Color4.White, history.Find("Checkmark")!.Require<Sprite>().Tint);
        g.Host.Tap("k");
        Assert.True(history.Require<TouchArea>().Enabled);
        Assert.False(g.Host.Find<SceneObject>("butt_StartGame")!.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { "50_erotiseis" }, false, 50)]
    [InlineData(new[] { "30_erotiseis" }, false, 30)]
    [InlineData(new[] { "50_erotiseis", "50_erotiseis" }, false, 30)]
    [InlineData(new[] { "100_erotiseis" }, true, 100)]
    [InlineData(new[] { "100_erotiseis", "51_erotiseis" }, true, 50)]
    [InlineData(new string[0], true, 50)]
    public void Count_toggles_switch_their_partner_off_and_the_lower_count_plays_unless_the_higher_alone_is_on(string[] taps, bool marathon, int count)
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        OpenCategories(g, marathon ? "butt_MarathonGame" : "butt_TimeGame");
        foreach (var t in taps)
        {
            g.Host.Tap(t);
        }
        Assert.Equal(count, c.ChosenQuestionCount());
    }

    [Fact]
    public void The_fast_game_draws_five_of_its_ten_categories_and_three_questions_of_each()
    {
        using var g = WithBank(Bank.Every(20));
        var c = g.Host.Controller;
        c.isFastGame = true;
        c.ListaFillAll();
        c.player_Correct.Add("old");
        c.ErotiseisPaixnidiou(15);
        Assert.Equal(5, c.lista_Epilegmenon_Katigorion.Distinct().Count());
        Assert.All(c.lista_Epilegmenon_Katigorion, code => Assert.Contains(code, Alone_Games.FastGameCategories));
        Assert.Equal(15, c.questionsInGame.Count);
        Assert.Equal(15, c.questionsInGame.Distinct().Count());
        foreach (var code in c.lista_Epilegmenon_Katigorion)
        {
            Assert.Equal(3, c.questionsInGame.Count(l => QuestionLine.BelongsTo(l, code)));
        }
        Assert.Equal(3, c.synolikesErotiseis_Katigorias);
        Assert.All(c.lista_Epilegmenon_Katigorion, code => Assert.Equal("3", c.TrophyCounter(Categories.IndexOf(code))!.Text));
        Assert.Empty(c.player_Correct);
    }

    [Fact]
    public void The_childrens_game_takes_the_first_twenty_childrens_lines_and_moves_on_as_they_are_answered()
    {
        using var g = WithBank(Bank.Every(40));
        var c = g.Host.Controller;
        c.isKidGame = true;
        c.ListaFillAll();
        c.ErotiseisPaixnidiou(0);
        Assert.Equal(Bank.Lines("ch", 20).Order(), c.questionsInGame.Order());
        Assert.Empty(c.lista_Epilegmenon_Katigorion);

        c.player_Correct = [.. Bank.Lines("ch", 20)];
        c.SaveQuestions();
        c.ListaFillAll();
        c.ErotiseisPaixnidiou(20);
        Assert.Equal(Bank.Lines("ch", 20, from: 20).Order(), c.questionsInGame.Order());

        c.player_Correct = [.. Bank.Lines("ch", 10, from: 20)];
        c.SaveQuestions();
        c.ListaFillAll();
        c.ErotiseisPaixnidiou(20);
        Assert.Equal(Bank.Lines("ch", 20).Order(), c.questionsInGame.Order());
    }

    [Fact]
    public void A_marathon_of_a_hundred_with_a_category_of_twelve_lines_has_ninety_two()
    {
        using var g = WithBank(Bank.Every(30).Where(l => !l.EndsWith("=t=", StringComparison.Ordinal)).Concat(Bank.Lines("t", 12)));
        var c = g.Host.Controller;
        c.isMarathon = true;
        c.ListaFillAll();
        c.lista_Epilegmenon_Katigorion.AddRange(["e", "t", "geo", "i", "k"]);
        c.ErotiseisPaixnidiou(100);
        Assert.Equal(92, c.questionsInGame.Count);
        Assert.Equal(12, c.questionsInGame.Count(l => QuestionLine.BelongsTo(l, "t")));
    }

    [Fact]
    public void Selection_and_removal_helpers()
    {
        var pool = Bank.Every(10);
        var random = new Random(3);
        var picked = Listes.createErotiseis(pool, ["e", "a"], 10, random);
        Assert.Equal(2, picked.Count(l => QuestionLine.BelongsTo(l, "e")));
        Assert.Equal(4, picked.Count);
        Assert.Equal(140, pool.Count);
        Assert.Empty(Listes.createErotiseis(pool, ["e"], 4, random));
        Assert.Equal(10, Listes.createErotiseis(pool, ["e"], 100, random).Count);

        var list = new List<string> { "a", "b", "a", "c", "a" };
        Assert.Equal(["b", "c", "a"], Listes.afairese(list, ["a", "a", "x"]));
        Assert.Equal(["b", "c", "a"], Listes.afairese(list, []));
    }

    [Fact]
    public void A_wrong_answer_removes_its_category_or_lowers_its_counter()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        c.isMarathon = true;
        c.questionsInGame = [.. Bank.Lines("geo", 4), .. Bank.Lines("e", 3)];
        c.lista_Epilegmenon_Katigorion = ["e", "geo", "f", "i", "t"];
        c.current_typeKatigorias = "geo";
        c.TrophyCounter(3)!.Text = "4";
        c.CountQuestionsRemoveOneFromCategory();
        Assert.Equal("3", c.TrophyCounter(3)!.Text);
        c.RemoveQuestionsOfCategory();
        Assert.Equal(Bank.Lines("e", 3), c.questionsInGame);
        Assert.Equal("", c.TrophyCounter(3)!.Text);

        c.isMarathon = false;
        c.isKidGame = true;
        c.questionsInGame = [.. Bank.Lines("ch", 3)];
        c.lineIndex = 1;
        c.RemoveQuestionsOfCategory();
        Assert.Equal([Bank.Line("ch", 0), Bank.Line("ch", 2)], c.questionsInGame);
    }

    [Fact]
    public void A_game_without_a_correct_answer_saves_nothing_and_a_hundred_distinct_grant_the_achievement()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        c.userName = "Σ";
        c.player_Wrong = [Bank.Line("e", 1)];
        c.SaveQuestions();
        Assert.False(g.Host.Store.HasKey("wrongAnswersΣ"));

        g.Host.Store.SetStringArray("correctAnswersΣ", [.. Bank.Lines("ch", 50), .. Bank.Lines("e", 99)]);
        c.player_Correct = [Bank.Line("e", 98), Bank.Line("e", 99)];
        c.SaveQuestions();
        Assert.Equal(150, g.Host.Store.GetStringArray("correctAnswersΣ").Length);
        Assert.True(g.Host.Store.GetBool("ach[correct100]Σ"));
        Assert.False(g.Host.Store.GetBool("ach[correct250]Σ"));
        Assert.Equal(10000, g.Host.Store.GetInt("coldΣ"));
        Assert.Equal([Bank.Line("e", 1)], g.Host.Store.GetStringArray("wrongAnswersΣ"));
        c.SaveQuestions();
        Assert.Equal(10000, g.Host.Store.GetInt("coldΣ"));
    }

    [Fact]
    public void Pruning_goes_category_by_category_so_a_line_taken_out_by_one_no_longer_counts_for_the_next()
    {
        // D belongs to "e" (an answer equal to the code) and to "geo"; "e" comes first in the table.
        var d = "Διπλή;=e=β=γ=δ=1=geo=";
        var g1 = Bank.Line("geo", 100);
        using var g = WithBank([.. Bank.Lines("e", 20), .. Bank.Lines("geo", 11), g1, d]);
        g.Host.Store.SetStringArray("correctAnswersΠ", [g1, d]);
        g.Host.Controller.ListaFillAll();
        var pool = g.Host.Controller.list_AllQuestions;
        Assert.DoesNotContain(d, pool);
        // With D gone, "geo" has ten unanswered of twelve: it is played in full.
        Assert.Contains(g1, pool);
        Assert.Equal(32, pool.Count);
    }

    [Fact]
    public void A_miss_in_the_childrens_category_with_removal_on_takes_out_that_category_only()
    {
        using var g = new TestGame();
        g.Host.GeneralList.txtErotiseis = string.Join('\n', Play.SmallBank().Concat(Bank.Lines("tech", 25)));
        var c = g.Host.Controller;
        OpenCategories(g, "butt_TimeGame");
        foreach (var code in new[] { "ch", "tech", "e", "a", "f" })
        {
            g.Host.Tap(code);
        }
        g.Host.TapWhenReady("butt_StartGame");
        c.enableRemoveOnWrongAnswer = true;
        Assert.True(Play.WaitOpen(g));
        for (var i = 0; i < 30 && c.current_typeKatigorias != "ch"; i++)
        {
            Play.AnswerRight(g);
            Play.ToNext(g);
        }
        Assert.Equal("ch", c.current_typeKatigorias);
        var tech = c.questionsInGame.Count(l => l.EndsWith("=tech=", StringComparison.Ordinal));
        Assert.True(tech > 0);
        Play.AnswerWrong(g);
        Play.ToNext(g);
        Assert.DoesNotContain(c.questionsInGame, l => l.EndsWith("=ch=", StringComparison.Ordinal));
        Assert.Equal(tech, c.questionsInGame.Count(l => l.EndsWith("=tech=", StringComparison.Ordinal)));
    }
}
