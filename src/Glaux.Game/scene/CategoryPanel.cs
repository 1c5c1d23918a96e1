using System.Numerics;
using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Screens;

/// <summary>
/// The panel where the game against the clock and the marathon choose their five categories and
/// their length, and the board game's chooser of one category.
/// </summary>
public static class CategoryPanel
{
    public static void Build(SceneObject ui)
    {
        BuildSinglePlayer(ui);
        BuildBoardChooser(ui);
    }

    private static void BuildSinglePlayer(SceneObject ui)
    {
        var panel = Ui.Panel(ui, "kartela_Katigories", 0, 0, 920, 540);
        panel.Layer = 1;
        Ui.Text(panel, "katigories_Title", "ΔΙΑΛΕΞΕ ΚΑΤΗΓΟΡΙΕΣ", 0, 232, Theme.TitleSize, Theme.Gold, bold: true);
        var chosen = Ui.Text(panel, "chosenCount_Label", "0/5", 372, 232, 26, Theme.Text, bold: true);
        chosen.Owner.AddChild("chosenBack").Add(new Sprite
        {
            Size = new Vector2(84, 40), Color = Theme.PanelDeep, Radius = 20, Outline = Theme.Gold, OutlineWidth = 1.5f, Depth = Theme.DepthPanel + 1,
        });
        var back = Ui.Button(panel, "butt_BackFromKatigories", "‹ ΠΙΣΩ", -384, 232, 120, 42, Theme.PanelEdge, textColour: Theme.Text);
        back.Find("label")!.Require<Label>().FontSize = Theme.SmallSize;

        var grid = panel.AddChild("katigories_Grid", 0, 92);
        for (var i = 0; i < Categories.Count; i++)
        {
            var x = -344 + i % 5 * 172;
            var y = 70 - i / 5 * 76;
            if (i >= 10)
            {
                x += 86; // the last row of four sits centred
            }
            CategoryToggle(grid, Categories.Codes[i], Categories.Names[i], Color4.Hex(Categories.CardColours[i]), x, y, 160, 64);
        }

        var counts = panel.AddChild("erotiseis_Row", 0, -112);
        Ui.Text(counts, "erotiseis_Label", "ΕΡΩΤΗΣΕΙΣ", -250, 0, Theme.BodySize, Theme.TextMuted, bold: true);
        foreach (var (name, caption, x) in new[] { ("30_erotiseis", "30", -40f), ("50_erotiseis", "50", 120f), ("51_erotiseis", "50", -40f), ("100_erotiseis", "100", 120f) })
        {
            CountToggle(counts, name, caption, x);
        }

        Ui.Text(panel, "warning_Label", "ΔΙΑΛΕΞΕ 5 ΚΑΤΗΓΟΡΙΕΣ ΓΙΑ ΝΑ ΞΕΚΙΝΗΣΕΙΣ", 0, -190, 22, Theme.Gold);
        var start = Ui.Button(panel, "butt_StartGame", "ΞΕΚΙΝΑ!", 0, -205, 280, 64, Theme.Gold);
        start.SetActive(false);
        Ui.ShowHideTweens(panel);
        panel.SetActive(false);
    }

    private static void BuildBoardChooser(SceneObject ui)
    {
        var panel = Ui.Panel(ui, "kartela_BoardCategory", 0, 0, 920, 440);
        panel.Layer = 1;
        panel.Add(new TweenAlpha { From = 0, To = 1, Duration = 0.4f });
        Ui.Text(panel, "boardCategory_Title", "ΔΙΑΛΕΞΕ ΚΑΤΗΓΟΡΙΑ ΕΡΩΤΗΣΗΣ", 0, 180, Theme.TitleSize, Theme.Gold, bold: true);
        var grid = panel.AddChild("board_Grid", 0, 60);
        // Adults and children alike pick from the twelve subject categories.
        for (var i = 0; i < 12; i++)
        {
            CategoryToggle(grid, Categories.Codes[i], Categories.Names[i], Color4.Hex(Categories.CardColours[i]),
                -344 + i % 5 * 172 + (i >= 10 ? 172 : 0), 50 - i / 5 * 76, 160, 64);
        }
        // It comes by its fade alone, at full size.
        Ui.Button(panel, "butt_ConfirmCategory", "ΕΝΤΑΞΕΙ", 0, -170, 240, 60, Theme.Gold);
        panel.SetActive(false);
    }

    /// <summary>A category tile: its colour and name; a gold frame and check mark when chosen.</summary>
    private static void CategoryToggle(SceneObject parent, string code, string name, Color4 colour, float x, float y, float w, float h)
    {
        var tile = parent.AddChild(code, x, y);
        tile.Add(new Sprite { Size = new Vector2(w, h), Color = colour, GradientBottom = colour.Shade(-0.25f), Radius = 14, Shadow = true, Depth = Theme.DepthPanel + 1 });
        tile.Add(new TouchArea());
        var label = Ui.Text(tile, "name", name, 0, 0, 19, Theme.Text, width: w - 16, bold: true, depth: Theme.DepthPanel + 3);
        label.Shadow = true;
        label.Fit = TextFit.Shrink;
        var check = tile.AddChild("Checkmark");
        check.Add(new Sprite { Size = new Vector2(w + 8, h + 8), Color = Color4.Clear, Outline = Theme.Gold, OutlineWidth = 4, Radius = 17, Depth = Theme.DepthPanel + 4 });
        var badge = check.AddChild("badge", w / 2 - 8, h / 2 - 8);
        badge.Add(new Sprite { Size = new Vector2(28, 28), Shape = SpriteShape.Circle, Color = Theme.Gold, Depth = Theme.DepthPanel + 5 });
        badge.AddChild("tick").Add(new Sprite { Size = new Vector2(16, 16), Shape = SpriteShape.Icon, Icon = "check", Color = Theme.TextDark, Depth = Theme.DepthPanel + 6 });
        tile.Add(new Toggle { Checkmark = check }).Refresh();
    }

    private static void CountToggle(SceneObject parent, string name, string caption, float x)
    {
        var pill = parent.AddChild(name, x, 0);
        var back = pill.Add(new Sprite { Size = new Vector2(140, 52), Radius = 26, Shadow = true, Depth = Theme.DepthPanel + 1 });
        pill.Add(new TouchArea());
        Ui.Text(pill, "label", caption, 0, 0, 26, Theme.TextDark, bold: true, depth: Theme.DepthPanel + 3);
        var toggle = pill.Add(new Toggle { Target = back, OnColor = Theme.Gold, OffColor = Theme.PanelEdge });
        toggle.SetSilently(name is "30_erotiseis" or "51_erotiseis");
    }
}
