using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The main menu as it stands today: the player's name and the way back to the profiles.</summary>
public static class MenuScreen
{
    public static void Build(SceneObject ui)
    {
        var menu = Ui.Panel(ui, "kartela_MainMenu", 0, 0, 600, 380);
        var badge = menu.AddChild("badge", 0, 128);
        badge.Add(new Sprite { Size = new Vector2(88, 88), Shape = SpriteShape.Circle, Color = Theme.Gold, Shadow = true, Depth = Theme.DepthPanel + 1 });
        // The owl hides a gesture: it takes taps without showing that it does.
        badge.Add(new TouchArea { Feedback = false });
        badge.AddChild("owl").Add(new Sprite { Size = new Vector2(58, 58), Shape = SpriteShape.Icon, Icon = "owl", Color = Theme.PanelDeep, Depth = Theme.DepthPanel + 2 });
        Ui.Text(menu, "welcome_Label", "ΚΑΛΩΣ ΗΡΘΕΣ", 0, 58, Theme.BodySize, Theme.TextMuted);
        Ui.Text(menu, "name_Label", "", 0, 16, 40, Theme.Text, bold: true);
        Ui.Text(menu, "soon_Label", "Τα παιχνίδια ετοιμάζονται για την επόμενη έκδοση.", 0, -44, Theme.SmallSize + 2, Theme.TextMuted, width: 520);
        Ui.Button(menu, "butt_ChangeUser", "ΑΛΛΑΓΗ ΧΡΗΣΤΗ", 0, -122, 280, 58, Theme.Gold);
        var coins = menu.AddChild("coins", 196, 158);
        coins.Add(new Sprite { Size = new Vector2(150, 44), Color = Theme.PanelDeep, Radius = 22, Outline = Theme.Gold, OutlineWidth = 1.5f, Depth = Theme.DepthPanel + 1 });
        coins.AddChild("coinOwl", -52, 0).Add(new Sprite { Size = new Vector2(30, 30), Shape = SpriteShape.Icon, Icon = "owl", Color = Theme.Gold, Depth = Theme.DepthPanel + 2 });
        Ui.Text(coins, "coins_Label", "0", 14, 0, 22, Theme.Text, bold: true);
        var language = Ui.Button(menu, "butt_Language", "EN", -236, 158, 64, 40, Theme.PanelEdge, textColour: Theme.Text);
        language.Find("label")!.Name = "txt_Language";
        var version = Ui.Text(menu, "version_Label", "έκδοση 0.1", 0, -176, 14, Theme.TextMuted);
        version.Owner.Add(new TouchArea { Size = new Vector2(120, 24), Feedback = false });
        Ui.ShowHideTweens(menu);
        menu.SetActive(false);
    }
}
