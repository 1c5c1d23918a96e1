using System.Numerics;
using Glaux.Game.Online;
using Glaux.Game.Platform;
using Glaux.Game.Promo;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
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

        playScreen = ctx.Obj("playScreen");
        pauseButton = ctx.Obj("butt_Pause");
        pauseButton.SetActive(false);
        pausePanel = ctx.Obj("pausePanel");
        icePieces = ctx.Obj("icePieces");
        timerBar = ctx.Obj("timerBar");
        timerProgress = timerBar.Require<ProgressBar>();
        timerFill = timerProgress.Foreground!;
        karta = ctx.Obj("karta");
        kartaFrame = karta.Find("kartaFrame")!.Require<Sprite>();
        kartaName = ctx.Get<Label>("kartaName_Label");
        questionsLeft = ctx.Get<Label>("questionsLeft_Label");

        erotisi = ctx.Get<Label>("erotisi");
        for (var i = 0; i < 4; i++)
        {
            apantiseis[i] = ctx.Get<Label>($"apantisi{i + 1}");
            answerButtonsByNumber[i] = ctx.Obj($"butt_Apantisi{i + 1}");
        }
        answerButtons = [.. answerButtonsByNumber];
        sostoLathosGroup = ctx.Obj("sostoLathos_Group");
        sostoLathosAnswer = ctx.Get<Label>("sostoLathos_Answer");
        sostoLathosButtons[0] = ctx.Obj("butt_Sosto");
        sostoLathosButtons[1] = ctx.Obj("butt_Lathos");
        help50 = ctx.Obj("butt_Help50");
        iconSecondChance = ctx.Obj("icon_SecondChance");
        iconExtraTime = ctx.Obj("icon_ExtraTime");
        exitPanel = ctx.Obj("kartela_Exit");
        windowButtons = ctx.Obj("popUp_WindowButtons");
        endPanel = ctx.Obj("endPanel");
        endPanelMarathon = ctx.Obj("endPanelMarathon");
        for (var i = 0; i < 3; i++)
        {
            hearts[i] = ctx.Obj($"heart_{i}");
        }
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
