using System.Diagnostics;
using System.Numerics;
using Glaux.Game;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>The fonts the program found, or why it found none.</summary>
public sealed record FontSearch(FontLocator.Found? Found, string Problem);

/// <summary>What a second copy on the same data folder is told.</summary>
public static class FolderInUse
{
    public static string Message(string dataDir) =>
        $"another copy of the game is already running on the data folder {Path.GetFullPath(dataDir)}";
}

/// <summary>The window: draws the scene, turns mouse and keys into the game's input, plays sound.</summary>
public sealed class DesktopHost(CommandLine options, GameSettings settings, Task<FontSearch> locating, string dataDir)
{
    private TouchArea? hovered, pressed;
    private int exitCode;
    private bool focused = true;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (audio, raylibAudio) = OpenAudio();

        // The game and the fonts' metrics need no window: they are made while the window opens, once
        // the fonts are found and the data folder is this copy's alone. The game's first frame runs
        // there too, with no time passing: the code it meets first is compiled off the window's thread.
        var locking = locating.ContinueWith(
            found => found.Result.Found is null ? null : DataFolderLock.TryAcquire(dataDir), TaskScheduler.Default);
        var starting = locking.ContinueWith(held =>
        {
            if (held.Result is null)
            {
                return null;
            }
            var started = GameHost.Start(new HostOptions(dataDir, options.Seed, settings, audio));
            started.Frame(0, 0);
            return started;
        }, TaskScheduler.Default);
        var measuring = locating.ContinueWith(found => found.Result.Found is { } files ? new Fonts(files) : null, TaskScheduler.Default);

