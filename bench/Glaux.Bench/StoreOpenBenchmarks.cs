using BenchmarkDotNet.Attributes;
using Glaux.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Glaux.Bench;

/// <summary>Opening a player's store of 300 values, and the same store with rows whose counts claim far more than is there.</summary>
[MemoryDiagnoser]
public class StoreOpenBenchmarks
{
    private string dir = "";
    private string healthy = "", badCounts = "";

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glaux-bench", Guid.NewGuid().ToString("N"));
        healthy = Path.Combine(dir, "healthy", "prefs.db");
        badCounts = Path.Combine(dir, "bad", "prefs.db");
        foreach (var path in new[] { healthy, badCounts })
        {
            using var store = PreferenceStore.Open(path, log: _ => { });
            using (store.Batch())
            {
                for (var i = 0; i < 300; i++)
                {
                    store.SetInt($"key{i}", i);
                }
                store.SetStringArray("correctAnswers", [.. Enumerable.Range(0, 1000).Select(i => $"Ερώτηση {i};=α=β=γ=δ=1=e=")]);
            }
        }
        using var raw = new SqliteConnection($"Data Source={badCounts};Pooling=False");
        raw.Open();
        using var cmd = raw.CreateCommand();
        cmd.CommandText = "INSERT INTO prefs(key, kind, i) VALUES ('count 200000000', 6, 200000000), ('count 2^40', 6, 1099511627776), ('count -1', 6, -1)";
        cmd.ExecuteNonQuery();
    }

    [Benchmark(Baseline = true)]
    public int OpenHealthy()
    {
        using var store = PreferenceStore.Open(healthy, log: _ => { });
        return store.Count;
    }

    [Benchmark]
    public int OpenWithBadCounts()
    {
        using var store = PreferenceStore.Open(badCounts, log: _ => { });
        return store.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }
}
