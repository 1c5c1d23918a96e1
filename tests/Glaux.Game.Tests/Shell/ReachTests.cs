using Glaux.Game.Platform;
using Glaux.Game.Tests.Engine;

namespace Glaux.Game.Tests.Shell;

/// <summary>Taps and keys reach only what the window's pointer could: the control on top, on screen.</summary>
public class ReachTests
{
    [Fact]
    public void A_control_under_the_notice_cannot_be_tapped_and_the_refusal_names_the_cover()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Π");
        g.Host.Tap("butt_User1");
        g.Host.Advance(0.5);
        Assert.True(g.Host.Menu.IsAlertShowing);

        var e = Assert.Throws<InvalidOperationException>(() => g.Host.Tap("butt_MainPlay"));
        Assert.Contains("covered by 'alertFog'", e.Message);
        Assert.Contains("tappable now: alertFog", e.Message);
        Assert.Throws<InvalidOperationException>(() => g.Host.TapText("ΝΕΟ ΠΑΙΧΝΙΔΙ"));
        Assert.False(g.Host.TapIfLive("butt_MainPlay"));
        g.Host.PressBack();
        Assert.False(g.Host.Find<SceneObject>("popUp_QuitGame")!.ActiveSelf, "the back key reached the menu through the notice");

        g.DismissAlert();
        g.Host.Tap("butt_MainPlay");
        Assert.True(g.Host.RunUntil(() => g.Host.CanTap("butt_FastGame"), 2));
    }

    [Fact]
    public void A_panel_still_growing_in_is_not_yet_tappable()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Α");
        g.Host.Tap("butt_NewUser");
        var e = Assert.Throws<InvalidOperationException>(() => g.Host.Tap("butt_OK_NewUser"));
        Assert.Contains("shrunk", e.Message);
        Assert.True(g.Host.RunUntil(() => g.Host.CanTap("butt_OK_NewUser"), 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_do_not_answer_under_the_pause_panel(bool rightOrWrong)
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("isSostoLathosΠ", rightOrWrong));
        var c = g.Host.Controller;
        if (rightOrWrong)
        {
            g.Host.Tap(c.isSostoLathosAnswerCorrect ? "butt_Sosto" : "butt_Lathos");
        }
        else
        {
            Play.AnswerRight(g);
        }
        Play.ToNext(g);
        var answered = c.synexSostes;
        g.Host.Tap("butt_Pause");
        g.Host.Advance(1);
        // The window's keys: 1 to 4 by place, the arrows for the right-or-wrong card.
        for (var place = 0; place < 4; place++)
        {
            Assert.False(g.Host.TapAnswerPlace(place));
        }
        Assert.False(g.Host.TapIfLive("butt_Sosto"));
        Assert.False(g.Host.TapIfLive("butt_Lathos"));
        Assert.False(c.isFlashing);
        Assert.Equal(answered, c.synexSostes);
        Assert.Equal(0, c.synexWrong);
    }
}
