using BenchmarkDotNet.Attributes;
using Glaux.Game.Platform;

namespace Glaux.Bench;

/// <summary>A committed set of the preference store, as the game makes one whenever a value changes.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string dir = "";
    private PreferenceStore store = null!;
    private int n;
    private readonly string[] history = Enumerable.Range(0, 100).Select(i => $"Ερώτηση {i};=α=β=γ=δ=1=e=").ToArray();

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glaux-bench", Guid.NewGuid().ToString("N"));
        store = PreferenceStore.Open(Path.Combine(dir, "prefs.db"));
    }

    [Benchmark]
    public void SetInt() => store.SetInt("coldΑθηνά", n++);

    [Benchmark]
    public void SetStringArrayOf100Lines() => store.SetStringArray("correctAnswersΑθηνά", history);

    [Benchmark]
    public int GetInt() => store.GetInt("coldΑθηνά");

    /// <summary>A verdict's frame: coins, a trophy array and a record, committed together at the frame's end.</summary>
    [Benchmark]
    public void FrameOfThreeSets()
    {
        using (store.Batch())
        {
            store.SetInt("coldΑθηνά", n++);
            store.SetIntArray("categoryTrophiesΑθηνά", [n, 0, 2, 1]);
            store.SetFloat("fasterAnswerΑθηνά", n * 0.01f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
