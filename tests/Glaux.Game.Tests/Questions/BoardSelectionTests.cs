using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Tests.Questions;

public class BoardSelectionTests
{
    [Fact]
    public void Filters_keep_children_adults_or_the_difficult_in_order()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        List<string> lines = [Bank.Line("ch", 0), Bank.Line("e", 0), Bank.Line("d", 0), Bank.Line("ch", 1), Bank.Line("a", 0)];
        Assert.Equal([Bank.Line("ch", 0), Bank.Line("ch", 1)], c.RemoveAdultFrom(lines));
        Assert.Equal([Bank.Line("e", 0), Bank.Line("a", 0)], c.Remove_Child_kai_Dyskoles_From(lines));
        Assert.Equal([Bank.Line("d", 0)], c.FindDifficultFrom(lines));
        c.list_AllQuestions = Bank.Every(5);
        var kid = c.RemakeLista([], isKid: true);
        Assert.Equal(5, kid.Count);
        Assert.All(kid, l => Assert.Contains("=ch=", l, StringComparison.Ordinal));
        Assert.Equal(60, c.RemakeLista([], isKid: false).Count);
    }

    [Theory]
    [InlineData("kid_3", 2, true)]
    [InlineData("adult_3", 2, false)]
    [InlineData("kid_1", 0, true)]
    public void Child_toggles_set_and_clear_one_players_flag(string control, int player, bool kid)
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        c.isKid_3 = true;
        var toggle = new SceneObject(control);
        var area = new TouchArea();
        area.Tapped += c.Kid_Or_Adult;
        toggle.Add(area).Tap();
        Assert.Equal(kid, c.IsKid(player));
    }

    [Fact]
    public void The_passed_question_is_found_in_the_next_players_lists()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        g.Host.Board.posaPionia = 3;
        c.player_3_List = [Bank.Line("e", 0), Bank.Line("e", 1), Bank.Line("e", 2)];
        g.Host.Store.SetInt("pasoIndex", 2);
        c.nowPlayer = 0;
        c.player_1_List = [Bank.Line("a", 0), Bank.Line("e", 2)];
        Assert.Equal(1, c.FindSameQuestion());
        c.player_1_List = [];
        c.p1_Lathos = [Bank.Line("e", 2)];
        Assert.Equal(0, c.FindSameQuestion());
        Assert.True(c.isfromLathosList);
        c.p1_Lathos = [];
        c.p1_Sostes = [Bank.Line("a", 1), Bank.Line("e", 2)];
        Assert.Equal(1, c.FindSameQuestion());
        Assert.True(c.isfromSostesList);
    }

    [Fact]
    public void The_board_chooser_picks_one_category_and_confirms_only_with_a_choice()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Π");
        g.Host.Tap("butt_User1");
        g.DismissAlert();
        var c = g.Host.Controller;
        c.list_AllQuestions = Bank.Every(11);
        c.isEpitrapezio = true;
        c.PopUpCategoryKartela();
        g.Host.Advance(1.3);
        Assert.True(g.Host.Find<SceneObject>("kartela_BoardCategory")!.ActiveSelf);
        g.Host.TapWhenReady("butt_ConfirmCategory");
        Assert.True(g.Host.Find<SceneObject>("kartela_BoardCategory")!.ActiveSelf);
        g.Host.Tap("geo");
        g.Host.Tap("i");
        Assert.Equal("=i=", c.chosenCategory);
        var tiles = g.Host.Find<SceneObject>("board_Grid")!.Children;
        Assert.Single(tiles, t => t.Require<Toggle>().IsOn);
        g.Host.Tap("butt_ConfirmCategory");
        Assert.True(g.Host.Context.Sequences.IsRunning(c, "NextQuestion"));
        Assert.False(g.Host.Find<SceneObject>("kartela_BoardCategory")!.ActiveSelf);
    }
}
