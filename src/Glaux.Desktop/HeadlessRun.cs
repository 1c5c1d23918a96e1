using System.Diagnostics;
using Glaux.Game;
using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Desktop;

/// <summary>The game without a window: fixed 60 Hz steps, silent, for as long as --quit-after says.</summary>
public static class HeadlessRun
{
    public const int Stuck = 4, Escaped = 5, WrongPlayer = 6;

    public static int Run(CommandLine options, GameSettings settings, string dataDir)
    {
        if (options.Screenshots.Count > 0)
        {
            Console.Error.WriteLine("glaux: --screenshot needs a window; it is ignored with --headless");
        }
        if (options.Chaos)
        {
            return Soak(options, settings);
        }
        using var host = GameHost.Start(new HostOptions(dataDir, options.Seed, settings, new SilentAudioBackend()));
        var bot = options.Autoplay ? new Autoplay(host) : null;
        var frames = (int)Math.Round((options.QuitAfter ?? 5) / GameHost.FrameSeconds);
        for (var i = 0; i < frames && !host.Context.Device.QuitRequested; i++)
        {
            using (host.Store.Batch())
            {
                bot?.Step();
                host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
            }
        }
        host.OnQuit();
        Console.WriteLine($"headless: ran {host.Clock.FrameCount} frames; {host.Store.Count} stored keys in {host.Store.Path}{(host.Store.IsSaving ? "" : " (in memory only: nothing was saved)")}");
        return 0;
    }

    /// <summary>The chaos soak: the bot plays and makes mischief while a watch looks for a stuck screen or a misplaced answer.</summary>
    private static int Soak(CommandLine options, GameSettings settings)
    {
        var fresh = options.DataDir is null;
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "glaux-soak", Guid.NewGuid().ToString("N"));
        var seed = options.Seed ?? 1;
        var wall = Stopwatch.StartNew();
        var code = 0;
        try
        {
            using var host = GameHost.Start(new HostOptions(dataDir, seed, settings, new SilentAudioBackend()));
            var bot = new Autoplay(host, seed: seed, chaos: true);
            var watch = new SoakWatch(host);
            var frames = (int)Math.Round((options.QuitAfter ?? 600) / GameHost.FrameSeconds);
            for (var i = 0; i < frames && code == 0; i++)
            {
                try
                {
                    bot.Step();
                    host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
                    watch.AfterFrame();
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine($"soak: seed {seed}: an exception escaped at {host.Clock.Time:0.0} s on {watch.Screen()}:\n{e}");
                    Console.Error.WriteLine($"soak: the bot's last deeds: {string.Join("; ", bot.Trace)}");
                    code = Escaped;
                    break;
                }
                if (watch.Fault is { } fault)
                {
                    Console.Error.WriteLine($"soak: seed {seed}: at {host.Clock.Time:0.0} s {fault}");
                    Console.Error.WriteLine($"soak: the bot's last deeds: {string.Join("; ", bot.Trace)}");
                    code = fault.StartsWith("stuck", StringComparison.Ordinal) ? Stuck : WrongPlayer;
                }
            }
            host.OnQuit();
            Console.WriteLine(
                $"soak: seed {seed}: {(code == 0 ? "passed" : "FAILED")} after {host.Clock.Time:0} s of game time in {wall.Elapsed.TotalSeconds:0} s; " +
                $"{bot.GamesStarted} games started, {bot.ScoreCards} played to their score card, {bot.Pauses} pauses, {bot.Leaves} exit answers, {bot.PlayerChanges} player changes, {bot.FocusLosses} focus losses");
        }
        finally
        {
            if (fresh)
            {
                try
                {
                    Directory.Delete(dataDir, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
        return code;
    }
}
