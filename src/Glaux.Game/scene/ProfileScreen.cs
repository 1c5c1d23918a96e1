using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The two profile panels: choose a player, and make a new one.</summary>
public static class ProfileScreen
{
    public const int MaxNameLength = 16;

    public static void Build(SceneObject ui)
    {
        BuildLoadPlayer(ui);
        BuildNewPlayer(ui);
    }

    private static void BuildLoadPlayer(SceneObject ui)
    {
        var panel = Ui.Panel(ui, "kartela_LoadPlayer", 0, 0, 560, 470);
        panel.Layer = 1;
        Emblem(panel, 0, 205);
        Ui.Text(panel, "title", "ΕΠΙΛΟΓΗ ΧΡΗΣΤΗ", 0, 150, Theme.TitleSize, Theme.Gold, bold: true);
        for (var i = 0; i < 3; i++)
        {
            var y = 75 - i * 82;
            var button = Ui.Button(panel, $"butt_User{i + 1}", "", -36, y, 400, 64, Theme.Blue, textColour: Theme.Text);
            var username = button.Find("label")!;
            username.Name = "username";
            username.LocalPosition = new System.Numerics.Vector3(20, 0, 0);
            username.Require<Label>().Width = 300;
            username.Require<Label>().Fit = TextFit.Shrink;
            button.AddChild("avatar", -165, 0).Add(new Sprite
            {
                Size = new Vector2(40, 40), Shape = SpriteShape.Icon, Icon = "owl", Color = Theme.Gold, Depth = Theme.DepthPanel + 3,
            });
            var delete = Ui.IconButton(panel, $"delete{i + 1}", "cross", 208, y, 48, Theme.Danger);
            delete.Tag = "deleteControl";
            var hint = Ui.Panel(panel, $"hint_NewUser{i + 1}", 115, y + 26, 74, 28, Theme.Teal, Theme.DepthPanel + 4);
            hint.Get<Sprite>()!.Radius = 14;
            hint.Get<Sprite>()!.Outline = Color4.Clear;
            Ui.Text(hint, "label", "ΝΕΟ!", 0, 0, Theme.SmallSize, Theme.Text, bold: true, depth: Theme.DepthPanel + 5);
            hint.Tag = "newUserHint";
            hint.SetActive(false);
        }
        Ui.Button(panel, "butt_NewUser", "+ ΝΕΟΣ ΧΡΗΣΤΗΣ", 0, -185, 300, 56, Theme.Gold);

        var sure = Ui.Text(panel, "sure_Label", "", 0, 40, Theme.BodySize, Theme.Text, width: 470);
        sure.Height = 150;
        sure.Fit = TextFit.Wrap;
        sure.Owner.Tag = "confirmDelete";
        var yes = Ui.Button(panel, "butt_ConfirmDelete", "ΝΑΙ, ΔΙΑΓΡΑΦΗ", -130, -90, 230, 58, Theme.Danger, textColour: Theme.Text);
        yes.Tag = "confirmDelete";
        var no = Ui.Button(panel, "butt_CancelDelete", "ΑΚΥΡΟ", 130, -90, 230, 58, Theme.PanelEdge, textColour: Theme.Text);
        no.Tag = "confirmDelete";

        var notice = Ui.Text(panel, "notice_Label",
            "ΥΠΑΡΧΟΥΝ ΗΔΗ ΤΡΙΑ ΠΡΟΦΙΛ ΠΑΙΚΤΩΝ.\nΓΙΑ ΝΕΟ ΠΑΙΚΤΗ ΔΙΑΓΡΑΨΕ ΠΡΩΤΑ ΕΝΑ ΑΠΟ ΑΥΤΑ.",
            0, 40, Theme.BodySize, Theme.Text, width: 480);
        notice.Owner.Tag = "maxUsersNotice";
        var ok = Ui.Button(panel, "butt_NoticeOk", "ΕΝΤΑΞΕΙ", 0, -90, 230, 58, Theme.Gold);
        ok.Tag = "maxUsersNotice";
        foreach (var o in panel.Children)
        {
            if (o.Tag is "confirmDelete" or "maxUsersNotice")
            {
                o.SetActive(false);
            }
        }
        Ui.ShowHideTweens(panel);
        panel.SetActive(false);
    }

