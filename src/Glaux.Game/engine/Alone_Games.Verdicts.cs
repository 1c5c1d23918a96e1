using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Progress;

namespace Glaux.Game.Engine;

// What a correct answer, a wrong one and a time-out do in a single-player game.
public sealed partial class Alone_Games
{
    public const float FastAnswerSeconds = ProgressRules.FastAnswerSeconds;

    public static int AnswerPoints(float t, bool trophyWon, bool showsCorrectAnswer) =>
        ProgressRules.AnswerPoints(t, trophyWon, showsCorrectAnswer);

    public void IsCorrect()
    {
        SoundCorrect.Play();
        var trophyWon = CorrectAnswerCounting();
        synexSostes++;
        if (isKidGame)
        {
            b_Pontoi = ctx.Random.Next(5, 25);
            synexWrong = 0;
        }
        else
        {
            KeepRunRecord(synexSostes);
            synexWrong = 0;
            if (isNoBonus)
            {
                b_Pontoi = ctx.Random.Next(25, 50);
                isNoBonus = false;
            }
            else
            {
                KeepFasterAnswer(thisQuestionTime);
                b_Pontoi = AnswerPoints(thisQuestionTime, trophyWon, isSostiNaFainetai);
            }
        }
        CreditPoints(b_Pontoi);
        cardCaptions.ShowPoints(b_Pontoi);

        var line = questionsInGame[lineIndex];
        player_Correct.Add(line);
        questionsInGame.RemoveAt(lineIndex);
        if (questionsInGame.Count == 0)
        {
            ShowPraise();
            Telos_Paixnidiou();
            return;
        }
        ApplyStreakRules();
        kartaName.Text = "";
        ShowPraise();
        NextQuestion();
    }

    private void ShowPraise() => TextErotisis_Big(Draw(synexSostes < 5 ? sostaTexts : sostaTextsMany));

    /// <summary>Points go to the coins at once; the play screen's counter counts up to the new balance.</summary>
    private void CreditPoints(int points)
    {
        var before = ctx.Wallet.Coins(userName);
        var after = ctx.Wallet.AddCoins(userName, points);
        currentGamePoints += points;
        ctx.Sequences.Start(this, "CountCoins", CountUp(ctx.Get<Label>("info_Coins"), before, after));
    }

    /// <summary>A label that counts from one number to another over half a second.</summary>
    internal static IEnumerator CountUp(Label label, int from, int to)
    {
        const int steps = 15;
        for (var i = 1; i <= steps; i++)
        {
            label.Text = Shell.Numbers.Coins(from + (long)(to - from) * i / steps);
            yield return Wait.Frame;
            yield return Wait.Frame;
        }
    }

    public void IsWrong()
    {
        SoundWrong.Play();
        isNoBonus = false;
        EndExtraTimeOnMiss();
        Miss(secondChance: !isSostoLathos && isSecondChance, byTime: false);
    }

    /// <summary>A time-out in a single-player game: a second chance if one is ready, else a miss.</summary>
    public void WrongByTime()
    {
        isNoBonus = false;
        SoundWrongByTime.Play();
        StopTime();
        EndExtraTimeOnMiss();
        Off_ButtonsAnswers();
        // As after a tap: the judged card's 50/50 is not to be spent; a second try turns it back on.
        help50.Require<TouchArea>().Enabled = false;
        Miss(secondChance: isSecondChance, byTime: true);
    }

    /// <summary>
    /// What a wrong answer and a time-out share: the second chance when one is ready, else a life in
    /// the marathon, the miss recorded, the question removed, the text, and the next card or the end.
    /// </summary>
    private void Miss(bool secondChance, bool byTime)
    {
        if (secondChance)
        {
            isFromWrongByTime = byTime;
            ctx.Sequences.Start(this, nameof(SecondEukairia), SecondEukairia());
            return;
        }
        if (isMarathon && !hasLifesInMarathon())
        {
            return;
        }
        RecordMiss();
        RemoveMissedQuestion();
        kartaName.Text = "";
        TextErotisis_Big(Draw(byTime ? wrongTextsByTime : synexWrong <= 4 ? wrongTexts : wrongTextsMany));
        if (questionsInGame.Count == 0)
        {
            Telos_Paixnidiou();
        }
        else
        {
            NextQuestion();
        }
    }

    private void RecordMiss()
    {
        synexSostes = 0;
        synexWrong++;
        KeepWrongRunRecord(synexWrong);
        if (lineIndex < questionsInGame.Count)
        {
            player_Wrong.Add(questionsInGame[lineIndex]);
        }
    }

    private void RemoveMissedQuestion()
    {
        if (enableRemoveOnWrongAnswer)
        {
            RemoveQuestionsOfCategory();
            return;
        }
        if (lineIndex < questionsInGame.Count)
        {
            questionsInGame.RemoveAt(lineIndex);
        }
        CountQuestionsRemoveOneFromCategory();
    }

    /// <summary>A time-out in the board game: the board's turn rules take it from here.</summary>
    public void B_WrongByTime()
    {
        StopTime();
        Off_ButtonsAnswers();
    }
}
