using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

// Starting a single-player game: from the menu's mode button to its first card.
public sealed partial class Alone_Games
{
    public void NewFastGame() => NewGame(GameMode.Fast);
    public void NewTimeGame() => NewGame(GameMode.Time);
    public void NewMarathonGame() => NewGame(GameMode.Marathon);
    public void NewKidGame() => NewGame(GameMode.Kid);

    /// <summary>A mode's button on the new-game panel: the panel goes and the mode starts.</summary>
    public void StartFromMenu(GameMode mode)
    {
        UI_set.Hide(ctx.Obj("menuGames"));
        switch (mode)
        {
            case GameMode.Fast:
                NewFastGame();
                break;
            case GameMode.Time:
                NewTimeGame();
                break;
            case GameMode.Marathon:
                NewMarathonGame();
                break;
            case GameMode.Kid:
                NewKidGame();
                break;
        }
    }

    /// <summary>A mode has been tapped and its game is starting or under way.</summary>
    public bool IsModeChosen => Mode != GameMode.None;

    private void NewGame(GameMode mode)
    {
        // A second mode tapped while the panel goes away would start a second game over the first.
        if (IsModeChosen)
        {
            return;
        }
        SetMode(mode);
        ScoreStatistics.isKidGame = isKidGame;
        tropaiaInfoResetColor();
        tropaiaInfoShow(Rules.CountsTrophiesAndLevels);
        Start_New_AloneGame();
    }

    /// <summary>What every mode does at its start.</summary>
    public void Start_New_AloneGame()
    {
        xronosGameAtStart = (float)ctx.Clock.RealTime;
        karta.SetActive(false);
        sostoLathosGroup.SetActive(isSostoLathos);
        foreach (var b in answerButtonsByNumber)
        {
            b.SetActive(!isSostoLathos);
        }
        ctx.Obj("helpIcons").Find("butt_Help50")!.SetActive(!isSostoLathos);
        iconSecondChance.SetActive(!isSostoLathos);
        if (isSostoLathos)
        {
            SetKartaSmaller();
        }
        currentGamePoints = 0;
        Sleep_Never();
        isFirstQuestion = true;
        GrantBoughtItems();
        ctx.Sequences.Start(this, nameof(SetForNewGame), SetForNewGame());
    }

    /// <summary>The set-up: the pool, then the camera to the mode's place.</summary>
    public IEnumerator SetForNewGame()
    {
        ListaFillAll();
        yield return Wait.Seconds(0.25);
        if (!isSyromeno && !isPeristrefomeno)
        {
            isSyromeno = true;
        }
        kameraManager.MoveKameraTo(Rules.CameraPlace);
        HideMainMenu();
    }

    /// <summary>The camera has arrived at the mode's place.</summary>
    public void ContinueIfKameraOnPlace() => ctx.Sequences.Start(this, nameof(Synexise), Synexise());

    /// <summary>Straight to the game, or first the category and count panel.</summary>
    public IEnumerator Synexise()
    {
        yield return Wait.Seconds(1.5);
        if (!Rules.ChoosesCategories)
        {
            BeforeTheGame();
            yield break;
        }
        yield return Wait.Seconds(0.5);
        var panel = CategoryPanel;
        panel.SetActive(true);
        UI_set.Show(panel);
        foreach (var (name, show) in new[] { ("30_erotiseis", isTimeGame), ("50_erotiseis", isTimeGame), ("51_erotiseis", isMarathon), ("100_erotiseis", isMarathon) })
        {
            ctx.Obj(name).SetActive(show);
        }
        var toggles = CategoryToggles();
        ResetToggleButtons(toggles);
        Check_Questions_InEvery_Category(toggles);
        // The warning stays up with its count: it tells the player why there is no start yet.
        ShowWarning(true);
    }

    /// <summary>Builds the game list and starts the first card.</summary>
    public void BeforeTheGame()
    {
        // The panel stays until the first card; its start must not be pressed twice into a new list.
        ctx.Obj("butt_StartGame").SetActive(false);
        // The play screen comes with the game, not under the category panel.
        playScreen.SetActive(true);
        showAllHeartsMarathon(false);
        musicManager.PlayGameMusic(Store.GetBool(PlayerKeys.Of(PlayerKeys.MusicOn, userName)));
        ctx.Obj("popElements_Board").SetActive(false);
        var info = ctx.Obj("popElements_Time");
        info.SetActive(true);
        ctx.Get<Label>("info_Coins").Text = Numbers.Coins(ctx.Wallet.Coins(userName));
        var name = ctx.Get<Label>("info_PlayerName");
        name.Text = userName;
        var count = Rules.ChoosesCategories ? ChosenQuestionCount() : Rules.DefaultQuestions;
        if (isMarathon)
        {
            marathonLifes = 2;
            showAllHeartsMarathon(true);
        }
        ErotiseisPaixnidiou(count);
        isGameStarted = true;
        idleTime = 90;
        ctx.Sequences.Start(this, nameof(Proetoimasia_Kartas), Proetoimasia_Kartas());
    }

    /// <summary>The first card of a game.</summary>
    public IEnumerator Proetoimasia_Kartas()
    {
        while (questionsInGame.Count == 0)
        {
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.2);
        var typing = erotisi.Owner.Require<TypewriterEffect>();
        typing.Stop();
        typing.Rewind();
        Prepare_NewQuestion();
        yield return Wait.Seconds(0.5);
        UI_set.UpDown("firstTime", windowButtons, exitPanel);
        kartaBig.Init();
        karta.LocalPosition = karta.LocalPosition with { X = 0 };
        kartaRestingY = karta.LocalPosition.Y;
        Q_Karta_Emfanisi();
        HideTimer();
        Q_KripseTisApantiseis();
        Q_Button_Apantiseon_Xroma_Reset();
        yield return Wait.Seconds(0.7);
        if (!Store.GetBool(PlayerKeys.Of(PlayerKeys.HintExit, userName)))
        {
            ShowHint("hint_Exit");
            Store.SetBool(PlayerKeys.Of(PlayerKeys.HintExit, userName), true);
        }
        if (CategoryPanel.ActiveSelf)
        {
            UI_set.Hide(CategoryPanel);
        }
        yield return Wait.Seconds(0.8);
        if (dataPairs.Count > lineIndex)
        {
            current_typeKatigorias = dataPairs[lineIndex][6];
        }
        Q_Karta_XromaKaiKatigoria();
        yield return Wait.Seconds(1.2);
        if (dataPairs.Count > lineIndex)
        {
            TextErotisis_Normal(dataPairs[lineIndex][0].Trim());
            if (isTyping)
            {
                TypeWriter();
            }
        }
        QuestionNumb_Add();
    }

    /// <summary>Shows or hides the marathon's three hearts.</summary>
    public void showAllHeartsMarathon(bool show)
    {
        foreach (var h in hearts)
        {
            h.SetActive(show);
        }
    }

    /// <summary>Takes a life: false when none was left and the game ends.</summary>
    public bool hasLifesInMarathon()
    {
        var n = marathonLifes;
        if (n >= 1)
        {
            hearts[n].SetActive(false);
            marathonLifes = n - 1;
            return true;
        }
        hearts[0].SetActive(false);
        Telos_Paixnidiou();
        return false;
    }
}
