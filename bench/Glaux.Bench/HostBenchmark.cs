using Glaux.Game;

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

    protected void StopHost()
    {
        Host.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
