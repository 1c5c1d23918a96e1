using System.Globalization;
using System.Numerics;
using Glaux.Game;
using Glaux.Game.Platform;
using Glaux.Game.Questions;
using Glaux.Game.Shell;

namespace Glaux.Desktop.Tests;

/// <summary>
/// The longest texts the game can show, laid out with the font's own metrics (no window needed) in
/// every box that shows them: none runs outside its box, its panel, or over a picture beside it.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glaux-text-fit-tests", Guid.NewGuid().ToString("N"));
    private readonly Fonts fonts;
    private readonly FaceMeasure measure;

    public TextFitTests()
    {
        var found = FontLocator.Locate(null, out var problem) ?? throw new InvalidOperationException(problem);
        fonts = new Fonts(found);
        measure = new FaceMeasure(fonts);
    }

    public void Dispose()
    {
        fonts.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The longest of the texts as this label would draw it: the one that needs the most room.</summary>
    private string Widest(Label l, IEnumerable<string> texts) =>
        texts.MaxBy(t => TextLayout.Lay(t, l.FontSize, l.Bold, l.Width, 0, TextFit.None, measure) is var r
            ? r.Lines.Count * 10_000 + r.Lines.Max(x => measure.Width(x, l.FontSize, l.Bold)) : 0)!;

    /// <summary>Where the drawn text of a label lies, in the coordinates of the nearest ancestor with a sprite, and that ancestor.</summary>
    private (Vector4 Text, SceneObject Box, Vector2 At) Extent(Label l)
    {
        var laid = l.Layout(measure);
        var widest = laid.Lines.Max(x => measure.Width(x, laid.Size, l.Bold));
        var at = Vector2.Zero;
        var o = l.Owner;
        SceneObject? box = null;
        for (var p = o; p is not null; p = p.Parent)
        {
            at += new Vector2(p.LocalPosition.X, p.LocalPosition.Y);
            if (p != o && p.Get<Sprite>() is { Shape: SpriteShape.Rounded or SpriteShape.Rectangle or SpriteShape.Circle } s && s.Size.X >= l.Width)
            {
                box = p;
                at -= new Vector2(p.LocalPosition.X, p.LocalPosition.Y);
                break;
            }
        }
        var left = l.Align switch
        {
            TextAlign.Left => at.X - l.Width / 2,
            TextAlign.Right => at.X + l.Width / 2 - widest,
            _ => at.X - widest / 2,
        };
        var half = laid.TextHeight / 2;
        return (new Vector4(left, at.Y - half, left + widest, at.Y + half), box!, at);
    }

    private static string Describe(Label l) => $"'{l.Owner.Name}' showing «{l.Text}»";

    /// <summary>Every line within the label's width and height, and the text within its panel.</summary>
    private void AssertFits(Label l)
    {
        var laid = l.Layout(measure);
        Assert.True(laid.Size >= TextLayout.MinSize, $"{Describe(l)} shrinks to {laid.Size:0.0}");
        if (l.Width > 0)
        {
            foreach (var line in laid.Lines)
            {
                var w = measure.Width(line, laid.Size, l.Bold);
                Assert.True(w <= l.Width + 0.5f, $"{Describe(l)}: a line of {w:0} in a box {l.Width:0} wide");
            }
        }
        if (l.Height > 0)
        {
            Assert.True(laid.TextHeight <= l.Height + 0.5f, $"{Describe(l)}: {laid.TextHeight:0} high in a box {l.Height:0} high");
        }
        var (text, box, _) = Extent(l);
        if (box is null)
        {
            return;
        }
        var size = box.Require<Sprite>().Size;
        Assert.True(text.X >= -size.X / 2 - 0.5f && text.Z <= size.X / 2 + 0.5f,
            $"{Describe(l)} runs out of '{box.Name}' sideways: {text.X:0}…{text.Z:0} in ±{size.X / 2:0}");
        Assert.True(text.Y >= -size.Y / 2 - 0.5f && text.W <= size.Y / 2 + 0.5f,
            $"{Describe(l)} runs out of '{box.Name}' up or down: {text.Y:0}…{text.W:0} in ±{size.Y / 2:0}");
        // No picture of the same panel under the letters, of those shown with them.
        static bool Shown(SceneObject o, SceneObject box)
        {
            for (var p = o; p != box; p = p.Parent!)
            {
                if (!p.ActiveSelf)
                {
                    return false;
                }
            }
            return true;
        }
        if (!Shown(l.Owner, box))
        {
            return;
        }
        foreach (var other in box.Descendants())
        {
            if (other == l.Owner || l.Owner.FindDeep(other.Name) == other || other.Get<Sprite>() is not { Shape: SpriteShape.Icon } icon || !Shown(other, box))
            {
                continue;
            }
            var at = Vector2.Zero;
            for (var p = other; p != box; p = p.Parent!)
            {
                at += new Vector2(p.LocalPosition.X, p.LocalPosition.Y);
            }
            var r = new Vector4(at.X - icon.Size.X / 2, at.Y - icon.Size.Y / 2, at.X + icon.Size.X / 2, at.Y + icon.Size.Y / 2);
            var overlaps = text.X < r.Z - 1 && r.X + 1 < text.Z && text.Y < r.W - 1 && r.Y + 1 < text.W;
            Assert.False(overlaps, $"{Describe(l)} runs over the picture '{other.Name}' of '{box.Name}'");
        }
    }

    private const int LargestCoins = 99_999_999;

    [Fact]
    public void The_longest_name_figures_questions_and_answers_stay_inside_their_boxes()
    {
        using var host = GameHost.StartHeadless(new HeadlessOptions(dir));
        host.Advance(1.5);
        // Sixteen of the widest letter a name may hold.
        var letters = "ΑΒΓΔΕΖΗΘΙΚΛΜΝΞΟΠΡΣΤΥΦΧΨΩABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789".Select(c => c.ToString()).ToList();
        var widest = letters.MaxBy(c => measure.Width(c, 28, true))!;
        var name = string.Concat(Enumerable.Repeat(widest, Glaux.Game.Screens.ProfileScreen.MaxNameLength));
        host.Type("userInput", name);
        host.Tap("butt_OK_NewUser");
        host.Advance(1);
        var checkedLabels = new List<Label>();
        void Check(string label)
        {
            var l = host.Find<Label>(label) ?? host.Find<SceneObject>(label)?.Get<Label>()
                ?? throw new InvalidOperationException($"no label {label}");
            Assert.True(l.Width > 0, $"'{label}' shows texts of any length but has no box");
            AssertFits(l);
            checkedLabels.Add(l);
        }
        var username = host.Find<SceneObject>("butt_User1")!.Find("username")!.Require<Label>();
        Assert.Equal(name, username.Text);
        AssertFits(username);
        host.TapWhenReady("delete1");
        Assert.Contains(name, host.Find<Label>("sure_Label")!.Text, StringComparison.Ordinal);
        Check("sure_Label");
        host.Tap("butt_CancelDelete");
        host.Advance(0.5);
        host.Store.SetInt("firstPopUp" + name, 1);
        // Eight figures of owls: more than a player earns in years of play.
        host.Store.SetInt("cold" + name, LargestCoins);
        host.Store.SetInt("metallia" + name, 9999);
        host.Store.SetInt("level" + name, 199);
        host.Store.SetInt("Marathon_Best" + name, 100);
        host.TapWhenReady("butt_User1");
        host.Advance(1);
        foreach (var l in new[] { "name_Label", "coins_Label", "tropaiaMenu", "playerLevel" })
        {
            Check(l);
        }
        // The records and totals at their largest.
        foreach (var key in new[] { "seri_sostes", "totalGames" })
        {
            host.Store.SetInt(key + name, 99_999);
        }
        foreach (var key in new[] { "bestXronos_Fast", "bestXronos_Time", "bestXronos_Marathon", "bestXronos_Kid", "fasterAnswer" })
        {
            host.Store.SetFloat(key + name, 5999.9f);
        }
        host.TapWhenReady("butt_MainLeft");
        host.TapWhenReady("butt_Records");
        host.TapWhenReady("butt_CloseRecords");
        host.TapWhenReady("butt_Totals");
        host.TapWhenReady("butt_CloseTotals");
        host.Advance(0.5);
        host.TapWhenReady("butt_MainPlay");
        host.Advance(1);
        Check("best_Marathon");

        // The card, with the bank's longest question and answers.
        var lines = ContentText.Questions().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(QuestionLine.Split).ToList();
        host.TapWhenReady("butt_FastGame");
        host.RunUntil(() => host.Controller.isCounting, 20);
        var c = host.Controller;
        var question = host.Find<Label>("erotisi")!;
        question.Text = Widest(question, lines.Select(f => f[0].Trim()));
        Check("erotisi");
        for (var i = 1; i <= 4; i++)
        {
            var answer = host.Find<Label>($"apantisi{i}")!;
            answer.Text = Widest(answer, lines.SelectMany(f => f.Skip(1).Take(4)).Select(a => a.Trim()));
            Check($"apantisi{i}");
        }
        var shown = host.Find<Label>("sostoLathos_Answer")!;
        shown.Text = Widest(shown, lines.SelectMany(f => f.Skip(1).Take(4)).Select(a => a.Trim()));
        Check("sostoLathos_Answer");
        host.Find<Label>("kartaName_Label")!.Text = Widest(host.Find<Label>("kartaName_Label")!, Categories.Names);
        Check("kartaName_Label");
        host.Find<Label>("kartaNumber_Label")!.Text = Glaux.Game.Engine.CardCaptions.NumberText(100, 100);
        Check("kartaNumber_Label");
        host.Find<Label>("kartaIntro_Name")!.Text = Widest(host.Find<Label>("kartaIntro_Name")!, Categories.Names);
        Check("kartaIntro_Name");
        host.Find<Label>("questionsLeft_Label")!.Text = "100";
        Check("questionsLeft_Label");
        Check("info_PlayerName");
        host.Find<Label>("info_Coins")!.Text = LargestCoins.ToString("N0", Numbers.Greek);
        Check("info_Coins");
        for (var p = 0; p < Glaux.Game.Engine.Alone_Games.TrophyWidgetCount; p++)
        {
            var widget = host.Find<SceneObject>("tropaiaWidget_" + p.ToString(CultureInfo.InvariantCulture))!;
            var label = widget.Find("categoryName")!.Require<Label>();
            label.Text = Widest(label, Categories.Names);
            AssertFits(label);
            var count = widget.Find("tropaiaCountInfo_" + p.ToString(CultureInfo.InvariantCulture))!.Require<Label>();
            count.Text = "100";
            AssertFits(count);
        }
        // The praise and the wrong-answer texts, in the big style.
        c.TextErotisis_Big(Widest(question, c.sostaTexts.Concat(c.sostaTextsMany).Concat(c.wrongTexts).Concat(c.wrongTextsMany).Concat(c.wrongTextsByTime)));
        Check("erotisi");

        // Every other label of the interface, at the text the game gives it.
        foreach (var l in host.Context.Scene.Ui.Descendants().Select(o => o.Get<Label>()).OfType<Label>())
        {
            if (l.Text.Length > 0 && l.Width > 0 && !checkedLabels.Contains(l))
            {
                AssertFits(l);
            }
        }
    }

    [Fact]
    public void No_text_of_the_interface_is_drawn_small()
    {
        using var host = GameHost.StartHeadless(new HeadlessOptions(dir));
        // 14 logical pixels are 17.5 in a 1280 × 720 window; shrinking stops at 16.5, capitals 12 high.
        var small = host.Context.Scene.Ui.Descendants().Select(o => o.Get<Label>()).OfType<Label>()
            .Where(l => l.FontSize < 14).Select(l => $"{l.Owner.Name} {l.FontSize}").ToList();
        Assert.Empty(small);
        Assert.True(TextLayout.MinSize * 1280 / 1024 >= 16.5f);
    }
}
