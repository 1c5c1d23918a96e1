using Glaux.Game.BoardGame;
using Glaux.Game.Economy;
using Glaux.Game.Engine;
using Glaux.Game.Online;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Promo;
using Glaux.Game.Questions;
using Glaux.Game.Screens;
using Glaux.Game.Shell;

namespace Glaux.Game;

public sealed record HeadlessOptions(string DataDir, int Seed = 0, string? ServerUrl = null);

/// <summary>What a host brings: where data lives, the seed, the sound backend, the settings.</summary>
public sealed record HostOptions(string DataDir, int? Seed, GameSettings Settings, IAudioBackend Audio);

/// <summary>
/// Builds the scene and the components for both hosts and steps the game one frame at a time.
/// Headless, it is also the test driver: tap controls by name, type, and move the clock.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const string StoreFileName = "prefs.db";

    private readonly GameContext ctx;
    private readonly General_List generalList;
    // This game's texts, summary and current control, entered at every way into the host.
    private readonly GameScope scope = new();

    private GameHost(HostOptions options)
    {
        scope.Enter();
        var clock = new GameClock();
        var mainThread = new MainThreadQueue();
        var sequences = new Sequences(clock);
        // The database opens while the scene is built: neither needs the other.
        var opening = Task.Run(() => PreferenceStore.Open(Path.Combine(options.DataDir, StoreFileName), log: ConsoleLog.Line));
        var scene = SceneBuilder.Build();
        var store = opening.GetAwaiter().GetResult();
        // What the start-up stores (a first profile's keys, the launch count) lands in one commit too.
        using var startUp = store.Batch();
        ctx = new GameContext
        {
            Settings = options.Settings,
            Clock = clock,
            Input = new InputState(),
            Scene = scene,
            Sequences = sequences,
            Store = store,
            Audio = new AudioSystem(options.Audio),
            MainThread = mainThread,
            Web = new WebClient(mainThread),
            Device = new Device(options.DataDir),
            GameServices = new LocalGameServices(store, mainThread),
            RewardedVideos = new SimulatedRewardedVideos(sequences),
            Packages = new DesktopPackageManager(),
#pragma warning disable RS0030 // the host makes the run's one Random
            Random = options.Seed is { } seed ? new Random(seed) : new Random(),
#pragma warning restore RS0030
            Log = ConsoleLog.Line,
            Wallet = new Wallet(store),
        };

        PlayerKeys.MigrateAchievementKeys(store, options.Settings.AchievementIds);
        Controller = new Alone_Games(ctx);
        Board = new Board(ctx);
        generalList = new General_List(ctx);
        Menu = new Menu_Effects(ctx);
        Internet = new Internet_Manager(ctx);
        Shop = new Emporio(ctx);
        Ads = new Diafimiseis(ctx);
        Camera = new Kamera_Manager(ctx);
        Music = new Music_Manager(ctx);

        Camera.Awake();
        Internet.Awake();

        Internet.Start();
        Controller.Start(Internet, Ads, Music, Menu);
        Menu.Start(Controller);
        generalList.Start(Controller, Menu);
        Ads.Start();
        Camera.Start(Controller);
        Controller.generalList = generalList;
        Controller.kameraManager = Camera;
        Controller.board = Board;
        Bindings.Bind(ctx, Controller, Menu, generalList);

        Controller.ProtesKarteles(1f);
        StoreNotices.Attach(store, Menu);
    }

    public static GameHost StartHeadless(HeadlessOptions options)
    {
        var settings = new GameSettings();
        if (options.ServerUrl is { } url)
        {
            settings.ServerUrl = url;
        }
        return new GameHost(new HostOptions(options.DataDir, options.Seed, settings, new SilentAudioBackend()));
    }

    public static GameHost Start(HostOptions options) => new(options);

    public Alone_Games Controller { get; }
    public Board Board { get; }
    public General_List GeneralList => generalList;
    public Menu_Effects Menu { get; }
    public Internet_Manager Internet { get; }
    public Emporio Shop { get; }
    public Diafimiseis Ads { get; }
    public Kamera_Manager Camera { get; }
    public Music_Manager Music { get; }
    public PreferenceStore Store => ctx.Store;

    public GameContext Context => ctx;
    public GameScope Scope => scope;
    public Platform.Scene Scene => ctx.Scene;
    public GameClock Clock => ctx.Clock;
    public InputState Input => ctx.Input;

    /// <summary>One frame: deliveries from the background, input, the components, sequences, tweens, sound.</summary>
    public void Frame(float gameDelta, double realDelta)
    {
        scope.Enter();
        // Everything a frame stores lands in one commit at its end: a verdict's sets together or not at all.
        using var batch = ctx.Store.Batch();
        ctx.Clock.Advance(gameDelta, realDelta);
        ctx.MainThread.RunPending();
        RouteTyping();
        Controller.Tick();
        generalList.Tick();
        Menu.Tick();
        Camera.Tick();
        Board.Tick();
        ctx.Sequences.Tick();
        ctx.Scene.Tick(gameDelta);
        ctx.Audio.Tick(gameDelta);
        ctx.Input.EndFrame();
    }

    /// <summary>Runs whole 60 Hz frames covering the given seconds.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Frame(FrameSeconds, FrameSeconds);
        }
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the time-out.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame(FrameSeconds, FrameSeconds);
        }
        return condition();
    }

    /// <summary>
    /// Taps the control of that name where a player's touch would land: only if the window's hit test
    /// finds it there on top, else an exception naming what covers it and what can be tapped.
    /// </summary>
    public void Tap(string controlName)
    {
        scope.Enter();
        var named = ctx.Scene.Ui.Descendants().Where(o => o.Name == controlName && o.Get<TouchArea>() is not null).ToList();
        if (!TryTapFirst(named, out var why))
        {
            throw Untappable($"'{controlName}'", named.Count == 0 ? "no such control" : why);
        }
    }

    /// <summary>Waits as a player does until the control can be tapped (a panel growing in, a fog lifting), then taps it.</summary>
    public void TapWhenReady(string controlName, double timeoutSeconds = 5)
    {
        RunUntil(() => CanTap(controlName), timeoutSeconds);
        Tap(controlName);
    }

    /// <summary>Taps the control showing that text (on itself or on a label inside it), as <see cref="Tap"/> does.</summary>
    public void TapText(string text)
    {
        scope.Enter();
        var showing = ctx.Scene.Ui.Descendants().Where(o => o.Get<TouchArea>() is { IsLive: true } && ShowsText(o, text)).ToList();
        if (!TryTapFirst(showing, out var why))
        {
            throw Untappable($"the control showing '{text}'", showing.Count == 0 ? "nothing live shows it" : why);
        }
    }

    /// <summary>Clears the input and types the text into it, letter by letter, as a player would.</summary>
    public void Type(string inputName, string text)
    {
        scope.Enter();
        var input = Find<TextInput>(inputName) ?? throw new InvalidOperationException($"no text input '{inputName}'");
        ctx.Scene.Focus(input);
        input.SetValue("");
        input.Insert(text);
    }

    /// <summary>An object of that name, or its component of that type; active or not; null when absent.</summary>
    public T? Find<T>(string name) where T : class
    {
        var o = ctx.Scene.Find(name);
        return o is null ? null : o as T ?? o.Get<T>();
    }

    /// <summary>The window's keys 1 to 4: the answer in the card's place 0 to 3, if a player could tap it.</summary>
    public bool TapAnswerPlace(int place)
    {
        scope.Enter();
        var buttons = Controller.answerButtons;
        return place >= 0 && place < buttons.Count && TryTapFirst([buttons[place]], out _);
    }

    /// <summary>Taps the control if a player could tap it now; false otherwise. The window's keys use it.</summary>
    public bool TapIfLive(string controlName)
    {
        scope.Enter();
        return TryTapFirst(ctx.Scene.Ui.Descendants().Where(o => o.Name == controlName && o.Get<TouchArea>() is not null).ToList(), out _);
    }

    /// <summary>Whether a player could tap the control of that name now.</summary>
    public bool CanTap(string controlName) =>
        ctx.Scene.Ui.Descendants().Any(o => o.Name == controlName && o.Get<TouchArea>() is { } t && UiReach.CanTap(ctx.Scene.Ui, t));

    /// <summary>The back key (Esc in the window), seen by the next frame.</summary>
    public void PressBack()
    {
        scope.Enter();
        ctx.Input.BackPressed = true;
        Frame(FrameSeconds, FrameSeconds);
    }

    /// <summary>A generator of its own, for a player's stand-in (the bot): its choices leave the game's sequence as it is.</summary>
