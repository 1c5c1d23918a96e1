using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The toast and the alert popup, drawn above everything else.</summary>
public static class MessageLayer
{
    public static void Build(SceneObject ui)
    {
        var layer = ui.AddChild("messages");

        var fog = layer.AddChild("alertFog");
        fog.Add(new Sprite { Size = new Vector2(Glaux.Game.Platform.Scene.Width, Glaux.Game.Platform.Scene.Height), Color = Theme.Fog, Shape = SpriteShape.Rectangle, Depth = Theme.DepthMessages });
        fog.Add(new TouchArea { Feedback = false });
        fog.SetActive(false);

        var alert = Ui.Panel(layer, "alertPopup", 0, 10, 640, 300, Theme.Panel, Theme.DepthMessages + 1);
        alert.Get<Sprite>()!.Outline = Theme.Gold;
        Ui.Text(alert, "alertTitle", "", 0, 105, 32, Theme.Gold, bold: true, depth: Theme.DepthMessages + 3);
        Ui.Text(alert, "alertText", "", 0, 10, Theme.BodySize, Theme.Text, width: 570, depth: Theme.DepthMessages + 3);
        Ui.Button(alert, "butt_AlertOk", "ΕΝΤΑΞΕΙ", 0, -105, 200, 54, Theme.Gold, Theme.DepthMessages + 2);
        alert.Add(new TweenScale { From = new Vector3(0.6f), To = Vector3.One, Duration = 0.25f, Curve = Curve.BackOut });
        alert.SetActive(false);

        var toast = layer.AddChild("toast", 0, -236);
        toast.Add(new Sprite { Size = new Vector2(560, 56), Color = Color4.Hex(0x0B1422, 0.92f), Radius = 28, Shadow = true, Depth = Theme.DepthMessages + 10 });
        toast.Add(new TouchArea { Feedback = false });
        Ui.Text(toast, "toastText", "", 0, 0, 22, Theme.Text, width: 520, depth: Theme.DepthMessages + 11);
        toast.Add(new TweenAlpha { From = 0f, To = 1f, Duration = 0.2f });
        toast.SetActive(false);
    }
}
