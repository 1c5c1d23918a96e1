using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The main menu: the player's bar, the three main buttons, their side panels and the new-game panel.</summary>
public static class MenuScreen
{
    public static void Build(SceneObject ui)
    {
        var menu = ui.AddChild("kartela_MainMenu");
        PlayerBar(menu);
        MainButtons(menu);
        SidePanel(menu, "kartela_Proodos", "ΠΡΟΟΔΟΣ", -330,
            ("butt_Records", "ΡΕΚΟΡ"), ("butt_Totals", "ΣΤΑΤΙΣΤΙΚΑ"), ("butt_TrophyInfo", "ΤΡΟΠΑΙΑ"), ("butt_AchievementsPanel", "ΕΠΙΤΕΥΓΜΑΤΑ"));
        SidePanel(menu, "kartela_GameServices", "ΚΑΤΑΤΑΞΗ", 330,
            ("butt_Leaderboards", "ΠΙΝΑΚΕΣ ΚΑΤΑΤΑΞΗΣ"), ("butt_PlatformAchievements", "ΟΛΑ ΤΑ ΕΠΙΤΕΥΓΜΑΤΑ"));
        SmallControls(menu);
        Reminders(menu);
        QuitConfirmation(menu);
        menu.SetActive(false);
        NewGamePanel(ui);
    }

    private static void PlayerBar(SceneObject menu)
    {
        var bar = Ui.Panel(menu, "playerBar", 0, 236, 760, 78, Theme.Panel);
        var brain = bar.AddChild("brainColor", -330, 0);
        brain.Add(new Sprite { Size = new Vector2(62, 62), Shape = SpriteShape.Circle, Color = Theme.Gold, Shadow = true, Depth = Theme.DepthPanel + 1 });
        Ui.Text(brain, "playerLevel", "0", 0, 0, 26, Theme.TextDark, width: 52, bold: true, depth: Theme.DepthPanel + 2).Fit = TextFit.Shrink;
        // Names of up to sixteen letters, and coins in the millions, keep inside their places.
        Ui.Text(bar, "name_Label", "", -110, 14, 28, Theme.Text, TextAlign.Left, 300, bold: true).Fit = TextFit.Shrink;
        var level = bar.AddChild("levelBar", -150, -20);
        level.Add(new Sprite { Size = new Vector2(220, 14), Color = Theme.PanelDeep, Radius = 7, Depth = Theme.DepthPanel + 1 });
        var fill = level.AddChild("levelFill").Add(new FilledSprite { Size = new Vector2(216, 10), Color = Theme.Teal, Radius = 5, Depth = Theme.DepthPanel + 2, Fill = 0 });
        level.Add(new ProgressBar { Foreground = fill, Value = 0 });
        var medals = bar.AddChild("medals", 100, 0);
        medals.AddChild("cup", -34, 0).Add(new Sprite { Size = new Vector2(34, 34), Shape = SpriteShape.Icon, Icon = "cup", Color = Theme.Gold, Depth = Theme.DepthPanel + 2 });
        Ui.Text(medals, "tropaiaMenu", "0", 34, 0, 24, Theme.Text, TextAlign.Left, 64, bold: true).Fit = TextFit.Shrink;
        var badge = bar.AddChild("coinBadge", 268, 0);
        badge.Add(new Sprite { Size = new Vector2(190, 52), Color = Theme.PanelDeep, Radius = 26, Outline = Theme.Gold, OutlineWidth = 1.5f, Depth = Theme.DepthPanel + 1 });
        // The owl hides a gesture: it takes taps without showing that it does.
        var owl = badge.AddChild("coinOwl", -66, 0);
        owl.Add(new Sprite { Size = new Vector2(36, 36), Shape = SpriteShape.Icon, Icon = "owl", Color = Theme.Gold, Depth = Theme.DepthPanel + 2 });
        badge.Add(new TouchArea { Size = new Vector2(190, 52), Feedback = false });
        Ui.Text(badge, "coins_Label", "0", 18, 0, 24, Theme.Text, width: 124, bold: true).Fit = TextFit.Shrink;
    }

    private static void MainButtons(SceneObject menu)
    {
        var play = Ui.Button(menu, "butt_MainPlay", "ΝΕΟ ΠΑΙΧΝΙΔΙ", 0, MainRowY, 330, 96, Theme.Gold);
        play.Find("label")!.Require<Label>().FontSize = 32;
        play.Tag = "mainButton";
        var left = Ui.Button(menu, "butt_MainLeft", "ΠΡΟΟΔΟΣ", -330, MainRowY, 230, 72, Theme.Blue, textColour: Theme.Text);
        left.Tag = "mainButton";
        var right = Ui.Button(menu, "butt_MainRight", "ΚΑΤΑΤΑΞΗ", 330, MainRowY, 230, 72, Theme.Teal, textColour: Theme.Text);
        right.Tag = "mainButton";
        // Each main button slides in from beside the screen and out again, wholly off it.
        foreach (var (button, fromX) in new[] { (play, 0f), (left, -720f), (right, 720f) })
        {
            var at = button.LocalPosition;
            var slide = button.Add(new TweenPosition { From = at, To = fromX == 0 ? at with { Y = -420 } : at with { X = fromX }, Duration = 0.45f, Curve = Curve.EaseInOut });
            slide.SetFactor(1);
        }
    }

