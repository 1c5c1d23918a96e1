using Glaux.Game;
using Glaux.Game.Platform;

namespace Glaux.Bench;

/// <summary>A headless game in a data folder of its own, removed after the run.</summary>
public abstract class HostBenchmark
{
    private string dir = "";

    protected GameHost Host { get; private set; } = null!;

    protected void StartHost()
    {
        dir = Path.Combine(Path.GetTempPath(), "glaux-bench", Guid.NewGuid().ToString("N"));
        Host = GameHost.StartHeadless(new HeadlessOptions(dir, 1));
    }

    /// <summary>A game at its first question: the card on screen, a timer that will not run out, the bar's pulse running.</summary>
    protected void StartHostAtCard()
    {
        StartHost();
        var host = Host;
        host.Advance(2);
        host.Type("userInput", "Bench");
        host.Tap("butt_OK_NewUser");
        host.Advance(0.5);
        host.Tap("butt_User1");
        // The first visit's notice goes with a tap on its dimming, once it has shown.
        host.Advance(0.1);
        host.TapWhenReady("alertFog");
        host.Advance(0.1);
        host.TapWhenReady("butt_MainPlay");
        host.TapWhenReady("butt_FastGame");
        if (!host.RunUntil(() => host.Controller.isCounting, 20))
        {
            throw new InvalidOperationException("the game did not reach its first question");
        }
        host.Advance(1);
        host.Controller.StartTime(1_000_000);
        host.Find<TweenAlpha>("timerBar")!.PlayForward();
        host.Controller.idleTime = float.MaxValue;
    }

    protected void StopHost()
    {
        Host.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