        // Hidden until the fonts and the folder are known to be fine.
        // No multisampling: on a software renderer it costs a third of the start and most of the frame rate.
        var flags = options.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        var refusal = WindowOpening.Open(options.Width, options.Height, flags);
        using var folderLock = locking.GetAwaiter().GetResult();
        var problem = locating.Result.Found is null ? (Code: 3, Said: locating.Result.Problem)
            : folderLock is null ? (Code: 4, Said: FolderInUse.Message(dataDir))
            : refusal is not null ? (Code: 2, Said: refusal)
            : (Code: 0, Said: "");
        if (problem.Code != 0)
        {
            Console.Error.WriteLine($"glaux: {problem.Said}");
            starting.GetAwaiter().GetResult()?.Dispose();
            measuring.GetAwaiter().GetResult()?.Dispose();
            raylibAudio?.Dispose();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }
            if (refusal is null)
            {
                Raylib.CloseWindow();
            }
            return problem.Code;
        }
        WindowOpening.Show();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        if (options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }

        var world = new WorldRenderer();
        world.Warm(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Fonts are textures: they must go before the window that owns the drawing context.
        var fonts = measuring.GetAwaiter().GetResult()!;
        var ui = new UiRenderer(fonts);
        world.DrawOutOfSight(ui.Warm);
        var walk = new SceneWalk();
        var frame = new FramePicture(world, ui) { Checking = options.CheckFrames };
        var fps = new FrameRate();
        using var host = starting.GetAwaiter().GetResult()!;
        // The first frame's atlases are drawn on every core at once rather than one by one as it meets them.
        walk.Walk(host.Scene);
        ui.Prepare(walk.Items, Screen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        host.Context.Device.UrlOpener = OpenInBrowser;
        var shots = new Queue<(string File, double At)>(options.Screenshots.OrderBy(s => s.At));
        var bot = options.Autoplay ? new Glaux.Game.Shell.Autoplay(host, seed: options.Seed ?? 7, chaos: options.Chaos) : null;
        var wall = Stopwatch.StartNew();
        var last = 0.0;

        while (!Raylib.WindowShouldClose() && !host.Context.Device.QuitRequested)
        {
            var now = wall.Elapsed.TotalSeconds;
            var real = now - last;
            last = now;
            var screen = Screen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The taps read here and the frame they start are one commit of the store.
            using (host.Store.Batch())
            {
                ReadInput(host, walk, screen);
                bot?.Step();
                TrackFocus(host);
                // A minimized window is a backgrounded app: its clock stands still.
                var dt = Raylib.IsWindowMinimized() ? 0f : (float)Math.Min(real, 0.1);
                host.Frame(dt, real);
            }

            // One walk: what is drawn now is what the next frame's pointer touches.
            walk.Walk(host.Scene);
            Raylib.BeginDrawing();
            // No clear: the world's picture covers every pixel and the UI needs no depth.
            frame.Draw(host.Scene, walk.Meshes, walk.Items, screen, host.Clock.Time, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DrawLetterbox(screen);
            Raylib.EndDrawing();
            if (options.ShowFps && fps.Count(now) is { } rate)
            {
                Console.WriteLine($"fps {rate}");
            }

            var t = host.Clock.Time;
            while (shots.Count > 0 && t >= shots.Peek().At && exitCode == 0)
            {
                if (!Save(shots.Dequeue().File))
                {
                    exitCode = 5;
                }
            }
            if (exitCode != 0)
            {
                break;
            }
            if (options.QuitAfter is { } q && t >= q)
            {
                break;
            }
        }

        host.OnQuit();
        if (options.CheckFrames)
        {
            var (whole, inPart, unchanged, differing) = frame.Counts;
            Console.WriteLine($"frames: {whole} drawn whole, {inPart} in part, {unchanged} unchanged; {differing} in part differing from whole");
            if (differing > 0 && exitCode == 0)
            {
                exitCode = 7;
            }
        }
        frame.Dispose();
        world.Dispose();
        ui.Dispose();
        fonts.Dispose();
        raylibAudio?.Dispose();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
        return exitCode;
    }

    private static readonly KeyboardKey[] AnswerKeys = [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four];

    /// <summary>
    /// The sound device, or silence in one line when there is none. The audio library's own
    /// complaints on the native error stream are kept from the player.
    /// </summary>
    private static (IAudioBackend, RaylibAudioBackend?) OpenAudio()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (NativeErrors.Silenced())
        {
            Raylib.InitAudioDevice();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            var backend = new RaylibAudioBackend();
            return (backend, backend);
        }
        Console.WriteLine("audio: no output device; the game plays silently");
        return (new SilentAudioBackend(), null);
    }

    private void ReadInput(GameHost host, SceneWalk walk, Screen screen)
    {
        var input = host.Input;
        var pointer = screen.ToLogical(Raylib.GetMousePosition());
        input.Pointer = pointer;
        var over = walk.TopmostAt(pointer);
        if (over != hovered)
        {
            if (hovered is not null)
            {
                hovered.IsHovered = false;
            }
            hovered = over;
            if (hovered is not null)
            {
                hovered.IsHovered = true;
            }
        }
        Raylib.SetMouseCursor(over is not null ? MouseCursor.PointingHand : MouseCursor.Default);

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.GetTouchPointCount() > 0 && pressed is null)
        {
            input.TouchBegan = true;
            pressed = over;
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }
            else
            {
                host.Scene.Focus(null);
            }
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pressed is not null)
        {
            pressed.IsPressed = false;
            // A click counts where it ends on the control it began on, as buttons do.
            if (over == pressed && pressed.IsLive)
            {
                pressed.Tap();
            }
            pressed = null;
        }

        var typed = "";
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            typed += char.ConvertFromUtf32(c);
        }
        input.TypedText = typed;
        input.BackspacePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        input.EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        input.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        // Keys 1 to 4 answer by the place the player sees, unless a text input is taking letters.
        if (host.Scene.FocusedInput is null || !host.Scene.FocusedInput.Owner.ActiveInHierarchy)
        {
            for (var i = 0; i < AnswerKeys.Length; i++)
            {
                if (Raylib.IsKeyPressed(AnswerKeys[i]) || Raylib.IsKeyPressed(KeyboardKey.Kp1 + i))
                {
                    host.TapAnswerPlace(i);
                }
            }
            // The right-or-wrong card: left is "right", right is "wrong", as the buttons sit.
            if (Raylib.IsKeyPressed(KeyboardKey.Left))
            {
                host.TapIfLive("butt_Sosto");
            }
            if (Raylib.IsKeyPressed(KeyboardKey.Right))
            {
                host.TapIfLive("butt_Lathos");
            }
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void TrackFocus(GameHost host)
    {
        var now = Raylib.IsWindowFocused();
        if (focused && !now)
        {
            host.OnFocusLost();
        }
        focused = now;
    }

    private static void DrawLetterbox(Screen screen)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var bars = new Color(4, 8, 16, 255);
        if (screen.Offset.X > 0.5f)
        {
            Raylib.DrawRectangle(0, 0, (int)screen.Offset.X, h, bars);
            Raylib.DrawRectangle(w - (int)screen.Offset.X, 0, (int)screen.Offset.X + 1, h, bars);
        }
        if (screen.Offset.Y > 0.5f)
        {
            Raylib.DrawRectangle(0, 0, w, (int)screen.Offset.Y, bars);
            Raylib.DrawRectangle(0, h - (int)screen.Offset.Y, w, (int)screen.Offset.Y + 1, bars);
        }
    }

    /// <summary>Saves the window as a PNG; false, with one line saying so, when the file cannot be written.</summary>
    private static bool Save(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"glaux: screenshot: could not write {file} ({e.Message})");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved || !File.Exists(full))
        {
            Console.Error.WriteLine($"glaux: screenshot: could not write {full}");
            return false;
        }
        Console.WriteLine($"screenshot: {full}");
        return true;
    }

    private static void OpenInBrowser(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            return;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            using var _ = Process.Start(new ProcessStartInfo(opener, [uri.AbsoluteUri]) { UseShellExecute = false });
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.WriteLine($"browser: could not open {uri}: {e.Message}");
        }
    }
}