    /// <summary>The height of the main buttons' row; their side panels open below it, above the bottom row.</summary>
    public const float MainRowY = 60f, BottomRowY = -256f;

    private static void SidePanel(SceneObject menu, string name, string title, float x, params (string Name, string Caption)[] buttons)
    {
        const float step = 44f, top = MainRowY - 36 - 26;
        var h = 48 + buttons.Length * step;
        var panel = Ui.Panel(menu, name, x, top - h / 2, 300, h, Theme.PanelDeep);
        Ui.Text(panel, "title", title, 0, h / 2 - 20, 18, Theme.Gold, bold: true);
        for (var i = 0; i < buttons.Length; i++)
        {
            var label = Ui.Button(panel, buttons[i].Name, buttons[i].Caption, 0, h / 2 - 40 - step / 2 - i * step, 264, 38, Theme.Panel, textColour: Theme.Text)
                .Find("label")!.Require<Label>();
            label.FontSize = 18;
            label.Width = 244;
            label.Fit = TextFit.Shrink;
        }
        Ui.ShowHideTweens(panel, 60, 0.25f);
        panel.SetActive(false);
    }

    private static void SmallControls(SceneObject menu)
    {
        var change = Ui.Button(menu, "butt_ChangeUser", "ΑΛΛΑΓΗ ΧΡΗΣΤΗ", -390, BottomRowY, 200, 44, Theme.PanelEdge, textColour: Theme.Text);
        Fitted(change, 17, 184);
        var language = Ui.Button(menu, "butt_Language", "EN", -255, BottomRowY, 56, 44, Theme.PanelEdge, textColour: Theme.Text);
        language.Find("label")!.Name = "txt_Language";
        Ui.Button(menu, "butt_Help", "?", 318, BottomRowY, 44, 44, Theme.PanelEdge, textColour: Theme.Text);
        var quit = Ui.Button(menu, "butt_Quit", "ΕΞΟΔΟΣ", 420, BottomRowY, 140, 44, Theme.Danger, textColour: Theme.Text);
        Fitted(quit, 17, 128);
        var version = Ui.Text(menu, "version_Label", "Γλαύξ · έκδοση 0.2", 0, BottomRowY - 4, 14, Theme.TextMuted);
        version.Owner.Add(new TouchArea { Size = new Vector2(150, 24), Feedback = false });
    }

    private static void Fitted(SceneObject button, float size, float width)
    {
        var label = button.Find("label")!.Require<Label>();
        label.FontSize = size;
        label.Width = width;
        label.Fit = TextFit.Shrink;
    }

    /// <summary>The eleven colours of the level badge, from the first tens to the highest levels.</summary>
    public static readonly Color4[] LevelColours =
    [
        Color4.Hex(0x8BC34A), Color4.Hex(0x26A69A), Color4.Hex(0x29B6F6), Color4.Hex(0x5C6BC0), Color4.Hex(0xAB47BC),
        Color4.Hex(0xEC407A), Color4.Hex(0xEF5350), Color4.Hex(0xFF7043), Color4.Hex(0xFFCA28), Color4.Hex(0xE8B64C),
        Color4.Hex(0xB0BEC5),
    ];

    /// <summary>Hints that point new players at controls they have not used yet.</summary>
    private static void Reminders(SceneObject menu)
    {
        var texts = new (string Text, float X, float Y)[]
        {
            ("Εδώ αλλάζεις παίκτη", -370, BottomRowY + 56),
            ("Δες την κατάταξή σου", 330, MainRowY + 66),
            ("Πίνακες κατάταξης και επιτεύγματα", 330, MainRowY + 66),
            ("Πάτησε εδώ για βοήθεια", 300, BottomRowY + 56),
            ("", 0, 0), // the pointing hand is an icon
            ("", 0, 0), // the pointing hand is an icon
        };
        for (var i = 0; i < texts.Length; i++)
        {
            var (text, x, y) = texts[i];
            var hint = Ui.Panel(menu, $"reminder_{i}", x, y, i < 4 ? 250 : 60, 44, Theme.Teal, Theme.DepthPanel + 20);
            hint.Require<Sprite>().Outline = Color4.Clear;
            hint.Tag = "reminder";
            hint.Layer = 2;
            if (i < 4)
            {
                var label = Ui.Text(hint, "text", text, 0, 0, 17, Theme.Text, width: 234, bold: true, depth: Theme.DepthPanel + 21);
                label.Height = 40;
                label.Fit = TextFit.Wrap;
            }
            else
            {
                hint.AddChild("hand").Add(new Sprite { Size = new Vector2(30, 30), Shape = SpriteShape.Icon, Icon = "hand", Color = Theme.Text, Depth = Theme.DepthPanel + 21 });
            }
            hint.SetActive(false);
        }
    }

