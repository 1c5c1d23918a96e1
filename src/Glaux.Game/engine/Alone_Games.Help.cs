using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Progress;

namespace Glaux.Game.Engine;

// The three help items: the 50/50, the second chance and extra time.
public sealed partial class Alone_Games
{
    public const string SecondChanceText = "ΔΕΥΤΕΡΗ ΕΥΚΑIΡΙΑ !";

    /// <summary>The items bought in the shop come with every game.</summary>
    private void GrantBoughtItems()
    {
        if (Store.GetBool(PlayerKeys.Of(PlayerKeys.Sold5050, userName)))
        {
            Button_Help50();
        }
        if (Store.GetBool(PlayerKeys.Of(PlayerKeys.SoldSecondChance, userName)))
        {
            B_HelpSecondChance();
        }
        if (Store.GetBool(PlayerKeys.Of(PlayerKeys.SoldExtraTime, userName)) && !isExtraTime)
        {
            Button_Help2sec();
            isExtraTime = true;
        }
    }

    public void Button_Help50()
    {
        if (isSostoLathos)
        {
            return;
        }
        if (!Store.GetBool(PlayerKeys.Of(PlayerKeys.Hint5050, userName)))
        {
            ShowHint("hint_50");
            Store.SetBool(PlayerKeys.Of(PlayerKeys.Hint5050, userName), true);
        }
        if (isHelp50_ON)
        {
            return;
        }
        isHelp50_ON = true;
        help50.Require<TouchArea>().Enabled = false;
        help50.Find("off")!.SetActive(false);
        LightIcon(help50, true);
        if (!isFirstQuestion)
        {
            Play_HelpSound();
        }
    }

    /// <summary>Uses the 50/50: two wrong answers go.</summary>
    public void GiveHalfHelp()
    {
        if (!isHelp50_ON)
        {
            return;
        }
        Button_Help50_Off();
        Shell.UI_set.Help50(lineIndex, sostiApantisi, dataPairs, apantiseis, ctx.Random);
        for (var i = 0; i < 4; i++)
        {
            if (apantiseis[i].Text.Length == 0)
            {
                answerButtonsByNumber[i].SetActive(false);
            }
        }
    }

    public void Button_Help50_Off()
    {
        isHelp50_ON = false;
        help50.Find("off")!.SetActive(true);
        help50.Require<TouchArea>().Enabled = false;
        LightIcon(help50, false);
    }

    public void B_HelpSecondChance()
    {
        if (isSostoLathos || isSecondChance)
        {
            return;
        }
        isSecondChance = true;
        iconSecondChance.SetActive(true);
        Button_Help2nd();
    }

    public void Button_Help2nd()
    {
        iconSecondChance.Require<Sprite>().Depth = Screens.Theme.DepthPlay + 2;
        if (!isFirstQuestion)
        {
            Play_HelpSound();
        }
        LightIcon(iconSecondChance, true);
    }

    public void Button_Help2nd_Off()
    {
        LightIcon(iconSecondChance, false);
        ctx.Sequences.Start(this, "SetWait second", SetWait(iconSecondChance));
    }

    public void Button_Help2sec()
    {
        iconExtraTime.Require<Sprite>().Depth = Screens.Theme.DepthPlay + 2;
        if (!isFirstQuestion)
        {
            Play_HelpSound();
        }
        LightIcon(iconExtraTime, true);
    }

    public void Button_Help2sec_Off()
    {
        // On the right-or-wrong card too: an icon left lit would claim extra time that is over.
        LightIcon(iconExtraTime, false);
        ctx.Sequences.Start(this, "SetWait extra", SetWait(iconExtraTime));
    }

    /// <summary>A switched-off icon goes behind the card after 2 seconds.</summary>
    public IEnumerator SetWait(SceneObject icon)
    {
        yield return Wait.Seconds(2);
        icon.Require<Sprite>().Depth = Screens.Theme.DepthPlay - 2;
    }

    public void Play_HelpSound() => SoundAppear.Play();

    private static void LightIcon(SceneObject icon, bool lit)
    {
        var effect = icon.Require<TweenColor>();
        if (lit)
        {
            effect.PlayForward();
        }
        else
        {
            effect.PlayReverse();
        }
    }

    /// <summary>A miss while extra time runs ends it and the streak with it.</summary>
    private void EndExtraTimeOnMiss()
    {
        if (!isExtraTime)
        {
            return;
        }
        synexSostes = 0;
        Button_Help2sec_Off();
        isExtraTime = false;
    }

    /// <summary>The second try after a wrong tap or a time-out.</summary>
    public IEnumerator SecondEukairia()
    {
        Button_Help2nd_Off();
        isExtraTime = false;
        kartaFrame.Color = Color4.Yellow;
        var categoryName = kartaName.Text;
        kartaName.Text = "";
        TextErotisis_Big(SecondChanceText);
        yield return Wait.Seconds(0.5);
        erotisi.Text = "";
        yield return Wait.Seconds(0.5);
        TextErotisis_Big(SecondChanceText);
        yield return Wait.Seconds(1.5);
        TextErotisis_Big(SecondChanceText);
        yield return Wait.Seconds(0.5);
        erotisi.Text = "";
        kartaName.Text = categoryName;
        yield return Wait.Seconds(0.7);
        TextErotisis_Normal(questionsInGame.Count > lineIndex ? QuestionFields()[0] : "");
        timerBar.SetActive(true);
        StartTime(10);
        isSecondChance = false;
        isNoBonus = true;
        // The tap switched the 50/50 off with the answers; an unused one serves the second try too.
        if (isHelp50_ON)
        {
            help50.Require<TouchArea>().Enabled = true;
        }
        if (isFromWrongByTime)
        {
            isFromWrongByTime = false;
        }
        else
        {
            pushedCollider?.Enabled = false;
        }
    }

    private string[] QuestionFields() => dataPairs.Count > lineIndex ? dataPairs[lineIndex] : Questions.QuestionLine.Split(questionsInGame[lineIndex]);

    /// <summary>After every correct answer that does not end the game: streaks grant items, short streaks take earned ones away.</summary>
    private void ApplyStreakRules()
    {
        var s = synexSostes;
        var (half, second, extra) = Rules.Streaks;
        if (s == half && !isSostoLathos)
        {
            Button_Help50();
        }
        if (s == second)
        {
            B_HelpSecondChance();
        }
        if (s >= extra && !isExtraTime)
        {
            Button_Help2sec();
            isExtraTime = true;
        }
        if (s <= extra - 1 && isExtraTime && !Store.GetBool(PlayerKeys.Of(PlayerKeys.SoldExtraTime, userName)))
        {
            Button_Help2sec_Off();
            isExtraTime = false;
        }
        if (s <= second - 1 && isSecondChance && !Store.GetBool(PlayerKeys.Of(PlayerKeys.SoldSecondChance, userName)))
        {
            Button_Help2nd_Off();
            isSecondChance = false;
        }
    }

    /// <summary>All three items off, at the end of a game or when leaving it.</summary>
    private void HelpItemsOff()
    {
        Button_Help50_Off();
        if (isSecondChance)
        {
            Button_Help2nd_Off();
        }
        if (isExtraTime)
        {
            Button_Help2sec_Off();
        }
    }
}
