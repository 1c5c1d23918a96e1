using BenchmarkDotNet.Attributes;
using Glaux.Game;
using Glaux.Game.Platform;

namespace Glaux.Bench;

/// <summary>One headless frame during play: a card on screen, the answer timer running, a tween moving.</summary>
[MemoryDiagnoser]
public class PlayFrameBenchmarks : HostBenchmark
{
    [GlobalSetup]
    public void Setup()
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
        // A timer that will not run out during the measurement, and the bar's pulse running.
        host.Controller.StartTime(1_000_000);
        host.Find<TweenAlpha>("timerBar")!.PlayForward();
        host.Controller.idleTime = float.MaxValue;
    }

    [Benchmark]
    public void PlayFrame() => Host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup() => StopHost();
}
