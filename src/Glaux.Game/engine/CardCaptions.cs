using System.Globalization;
using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

/// <summary>
/// What the card tells besides its question: the question's number in the game, the category while the
/// question is being chosen and while the verdict shows, the points a right answer won, and the verdict
/// written so that it reads on the green and the red.
/// </summary>
public sealed class CardCaptions : Component, ITicking
{
    private readonly Alone_Games game;
    private readonly Label number, introNumber, introName, kept, points, rightAnswerCaption;
    private readonly SceneObject intro;
    private int total, shownNumber, numberShown = -1, totalShown = -1;
    private string numberText = "";
    private string lastName = "";

    public CardCaptions(Alone_Games game, SceneObject card)
    {
        this.game = game;
        number = card.FindDeep("kartaNumber_Label")!.Require<Label>();
        intro = card.FindDeep("kartaIntro")!;
        introNumber = intro.Find("kartaIntro_Number")!.Require<Label>();
        introName = intro.Find("kartaIntro_Name")!.Require<Label>();
        kept = card.FindDeep("kartaName_Kept")!.Require<Label>();
        points = card.FindDeep("kartaPoints_Label")!.Require<Label>();
        rightAnswerCaption = card.FindDeep("sostoLathos_Verdict")!.Require<Label>();
    }

    public static string NumberText(int n, int of) =>
        "Ερώτηση " + n.ToString(CultureInfo.InvariantCulture) + " / " + of.ToString(CultureInfo.InvariantCulture);

    /// <summary>The points of a right answer, shown under the praise until the card is cleared.</summary>
    public void ShowPoints(int won)
    {
        points.Text = "+" + Shell.Numbers.Coins(won);
        points.Owner.SetActive(true);
    }

    public void Tick(float dt)
    {
        if (!game.isGameStarted || game.isEpitrapezio)
        {
            total = shownNumber = 0;
            number.Text = "";
            intro.SetActive(false);
            points.Owner.SetActive(false);
            return;
        }
        // The game's list only shrinks once it is dealt, so its largest size is the game's length.
        total = Math.Max(total, game.questionsInGame.Count);
        var between = game.erotisi.Text.Length == 0 || !game.erotisi.Owner.ActiveSelf;
        if (between)
        {
            shownNumber = Math.Clamp(total - game.questionsInGame.Count + 1, 1, Math.Max(1, total));
            points.Owner.SetActive(false);
        }
        // Written again only when it changes: a steady frame allocates nothing.
        if (shownNumber != numberShown || total != totalShown)
        {
            (numberShown, totalShown) = (shownNumber, total);
            numberText = total > 0 ? NumberText(shownNumber, total) : "";
        }
        number.Text = numberText;

        var name = game.kartaName.Text;
        if (name.Length > 0)
        {
            lastName = name;
        }
        intro.SetActive(between && total > 0 && game.isOrati && !game.isTelos_Paixnidiou);
        introNumber.Text = number.Text;
        introName.Text = name;
        introName.Color = game.kartaFrame.Color == game.kartaInitialColor ? Screens.Theme.Text : game.kartaFrame.Color.Shade(0.35f);
        // The name label is emptied at the verdict; the tab keeps the category while the verdict shows.
        kept.Text = name.Length == 0 && !between ? lastName : "";
        if (between && name.Length == 0)
        {
            lastName = "";
        }

        VerdictInk();
        rightAnswerCaption.Owner.SetActive(game.isSostoLathos && !between && game.erotisi.FontSize == Alone_Games.BigTextSize
            && game.sostoLathosAnswer.Text.Length > 0 && game.sostoLathosAnswer.Text == game.currentCorrectAnswerText);
    }

    /// <summary>A button painted with a verdict colour takes dark letters and its mark; the others keep their look.</summary>
    private void VerdictInk()
    {
        for (var place = 0; place < game.answerButtons.Count; place++)
        {
            var button = game.answerButtons[place];
            var colour = button.Require<Sprite>().Color;
            var right = colour == Color4.Green;
            var wrong = colour == Color4.Red;
            var label = button.Children.FirstOrDefault(c => c.Name.StartsWith("apantisi", StringComparison.Ordinal))?.Get<Label>();
            if (label is not null)
            {
                label.Color = right || wrong ? Screens.PlayCard.VerdictInk : Screens.Theme.Text;
            }
            var mark = button.Find("verdictMark");
            if (mark is not null)
            {
                mark.SetActive(right || wrong);
                mark.Require<Sprite>().Icon = right ? "check" : "cross";
            }
            // The key of the place the button stands in; a button the 50/50 emptied shows none.
            var key = button.Find("keyMark");
            if (key is not null)
            {
                key.Find("key")!.Require<Label>().Text = (place + 1).ToString(CultureInfo.InvariantCulture);
                key.SetActive(label is { Text.Length: > 0 } && !game.isSostoLathos);
            }
        }
    }

    internal override Component CloneFor() => throw new NotSupportedException("the card's captions are not copied");
}
