using System.Numerics;
using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Screens;

namespace Glaux.Game.Shell;

/// <summary>The main menu and the two message surfaces every part of the game uses.</summary>
public sealed partial class Menu_Effects(GameContext ctx)
{
    private Alone_Games aloneGames = null!;
    private SceneObject mainMenu = null!;

    public SceneObject[] buttonsMainMenu = [];
    public SceneObject menuGames = null!;
    public Label playerName = null!, playerCold = null!, playerLevel = null!, best_Marathon = null!, tropaiaMenu = null!;
    public ProgressBar levelFill = null!;
    public Sprite brainColor = null!;
    public Color4[] levelColor = MenuScreen.LevelColours;
    public List<SceneObject> closeKarteles = [];
    public SceneObject popUp_QuitGame = null!;
    public SceneObject[] remindersMenu = [];
    public bool isInMenu, isOnce, isReminderOn;
    public int eisodoiMenu;

    public void Start(Alone_Games controller)
    {
        aloneGames = controller;
        mainMenu = ctx.Obj("kartela_MainMenu");
        buttonsMainMenu = [ctx.Obj("butt_MainPlay"), ctx.Obj("butt_MainLeft"), ctx.Obj("butt_MainRight")];
        menuGames = ctx.Obj("menuGames");
        playerName = ctx.Get<Label>("name_Label");
        playerCold = ctx.Get<Label>("coins_Label");
        playerLevel = ctx.Get<Label>("playerLevel");
        levelFill = ctx.Get<ProgressBar>("levelBar");
        brainColor = ctx.Get<Sprite>("brainColor");
        tropaiaMenu = ctx.Get<Label>("tropaiaMenu");
        best_Marathon = ctx.Get<Label>("best_Marathon");
        popUp_QuitGame = ctx.Obj("popUp_QuitGame");
        closeKarteles = [ctx.Obj("kartela_Proodos"), ctx.Obj("kartela_GameServices"), menuGames, popUp_QuitGame];
        remindersMenu = [.. Enumerable.Range(0, 6).Select(i => ctx.Obj($"reminder_{i}"))];
        StartMessages(controller);
    }

    private string Name => aloneGames.userName;