    private static void QuitConfirmation(SceneObject menu)
    {
        var quit = Ui.Panel(menu, "popUp_QuitGame", 0, 0, 500, 230, Theme.Panel, Theme.DepthOverlay);
        quit.Layer = 3;
        ModalFog.Behind(menu, quit, Theme.DepthOverlay - 2);
        quit.Require<Sprite>().Outline = Theme.Gold;
        Ui.Text(quit, "quit_Label", "ΘΕΛΕΙΣ ΝΑ ΚΛΕΙΣΕΙΣ ΤΟ ΠΑΙΧΝΙΔΙ;", 0, 45, 26, Theme.Text, width: 460, bold: true, depth: Theme.DepthOverlay + 2).Fit = TextFit.Shrink;
        Ui.Button(quit, "butt_QuitYes", "ΝΑΙ", -110, -50, 180, 56, Theme.Danger, Theme.DepthOverlay + 1, Theme.Text);
        Ui.Button(quit, "butt_QuitNo", "ΟΧΙ", 110, -50, 180, 56, Theme.Gold, Theme.DepthOverlay + 1);
        quit.SetActive(false);
    }

    private static void NewGamePanel(SceneObject ui)
    {
        // Between the player's bar and the bottom row, touching neither.
        var panel = Ui.Panel(ui, "menuGames", 0, -14, 860, 400);
        panel.Layer = 1;
        Ui.Text(panel, "games_Title", "ΔΙΑΛΕΞΕ ΠΑΙΧΝΙΔΙ", 0, 168, Theme.TitleSize, Theme.Gold, bold: true);
        var back = Ui.Button(panel, "butt_BackFromGames", "‹ ΠΙΣΩ", -350, 168, 120, 42, Theme.PanelEdge, textColour: Theme.Text);
        back.Find("label")!.Require<Label>().FontSize = Theme.SmallSize;
        var modes = new (string Name, string Title, string About, string Picture, Color4 Colour)[]
        {
            ("butt_FastGame", "ΚΕΡΑΥΝΟΣ ΤΟΥ ΔΙΟΣ", "15 ερωτήσεις από 5 τυχαίες κατηγορίες", "dias", Color4.Hex(0x2F62B0)),
            ("butt_TimeGame", "ΣΤΟ ΜΑΝΤΕΙΟ", "30 ή 50 ερωτήσεις από 5 κατηγορίες της επιλογής σου", "pythia", Color4.Hex(0x7E57C2)),
            ("butt_MarathonGame", "ΜΑΡΑΘΩΝΙΟΣ", "50 ή 100 ερωτήσεις με τρεις ζωές", "marathon", Color4.Hex(0xC0392B)),
            ("butt_KidGame", "ΑΓΩΓΗ ΤΩΝ ΝΕΩΝ", "20 ερωτήσεις για παιδιά", "agogi_neon", Color4.Hex(0x2BA89A)),
        };
        for (var i = 0; i < modes.Length; i++)
        {
            var m = modes[i];
            var x = i % 2 == 0 ? -205 : 205;
            var y = i < 2 ? 62 : -94;
            var card = Ui.Button(panel, m.Name, "", x, y, 390, 136, m.Colour, textColour: Theme.Text);
            card.Find("label")!.SetActive(false);
            card.AddChild("picture", -130, 0).Add(new Sprite { Size = new Vector2(96, 96), Shape = SpriteShape.Icon, Icon = m.Picture, Color = Theme.Text, Depth = Theme.DepthPanel + 3 });
            var title = Ui.Text(card, "title", m.Title, 50, 26, 23, Theme.Text, width: 250, bold: true, depth: Theme.DepthPanel + 3);
            title.Shadow = true;
            title.Fit = TextFit.Shrink;
            var about = Ui.Text(card, "about", m.About, 50, -20, 16, Theme.Text.WithAlpha(0.85f), width: 240, depth: Theme.DepthPanel + 3);
            about.Height = 44;
            about.Fit = TextFit.Wrap;
        }
        // The caption ends where its figure begins.
        var best = Ui.Text(panel, "best_Marathon", "", 250, -180, 20, Theme.Gold, TextAlign.Left, 200, bold: true);
        Ui.Text(panel, "bestMarathon_Caption", "ΚΑΛΥΤΕΡΟΣ ΜΑΡΑΘΩΝΙΟΣ:", -20, -180, 18, Theme.TextMuted, TextAlign.Right, 320).Fit = TextFit.Shrink;
        best.Owner.Tag = "bestMarathon";
        Ui.ShowHideTweens(panel);
        panel.SetActive(false);
    }
}
