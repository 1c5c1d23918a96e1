using System.Collections;
using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

// The card's way off the screen and back, and the wait between two questions.
public sealed partial class Alone_Games
{
    // Far enough that the whole card (760 wide) leaves the 1024-wide screen.
    public const float SlideDistance = 960f;
    public const float SlideSeconds = 0.4f, TurnSeconds = 1.1f;

    /// <summary>The card turns only when turning is chosen and sliding is not; otherwise it slides.</summary>
    private bool Turns => isPeristrefomeno && !isSyromeno;

    /// <summary>The card's resting height, read once per game.</summary>
    public float kartaRestingY;

    /// <summary>From a verdict to the next card.</summary>
    public void NextQuestion() => ctx.Sequences.Start(this, nameof(NextQuestion), NextQuestionRun());

    private IEnumerator NextQuestionRun()
    {
        if (isEpitrapezio)
        {
            yield return Wait.Seconds(0.5);
        }
        else
        {
            yield return Wait.Seconds(isSostoLathos ? 3.0 : xronosAnamonisNeasErotisis);
        }
        if (isOrati)
        {
            Karta_Hide();
            xronosNeasErotisis = Turns ? TurnSeconds : SlideSeconds;
            yield return Wait.Seconds(xronosNeasErotisis / 2);
        }
        Q_KripseTisApantiseis();
        Q_Button_Apantiseon_Xroma_Reset();
        erotisi.Text = "";
        kartaName.Text = "";
        kartaFrame.Color = kartaInitialColor;
        kartaName.Owner.Parent!.Require<Sprite>().Color = kartaInitialColor;
        if (!(isEpitrapezio && isFirstQuestion) && !isOrati)
        {
            Karta_Unhide();
        }
        yield return Wait.Seconds(1.1);
        if (!isFastQuit)
        {
            Prepare_NewQuestion();
        }
    }

    /// <summary>Sends the card off screen.</summary>
    public void Karta_Hide()
    {
        cardMoveSound.Play();
        isOrati = false;
        if (!isEpitrapezio && isHelp50_ON)
        {
            help50.Require<TouchArea>().Enabled = false;
        }
        var slide = karta.Require<TweenPosition>();
        var turn = karta.Require<TweenRotation>();
        if (Turns)
        {
            karta.LocalPosition = new Vector3(0, kartaRestingY, 0);
            turn.Duration = TurnSeconds;
            turn.PlayReverse();
            return;
        }
        karta.LocalRotation = Vector3.Zero;
        slide.From = new Vector3(0, kartaRestingY, 0);
        slide.To = new Vector3(SlideDistance, kartaRestingY, 0);
        slide.Duration = xronosNeasErotisis;
        slide.ResetToBeginning();
        slide.PlayForward();
    }

    /// <summary>Brings the card back on screen.</summary>
    public void Karta_Unhide()
    {
        isOrati = true;
        karta.SetActive(true);
        cardMoveSound.PlayDelayed(xronosNeasErotisis / 2);
        var slide = karta.Require<TweenPosition>();
        var turn = karta.Require<TweenRotation>();
        if (Turns)
        {
            karta.LocalPosition = new Vector3(0, kartaRestingY, 0);
            turn.Duration = TurnSeconds;
            turn.ResetToBeginning();
            turn.PlayForward();
            return;
        }
        karta.LocalRotation = Vector3.Zero;
        slide.From = new Vector3(-SlideDistance, kartaRestingY, 0);
        slide.To = new Vector3(0, kartaRestingY, 0);
        slide.Duration = xronosNeasErotisis / 2;
        slide.ResetToBeginning();
        slide.PlayForward();
    }

    /// <summary>The card comes on at the start of a game.</summary>
    public void Q_Karta_Emfanisi()
    {
        kartaRestingY = karta.LocalPosition.Y;
        Karta_Unhide();
    }

    /// <summary>"butt_1" makes the card slide, "butt_2" turn.</summary>
    public void Karta_Enallagi()
    {
        switch (UIEvent.Current?.Name)
        {
            case "butt_1":
                isSyromeno = true;
                isPeristrefomeno = false;
                break;
            case "butt_2":
                isSyromeno = false;
                isPeristrefomeno = true;
                break;
        }
    }

    /// <summary>The right-or-wrong card's two round buttons, in their places.</summary>
    public void SetKartaSmaller()
    {
        foreach (var b in sostoLathosButtons)
        {
            b.LocalPosition = b.LocalPosition with { Y = -118 };
            b.Require<TouchArea>().Size = new Vector2(120, 120);
            b.Require<Sprite>().Size = new Vector2(115, 115);
        }
    }

    /// <summary>Skips the current question without a verdict; it stays in the game list.</summary>
    public void Paso_Erotisi()
    {
        HideTimer();
        NextQuestion();
    }
}
