using BenchmarkDotNet.Attributes;
using Glaux.Game;

namespace Glaux.Bench;

/// <summary>One headless frame of the idle game, all components present: the floor of every frame's cost.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private string dir = "";
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glaux-bench", Guid.NewGuid().ToString("N"));
        host = GameHost.StartHeadless(new HeadlessOptions(dir, 1));
        // Past the opening: the new-player panel is up and every sequence has settled.
        host.Advance(5);
    }

    [Benchmark]
    public void IdleFrame() => host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
