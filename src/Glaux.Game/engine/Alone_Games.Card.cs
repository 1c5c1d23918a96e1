using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Engine;

// The card as far as the controller's timer and pause need it: a question drawn from the game list,
// the card sent off and brought back, the wait between two questions.
public sealed partial class Alone_Games
{
    public const float DefaultAnswerSeconds = 20f;

    /// <summary>Sends the card off screen.</summary>
    public void Karta_Hide()
    {
        isOrati = false;
        karta.SetActive(false);
    }

    public void Karta_Unhide()
    {
        isOrati = true;
        karta.SetActive(true);
    }

    /// <summary>The timed way from a verdict to the next card.</summary>
    public void NextQuestion() => ctx.Sequences.Start(this, nameof(NextQuestion), NextQuestionRun());

    private IEnumerator NextQuestionRun()
    {
        yield return Wait.Seconds(isSostoLathos ? 3.0 : xronosAnamonisNeasErotisis);
        if (isOrati)
        {
            Karta_Hide();
            yield return Wait.Seconds(xronosNeasErotisis / 2);
        }
        yield return Wait.Seconds(1.1);
        if (!isFastQuit)
        {
            Prepare_NewQuestion();
        }
    }

    /// <summary>Draws a random line of the game list onto the card and starts the answer timer.</summary>
    public void Prepare_NewQuestion()
    {
        isGamePaused = false;
        if (questionsInGame.Count == 0)
        {
            return;
        }
        lineIndex = ctx.Random.Next(0, questionsInGame.Count);
        var fields = QuestionLine.Split(questionsInGame[lineIndex]);
        correctAnswer = fields[5];
        current_typeKatigorias = fields[6];
        sostiApantisi = int.TryParse(correctAnswer, out var n) && n is >= 1 and <= 4 ? n : 0;
        currentCorrectAnswerText = sostiApantisi > 0 ? fields[sostiApantisi].Trim() : "";
        erotisi.Text = fields[0].Trim();
        for (var i = 0; i < 4; i++)
        {
            apantiseis[i].Text = fields[i + 1].Trim();
        }
        Karta_Unhide();
        StartTime(DefaultAnswerSeconds);
    }

    /// <summary>A time-out in a single-player game: the question counts as missed.</summary>
    public void WrongByTime()
    {
        isNoBonus = false;
        playSounds[6].Play();
        StopTime();
        SetAnswersTappable(false);
        if (lineIndex < questionsInGame.Count)
        {
            player_Wrong.Add(questionsInGame[lineIndex]);
        }
        if (questionsInGame.Count > 0)
        {
            NextQuestion();
        }
    }

    /// <summary>A time-out in the board game.</summary>
    public void B_WrongByTime()
    {
        StopTime();
        SetAnswersTappable(false);
    }

    private void SetAnswersTappable(bool on)
    {
        foreach (var label in apantiseis)
        {
            if (label.Owner.Parent?.Get<TouchArea>() is { } touch)
            {
                touch.Enabled = on;
            }
        }
    }
}
