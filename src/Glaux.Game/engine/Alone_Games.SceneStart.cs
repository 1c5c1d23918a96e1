using System.Numerics;
using Glaux.Game.Online;
using Glaux.Game.Platform;
using Glaux.Game.Promo;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    /// <summary>The play screen as the scene built it.</summary>
    public Screens.PlayView Play { get; private set; } = null!;

    // Play-screen objects collected at scene start.
    internal SceneObject playScreen = null!, timerBar = null!, pauseButton = null!, pausePanel = null!, icePieces = null!, karta = null!;
    internal ProgressBar timerProgress = null!;
    internal FilledSprite timerFill = null!;
    internal Label erotisi = null!, kartaName = null!, questionsLeft = null!;
    internal Sprite kartaFrame = null!;
    internal readonly Label[] apantiseis = new Label[4];
    /// <summary>The four answer buttons in their current shuffled order; position i sits in answer place i.</summary>
    public List<SceneObject> answerButtons = [];
    internal readonly SceneObject[] answerButtonsByNumber = new SceneObject[4];
    internal SceneObject sostoLathosGroup = null!;
    internal Label sostoLathosAnswer = null!;
    internal readonly SceneObject[] sostoLathosButtons = new SceneObject[2];
    internal SceneObject help50 = null!, iconSecondChance = null!, iconExtraTime = null!;
    internal SceneObject exitPanel = null!, windowButtons = null!, endPanel = null!, endPanelMarathon = null!;
    internal readonly SceneObject[] hearts = new SceneObject[3];
    public readonly List<SceneObject> tropaiaInfo = [];
    public Color4 tropaiaInfoDefaultColor = Color4.White;
    public SoundSource[] playSounds = [];
    internal SoundSource pauseOnSound = null!, pauseOffSound = null!, cardMoveSound = null!, helpClickSound = null!;

    public Internet_Manager internetManager = null!;
    public Diafimiseis diafimiseis = null!;
    public Music_Manager musicManager = null!;
    public Menu_Effects menuEffects = null!;
    public Kamera_Manager kameraManager = null!;
    public KartaBig kartaBig = null!;
    internal CardCaptions cardCaptions = null!;

    /// <summary>Colours the scene gives the play screen.</summary>
    public Color4 timerBodyColor = Screens.Theme.TimerBody;
    public Color4 kartaInitialColor = Screens.PlayCard.FrameColour;
    public Color4 answerInitialColor = Screens.PlayCard.AnswerColour;

    /// <summary>Runs once after construction, when every component exists.</summary>
    public void Start(Internet_Manager internet, Diafimiseis ads, Music_Manager music, Menu_Effects menu)
    {
        // The per-category counters of the play screen, whose parents carry the trophy colour.
        foreach (var o in ctx.Scene.All())
        {
            if (o.Tag == "tropaioCounter" && o.Parent?.Get<Sprite>() is not null)
            {
                tropaiaInfo.Add(o.Parent);
            }
        }
        internetManager = internet;
        diafimiseis = ads;
        musicManager = music;
        menuEffects = menu;

        var view = Screens.PlayView.Of(ctx.Scene);
        Play = view;
        playScreen = view.Screen;
        pauseButton = view.PauseButton;
        pauseButton.SetActive(false);
        pausePanel = view.PausePanel;
        icePieces = view.IcePieces;
        timerBar = view.TimerBar;
        timerProgress = timerBar.Require<ProgressBar>();
        timerFill = timerProgress.Foreground!;
        karta = view.Card;
        kartaFrame = view.CardFrame;
        kartaName = view.CardName;
        questionsLeft = view.QuestionsLeft;
        erotisi = view.Question;
        view.Answers.CopyTo(apantiseis, 0);
        view.AnswerButtons.CopyTo(answerButtonsByNumber, 0);
        answerButtons = [.. answerButtonsByNumber];
        sostoLathosGroup = view.RightOrWrong;
        sostoLathosAnswer = view.RightOrWrongAnswer;
        view.RightOrWrongButtons.CopyTo(sostoLathosButtons, 0);
        help50 = view.Help50;
        iconSecondChance = view.IconSecondChance;
        iconExtraTime = view.IconExtraTime;
        exitPanel = view.ExitPanel;
        windowButtons = view.WindowButtons;
        endPanel = view.EndPanel;
        endPanelMarathon = view.EndPanelMarathon;
        view.Hearts.CopyTo(hearts, 0);
        kartaBig = new KartaBig(karta, Screens.PlayCard.Positions);
        cardCaptions = karta.Add(new CardCaptions(this, karta));

        var clips = PlaySounds.Build();
        playSounds = new SoundSource[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            playSounds[i] = ctx.Audio.CreateSource(clips[i].Name, clips[i], 0.8f);
        }
        pauseOnSound = ctx.Audio.CreateSource("pauseOn", PlaySounds.PauseOn(), 0.7f);
        pauseOffSound = ctx.Audio.CreateSource("pauseOff", PlaySounds.PauseOff(), 0.7f);
        cardMoveSound = ctx.Audio.CreateSource("cardMove", PlaySounds.CardMove(), 0.5f);
        helpClickSound = ctx.Audio.CreateSource("helpClick", PlaySounds.Click(), 0.6f);

        if (tropaiaInfo.Count > 0)
        {
            tropaiaInfoDefaultColor = tropaiaInfo[0].Require<Sprite>().Color;
        }
        foreach (var t in tropaiaInfo)
        {
            t.SetActive(true);
        }
    }

    // The play sounds by their place in the set.
    internal SoundSource SoundApplause => playSounds[0];
    internal SoundSource SoundAppear => playSounds[1];
    internal SoundSource SoundCorrect => playSounds[3];
    internal SoundSource SoundDing => playSounds[4];
    internal SoundSource SoundWrong => playSounds[5];
    internal SoundSource SoundWrongByTime => playSounds[6];
    internal SoundSource SoundTypewriter => playSounds[7];

    internal static Vector3 At(float x, float y) => new(x, y, 0);
}
