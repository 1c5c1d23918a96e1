using System.Numerics;
using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Screens;

/// <summary>The toast and the alert popup, drawn above everything else.</summary>
public static class MessageLayer
{
    public static void Build(SceneObject ui)
    {
        var layer = ui.AddChild("messages");
        layer.Layer = 5;

        var fog = layer.AddChild("alertFog");
        fog.Add(new Sprite
        {
            Size = new Vector2(Glaux.Game.Platform.Scene.Width, Glaux.Game.Platform.Scene.Height), Color = Theme.Fog,
            Shape = SpriteShape.Rectangle, Depth = Theme.DepthMessages,
        });
        // The fog takes the touches meant for what lies under it.
        fog.Add(new TouchArea { Feedback = false });
        fog.SetActive(false);

        var alert = Ui.Panel(layer, "alertPopup", 0, 10, 620, 270, Theme.Panel, Theme.DepthMessages + 1);
        var back = alert.Require<Sprite>();
        back.Outline = Theme.Gold;
        Ui.Text(alert, "alertTitle", "", 0, 100, 30, Theme.Gold, width: 560, bold: true, depth: Theme.DepthMessages + 3).Fit = TextFit.Shrink;
        var text = Ui.Text(alert, "alertText", "", 0, -4, 23, Theme.Text, width: 560, depth: Theme.DepthMessages + 3);
        // Between the title and the control beneath: a long message takes smaller letters.
        text.Height = 140;
        text.Fit = TextFit.Wrap;
        Ui.Button(alert, "butt_AlertOk", "ΕΝΤΑΞΕΙ", 0, -92, 200, 50, Theme.Gold, Theme.DepthMessages + 2);
        // Only an alert that offers to leave the game shows this one, beside the first.
        Ui.Button(alert, "butt_AlertQuit", "ΕΞΟΔΟΣ", 115, -92, 200, 50, Theme.Danger, Theme.DepthMessages + 2, Theme.Text).SetActive(false);
        Ui.Text(alert, "alertTapHint", "άγγιξε για να κλείσει", 0, -104, 16, Theme.TextMuted, depth: Theme.DepthMessages + 3);
        alert.Add(new TweenScale { From = new Vector3(0.6f), To = Vector3.One, Duration = 0.25f, Curve = Curve.BackOut });
        alert.Add(new ScriptLabel { txtMessage = text, backImage = back, myRectTran = back, tapToHide = true, fog = fog, waitTime = 7f });
        alert.SetActive(false);

        // Its place is the bottom centre; narrow enough to leave the menu's EN control and the side
        // panels in sight.
        var toast = layer.AddChild("toast", 0, -210);
        var bubble = toast.Add(new Sprite
        {
            Size = new Vector2(360, 56), Color = Color4.Hex(0x0B1422, 0.94f), Radius = 26, Shadow = true,
            Outline = Color4.Hex(0x34507E), OutlineWidth = 1.5f, Depth = Theme.DepthMessages + 10, FitLabel = "toastText",
        });
        toast.Add(new TouchArea { Feedback = false });
        var toastText = Ui.Text(toast, "toastText", "", 0, 0, 20, Theme.Text, width: 330, depth: Theme.DepthMessages + 11);
        toast.Add(new TweenAlpha { From = 0f, To = 1f, Duration = 0.2f });
        toast.Add(new ScriptLabel { txtMessage = toastText, backImage = bubble, myRectTran = bubble, tapToHide = true, waitTime = 2.25f });
        toast.SetActive(false);
    }
}
