using Glaux.Game.BoardGame;
using Glaux.Game.Economy;
using Glaux.Game.Engine;
using Glaux.Game.Online;
using Glaux.Game.Platform;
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

    private GameHost(HostOptions options)
    {
        var clock = new GameClock();
        var mainThread = new MainThreadQueue();
        var sequences = new Sequences(clock);
        var store = PreferenceStore.Open(Path.Combine(options.DataDir, StoreFileName), log: Console.WriteLine);
        // What the start-up stores (a first profile's keys, the launch count) lands in one commit too.
        using var startUp = store.Batch();
        ctx = new GameContext
        {
            Settings = options.Settings,
            Clock = clock,
            Input = new InputState(),
            Scene = SceneBuilder.Build(),
            Sequences = sequences,
            Store = store,
            Audio = new AudioSystem(options.Audio),
            MainThread = mainThread,
            Web = new WebClient(mainThread),
            Device = new Device(options.DataDir),
            GameServices = new LocalGameServices(store, mainThread),
            RewardedVideos = new SimulatedRewardedVideos(sequences),
            Packages = new DesktopPackageManager(),
            Random = options.Seed is { } seed ? new Random(seed) : new Random(),
            Log = Console.WriteLine,
        };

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
    public Platform.Scene Scene => ctx.Scene;
    public GameClock Clock => ctx.Clock;
    public InputState Input => ctx.Input;

    /// <summary>One frame: deliveries from the background, input, the components, sequences, tweens, sound.</summary>
    public void Frame(float gameDelta, double realDelta)
    {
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

    /// <summary>Taps the live touch area of that name, as a player's touch does.</summary>
    public void Tap(string controlName)
    {
        var area = LiveAreas().FirstOrDefault(t => t.Owner.Name == controlName)
            ?? throw new InvalidOperationException(
                $"no tappable control '{controlName}'; tappable now: {string.Join(", ", LiveAreas().Select(t => t.Owner.Name).Distinct())}");
        ctx.Input.TouchBegan = true;
        area.Tap();
    }

    /// <summary>Taps the live control showing that text (on itself or on a label inside it).</summary>
    public void TapText(string text)
    {
        var area = LiveAreas().FirstOrDefault(t => ShowsText(t.Owner, text))
            ?? throw new InvalidOperationException(
                $"no tappable control shows '{text}'; tappable now: {string.Join(", ", LiveAreas().Select(t => t.Owner.Name).Distinct())}");
        ctx.Input.TouchBegan = true;
        area.Tap();
    }

    /// <summary>Clears the input and types the text into it, letter by letter, as a player would.</summary>
    public void Type(string inputName, string text)
    {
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

    /// <summary>Taps the answer in the card's place 0 to 3, as the window's keys 1 to 4 do.</summary>
    public bool TapAnswerPlace(int place)
    {
        var buttons = Controller.answerButtons;
        if (place < 0 || place >= buttons.Count || buttons[place].Get<TouchArea>() is not { IsLive: true } area)
        {
            return false;
        }
        ctx.Input.TouchBegan = true;
        area.Tap();
        return true;
    }

    /// <summary>Taps the control if a player could tap it now; false otherwise.</summary>
    public bool TapIfLive(string controlName)
    {
        var area = LiveAreas().FirstOrDefault(t => t.Owner.Name == controlName);
        if (area is null)
        {
            return false;
        }
        ctx.Input.TouchBegan = true;
        area.Tap();
        return true;
    }

    /// <summary>The window lost focus: the app is in the background.</summary>
    public void OnFocusLost()
    {
        Controller.OnApplicationPause();
        // A game in the background may be ended at any moment: its journal goes into the file.
        ctx.Store.Flush();
    }

    /// <summary>The window closes.</summary>
    public void OnQuit()
    {
        Controller.OnApplicationQuit();
        ctx.Store.Flush();
    }

    public IEnumerable<TouchArea> LiveAreas() =>
        ctx.Scene.Ui.Descendants().Select(o => o.Get<TouchArea>()).OfType<TouchArea>().Where(t => t.IsLive);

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
        ctx.Web.Dispose();
        ctx.Store.Dispose();
    }
}
