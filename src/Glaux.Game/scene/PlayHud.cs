using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>What surrounds the card: player info, questions left, hearts, help icons, exit and end panels, hints.</summary>
public static class PlayHud
{
    public static void Build(SceneObject play, SceneObject ui)
    {
        TopRow(play);
        HelpIcons(play);
        ExitPanel(play);
        EndPanels(ui);
        Hints(play);
    }

    private static void TopRow(SceneObject play)
    {
        var info = play.AddChild("popElements_Time");
        // Room for a name of sixteen wide letters and eight-figure coins, each clear of the owl.
        var pill = Ui.Panel(info, "info_Back", -262, 258, 356, 44, Theme.PanelDeep, Theme.DepthPlay);
        pill.Require<Sprite>().Radius = 22;
        Ui.Text(pill, "info_PlayerName", "", -58, 0, 19, Theme.Text, TextAlign.Left, 224, bold: true, depth: Theme.DepthPlay + 1).Fit = TextFit.Shrink;
        pill.AddChild("coinOwl", 70, 0).Add(new Sprite { Size = new Vector2(24, 24), Shape = SpriteShape.Icon, Icon = "owl", Color = Theme.Gold, Depth = Theme.DepthPlay + 1 });
        Ui.Text(pill, "info_Coins", "0", 126, 0, 19, Theme.Gold, TextAlign.Left, 84, bold: true, depth: Theme.DepthPlay + 1).Fit = TextFit.Shrink;
        play.AddChild("popElements_Board").SetActive(false);

        var left = Ui.Panel(play, "questionsLeft", 300, 258, 190, 44, Theme.PanelDeep, Theme.DepthPlay);
        left.Require<Sprite>().Radius = 22;
        Ui.Text(left, "questionsLeft_Caption", "ΕΡΩΤΗΣΕΙΣ", -22, 0, 16, Theme.TextMuted, width: 120, bold: true, depth: Theme.DepthPlay + 1).Fit = TextFit.Shrink;
        Ui.Text(left, "questionsLeft_Label", "0", 62, 0, 22, Theme.Text, width: 44, bold: true, depth: Theme.DepthPlay + 1).Fit = TextFit.Shrink;

        var hearts = play.AddChild("hearts", 0, 258);
        for (var i = 0; i < 3; i++)
        {
            hearts.AddChild($"heart_{i}", -44 + i * 44, 0).Add(new Sprite
            {
                Size = new Vector2(34, 34), Shape = SpriteShape.Icon, Icon = "heart", Color = Theme.Danger, Depth = Theme.DepthPlay + 1,
            });
        }

        var windows = play.AddChild("popUp_WindowButtons");
        var exit = Ui.IconButton(windows, "button_Exit", "cross", -470, 258, 46, Theme.PanelEdge, Theme.DepthPlay + 2);
        exit.Tag = "windowButton";
        windows.Add(new TweenPosition { From = new Vector3(-140, 0, 0), To = Vector3.Zero, Duration = 0.3f }).SetFactor(1);
    }

    private static void HelpIcons(SceneObject play)
    {
        var column = play.AddChild("helpIcons", 456, 0);
        Icon(column, "butt_Help50", "50/50", "ΚΡΥΒΕΙ ΔΥΟ ΛΑΘΟΣ", 130, Color4.Hex(0xE8B64C));
        Icon(column, "icon_SecondChance", "2η", "ΔΕΥΤΕΡΗ ΕΥΚΑΙΡΙΑ", 20, Color4.Hex(0x2BA89A));
        Icon(column, "icon_ExtraTime", "+ΧΡ", "ΕΞΤΡΑ ΧΡΟΝΟΣ", -90, Color4.Hex(0x7E57C2));
        var off = column.Find("butt_Help50")!.AddChild("off");
        // The switched-off look: the icon under a dark veil. Like the icon, it lies under the card.
        off.Add(new Sprite { Size = new Vector2(IconSize, IconSize), Shape = SpriteShape.Circle, Color = new Color4(0.05f, 0.07f, 0.1f, 0.55f), Depth = Theme.DepthPlay - 3 });
        column.Find("butt_Help50")!.Require<TouchArea>().Enabled = false;
        column.Add(new HelpIconLook { unlit = Theme.PanelEdge });
    }

    private const float IconSize = 64f;

    /// <summary>
    /// A round help icon with its name beneath, grey while unavailable; its colour effect lights it.
    /// Everything of it lies under the card, which slides across it.
    /// </summary>
    private static void Icon(SceneObject parent, string name, string caption, string title, float y, Color4 lit)
    {
        var icon = parent.AddChild(name, 0, y);
        icon.Add(new Sprite { Size = new Vector2(IconSize, IconSize), Shape = SpriteShape.Circle, Color = Theme.PanelEdge, Shadow = true, Depth = Theme.DepthPlay - 5 });
        Ui.Text(icon, "caption", caption, 0, 0, 18, Theme.Text, width: 56, bold: true, depth: Theme.DepthPlay - 4).Fit = TextFit.Shrink;
        // The name sits on its own dark plate, readable over the marble behind.
        icon.AddChild("plate", 0, -50).Add(new Sprite
        {
            Size = new Vector2(108, 40), Color = Theme.PanelDeep.WithAlpha(0.88f), Radius = 10, Depth = Theme.DepthPlay - 5,
        });
        var named = Ui.Text(icon, "title", title, 0, -50, 14, Theme.TextMuted, width: 100, bold: true, depth: Theme.DepthPlay - 4);
        named.Height = 36;
        named.Fit = TextFit.Wrap;
        icon.Add(new TweenColor { From = Theme.PanelEdge, To = lit, Duration = 0.4f, Curve = Curve.EaseOut });
        if (name == "butt_Help50")
        {
            icon.Add(new TouchArea());
        }
    }

