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
        badge.AddChild("owl").Add(new Sprite { Size = new Vector2(58, 58), Shape = SpriteShape.Icon, Icon = "owl", Color = Theme.PanelDeep, Depth = Theme.DepthPanel + 2 });
        Ui.Text(menu, "welcome_Label", "ΚΑΛΩΣ ΗΡΘΕΣ", 0, 58, Theme.BodySize, Theme.TextMuted);
        Ui.Text(menu, "name_Label", "", 0, 16, 40, Theme.Text, bold: true);
        Ui.Text(menu, "soon_Label", "Τα παιχνίδια ετοιμάζονται για την επόμενη έκδοση.", 0, -44, Theme.SmallSize + 2, Theme.TextMuted, width: 520);
        Ui.Button(menu, "butt_ChangeUser", "ΑΛΛΑΓΗ ΧΡΗΣΤΗ", 0, -122, 280, 58, Theme.Gold);
        Ui.ShowHideTweens(menu);
        menu.SetActive(false);
    }
}
