using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

// The end of a single-player game, leaving one, and the reset before the menu.
public sealed partial class Alone_Games
{
    private int ModePlace => Rules.CameraPlace;

    /// <summary>The game has ended: its answers are saved and the counters rise.</summary>
    public void Telos_Paixnidiou()
    {
        if (isTelos_Paixnidiou || isFastQuit)
        {
            return;
        }
        isGameStarted = false;
        isTelos_Paixnidiou = true;
        xronosOfTheGame = (float)ctx.Clock.RealTime - xronosGameAtStart;
        StopCardSequences();
        pauseButton.SetActive(false);
        CloseExitPanel();
        SaveQuestions();
        ModeRule();
        ctx.Sequences.Start(this, nameof(GameOverTime), GameOverTime());
    }

    /// <summary>From the end of a game to its score card.</summary>
    public IEnumerator GameOverTime()
    {
        yield return Wait.Seconds(xronosAnamonisNeasErotisis);
        HelpItemsOff();
        Q_AudioMute();
        UI_set.UpDown("endTime", windowButtons, exitPanel);
        if (isOrati)
        {
            Karta_Hide();
        }
        yield return Wait.Seconds(xronosAnamonisNeasErotisis);
        var end = isMarathon ? endPanelMarathon : endPanel;
        end.SetActive(true);
        end.Require<TweenScale>().ResetToBeginning();
        end.Require<TweenScale>().PlayForward();
        yield return Wait.Seconds(xronosAnamonisNeasErotisis);
        end.SetActive(false);
        timerBar.SetActive(false);
        kameraManager.MoveKameraFromGameToMenu(ModePlace);
        playScreen.SetActive(false);
        Q_AudioUnMute();
        yield return Wait.Seconds(2);
        DisplayTimeScores();
    }

    /// <summary>The player confirms leaving the game: its answers so far are kept, no game is counted.</summary>
    public void EmergencyExit()
    {
        if (isTelos_Paixnidiou)
        {
            UI_set.UpDown("button_Yes", windowButtons, exitPanel);
            return;
        }
        if (isFastQuit)
        {
            return;
        }
        Q_AudioMute();
        // A flash under way ends without its verdict: leaving pays nothing and counts nothing more.
        StopCardSequences();
        isFlashing = false;
        SaveQuestions();
        player_Correct.Clear();
        player_Wrong.Clear();
        HelpItemsOff();
        isFastQuit = true;
        pauseButton.SetActive(false);
        ClosePause();
        // Left before the first card took the category panel away: it goes with the game.
        if (CategoryPanel.ActiveSelf)
        {
            UI_set.Hide(CategoryPanel);
        }
        var typing = erotisi.Owner.Require<TypewriterEffect>();
        typing.Rewind();
        typing.Stop();
        SoundTypewriter.Stop();
        SoundWrongByTime.Stop();
        ctx.Sequences.Start(this, nameof(Eksodos), Eksodos());
    }

    // Everything that leads from one card to the next; the end and leaving stop them all.
    private static readonly string[] CardSequences =
        [nameof(Proetoimasia_Kartas), nameof(CreateErotisi), nameof(NextQuestion), nameof(TweenXroma),
         nameof(SecondEukairia), nameof(Stadiaka)];

    private void StopCardSequences()
    {
        foreach (var name in CardSequences)
        {
            ctx.Sequences.Stop(this, name);
        }
    }

    private bool IsExitPanelShown => exitPanel.ActiveSelf && exitPanel.Require<TweenPosition>() is { Forward: true, Factor: > 0 };

    /// <summary>An exit question left open goes with the card it was asked over.</summary>
    private void CloseExitPanel()
    {
        if (IsExitPanelShown)
        {
            UI_set.UpDown("button_Yes", windowButtons, exitPanel);
        }
    }

    /// <summary>From leaving to the menu.</summary>
    public IEnumerator Eksodos()
    {
        UI_set.UpDown("button_Yes", windowButtons, exitPanel);
        yield return Wait.Seconds(0.6);
        if (Turns)
        {
            karta.Require<TweenRotation>().PlayReverse();
        }
        else
        {
            karta.SetActive(false);
        }
        isOrati = false;
        SoundTypewriter.Stop();
        yield return Wait.Seconds(1.1);
        karta.SetActive(false);
        erotisi.Owner.Require<TypewriterEffect>().Rewind();
        HideTimer();
        var wasFast = isFastGame;
        kameraManager.MoveKameraFromGameToMenu(ModePlace);
        playScreen.SetActive(false);
        yield return Wait.Seconds(wasFast ? 2.5 : 2.1);
        DeikseMainMenu();
        Q_AudioUnMute();
        yield return Wait.Seconds(0.5);
        isFastQuit = false;
    }

    /// <summary>Back from the category panel to the menu.</summary>
    public void GoToMenu() => ctx.Sequences.Start(this, nameof(GoToMenu), GoToMenuRun());

    private IEnumerator GoToMenuRun()
    {
        yield return Wait.Seconds(1.1);
        Move_Cam_ToMenu();
        yield return Wait.Seconds(Rules.EndWaitSeconds);
        UI_set.Hide(CategoryPanel);
        playScreen.SetActive(false);
        DeikseMainMenu();
    }

    public void Move_Cam_ToMenu() => kameraManager.MoveKameraFromGameToMenu(ModePlace);

    /// <summary>Every game state back to nothing, before the menu shows again.</summary>
    public void ResetMetavlites()
    {
        ResetTropaia();
        tropaiaInfoShow(false);
        pauseButton.SetActive(false);
        foreach (var label in new[] { "info_PlayerName", "info_Coins" })
        {
            ctx.Get<Label>(label).Text = "";
        }
        synolikaTropaia = 0;
        synolikesErotiseis_Katigorias = 0;
        timer = newTimer = 0;
        xronikoFlash = 0;
        xronikoPausis = 0;
        currentGamePoints = 0;
        synexSostes = synexWrong = 0;
        lineIndex = 0;
        sostiApantisi = 0;
        pontoi = 0;
        thisQuestionTime = xronosGameAtStart = xronosOfTheGame = 0;
        questionsLeft.Text = "0";
        SetMode(GameMode.None);
        // The leaving sequence that shows the menu is stopped below with the rest, so its own
        // clearing of the quick-quit flag would never come: the reset clears it.
        isGameStarted = isGamePaused = isTelos_Paixnidiou = isFirstQuestion = isFastQuit = false;
        isOrati = isFlashing = isCounting = isYellow = isRed = false;
        isHelp50_ON = isSecondChance = isExtraTime = isNoBonus = isFromWrongByTime = false;
        isfromLathosList = isfromSostesList = isFromRouleta_Katigoria = false;
        isKid_1 = isKid_2 = isKid_3 = isKid_4 = false;
        board.isPaso = false;
        erotisi.Text = "";
        foreach (var a in apantiseis)
        {
            a.Text = "";
        }
        correctAnswer = "";
        // The game's answers were saved at its end or when it was left; they belong to no later player.
        player_Correct.Clear();
        player_Wrong.Clear();
        isSostoLathosAnswerCorrect = false;
        sostoLathosAnswer.Text = "";
        ctx.Sequences.StopAll(this);
        HideHints();
    }
}
