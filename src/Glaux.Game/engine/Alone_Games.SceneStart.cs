using Glaux.Game.Online;
using Glaux.Game.Platform;
using Glaux.Game.Promo;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    // Play-screen objects collected at scene start.
    internal SceneObject timerBar = null!, pauseButton = null!, pausePanel = null!, icePieces = null!, karta = null!;
    internal ProgressBar timerProgress = null!;
    internal FilledSprite timerFill = null!;
    internal Label erotisi = null!;
    internal readonly Label[] apantiseis = new Label[4];
    public readonly List<SceneObject> tropaiaInfo = [];
    public Color4 tropaiaInfoDefaultColor = Color4.White;
    public SoundSource[] playSounds = [];
    internal SoundSource pauseOnSound = null!, pauseOffSound = null!;

    public Internet_Manager internetManager = null!;
    public Diafimiseis diafimiseis = null!;
    public Music_Manager musicManager = null!;
    public Menu_Effects menuEffects = null!;

    /// <summary>Colour of the timer bar's body between questions.</summary>
    public Color4 timerBodyColor = Screens.Theme.TimerBody;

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

        pauseButton = ctx.Obj("butt_Pause");
        pauseButton.SetActive(false);
        pausePanel = ctx.Obj("pausePanel");
        icePieces = ctx.Obj("icePieces");
        timerBar = ctx.Obj("timerBar");
        timerProgress = timerBar.Require<ProgressBar>();
        timerFill = timerProgress.Foreground!;
        karta = ctx.Obj("karta");

        erotisi = ctx.Get<Label>("erotisi");
        for (var i = 0; i < 4; i++)
        {
            apantiseis[i] = ctx.Get<Label>($"apantisi{i + 1}");
        }

        var clips = PlaySounds.Build();
        playSounds = new SoundSource[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            playSounds[i] = ctx.Audio.CreateSource(clips[i].Name, clips[i], 0.8f);
        }
        pauseOnSound = ctx.Audio.CreateSource("pauseOn", PlaySounds.PauseOn(), 0.7f);
        pauseOffSound = ctx.Audio.CreateSource("pauseOff", PlaySounds.PauseOff(), 0.7f);

        if (tropaiaInfo.Count > 0)
        {
            tropaiaInfoDefaultColor = tropaiaInfo[0].Require<Sprite>().Color;
        }
        foreach (var t in tropaiaInfo)
        {
            t.SetActive(true);
        }
    }

    // Names of the play sounds by their place in the set.
    internal SoundSource SoundTypewriter => playSounds[7];
}