#pragma warning disable RS0030 // the host makes every Random
    public Random CreateRandom(int seed) => new(seed);
#pragma warning restore RS0030

    /// <summary>The window lost focus: the app is in the background.</summary>
    public void OnFocusLost()
    {
        scope.Enter();
        Controller.OnApplicationPause();
        // A game in the background may be ended at any moment: its journal goes into the file.
        ctx.Store.Flush();
    }

    /// <summary>The window closes.</summary>
    public void OnQuit()
    {
        scope.Enter();
        Controller.OnApplicationQuit();
        ctx.Store.Flush();
    }

    /// <summary>The touch areas a player could tap now: live, on screen and on top where they are.</summary>
    public IEnumerable<TouchArea> TappableAreas() =>
        ctx.Scene.Ui.Descendants().Select(o => o.Get<TouchArea>()).OfType<TouchArea>().Where(t => UiReach.CanTap(ctx.Scene.Ui, t));

    private bool TryTapFirst(IReadOnlyList<SceneObject> candidates, out string why)
    {
        why = "hidden";
        foreach (var o in candidates)
        {
            var area = o.Require<TouchArea>();
            if (UiReach.TapPoint(ctx.Scene.Ui, area, out var reason) is { } point)
            {
                ctx.Input.Pointer = point;
                ctx.Input.TouchBegan = true;
                // What one tap stores lands in one commit, as a frame's does.
                using (ctx.Store.Batch())
                {
                    area.Tap();
                }
                return true;
            }
            why = reason;
        }
        return false;
    }

    private InvalidOperationException Untappable(string what, string why) =>
        new($"cannot tap {what}: {why}; tappable now: {string.Join(", ", TappableAreas().Select(t => t.Owner.Name).Distinct())}");

    private static bool ShowsText(SceneObject o, string text) =>
        o.Get<Label>()?.Text == text || o.Descendants().Any(d => d.ActiveSelf && d.Get<Label>()?.Text == text);

    private void RouteTyping()
    {
        var input = ctx.Scene.FocusedInput;
        if (input is null || !input.Owner.ActiveInHierarchy)
        {
            return;
        }
        if (ctx.Input.TypedText.Length > 0)
        {
            input.Insert(ctx.Input.TypedText);
        }
        if (ctx.Input.BackspacePressed)
        {
            input.Backspace();
        }
        if (ctx.Input.EnterPressed)
        {
            input.Submit();
        }
    }

    public void Dispose()
    {
        scope.Enter();
        ctx.Web.Dispose();
        ctx.Store.Dispose();
    }
}
