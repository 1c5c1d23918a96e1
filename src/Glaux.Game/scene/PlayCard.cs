using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The question card: frame and category name, question, four answer places, the right-or-wrong group.</summary>
public static class PlayCard
{
    public static readonly Color4 CardColour = Color4.Hex(0x13233D);
    public static readonly Color4 FrameColour = Color4.Hex(0x34507E);
    public static readonly Color4 AnswerColour = Theme.Blue;

    /// <summary>The card's element positions: question, name, answer places 1–4, right-or-wrong answer and buttons, count.</summary>
    public static readonly Vector3[] Positions =
    [
        new(0, 92, 0), new(0, 196, 0),
        new(-185, -38, 0), new(185, -38, 0), new(-185, -128, 0), new(185, -128, 0),
        new(0, -8, 0), new(-130, -118, 0), new(130, -118, 0), new(0, 0, 0),
    ];

    public static void Extend(SceneObject play)
    {
        play.Find("timerBar")!.LocalPosition = new Vector3(0, 214, 0);
        var card = play.Find("karta")!;
        card.LocalPosition = new Vector3(0, -14, 0);
        var back = card.Require<Sprite>();
        back.Color = CardColour;
        back.Outline = Color4.Clear;
        card.AddChild("kartaFrame").Add(new Sprite
        {
            Size = new Vector2(776, 416), Color = FrameColour, Radius = Theme.PanelRadius + 6, Shadow = true, Depth = Theme.DepthPlay - 1,
        });
        var name = Ui.Panel(card, "kartaName", 0, 196, 260, 40, FrameColour, Theme.DepthPlay + 2);
        name.Require<Sprite>().Outline = Color4.Clear;
        name.Require<Sprite>().Radius = 20;
        Ui.Text(name, "kartaName_Label", "", 0, 0, 20, Theme.Text, bold: true, depth: Theme.DepthPlay + 3).Fit = TextFit.Shrink;
        // The category stays on its tab while the verdict shows, though the name label itself is emptied then.
        Ui.Text(name, "kartaName_Kept", "", 0, 0, 20, Theme.Text, bold: true, depth: Theme.DepthPlay + 3).Fit = TextFit.Shrink;
        name.Find("kartaName_Label")!.Get<Label>()!.Width = 240;
        name.Find("kartaName_Kept")!.Get<Label>()!.Width = 240;
        Ui.Text(card, "kartaNumber_Label", "", -250, 176, 16, Theme.TextMuted, TextAlign.Left, 220, bold: true, depth: Theme.DepthPlay + 3);
        Intro(card);
        var points = Ui.Text(card, "kartaPoints_Label", "", 0, 30, 30, Theme.Gold, bold: true, depth: Theme.DepthPlay + 3);
        points.Shadow = true;
        var question = card.Find("erotisi")!.Require<Label>();
        question.Color = Theme.Text;
        question.FontSize = 26;
        question.Width = 680;
        question.Owner.Add(new TypewriterEffect { CharsPerSecond = 45 });
        for (var i = 1; i <= 4; i++)
        {
            var button = card.Find($"butt_Apantisi{i}")!;
            button.Require<Sprite>().Color = AnswerColour;
            var label = button.Find($"apantisi{i}")!.Require<Label>();
            label.FontSize = 22;
            label.Width = 270;
            label.Height = 66;
            label.Fit = TextFit.Wrap;
            // Keys 1 to 4 answer by place: the mark rides on its button, and the card writes the key of
            // the place the button stands in.
            var mark = button.AddChild("keyMark", -162, 26);
            mark.Add(new Sprite { Size = new Vector2(26, 26), Shape = SpriteShape.Circle, Color = Theme.PanelDeep, Outline = Theme.Gold, OutlineWidth = 1.5f, Depth = Theme.DepthPlay + 4 });
            Ui.Text(mark, "key", "", 0, 0, 15, Theme.Gold, bold: true, depth: Theme.DepthPlay + 5);
            mark.Tag = "keyMark";
            // The verdict's mark: a tick on the right answer, a cross on a wrong one.
            var verdict = button.AddChild("verdictMark", 150, 0);
            verdict.Add(new Sprite { Size = new Vector2(30, 30), Shape = SpriteShape.Icon, Icon = "check", Color = VerdictInk, Depth = Theme.DepthPlay + 4 });
            verdict.SetActive(false);
        }
        RightOrWrong(card);
        // The card slides across, or turns about its upright axis.
        card.Add(new TweenPosition { Duration = 0.4f, Curve = Curve.EaseInOut });
        card.Add(new TweenRotation { From = new Vector3(0, 90, 0), To = Vector3.Zero, Duration = 1.1f, Curve = Curve.EaseOut });
    }

    /// <summary>Dark enough to read on both verdict colours, the pure green and the pure red.</summary>
    public static readonly Color4 VerdictInk = Color4.Hex(0x0A0D12);

    /// <summary>What the card shows while its question is being chosen: the category and the question's number.</summary>
    private static void Intro(SceneObject card)
    {
        var intro = card.AddChild("kartaIntro", 0, 40);
        Ui.Text(intro, "kartaIntro_Number", "", 0, 34, 24, Theme.TextMuted, bold: true, depth: Theme.DepthPlay + 3);
        var name = Ui.Text(intro, "kartaIntro_Name", "", 0, -18, 44, Theme.Text, width: 660, bold: true, depth: Theme.DepthPlay + 3);
        name.Fit = TextFit.Shrink;
        name.Shadow = true;
        intro.SetActive(false);
    }

    private static void RightOrWrong(SceneObject card)
    {
        var group = card.AddChild("sostoLathos_Group");
        var shown = Ui.Panel(group, "sostoLathos_Back", 0, -8, 560, 70, Color4.Hex(0x1C2F50), Theme.DepthPlay + 1);
        shown.Require<Sprite>().Outline = Color4.Clear;
        var answer = Ui.Text(group, "sostoLathos_Answer", "", 0, -8, 28, Theme.Text, width: 520, bold: true, depth: Theme.DepthPlay + 3);
        answer.Height = 64;
        answer.Fit = TextFit.Wrap;
        // Above the answer once the verdict is in: the text shown is the right answer.
        Ui.Text(group, "sostoLathos_Verdict", "Η ΣΩΣΤΗ ΑΠΑΝΤΗΣΗ", 0, 40, 16, Theme.Gold, bold: true, depth: Theme.DepthPlay + 3).Owner.SetActive(false);
        foreach (var (name, icon, colour, x) in new[] { ("butt_Sosto", "check", Color4.Hex(0x2E9E5B), -130f), ("butt_Lathos", "cross", Theme.Danger, 130f) })
        {
            var button = group.AddChild(name, x, -118);
            button.Add(new Sprite { Size = new Vector2(115, 115), Shape = SpriteShape.Circle, Color = colour, Shadow = true, Depth = Theme.DepthPlay + 1 });
            button.AddChild("icon").Add(new Sprite { Size = new Vector2(56, 56), Shape = SpriteShape.Icon, Icon = icon, Color = Theme.Text, Depth = Theme.DepthPlay + 2 });
            button.Add(new TouchArea());
        }
        Ui.Text(group, "sosto_Caption", "ΣΩΣΤΟ", -130, -188, 16, Theme.TextMuted, bold: true, depth: Theme.DepthPlay + 2);
        Ui.Text(group, "lathos_Caption", "ΛΑΘΟΣ", 130, -188, 16, Theme.TextMuted, bold: true, depth: Theme.DepthPlay + 2);
        group.SetActive(false);
    }
}
