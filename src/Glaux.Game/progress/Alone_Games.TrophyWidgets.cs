using System.Globalization;
using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Engine;

// The play screen's trophy widgets, one per category of the game in the order the game chose them:
// a cup whose colour tells the state (black in play, white won, the default colour removed), the
// count of the category's questions left, and a parent whose fade makes the current category pulse.
public sealed partial class Alone_Games
{
    public const int TrophyWidgetCount = CategoriesPerGame;

    public SceneObject? tropaiaStrip;
    public Sprite[] tropaiaColor = [];
    public Label[] tropaiaCountInfo = [];
    public SceneObject[] tropaiaWidgets = [];

    /// <summary>The widget position of a category position: its place among the game's categories, or −1.</summary>
    public int WidgetPosition(int category)
    {
        if (category < 0 || category >= Categories.Count)
        {
            return -1;
        }
        var p = lista_Epilegmenon_Katigorion.IndexOf(Categories.Codes[category]);
        return p < tropaiaColor.Length ? p : -1;
    }

    /// <summary>The cup of the category at that category position, or null when it is not in this game.</summary>
    public SceneObject? TrophyInfo(int position) => WidgetPosition(position) is var p and >= 0 ? tropaiaColor[p].Owner : null;

    /// <summary>The count label of the category at that category position, or null when it is not in this game.</summary>
    public Label? TrophyCounter(int position) => CountLabel(WidgetPosition(position));

    private Label? CountLabel(int p) => p >= 0 && p < tropaiaCountInfo.Length ? tropaiaCountInfo[p] : null;

    private IEnumerable<Label> TrophyCounters() => tropaiaCountInfo;

    /// <summary>The count at that widget position, one lower; a label that holds no number is left alone.</summary>
    private void LowerCount(int p)
    {
        if (CountLabel(p) is { } label && int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var left))
        {
            label.Text = (left - 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void tropaiaInfoShow(bool show)
    {
        tropaiaStrip?.SetActive(show);
        foreach (var w in tropaiaWidgets)
        {
            w.SetActive(show);
        }
        foreach (var c in tropaiaColor)
        {
            c.Owner.SetActive(show);
        }
    }

    public void tropaiaInfoResetColor()
    {
        foreach (var c in tropaiaColor)
        {
            c.Color = Color4.Black;
        }
    }

    /// <summary>Colours the cup at that widget position, but only one still in play (black).</summary>
    public void tropaiaInfoSetColor(Color4 colour, int p)
    {
        if (p < 0 || p >= tropaiaColor.Length)
        {
            return;
        }
        var cup = tropaiaColor[p];
        if (cup.Color with { A = 1f } == Color4.Black)
        {
            cup.Color = colour;
        }
    }

    /// <summary>Stops every pulse: the fades off and the widgets fully shown, their colours kept.</summary>
    public void ResetTropaiWidgetColor()
    {
        foreach (var w in tropaiaWidgets)
        {
            w.Get<TweenAlpha>()?.Stop();
            w.Alpha = 1f;
        }
    }

    /// <summary>Makes the widget of the new question's category pulse, and only that one.</summary>
    public void FadeAlphaTropaioWidgetOfCurrentCategory()
    {
        ResetTropaiWidgetColor();
        NameTrophyWidgets();
        var p = WidgetPosition(Categories.IndexOf(current_typeKatigorias));
        if (p >= 0 && tropaiaWidgets[p].Get<TweenAlpha>() is { } fade)
        {
            fade.SetFactor(0);
            fade.PlayForward();
        }
    }

    /// <summary>Each widget carries its category's name and colour, so the player knows which is which.</summary>
    private void NameTrophyWidgets()
    {
        for (var p = 0; p < tropaiaWidgets.Length; p++)
        {
            var c = p < lista_Epilegmenon_Katigorion.Count ? Categories.IndexOf(lista_Epilegmenon_Katigorion[p]) : -1;
            if (tropaiaWidgets[p].Find("categoryName")?.Get<Label>() is { } name)
            {
                name.Text = c >= 0 ? myKatigoriaName[c] : "";
            }
            if (tropaiaWidgets[p].Get<Sprite>() is { } plate)
            {
                plate.Outline = c >= 0 ? Color4.Hex(Categories.CardColours[c]) : Color4.Clear;
            }
        }
    }

    /// <summary>Collects the progress objects of the scene; runs once when the scene starts.</summary>
    public void StartProgress()
    {
        tropaiaStrip = ctx.Scene.Find("tropaia_Strip");
        var colours = new List<Sprite>();
        var counts = new List<Label>();
        var widgets = new List<SceneObject>();
        for (var p = 0; p < TrophyWidgetCount; p++)
        {
            if (ctx.Scene.Find("tropaiaCountInfo_" + p.ToString(CultureInfo.InvariantCulture))?.Get<Label>() is { } count
                && count.Owner.Parent is { } parent
                && ctx.Scene.Find("tropaiaColor_" + p.ToString(CultureInfo.InvariantCulture))?.Get<Sprite>() is { } colour)
            {
                counts.Add(count);
                widgets.Add(parent);
                colours.Add(colour);
            }
        }
        tropaiaColor = [.. colours];
        tropaiaCountInfo = [.. counts];
        tropaiaWidgets = [.. widgets];
        // The cups' colour in the scene is what a removed category turns back to.
        if (tropaiaColor.Length > 0)
        {
            tropaiaInfoDefaultColor = tropaiaColor[0].Color;
        }

        myTropaia = new SceneObject[TrophyListEntries];
        for (var i = 0; i < TrophyListEntries; i++)
        {
            myTropaia[i] = ctx.Obj("myTropaia_" + i.ToString(CultureInfo.InvariantCulture));
        }
        tropaiaMenu = ctx.Scene.Find("tropaiaMenu")?.Get<Label>();
        tropaioWinLight = ctx.Scene.Find("tropaioWinLight")?.Get<Label>();
        kartela_InfoTropaia = new Label[Categories.Count];
        for (var i = 0; i < Categories.Count; i++)
        {
            kartela_InfoTropaia[i] = ctx.Get<Label>("kartela_InfoTropaia_" + i.ToString(CultureInfo.InvariantCulture));
        }
        StartAchievements();
    }
}
