using System.Globalization;
using System.Numerics;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Questions;

namespace Glaux.Game.Screens;

/// <summary>The progress screens: score card, end-of-game trophies, records, totals, trophies, achievements.</summary>
public static class ProgressScreens
{
    public const int Depth = Theme.DepthOverlay;
    public const int BannerDepth = Theme.DepthOverlay + 40;
    public const int AchievementTiles = 22;

    /// <summary>The colours of the games by game id, as the new-game panel shows them.</summary>
    public static readonly Color4[] GameColours =
        [Color4.Hex(0x2F62B0), Color4.Hex(0x7E57C2), Color4.Hex(0xC0392B), Color4.Hex(0x2BA89A), Color4.Hex(0xB8862A)];

    public static void Build(SceneObject ui)
    {
        var layer = ui.AddChild("progressLayer");
        var fog = OverlayUi.Fog(layer, "progressFog", Depth - 2);
        ScoreCard(layer);
        Records(layer);
        Totals(layer);
        TrophyInformation(layer);
        Achievements(layer);
        WinScoreBanner(layer);
        MenuBadges(ui);
        GameServicesScreens.Build(layer);
        fog.Add(new PanelFog
        {
            panels = [.. new[] { "kartela_Scores", "kartela_Records", "kartela_Totals", "kartela_TrophyInfo", "kartela_Achievements",
                "kartela_Leaderboards", "kartela_PlatformAchievements" }.Select(n => layer.Find(n)!)],
        });
    }

    private static void ScoreCard(SceneObject layer)
    {
        const int d = Depth;
        var card = Ui.Panel(layer, "kartela_Scores", 0, 0, 860, 480, Theme.Panel, d);
        card.Require<Sprite>().Outline = Theme.Gold;
        OverlayUi.Text(card, "title", "ΤΕΛΟΣ ΠΑΙΧΝΙΔΙΟΥ", 0, 200, Theme.TitleSize, Theme.Gold, d, bold: true);

        var disc = card.AddChild("gameDisc", -330, 112);
        var discSprite = disc.Add(new Sprite
        {
            Size = new Vector2(112, 112), Shape = SpriteShape.Circle, Color = GameColours[0], Shadow = true,
            Outline = Theme.Gold, OutlineWidth = 3, Depth = d + 1,
        });
        var picture = OverlayUi.Icon(disc, "gameIconSprite", "dias", 0, 0, 80, Theme.Text, d);
        var gameTitle = OverlayUi.Text(card, "gameTitle", "", -135, 126, 26, Theme.Text, d, TextAlign.Left, 270, bold: true);
        OverlayUi.Text(card, "subtitle", "ΤΑ ΑΠΟΤΕΛΕΣΜΑΤΑ ΣΟΥ", -135, 94, 17, Theme.TextMuted, d, TextAlign.Left, 270);

        Label Row(string name, string caption, float y, Action<SceneObject> icon, bool highlight = false)
        {
            var row = OverlayUi.Strip(card, name + "_Row", -210, y, 410, 50, d, outline: highlight ? Theme.Gold : null);
            icon(row);
            OverlayUi.Text(row, "caption", caption, -26, 0, 19, Theme.TextMuted, d, TextAlign.Left, 250, bold: true);
            return OverlayUi.Text(row, name, "", 110, 0, highlight ? 28 : 25, highlight ? Theme.Gold : Theme.Text, d, TextAlign.Right, 160, bold: true);
        }
        var correct = Row("scoresCorrectAnswers", "ΣΩΣΤΕΣ ΑΠΑΝΤΗΣΕΙΣ", 24, r => OverlayUi.Icon(r, "icon", "check", -180, 0, 30, Theme.Teal, d));
        var time = Row("scoresFasterAnswer", "ΔΙΑΡΚΕΙΑ", -34, r => OverlayUi.Stopwatch(r, "icon", -180, -2, 28, Theme.Text, d));
        var trophies = Row("scoresTropaiWin", "ΤΡΟΠΑΙΑ", -92, r => OverlayUi.Icon(r, "icon", "kypello", -180, 0, 32, Theme.Gold, d));
        var money = Row("scoresMoneyWin", "ΠΟΝΤΟΙ", -150, r => OverlayUi.Icon(r, "icon", "owl", -180, 0, 32, Theme.Gold, d), highlight: true);

        // The trophy area slides in from below the card; its contents sit in the card's right half.
        var area = card.AddChild("allTropaiaPanel");
        OverlayUi.Strip(area, "plate", 215, 8, 390, 336, d);
        var entries = new SceneObject[Engine.Alone_Games.TrophyListEntries];
        for (var i = 0; i < 5; i++)
        {
            var entry = area.AddChild("myTropaia_" + i.ToString(CultureInfo.InvariantCulture), 215, 100 - i * 46);
            entry.Add(new Label { Text = "", FontSize = 21, Color = Theme.Text, Align = TextAlign.Left, Width = 300, Bold = true, Depth = d + 6 });
            entry.AddChild("row").Add(new Sprite { Size = new Vector2(350, 40), Color = Theme.Panel, Radius = 12, Depth = d + 2 });
            OverlayUi.Icon(entry, "cup", "kypello", 140, 0, 34, Theme.Gold, d);
            OverlayUi.Icon(entry, "noCup", "kypello", 140, 0, 30, Theme.TextMuted.WithAlpha(0.35f), d);
            entry.Find("cup")!.SetActive(false);
            entry.Find("noCup")!.SetActive(false);
            entry.SetActive(false);
            entries[i] = entry;
        }
        entries[5] = area.AddChild("myTropaia_5", 215, 150);
        entries[5].Add(new Label { Text = "ΤΡΟΠΑΙΑ ΤΟΥ ΠΑΙΧΝΙΔΙΟΥ", FontSize = 19, Color = Theme.Gold, Bold = true, Depth = d + 6 });
        entries[6] = area.AddChild("myTropaia_6", 215, -134);
        entries[6].Add(new Label { Text = "", FontSize = 22, Color = Theme.Gold, Bold = true, Depth = d + 6 });
        var position = area.Add(new TweenPosition { From = ScoreStatistics.SlideFrom, To = Vector3.Zero, Duration = ScoreStatistics.SlideSeconds, Curve = Curve.EaseOut });
        var scale = area.Add(new TweenScale { From = Vector3.Zero, To = Vector3.One, Duration = ScoreStatistics.SlideSeconds, Curve = Curve.EaseOut });

        var kid = OverlayUi.Strip(card, "kidNote", 215, 8, 390, 336, d);
        OverlayUi.Icon(kid, "picture", "agogi_neon", 0, 70, 110, Theme.Teal, d);
        OverlayUi.Text(kid, "text", "Στην Αγωγή των Νέων\nδεν υπάρχουν τρόπαια.\nΚάθε σωστή απάντηση\nείναι ένα βήμα γνώσης!",
            0, -64, 20, Theme.Text, d);
        kid.SetActive(false);

        Ui.Button(card, "butt_CloseScores", "ΣΥΝΕΧΕΙΑ", 0, -208, 260, 52, Theme.Gold, d + 1);

        card.Add(new ScoreStatistics
        {
            gameIconSprite = picture, scoresCorrectAnswers = correct, scoresFasterAnswer = time, scoresTropaiWin = trophies,
            scoresMoneyWin = money, allTropaiaPanel = area, tropaiaPosition = position, tropaiaScale = scale,
            gameTitle = gameTitle, kidNote = kid, gameDisc = discSprite, gameColours = GameColours,
        });
        // The card goes with the same pace as its trophy area, which slides out over it.
        Ui.ShowHideTweens(card, -80, ScoreStatistics.SlideSeconds);
        card.SetActive(false);
    }

