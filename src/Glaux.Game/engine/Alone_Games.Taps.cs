using System.Collections;
using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

// From a tap on an answer to its verdict: the tapped answer flashes for 1.6 seconds.
public sealed partial class Alone_Games
{
    public const string HideCorrectAnswerText = "ΑΠΟΚΡΥΨΗ ΣΩΣΤΗΣ ΑΠΑΝΤΗΣΗΣ";

    public void Ena() => TapNumber(0);
    public void Dyo() => TapNumber(1);
    public void Tria() => TapNumber(2);
    public void Tessera() => TapNumber(3);

    private void TapNumber(int index)
    {
        pushedCollider = answerButtonsByNumber[index].Require<TouchArea>();
        tappedAnswer = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        TappedAnswer(index);
    }

    /// <summary>"The shown answer is correct": right when it is.</summary>
    public void TappedAnswerSosto()
    {
        pushedCollider = sostoLathosButtons[0].Require<TouchArea>();
        tappedAnswer = isSostoLathosAnswerCorrect ? correctAnswer : "";
        TappedAnswer(0);
    }

    /// <summary>"The shown answer is wrong": right when it is.</summary>
    public void TappedAnswerLathos()
    {
        pushedCollider = sostoLathosButtons[1].Require<TouchArea>();
        tappedAnswer = isSostoLathosAnswerCorrect ? "" : correctAnswer;
        TappedAnswer(1);
    }

    public void TappedAnswer(int index)
    {
        SoundDing.Play();
        StopTime();
        if (!isFirstQuestion)
        {
            pauseButton.SetActive(false);
        }
        if (isEpitrapezio)
        {
            board.isPaso = false;
        }
        Off_ButtonsAnswers();
        help50.Require<TouchArea>().Enabled = false;
        var widget = (isSostoLathos ? sostoLathosButtons[index] : answerButtonsByNumber[index]).Require<Sprite>();
        isFlashing = true;
        ctx.Sequences.Start(this, nameof(TweenXroma), TweenXroma(widget));
    }

    /// <summary>Four flashes of grey, then the verdict: 1.6 seconds after the tap.</summary>
    public IEnumerator TweenXroma(Sprite widget)
    {
        var colour = widget.Color;
        for (tim = 0; tim < 4; tim++)
        {
            yield return Wait.Seconds(0.2);
            widget.Color = Color4.Grey;
            yield return Wait.Seconds(0.2);
            widget.Color = colour;
        }
        isFlashing = false;
        DeikseApotelesmaEpilogis(widget);
    }

    /// <summary>The verdict: green and the consequences of a right answer, or red and those of a wrong one.</summary>
    public void DeikseApotelesmaEpilogis(Sprite widget)
    {
        if (tappedAnswer == correctAnswer)
        {
            widget.Color = Color4.Green;
            if (isSostoLathos)
            {
                sostoLathosAnswer.Text = currentCorrectAnswerText;
            }
            IsCorrect();
            return;
        }
        if (isSostiNaFainetai)
        {
            if (!isEpitrapezio && !(isSecondChance && !isSostoLathos))
            {
                ShowCorrectAnswer();
            }
        }
        else if (!isEpitrapezio && isSostoLathos && !isSecondChance)
        {
            sostoLathosAnswer.Text = HideCorrectAnswerText;
        }
        widget.Color = Color4.Red;
        IsWrong();
    }

    private void ShowCorrectAnswer()
    {
        if (isSostoLathos)
        {
            sostoLathosAnswer.Text = currentCorrectAnswerText;
        }
        else if (sostiApantisi is >= 1 and <= 4)
        {
            answerButtonsByNumber[sostiApantisi - 1].Require<Sprite>().Color = Color4.Green;
        }
    }
}
