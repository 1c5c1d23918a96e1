using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Tests.Shell;

public class MessageTests
{
    private static int FramesWhile(TestGame g, Func<bool> condition)
    {
        var frames = 0;
        while (condition() && frames < 2000)
        {
            g.Host.Advance(1.0 / 60);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void Toast_variants_show_the_term_the_text_or_the_term_with_more()
    {
        using var g = new TestGame();
        var m = g.Host.Menu;
        var offline = appData.FindTerm_text("internetOFF");
        m.ShowToastMessage("internetOFF");
        Assert.Equal(offline, m.ToastText);
        m.ShowToastMessage("internetOFF", 4f, "(3)");
        Assert.Equal(offline + " (3)", m.ToastText);
        m.ShowToastMessage("Αποθηκεύτηκε!", false);
        Assert.Equal("Αποθηκεύτηκε!", m.ToastText);
        m.ShowToastMessage("no such term", true);
        Assert.Equal("", m.ToastText);
        Assert.True(m.IsToastShowing);
    }

    [Fact]
    public void A_toast_stays_its_time_and_a_new_one_replaces_it_for_its_own_full_time()
    {
        using var g = new TestGame();
        var m = g.Host.Menu;
        m.ShowToastMessage("πρώτο", false);
        g.Host.Advance(2);
        m.ShowToastMessage("updateNEW", 1f);
        Assert.Equal(appData.FindTerm_text("updateNEW"), m.ToastText);
        Assert.Equal(60, FramesWhile(g, () => m.IsToastShowing));
        m.ShowToastMessage("τρίτο", false);
        Assert.Equal(135, FramesWhile(g, () => m.IsToastShowing));
        var toast = g.Host.Find<SceneObject>("toast")!;
        Assert.Equal(-288 + 50 + 28, toast.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_touch_closes_the_toast_but_not_the_touch_that_raised_it()
    {
        using var g = new TestGame();
        var m = g.Host.Menu;
        g.Host.Input.TouchBegan = true;
        m.ShowToastMessage("μήνυμα", false);
        g.Host.Advance(1.0 / 60);
        Assert.True(m.IsToastShowing);
        g.Host.Input.TouchBegan = true;
        g.Host.Advance(1.0 / 60);
        Assert.False(m.IsToastShowing);
    }

    [Fact]
    public void The_alert_shows_its_title_in_capitals_and_keeps_the_previous_tap_to_hide()
    {
        using var g = new TestGame();
        var m = g.Host.Menu;
        m.ShowAlertPopup("Νέο επίτευγμα", "Κέρδισες 15.000 γλαύκες", tapHide: false, showFog: true, xronos: 3f);
        Assert.Equal("ΝΕΟ ΕΠΙΤΕΥΓΜΑ\n\nΚέρδισες 15.000 γλαύκες", m.AlertText);
        Assert.True(g.Host.Find<SceneObject>("alertFog")!.ActiveSelf);
        Assert.True(g.Host.Find<SceneObject>("butt_AlertOk")!.ActiveInHierarchy);
        g.Host.Input.TouchBegan = true;
        g.Host.Advance(1.0 / 60);
        Assert.True(m.IsAlertShowing, "tap-to-hide is off");
        Assert.Equal(179, FramesWhile(g, () => m.IsAlertShowing));
        Assert.False(g.Host.Find<SceneObject>("alertFog")!.ActiveSelf);

        m.ShowAlertPopup("δεύτερο", "κείμενο");
        g.Host.Input.TouchBegan = true;
        g.Host.Advance(1.0 / 60);
        Assert.True(m.IsAlertShowing, "still not tap-to-hide: the previous popup's choice stands");
        Assert.Equal(7 * 60 - 1, FramesWhile(g, () => m.IsAlertShowing));

        m.ShowAlertPopup("τρίτο", "κείμενο", tapHide: true, showFog: false, xronos: 7f);
        g.Host.Advance(0.5);
        g.Host.Input.TouchBegan = true;
        g.Host.Advance(1.0 / 60);
        Assert.False(m.IsAlertShowing);
    }

    [Fact]
    public void The_coloured_alert_shows_only_its_text_in_its_colours_and_the_next_restores_the_look()
    {
        using var g = new TestGame();
        var m = g.Host.Menu;
        var back = g.Host.Find<Sprite>("alertPopup")!;
        var usual = back.Color;
        m.ShowAlertPopup("Μόνο κείμενο", 2f, Color4.Red, Color4.Yellow);
        Assert.Equal("Μόνο κείμενο", m.AlertText);
        Assert.Equal(Color4.Red, back.Color);
        Assert.Equal(Color4.Yellow, g.Host.Find<Label>("alertText")!.Color);
        Assert.Equal("", m.AlertTitle);
        m.ShowAlertPopup("Τίτλος", "κείμενο");
        Assert.Equal(usual, back.Color);
        Assert.Equal("ΤΙΤΛΟΣ", m.AlertTitle);
    }
}