    private static void BuildNewPlayer(SceneObject ui)
    {
        var panel = Ui.Panel(ui, "kartela_NewPlayer", 0, 0, 560, 400);
        panel.Layer = 1;
        Emblem(panel, 0, 170);
        Ui.Text(panel, "title", "ΝΕΟΣ ΧΡΗΣΤΗΣ", 0, 112, Theme.TitleSize, Theme.Gold, bold: true);
        var prompt = Ui.Text(panel, "prompt", "Γράψε το όνομα του νέου παίκτη", 0, 62, Theme.BodySize, Theme.TextMuted);
        prompt.Owner.Tag = "nameInput";

        var field = panel.AddChild("userInput", 0, 0);
        field.Tag = "nameInput";
        field.Add(new Sprite
        {
            Size = new Vector2(420, 62), Color = Theme.PanelDeep, Radius = 14, Outline = Theme.Gold, OutlineWidth = 2,
            Depth = Theme.DepthPanel + 1,
        });
        field.Add(new TextInput
        {
            Placeholder = "π.χ. Αθηνά", MaxLength = MaxNameLength, Width = 390, FontSize = 28, TextColor = Theme.Text,
            Accept = NameCharacters.IsAllowed,
        });
        field.Add(new TouchArea());
        var limit = Ui.Text(panel, "limit_Label", $"έως {MaxNameLength} γράμματα", 0, -44, Theme.SmallSize, Theme.TextMuted);
        limit.Owner.Tag = "nameInput";

        var create = Ui.Button(panel, "butt_OK_NewUser", "ΔΗΜΙΟΥΡΓΙΑ", 0, -122, 260, 60, Theme.Gold);
        create.Tag = "nameInput";
        var cancel = Ui.Button(panel, "butt_Cancel_NewUser", "‹ ΠΙΣΩ", -198, 160, 124, 42, Theme.PanelEdge, textColour: Theme.Text);
        cancel.Find("label")!.Require<Label>().FontSize = Theme.SmallSize;

        var error = Ui.Text(panel, "error_Label", "", 0, 20, Theme.BodySize, Theme.Danger, width: 480, bold: true);
        error.Owner.Tag = "nameError";
        var ok = Ui.Button(panel, "butt_OkError", "ΕΝΤΑΞΕΙ", 0, -90, 220, 58, Theme.Gold);
        ok.Tag = "nameError";
        error.Owner.SetActive(false);
        ok.SetActive(false);
        Ui.ShowHideTweens(panel);
        panel.SetActive(false);
    }

    /// <summary>The owl medallion that crowns the profile panels.</summary>
    private static void Emblem(SceneObject panel, float x, float y)
    {
        var e = panel.AddChild("emblem", x, y);
        e.Add(new Sprite { Size = new Vector2(76, 76), Shape = SpriteShape.Circle, Color = Theme.Gold, Shadow = true, Depth = Theme.DepthPanel + 1 });
        e.AddChild("owl").Add(new Sprite
        {
            Size = new Vector2(50, 50), Shape = SpriteShape.Icon, Icon = "owl", Color = Theme.PanelDeep, Depth = Theme.DepthPanel + 2,
        });
    }
}

/// <summary>
/// What a profile name may hold: letters and digits of the Latin and Greek scripts, spaces and a few
/// marks. Emoji and right-to-left scripts would draw as empty boxes, so they are not taken.
/// </summary>
public static class NameCharacters
{
    public static bool IsAllowed(string element)
    {
        foreach (var rune in element.EnumerateRunes())
        {
            var v = rune.Value;
            var ok = v is >= 0x20 and <= 0x7E
                || v is >= 0xC0 and <= 0x17F && v != 0xD7 && v != 0xF7
                || v is >= 0x370 and <= 0x3FF
                || v is >= 0x1F00 and <= 0x1FFF
                || v is >= 0x300 and <= 0x36F; // combining accents on a letter
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }
}
