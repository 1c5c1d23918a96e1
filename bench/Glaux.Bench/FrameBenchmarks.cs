using BenchmarkDotNet.Attributes;
using Glaux.Game;

namespace Glaux.Bench;

/// <summary>One headless frame of the idle game, all components present: the floor of every frame's cost.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks : HostBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        StartHost();
        // Past the opening: the new-player panel is up and every sequence has settled.
        Host.Advance(5);
    }

    [Benchmark]
    public void IdleFrame() => Host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup() => StopHost();
}