    /// <summary>Fills and shows the menu of the current player.</summary>
    public void EnterMenu()
    {
        isInMenu = true;
        aloneGames.SetStatus(Status.MENU);
        aloneGames.Sleep_FromUser();
        eisodoiMenu = ctx.Store.GetInt(PlayerKeys.Of(PlayerKeys.MenuEntries, Name)) + 1;
        ctx.Store.SetInt(PlayerKeys.Of(PlayerKeys.MenuEntries, Name), eisodoiMenu);
        if (remindersMenu[4].ActiveSelf || remindersMenu[5].ActiveSelf)
        {
            ctx.Sequences.Stop(this, nameof(Xeri));
            remindersMenu[4].SetActive(false);
            remindersMenu[5].SetActive(false);
            isReminderOn = false;
        }
        if (!isOnce)
        {
            isOnce = true;
            SignInToGameServices();
        }
        foreach (var panel in closeKarteles)
        {
            if (panel.ActiveSelf)
            {
                panel.SetActive(false);
            }
        }
        ShowHints(eisodoiMenu);
        tropaiaMenu.Text = ctx.Store.GetInt(PlayerKeys.Of(PlayerKeys.Medals, Name)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        playerName.Text = Name;
        ShowCoins();
        var level = ctx.Store.GetInt(PlayerKeys.Of(PlayerKeys.Level, Name));
        playerLevel.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelFill.Value = ctx.Store.GetInt(PlayerKeys.Of(PlayerKeys.CheckForNewLevel, Name)) / 10f;
        brainColor.Color = levelColor[LevelColourIndex(level)];
        mainMenu.SetActive(true);
        ctx.Sequences.Stop(this, "MenuAway");
        foreach (var b in buttonsMainMenu)
        {
            b.SetActive(true);
        }
        SlideMainButtons(true);
    }

    /// <summary>The badge colour of a level: by its tens, with the hundreds starting over.</summary>
    public static int LevelColourIndex(int level)
    {
        if (level < 10)
        {
            return 10;
        }
        if (level is >= 100 and <= 109 || level >= 200)
        {
            return 9;
        }
        return level % 100 / 10 - 1;
    }

    private void ShowHints(int n)
    {
        bool Flag(string key) => ctx.Store.GetBool(key + Name);
        if (n is 3 or 13 or 23 && !Flag("change_user"))
        {
            ShowHint(0);
        }
        if (n is 14 or 24 or 34 && !Flag("right_plaisio"))
        {
            ShowHint(1);
        }
        if (n is 20 or 40 or 80 && !Flag("google_play") || n is 175 or 500 or 1300 && Flag("google_play"))
        {
            ShowHint(2);
        }
        if (n is 8 or 18 or 28 or 33 && !Flag("menu_help"))
        {
            ShowHint(3);
        }
    }

    private void ShowHint(int i)
    {
        if (!remindersMenu[i].ActiveSelf)
        {
            remindersMenu[i].SetActive(true);
            isReminderOn = true;
        }
    }

    public void ExitMenu()
    {
        if (ctx.Scene.Find("alert_New_WinPrice") is { ActiveSelf: true } alert)
        {
            alert.SetActive(false);
        }
        isInMenu = false;
        SlideMainButtons(false);
        foreach (var panel in closeKarteles)
        {
            panel.SetActive(false);
        }
        ctx.Sequences.Start(this, "MenuAway", MenuAway());
    }

    /// <summary>Once its buttons have gone, the rest of the menu leaves the screen to the game.</summary>
    private System.Collections.IEnumerator MenuAway()
    {
        yield return Wait.Seconds(0.5);
        if (!isInMenu)
        {
            mainMenu.SetActive(false);
        }
    }

    private void SlideMainButtons(bool comeIn)
    {
        foreach (var b in buttonsMainMenu)
        {
            var slide = b.Require<TweenPosition>();
            if (comeIn)
            {
                slide.PlayReverse();
            }
            else
            {
                slide.PlayForward();
            }
        }
    }

    /// <summary>The new-game panel with the four modes and the best marathon.</summary>
    public void EnterGames()
    {
        aloneGames.SetStatus(Status.NEW_GAME_PANEL);
        menuGames.SetActive(true);
        var best = ctx.Store.GetInt(PlayerKeys.Of(PlayerKeys.MarathonBest, Name));
        best_Marathon.Text = best > 0 ? best.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        // Without a best marathon its caption would stand alone.
        ctx.Obj("bestMarathon_Caption").SetActive(best > 0);
        UI_set.Show(menuGames);
        // The main buttons step aside while the modes are chosen.
        SlideMainButtons(false);
        ctx.Obj("kartela_Proodos").SetActive(false);
        ctx.Obj("kartela_GameServices").SetActive(false);
    }

    public void ExitGames()
    {
        UI_set.Hide(menuGames);
        if (isInMenu)
        {
            SlideMainButtons(true);
        }
    }

    /// <summary>Slides a panel sideways off the screen, or back.</summary>
    public static void MoveTween(TweenPosition tp, bool isReverse, bool isLeft)
    {
        tp.ResetToBeginning();
        tp.Duration = 1f;
        var x = isLeft ? -850f : 850f;
        var y = isReverse ? tp.From.Y : tp.To.Y;
        (tp.From, tp.To) = isReverse ? (new Vector3(x, y, 0), new Vector3(0, y, 0)) : (new Vector3(0, y, 0), new Vector3(x, y, 0));
        tp.Enabled = true;
        tp.PlayForward();
    }

    public void Hit_UserChange() => FirstUse("change_user", 0);
    public void Hit_RightPlaisio() => FirstUse("right_plaisio", 1);
    public void Hit_GooglePlay() => FirstUse("google_play", 2);

    public void Hit_HelpMenu()
    {
        FirstUse("menu_help", 3);
        PointOnce("xeri_manual", 4);
    }

    public void Hit_Achievements() => PointOnce("xeri_katorthomata", 4);
    public void Hit_BoardMagazi() => PointOnce("xeri_shopBoard", 5);
    public void Hit_Agora() => PointOnce("xeri_shopEmporio", 4);

    private void FirstUse(string flag, int hint)
    {
        if (ctx.Store.GetBool(flag + Name))
        {
            return;
        }
        ctx.Store.SetBool(flag + Name, true);
        if (remindersMenu[hint].ActiveSelf)
        {
            remindersMenu[hint].SetActive(false);
            isReminderOn = false;
        }
    }

    private void PointOnce(string flag, int hint)
    {
        if (ctx.Store.GetBool(flag + Name))
        {
            return;
        }
        ctx.Store.SetBool(flag + Name, true);
        ctx.Sequences.Start(this, nameof(Xeri), Xeri(hint));
    }

    /// <summary>The pointing hand, a second after its panel opens.</summary>
    public System.Collections.IEnumerator Xeri(int idex)
    {
        yield return Wait.Seconds(1);
        ShowHint(idex);
    }

    /// <summary>Every frame: a touch dismisses the hints; the back key asks to quit from the menu.</summary>
    public void Tick()
    {
        if (ctx.Input.TouchBegan && isReminderOn)
        {
            foreach (var r in remindersMenu)
            {
                r.SetActive(false);
            }
            isReminderOn = false;
        }
        // The back key does what the quit button or the confirmation's "no" would, and only where a
        // player could press them: not through a panel or a popup that covers them.
        if (ctx.Input.BackPressed && isInMenu)
        {
            var control = popUp_QuitGame.ActiveSelf ? "butt_QuitNo" : "butt_Quit";
            if (UiReach.CanTap(ctx.Scene.Ui, ctx.Get<TouchArea>(control)))
            {
                popUp_QuitGame.SetActive(!popUp_QuitGame.ActiveSelf);
            }
        }
        else if (ctx.Input.BackPressed && aloneGames.isGameStarted && !aloneGames.isTelos_Paixnidiou && !aloneGames.isGamePaused)
        {
            BackInGame();
        }
    }

    /// <summary>In a game the back key opens the exit panel, and closes it again, as its two controls do.</summary>
    private void BackInGame()
    {
        var exitIn = ctx.Obj("kartela_Exit").Get<TweenPosition>() is { Forward: true, Factor: > 0 };
        var control = ctx.Obj(exitIn ? "button_No" : "button_Exit");
        if (control.ActiveInHierarchy && control.Get<TouchArea>() is { Enabled: true } touch)
        {
            touch.Tap();
        }
    }

    public void Quit_Game() => ctx.Device.Quit();

    /// <summary>The one-time information notice.</summary>
    public void AfterMenuIsLoaded()
    {
        ShowAlertPopup(appData.FindTerm_text("infoPopUp"), 12f, Color4.Grey, Color4.Black, tapHide: true, showFog: true);
        ctx.Store.SetInt(PlayerKeys.Of(PlayerKeys.FirstPopUp, Name), 1);
    }

    /// <summary>The help control's answer: how a game is played, until it is tapped away.</summary>
    public void ShowHowToPlay()
    {
        var title = appData.FindTerm_text("helpTitle");
        var text = appData.FindTerm_text("helpPopUp");
        ShowAlertPopup(title.Length > 0 ? title : "Πώς παίζεται", text.Length > 0 ? text
            : "Πάτησε ΝΕΟ ΠΑΙΧΝΙΔΙ και διάλεξε παιχνίδι. Απάντησε με το ποντίκι ή με τα πλήκτρα 1 έως 4 πριν αδειάσει η μπάρα του χρόνου.",
            tapHide: true, showFog: true, xronos: 30f);
    }

    /// <summary>The menu's coin label shows the current player's balance.</summary>
    public void ShowCoins() => playerCold.Text = Numbers.Coins(ctx.Wallet.Coins(Name));

    /// <summary>Switches the interface texts between Greek and English.</summary>
    public void SetLanguange()
    {
        appSettings.language = appSettings.language == "gr" ? "en" : "gr";
        appData.Init();
    }
}
