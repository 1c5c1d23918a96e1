using BenchmarkDotNet.Attributes;
using Glaux.Game;

namespace Glaux.Bench;

/// <summary>One headless frame during play: a card on screen, the answer timer running, a tween moving.</summary>
[MemoryDiagnoser]
public class PlayFrameBenchmarks : HostBenchmark
{
    [GlobalSetup]
    public void Setup() => StartHostAtCard();

    [Benchmark]
    public void PlayFrame() => Host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup() => StopHost();
}