    private static void Records(SceneObject layer)
    {
        const int d = Depth;
        var panel = OverlayUi.Panel(layer, "kartela_Records", "ΡΕΚΟΡ", 660, 480, d, "butt_CloseRecords");
        var rows = new (string Caption, Action<SceneObject> Icon)[]
        {
            ("ΜΕΓΑΛΥΤΕΡΗ ΣΕΡΙ ΣΩΣΤΩΝ", r => OverlayUi.Icon(r, "icon", "check", -262, 0, 30, Theme.Teal, d)),
            ("ΚΕΡΑΥΝΟΣ ΤΟΥ ΔΙΟΣ · ΤΑΧΥΤΕΡΟ ΠΑΙΧΝΙΔΙ", r => OverlayUi.Icon(r, "icon", "dias", -262, 0, 36, GameColours[0].Shade(0.35f), d)),
            ("ΣΤΟ ΜΑΝΤΕΙΟ · ΤΑΧΥΤΕΡΟ ΠΑΙΧΝΙΔΙ", r => OverlayUi.Icon(r, "icon", "pythia", -262, 0, 36, GameColours[1].Shade(0.35f), d)),
            ("ΜΑΡΑΘΩΝΙΟΣ · ΜΕΓΑΛΥΤΕΡΗ ΑΝΤΟΧΗ", r => OverlayUi.Icon(r, "icon", "marathon", -262, 0, 36, GameColours[2].Shade(0.35f), d)),
            ("ΑΓΩΓΗ ΤΩΝ ΝΕΩΝ · ΤΑΧΥΤΕΡΟ ΠΑΙΧΝΙΔΙ", r => OverlayUi.Icon(r, "icon", "agogi_neon", -262, 0, 36, GameColours[3].Shade(0.35f), d)),
            ("ΤΑΧΥΤΕΡΗ ΣΩΣΤΗ ΑΠΑΝΤΗΣΗ", r => OverlayUi.Stopwatch(r, "icon", -262, -2, 28, Theme.Text, d)),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var row = OverlayUi.Strip(panel, "record_" + i.ToString(CultureInfo.InvariantCulture), 0, 130 - i * 62, 600, 52, d);
            rows[i].Icon(row);
            OverlayUi.Text(row, "caption", rows[i].Caption, -40, 0, 18, Theme.TextMuted, d, TextAlign.Left, 400, bold: true);
            OverlayUi.Text(row, "infos_Money_" + i.ToString(CultureInfo.InvariantCulture), "", 195, 0, 25, Theme.Text, d, TextAlign.Right, 170, bold: true);
        }
    }

