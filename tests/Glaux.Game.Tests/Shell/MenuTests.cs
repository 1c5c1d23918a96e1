using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Tests.Shell;

public class MenuTests
{
    private static TestGame InMenu(Action<TestGame>? before = null)
    {
        var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Μ");
        before?.Invoke(g);
        g.Host.Tap("butt_User1");
        g.DismissAlert();
        g.Host.Advance(1);
        return g;
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(99, 8)]
    [InlineData(105, 9)]
    [InlineData(115, 0)]
    [InlineData(199, 8)]
    [InlineData(250, 9)]
    public void The_level_badge_colour_follows_the_tens(int level, int colour) =>
        Assert.Equal(colour, Menu_Effects.LevelColourIndex(level));

    [Fact]
    public void Entering_fills_the_bar_with_the_players_progress()
    {
        using var g = InMenu(g =>
        {
            g.Host.Store.SetInt("levelΜ", 12);
            g.Host.Store.SetInt("checkForNewLevelΜ", 4);
            g.Host.Store.SetInt("metalliaΜ", 3);
            g.Host.Store.SetInt("coldΜ", 12345);
        });
        var m = g.Host.Menu;
        Assert.Equal("12", m.playerLevel.Text);
        Assert.Equal(0.4f, m.levelFill.Value, 3);
        Assert.Equal("3", m.tropaiaMenu.Text);
        Assert.Equal("12.345", m.playerCold.Text);
        Assert.Equal(m.levelColor[0], m.brainColor.Color);
        Assert.Equal(Status.MENU, g.Host.Controller.status);
        Assert.Equal(1, g.Host.Store.GetInt("eisodosStoMenuΜ"));
    }

    [Fact]
    public void The_third_entry_points_at_the_change_player_control_until_it_is_used()
    {
        using var g = InMenu();
        var hint = g.Host.Find<SceneObject>("reminder_0")!;
        for (var entry = 2; entry <= 3; entry++)
        {
            g.Host.Controller.DeikseMainMenu();
        }
        Assert.True(hint.ActiveSelf);
        g.Host.Input.TouchBegan = true;
        g.Host.Advance(1.0 / 60);
        Assert.False(hint.ActiveSelf);
        g.Host.Controller.DeikseMainMenu();
        Assert.False(hint.ActiveSelf);
        for (var entry = 5; entry <= 13; entry++)
        {
            g.Host.Controller.DeikseMainMenu();
        }
        Assert.True(hint.ActiveSelf);
        g.Host.Tap("butt_ChangeUser");
        Assert.False(hint.ActiveSelf);
        Assert.True(g.Host.Store.GetBool("change_userΜ"));
    }

    [Fact]
    public void The_back_key_asks_to_quit_and_yes_quits()
    {
        using var g = InMenu();
        g.Host.PressBack();
        Assert.True(g.Host.Find<SceneObject>("popUp_QuitGame")!.ActiveSelf);
        g.Host.PressBack();
        Assert.False(g.Host.Find<SceneObject>("popUp_QuitGame")!.ActiveSelf);
        g.Host.Tap("butt_Quit");
        g.Host.Tap("butt_QuitYes");
        Assert.True(g.Host.Context.Device.QuitRequested);
    }

    [Fact]
    public void The_new_game_panel_shows_the_best_marathon_only_when_there_is_one()
    {
        using var g = InMenu();
        g.Host.Tap("butt_MainPlay");
        Assert.Equal(Status.NEW_GAME_PANEL, g.Host.Controller.status);
        Assert.Equal("", g.Host.Menu.best_Marathon.Text);
        g.Host.TapWhenReady("butt_BackFromGames");
        g.Host.Advance(1);
        g.Host.Store.SetInt("Marathon_BestΜ", 42);
        g.Host.Tap("butt_MainPlay");
        Assert.Equal("42", g.Host.Menu.best_Marathon.Text);
    }

    [Fact]
    public void The_first_choice_of_a_player_shows_the_information_notice_once()
    {
        using var g = InMenu();
        Assert.Equal(1, g.Host.Store.GetInt("firstPopUpΜ"));
        g.Host.Tap("butt_ChangeUser");
        g.Host.Advance(1);
        g.Host.Tap("butt_User1");
        Assert.False(g.Host.Menu.IsAlertShowing);
    }

    [Fact]
    public void A_panel_slides_sideways_off_and_back()
    {
        var o = new SceneObject("panel") { LocalPosition = new System.Numerics.Vector3(0, 40, 0) };
        var scene = new Glaux.Game.Platform.Scene();
        scene.Ui.AddChild(o);
        var tp = o.Add(new TweenPosition { From = o.LocalPosition, To = o.LocalPosition, Curve = Curve.Linear });
        Menu_Effects.MoveTween(tp, isReverse: false, isLeft: true);
        for (var i = 0; i < 60; i++)
        {
            scene.Tick(1f / 60);
        }
        Assert.Equal(new System.Numerics.Vector3(-850, 40, 0), o.LocalPosition);
        Menu_Effects.MoveTween(tp, isReverse: true, isLeft: true);
        for (var i = 0; i < 60; i++)
        {
            scene.Tick(1f / 60);
        }
        Assert.Equal(new System.Numerics.Vector3(0, 40, 0), o.LocalPosition);
    }
}