    private static void ExitPanel(SceneObject play)
    {
        var exit = Ui.Panel(play, "kartela_Exit", 0, 0, 520, 230, Theme.Panel, Theme.DepthOverlay - 10);
        exit.Layer = 2;
        // Behind the exit panel the game stays as it is, dimmed and out of reach of taps.
        ModalFog.Behind(play, exit, Theme.DepthOverlay - 12);
        exit.Require<Sprite>().Outline = Theme.Gold;
        Ui.Text(exit, "exit_Label", "ΘΕΛΕΙΣ ΝΑ ΦΥΓΕΙΣ ΑΠΟ ΤΟ ΠΑΙΧΝΙΔΙ;", 0, 50, 25, Theme.Text, width: 480, bold: true, depth: Theme.DepthOverlay - 8).Fit = TextFit.Shrink;
        Ui.Text(exit, "exit_Note", "Οι απαντήσεις σου μέχρι τώρα μετράνε.", 0, 12, 17, Theme.TextMuted, depth: Theme.DepthOverlay - 8);
        Ui.Button(exit, "button_Yes", "ΝΑΙ, ΕΞΟΔΟΣ", -115, -60, 200, 56, Theme.Danger, Theme.DepthOverlay - 9, Theme.Text);
        Ui.Button(exit, "button_No", "ΣΥΝΕΧΕΙΑ", 115, -60, 200, 56, Theme.Gold, Theme.DepthOverlay - 9);
        exit.Add(new TweenPosition { From = new Vector3(0, 460, 0), To = Vector3.Zero, Duration = 0.35f, Curve = Curve.EaseOut }).SetFactor(0);
    }

    private static void EndPanels(SceneObject ui)
    {
        foreach (var (name, title) in new[] { ("endPanel", "ΤΕΛΟΣ ΠΑΙΧΝΙΔΙΟΥ"), ("endPanelMarathon", "ΤΕΛΟΣ ΜΑΡΑΘΩΝΙΟΥ") })
        {
            var panel = Ui.Panel(ui, name, 0, 0, 560, 200, Theme.Panel, Theme.DepthOverlay);
            panel.Layer = 3;
            panel.Require<Sprite>().Outline = Theme.Gold;
            Ui.Text(panel, "title", title, 0, 30, 40, Theme.Gold, bold: true, depth: Theme.DepthOverlay + 2);
            Ui.Text(panel, "subtitle", name == "endPanel" ? "Ας δούμε πώς τα πήγες…" : "Οι ζωές τελείωσαν!", 0, -36, 22, Theme.Text, depth: Theme.DepthOverlay + 2);
            ModalFog.Behind(ui, panel, Theme.DepthOverlay - 2);
            panel.Add(new TweenScale { From = new Vector3(0.2f), To = Vector3.One, Duration = 0.35f, Curve = Curve.BackOut });
            panel.SetActive(false);
        }
    }

    private static void Hints(SceneObject play)
    {
        // Each hint sits beside what it points at, clear of the card's answers, the timer and the widgets.
        // Under the timer bar beside the card's tab, or below the card: never over the answers.
        Hint(play, "hint_Pause", "Με την παύση σταματάς τον χρόνο· η ερώτηση θα αλλάξει.", 262, 174, 244, 50);
        Hint(play, "hint_Exit", "Από εδώ βγαίνεις από το παιχνίδι.", -262, 174, 244, 50);
        Hint(play, "hint_Trophies", "Απάντησε σωστά σε όλες τις ερωτήσεις μιας κατηγορίας για να κερδίσεις το τρόπαιό της!", -190, -252, 600, 52);
        Hint(play, "hint_50", "Το 50/50 κρύβει δύο λάθος απαντήσεις. Πάτησέ το όταν το χρειαστείς!", 300, -252, 400, 52);
    }

    private static void Hint(SceneObject play, string name, string text, float x, float y, float w, float h)
    {
        var hint = Ui.Panel(play, name, x, y, w, h, Theme.Teal, Theme.DepthOverlay - 20);
        hint.Layer = 2;
        hint.Require<Sprite>().Outline = Color4.Clear;
        hint.Require<Sprite>().Radius = 14;
        var label = Ui.Text(hint, "text", text, 0, 0, 16, Theme.Text, width: w - 20, depth: Theme.DepthOverlay - 19);
        label.Height = h - 6;
        label.Fit = TextFit.Wrap;
        hint.Add(new TouchArea { Feedback = false });
        hint.SetActive(false);
    }
}