    private static void Totals(SceneObject layer)
    {
        const int d = Depth;
        var panel = OverlayUi.Panel(layer, "kartela_Totals", "ΣΤΑΤΙΣΤΙΚΑ", 620, 440, d, "butt_CloseTotals");
        var rows = new (string Caption, string Icon, Color4 Colour)[]
        {
            ("ΠΑΙΧΝΙΔΙΑ ΠΟΥ ΕΠΑΙΞΕΣ", "boardgame", Theme.Text),
            ("ΤΟ ΑΓΑΠΗΜΕΝΟ ΣΟΥ ΠΑΙΧΝΙΔΙ", "dias", Theme.Gold),
            ("Η ΚΑΤΗΓΟΡΙΑ ΜΕ ΤΑ ΠΕΡΙΣΣΟΤΕΡΑ ΤΡΟΠΑΙΑ", "kypello", Theme.Gold),
            ("ΔΙΑΦΟΡΕΤΙΚΕΣ ΕΡΩΤΗΣΕΙΣ ΠΟΥ ΑΠΑΝΤΗΣΕΣ ΣΩΣΤΑ", "check", Theme.Teal),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var row = OverlayUi.Strip(panel, "total_" + i.ToString(CultureInfo.InvariantCulture), 0, 110 - i * 80, 560, 68, d);
            var disc = row.AddChild("disc", -240, 0);
            disc.Add(new Sprite { Size = new Vector2(50, 50), Shape = SpriteShape.Circle, Color = Theme.Panel, Depth = d + 2 });
            OverlayUi.Icon(disc, "icon", rows[i].Icon, 0, 0, 34, rows[i].Colour, d);
            OverlayUi.Text(row, "caption", rows[i].Caption, 40, 15, 15, Theme.TextMuted, d, TextAlign.Left, 440, bold: true);
            OverlayUi.Text(row, "infos_Epipedo_" + i.ToString(CultureInfo.InvariantCulture), "", 40, -12, 25, Theme.Text, d, TextAlign.Left, 440, bold: true);
        }
    }

    private static void TrophyInformation(SceneObject layer)
    {
        const int d = Depth;
        var panel = OverlayUi.Panel(layer, "kartela_TrophyInfo", "ΤΡΟΠΑΙΑ ΑΝΑ ΚΑΤΗΓΟΡΙΑ", 720, 500, d, "butt_CloseInfoTropaia");
        OverlayUi.Text(panel, "hint", "Ένα τρόπαιο κερδίζεται με σωστή απάντηση σε όλες τις ερωτήσεις μιας κατηγορίας.",
            0, 172, 16, Theme.TextMuted, d, width: 640);
        for (var i = 0; i < Categories.Count; i++)
        {
            var x = i % 2 == 0 ? -170 : 170;
            var y = 124 - i / 2 * 52;
            var tile = OverlayUi.Strip(panel, "infoTropaio_" + i.ToString(CultureInfo.InvariantCulture), x, y, 320, 44, d,
                outline: Color4.Hex(Categories.CardColours[i]));
            OverlayUi.Icon(tile, "cup", "kypello", -134, 0, 28, Theme.Gold, d);
            OverlayUi.Text(tile, "kartela_InfoTropaia_" + i.ToString(CultureInfo.InvariantCulture), "", 20, 0, 20, Theme.Text, d,
                TextAlign.Left, 260, bold: true);
        }
    }

