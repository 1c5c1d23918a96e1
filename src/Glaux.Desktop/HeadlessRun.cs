using Glaux.Game;
using Glaux.Game.Platform;

namespace Glaux.Desktop;

/// <summary>The game without a window: fixed 60 Hz steps, silent, for as long as --quit-after says.</summary>
public static class HeadlessRun
{
    public static int Run(CommandLine options, GameSettings settings, string dataDir)
    {
        if (options.Screenshots.Count > 0)
        {
            Console.Error.WriteLine("glaux: --screenshot needs a window; it is ignored with --headless");
        }
        using var host = GameHost.Start(new HostOptions(dataDir, options.Seed, settings, new SilentAudioBackend()));
        var bot = options.Autoplay ? new Glaux.Game.Shell.Autoplay(host) : null;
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
}
