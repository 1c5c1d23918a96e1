using Glaux.Game.Platform;
using Glaux.Game.Questions;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

/// <summary>
/// The central controller: the current player, the screen status and everything about the game in
/// progress. Other components read and write its fields directly; its flows live in partial files
/// beside the subsystem they belong to.
/// </summary>
public sealed partial class Alone_Games
{
    private readonly GameContext ctx;

    public Alone_Games(GameContext ctx)
    {
        this.ctx = ctx;
        Store = ctx.Store;
        Settings = new CardSettings(this, ctx.Store);
    }

    /// <summary>The player's card settings, written to the store and these fields together.</summary>
    public CardSettings Settings { get; }

    internal PreferenceStore Store { get; }
    internal GameContext Context => ctx;

    // Player and screen
    public string userName = "";
    public Status status = Status.INTRO;

    // Mode: at most one is set, by SetMode; the reset clears all.
    public bool isFastGame, isTimeGame, isMarathon, isKidGame, isEpitrapezio;

    /// <summary>The mode in play, read from its flag.</summary>
    public GameMode Mode => isFastGame ? GameMode.Fast : isTimeGame ? GameMode.Time : isMarathon ? GameMode.Marathon
        : isKidGame ? GameMode.Kid : isEpitrapezio ? GameMode.Board : GameMode.None;

    /// <summary>What the mode in play sets.</summary>
    public ModeRules Rules => GameModes.Of(Mode);

    /// <summary>The one place the mode flags are written: <see cref="GameMode.None"/> clears them all.</summary>
    public void SetMode(GameMode mode)
    {
        isFastGame = mode == GameMode.Fast;
        isTimeGame = mode == GameMode.Time;
        isMarathon = mode == GameMode.Marathon;
        isKidGame = mode == GameMode.Kid;
        isEpitrapezio = mode == GameMode.Board;
    }

    // Game life
    public bool isGameStarted, isGamePaused, isTelos_Paixnidiou, isFastQuit, isFirstQuestion;

    // Questions
    public List<string> list_AllQuestions = [];
    public List<string> questionsInGame = [];
    public List<string> lista_Epilegmenon_Katigorion = [];
    public List<string[]> dataPairs = [];
    public int lineIndex;
    public int sostiApantisi;
    public string correctAnswer = "";
    public string currentCorrectAnswerText = "";
    public string current_typeKatigorias = "";
    public string tappedAnswer = "";
    public List<string> player_Correct = [];
    public List<string> player_Wrong = [];

    // Timer
    public float timer, newTimer;
    public bool isCounting, isYellow, isRed;
    public float xronikoFlash;
    public float thisQuestionTime;
    public float xronosGameAtStart, xronosOfTheGame;
    public float xronikoPausis;
    public float idleTime = 180f;

    // Streaks and points
    public int synexSostes, synexWrong;
    public int b_Pontoi, currentGamePoints, pontoi;

    // Help items
    public bool isHelp50_ON, isSecondChance, isExtraTime;
    public bool isNoBonus, isFromWrongByTime;
    public TouchArea? pushedCollider;

    // Marathon
    public int marathonLifes = 2;

    // Card
    public bool isOrati, isSyromeno, isPeristrefomeno, isTyping, isSostiNaFainetai;
    public bool isSostoLathos, isSostoLathosAnswerCorrect;
    public bool isFlashing;
    public int tim;
    public float xronosAnamonisNeasErotisis = 1.5f;
    public float xronosNeasErotisis = 0.4f;

    // Per category
    public int synolikesErotiseis_Katigorias;
    public int[] myInt = new int[Categories.Count];
    public int[] myIntDraft = new int[Categories.Count];

    // Setting
    public bool enableRemoveOnWrongAnswer;

    // Board game
    public bool isRandomBoard = true;

    // Category tables
    public readonly string[] katigories_Arxika = Categories.Codes;
    public readonly string[] myKatigoriaName = Categories.Names;

    /// <summary>Sets the status when the new value differs from the current one.</summary>
    public void SetStatus(Status newStatus)
    {
        if (status != newStatus)
        {
            status = newStatus;
        }
    }

    /// <summary>Back from the free-coins panel to the menu; any other screen stays.</summary>
    public void ReturnCheck()
    {
        if (status == Status.FREE_COINS)
        {
            SetStatus(Status.MENU);
        }
    }

    /// <summary>Flips the right-or-wrong card and stores the choice for the player.</summary>
    public void SwitchGameMode()
    {
        Settings.Set(CardSetting.RightOrWrong, !isSostoLathos);
    }

    public void Sleep_Never()
    {
        if (ctx.Device.SleepTimeout != Device.NeverSleep)
        {
            ctx.Device.SleepTimeout = Device.NeverSleep;
        }
    }

    public void Sleep_FromUser()
    {
        if (ctx.Device.SleepTimeout != Device.SystemSetting)
        {
            ctx.Device.SleepTimeout = Device.SystemSetting;
        }
    }
}