    private static void Achievements(SceneObject layer)
    {
        const int d = Depth;
        var panel = OverlayUi.Panel(layer, "kartela_Achievements", "ΕΠΙΤΕΥΓΜΑΤΑ", 960, 540, d, "butt_CloseAchievements");
        OverlayUi.Text(panel, "hint", "Κάθε επίτευγμα δίνει μία φορά τις γλαύκες του.", 0, 200, 17, Theme.TextMuted, d);
        var items = panel.AddChild("uI_items", 0, -40);
        for (var i = 0; i < AchievementTiles; i++)
        {
            var x = -345 + i % 4 * 230;
            var y = 172 - i / 4 * 66;
            if (i >= AchievementTiles / 4 * 4)
            {
                x += 115; // the short last row sits centred
            }
            var tile = OverlayUi.Strip(items, "achievement_" + i.ToString(CultureInfo.InvariantCulture), x, y, 218, 58, d);
            OverlayUi.Text(tile, "label", "", 0, 12, 14, Theme.Text, d, TextAlign.Left, 198, bold: true);
            OverlayUi.Icon(tile, "owl", "owl", -88, -13, 18, Theme.Gold, d);
            OverlayUi.Text(tile, "reward", "", -2, -13, 15, Theme.Gold, d, TextAlign.Left, 142, bold: true);
            var on = tile.AddChild("on");
            on.Add(new Sprite
            {
                Size = new Vector2(218, 58), Color = Theme.Gold.WithAlpha(0.16f), Radius = 14, Outline = Theme.Gold, OutlineWidth = 2,
                Depth = d + 2,
            });
            var check = on.AddChild("badge", 90, -13);
            // The gold mark covers the padlock beneath it.
            check.Add(new Sprite { Size = new Vector2(26, 26), Shape = SpriteShape.Circle, Color = Theme.Gold, Depth = d + 6 });
            OverlayUi.Icon(check, "check", "check", 0, 0, 17, Theme.TextDark, d + 4);
            on.SetActive(false);
            OverlayUi.Padlock(tile, "locked", 90, -13, 20, Theme.TextMuted.WithAlpha(0.55f), d);
        }
    }

    /// <summary>The banner of a new achievement with its owls.</summary>
    private static void WinScoreBanner(SceneObject layer)
    {
        const int d = BannerDepth;
        // Low enough to leave the card's lower answers in sight.
        var banner = Ui.Panel(layer, "alert_WinScore", 0, -242, 620, 84, Theme.PanelDeep, d);
        banner.Require<Sprite>().Outline = Theme.Gold;
        banner.Add(new TouchArea { Feedback = false });
        banner.Add(new TweenPosition { From = new Vector3(0, -360, 0), To = new Vector3(0, -242, 0), Duration = 0.35f, Curve = Curve.BackOut });
        var medal = banner.AddChild("medal", -250, 0);
        medal.Add(new Sprite { Size = new Vector2(64, 64), Shape = SpriteShape.Circle, Color = Theme.Gold, Shadow = true, Depth = d + 1 });
        OverlayUi.Icon(medal, "cup", "kypello", 0, 0, 46, Theme.TextDark, d);
        OverlayUi.Text(banner, "caption", "ΝΕΟ ΕΠΙΤΕΥΓΜΑ!", -40, 22, 17, Theme.Gold, d, TextAlign.Left, 330, bold: true);
        OverlayUi.Text(banner, "text_Katorthoma", "", -40, -12, 25, Theme.Text, d, TextAlign.Left, 330, bold: true).Fit = TextFit.Shrink;
        OverlayUi.Text(banner, "winCaption", "ΚΕΡΔΙΣΕΣ", 190, 22, 15, Theme.TextMuted, d, TextAlign.Right, 150, bold: true);
        OverlayUi.Text(banner, "text_winPrice", "", 190, -12, 28, Theme.Gold, d, TextAlign.Right, 130, bold: true).Fit = TextFit.Shrink;
        OverlayUi.Icon(banner, "owl", "owl", 288, -10, 34, Theme.Gold, d);
        banner.SetActive(false);
    }

    /// <summary>The "new" marks on the menu's progress button and on its achievements button.</summary>
    private static void MenuBadges(SceneObject ui)
    {
        var menuDepth = Theme.DepthPanel + 6;
        OverlayUi.NewBadge(ui.FindDeep("butt_MainLeft")!, "alert_New_Achievement", "label", 98, 30, menuDepth);
        OverlayUi.NewBadge(ui.FindDeep("butt_AchievementsPanel")!, "alert_New_WinPrice", "label", 112, 18, menuDepth);
        OverlayUi.NewBadge(ui.FindDeep("butt_TrophyInfo")!, "winLight_Tropaia", "tropaioWinLight", 112, 18, menuDepth);
    }
}
