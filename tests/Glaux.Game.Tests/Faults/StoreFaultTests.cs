using Glaux.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Glaux.Game.Tests.Faults;

/// <summary>The store meets a full disk, a read-only place, a lock, a folder in the way: nothing escapes, nothing confirmed is lost.</summary>
public class StoreFaultTests
{
    private static readonly (string Key, int Value)[] Confirmed = [("coldΑθηνά", 19_000), ("eisodosXristi", 3), ("seri_sostes", 12)];

    private static void WriteConfirmed(string path)
    {
        using var store = PreferenceStore.Open(path);
        foreach (var (key, value) in Confirmed)
        {
            store.SetInt(key, value);
        }
        store.SetStringArray("correctAnswers", ["α=β=γ=δ=ε=1=e=", "ζ=η=θ=ι=κ=2=e="]);
        SqliteConnection.ClearAllPools();
    }

    private static void AssertConfirmedRead(PreferenceStore store)
    {
        foreach (var (key, value) in Confirmed)
        {
            Assert.Equal(value, store.GetInt(key));
        }
        Assert.Equal(["α=β=γ=δ=ε=1=e=", "ζ=η=θ=ι=κ=2=e="], store.GetStringArray("correctAnswers"));
    }

    private static byte[] Bytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : [];

    [SkippableFact]
    public void A_full_disk_at_start_touches_nothing_and_the_game_goes_on_with_what_it_read()
    {
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "disk");
        Directory.CreateDirectory(data);
        using var disk = Faults.Mount.SmallDisk(data, 512);
        var path = Path.Combine(data, "prefs.db");
        WriteConfirmed(path);
        var before = Bytes(path);
        var filler = Faults.Fill(data);
        var log = new List<string>();
        using (var store = PreferenceStore.Open(path, log: log.Add))
        {
            Assert.Null(store.MovedAsidePath);
            AssertConfirmedRead(store);
            store.SetInt("coldΑθηνά", 20_000);
            Assert.Equal(20_000, store.GetInt("coldΑθηνά"));
            var told = store.OpenProblem ?? store.SaveProblem;
            Assert.NotNull(told);
            Assert.Contains(path, told);
        }
        Assert.Equal(before, Bytes(path));
        Assert.Empty(Directory.GetFiles(data, "*damaged*"));
        Assert.Contains(log, l => l.Contains(path, StringComparison.Ordinal));

        File.Delete(filler);
        using var again = PreferenceStore.Open(path);
        Assert.Null(again.OpenProblem);
        AssertConfirmedRead(again);
    }

    [SkippableFact]
    public void A_disk_that_fills_while_playing_holds_the_values_tells_once_and_writes_them_when_space_returns()
    {
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "disk");
        Directory.CreateDirectory(data);
        using var disk = Faults.Mount.SmallDisk(data, 1024);
        var path = Path.Combine(data, "prefs.db");
        var failures = new List<string>();
        var recovered = 0;
        using (var store = PreferenceStore.Open(path, log: _ => { }))
        {
            store.SaveFailed += failures.Add;
            store.SaveRecovered += () => recovered++;
            store.SetInt("before", 1);
            var filler = Faults.Fill(data);
            for (var i = 0; i < 50; i++)
            {
                store.SetString($"while full {i}", new string('ω', 2000));
            }
            store.SetInt("before", 2);
            Assert.Single(failures);
            Assert.Contains("disk is full", failures[0]);
            Assert.Equal(2, store.GetInt("before"));
            Assert.True(store.PendingCount > 0);

            File.Delete(filler);
            store.SetInt("after", 3);
            Assert.Equal(1, recovered);
            Assert.Equal(0, store.PendingCount);
            Assert.Null(store.SaveProblem);
        }
        using var again = PreferenceStore.Open(path);
        Assert.Equal(2, again.GetInt("before"));
        Assert.Equal(3, again.GetInt("after"));
        Assert.Equal(new string('ω', 2000), again.GetString("while full 49"));
    }

    [Fact]
    public void A_file_at_its_page_limit_refuses_a_frame_whole_and_takes_it_whole_later()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        var failures = new List<string>();
        using (var store = PreferenceStore.Open(path, log: _ => { }))
        {
            store.SaveFailed += failures.Add;
            store.SetInt("coins", 100);
            using (var cmd = store.Connection.CreateCommand())
            {
                cmd.CommandText = "PRAGMA max_page_count = 1; PRAGMA max_page_count";
                Assert.True((long)cmd.ExecuteScalar()! > 1, "the limit cannot go below the file's size");
                cmd.CommandText = "PRAGMA page_count";
                var pages = (long)cmd.ExecuteScalar()!;
                cmd.CommandText = $"PRAGMA max_page_count = {pages}";
                cmd.ExecuteNonQuery();
            }
            using (store.Batch())
            {
                // One verdict: coins, a trophy and the history, in one frame.
                store.SetInt("coins", 19_100);
                store.SetIntArray("trophies", [1, 0, 2]);
                store.SetStringArray("history", [.. Enumerable.Range(0, 200).Select(i => $"ερώτηση {i}=α=β=γ=δ=1=e=")]);
            }
            Assert.Single(failures);
            using (var check = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
            {
                check.Open();
                using var cmd = check.CreateCommand();
                cmd.CommandText = "SELECT count(*) FROM prefs WHERE key IN ('trophies', 'history')";
                Assert.Equal(0L, cmd.ExecuteScalar());
                cmd.CommandText = "SELECT i FROM prefs WHERE key = 'coins'";
                Assert.Equal(100L, cmd.ExecuteScalar());
            }
            using (var cmd = store.Connection.CreateCommand())
            {
                cmd.CommandText = "PRAGMA max_page_count = 1000000";
                cmd.ExecuteNonQuery();
            }
            store.Flush();
            Assert.Equal(0, store.PendingCount);
        }
        using var again = PreferenceStore.Open(path);
        Assert.Equal(19_100, again.GetInt("coins"));
        Assert.Equal([1, 0, 2], again.GetIntArray("trophies"));
        Assert.Equal(200, again.GetStringArray("history").Length);
    }

    public static TheoryData<string> ReadOnlyPlaces => new() { "folder", "file" };

    [SkippableTheory]
    [MemberData(nameof(ReadOnlyPlaces))]
    public void A_read_only_folder_or_file_is_read_and_left_as_it_is(string what)
    {
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "data");
        var path = Path.Combine(data, "prefs.db");
        WriteConfirmed(path);
        var before = Bytes(path);
        using var readOnly = Faults.Mount.ReadOnly(what == "folder" ? data : path);
        var failures = new List<string>();
        using (var store = PreferenceStore.Open(path, log: _ => { }))
        {
            store.SaveFailed += failures.Add;
            AssertConfirmedRead(store);
            store.SetInt("coldΑθηνά", 1);
            Assert.Equal(1, store.GetInt("coldΑθηνά"));
            var told = store.OpenProblem ?? failures.SingleOrDefault();
            Assert.NotNull(told);
            Assert.Contains("read-only", told);
            Assert.Null(store.MovedAsidePath);
        }
        Assert.Equal(before, Bytes(path));
    }

    [SkippableFact]
    public void A_damaged_store_in_a_read_only_folder_is_left_in_place_and_its_readable_rows_are_played_with()
    {
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "data");
        var path = Path.Combine(data, "prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            using (store.Batch())
            {
                for (var i = 0; i < 400; i++)
                {
                    store.SetString($"key{i:D3}", new string('x', 200));
                }
            }
            store.Flush();
        }
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(path);
        for (var i = 4096 + 100; i < 4096 * 3; i++)
        {
            bytes[i] = 0xA5;
        }
        File.WriteAllBytes(path, bytes);
        // What a writable place salvages from the same damage.
        using var elsewhere = new TempDir();
        File.Copy(path, elsewhere.File("prefs.db"));
        using var salvaged = PreferenceStore.Open(elsewhere.File("prefs.db"), log: _ => { });
        Assert.NotNull(salvaged.MovedAsidePath);
        Assert.InRange(salvaged.SalvagedCount, 1, 399);

        using var readOnly = Faults.Mount.ReadOnly(data);
        using (var store = PreferenceStore.Open(path, log: _ => { }))
        {
            Assert.False(store.IsSaving);
            Assert.NotNull(store.OpenProblem);
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(salvaged.Keys.Order(), store.Keys.Order());
        }
        Assert.Equal(bytes, Bytes(path));
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_file_of_another_user_with_no_access_is_not_called_damaged_nor_moved()
    {
        Faults.RequireRoot();
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        WriteConfirmed(path);
        var before = Bytes(path);
        File.SetUnixFileMode(dir.Path, (UnixFileMode)0x1FF);
        File.SetUnixFileMode(path, UnixFileMode.None);
        // The other user must reach the probe itself: the checkout may sit in a folder only root can enter.
        var built = Path.GetDirectoryName(Probe.Path())!;
        var probe = Path.Combine(dir.Path, "probe");
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(probe, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var (code, output) = Faults.Run("setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet",
            Path.Combine(probe, Path.GetFileName(Probe.Path())), "open", path);
        Assert.True(code == 0, output);
        Assert.Contains("problem: access to the file is denied", output);
        Assert.Contains("moved: none", output);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(before, Bytes(path));
        Assert.Empty(Directory.GetFiles(dir.Path, "*damaged*"));
    }

    public static TheoryData<string, string> PlacesThatHoldNoStore => new()
    {
        { "the journal is a folder", "a folder stands where the file should be" },
        { "the file is a folder", "a folder stands where the file should be" },
        { "the data folder is a file", "the data folder is not a folder" },
        { "no data folder", "no data folder was given" },
    };

    [Theory]
    [MemberData(nameof(PlacesThatHoldNoStore))]
    public void A_place_that_holds_no_store_is_named_and_nothing_is_moved(string place, string told)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        WriteConfirmed(path);
        var before = Bytes(path);
        var open = path;
        switch (place)
        {
            case "the journal is a folder": Directory.CreateDirectory(path + "-wal"); break;
            case "the file is a folder": open = Path.Combine(dir.Path, "folder", "prefs.db"); Directory.CreateDirectory(open); break;
            case "the data folder is a file": open = Path.Combine(path, "prefs.db"); break;
            case "no data folder": open = Path.Combine("", "prefs.db"); break;
        }
        var log = new List<string>();
        using (var store = PreferenceStore.Open(open, log: log.Add))
        {
            Assert.False(store.IsSaving);
            Assert.Contains(told, store.OpenProblem);
            Assert.Null(store.MovedAsidePath);
            if (open == path)
            {
                AssertConfirmedRead(store);
            }
            store.SetInt("x", 1);
            Assert.Equal(1, store.GetInt("x"));
        }
        Assert.Single(log);
        Assert.Equal(before, Bytes(path));
        Assert.False(File.Exists("prefs.db"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*damaged*"));
    }

    [Fact]
    public void A_write_lock_held_elsewhere_fails_the_write_briefly_and_the_others_newer_value_is_kept()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        var failures = new List<string>();
        using var store = PreferenceStore.Open(path, log: _ => { });
        store.SaveFailed += failures.Add;
        store.SetInt("shared", 1);
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var tx = other.BeginTransaction(deferred: false);
            store.SetInt("mine", 7);
            store.SetInt("shared", 2);
            Assert.Single(failures);
            Assert.Contains("another program holds the file", failures[0]);
            using var cmd = other.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "UPDATE prefs SET i = 3 WHERE key = 'shared'";
            cmd.ExecuteNonQuery();
            tx.Commit();
        }
        store.Flush();
        Assert.Equal(0, store.PendingCount);
        // The other program's write came after ours had failed: it is the newer one.
        Assert.Equal(3, store.GetInt("shared"));
        using var again = PreferenceStore.Open(path);
        Assert.Equal(7, again.GetInt("mine"));
        Assert.Equal(3, again.GetInt("shared"));
    }

    [Fact]
    public void Out_of_range_rows_read_as_absent_with_one_log_line_and_the_rest_is_kept()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        WriteConfirmed(path);
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText =
                "INSERT INTO prefs(key, kind, i) VALUES ('int 2^40', 1, 1099511627776), ('count -1', 6, -1), ('count 2^40', 6, 1099511627776)," +
                " ('count 200000000', 6, 200000000), ('unknown kind', 99, 1), ('kind as text', 'x', 1);" +
                "INSERT INTO prefs(key, kind, b) VALUES ('odd int blob', 5, x'0102030405'), ('odd text blob', 3, x'414243');" +
                "INSERT INTO prefs_items(key, idx, t) VALUES ('count 200000000', 0, 'only one');";
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
        var log = new List<string>();
        using var store = PreferenceStore.Open(path, log: log.Add);
        Assert.Null(store.MovedAsidePath);
        AssertConfirmedRead(store);
        string[] bad = ["int 2^40", "count -1", "count 2^40", "count 200000000", "unknown kind", "kind as text", "odd int blob", "odd text blob"];
        Assert.All(bad, k => Assert.False(store.HasKey(k), k));
        Assert.Equal(bad.Order(), store.UnreadableKeys.Order());
        Assert.Single(log);
        Assert.Contains("8 stored values", log[0]);
        // Setting such a key again replaces the bad row.
        store.SetInt("int 2^40", 5);
        store.Dispose();
        using var again = PreferenceStore.Open(path, log: _ => { });
        Assert.Equal(5, again.GetInt("int 2^40"));
    }

    [Fact]
    public void A_store_cut_inside_its_last_page_keeps_every_row_it_still_holds()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            using (store.Batch())
            {
                for (var i = 0; i < 96; i++)
                {
                    store.SetString($"key{i:D3}", $"τιμή {i}");
                }
            }
            store.Flush();
        }
        SqliteConnection.ClearAllPools();
        using (var f = new FileStream(path, FileMode.Open))
        {
            f.SetLength(f.Length - 1000);
        }
        using (var store = PreferenceStore.Open(path, () => "stamp", _ => { }))
        {
            Assert.Equal(96, store.Count);
            Assert.Equal("τιμή 95", store.GetString("key095"));
            Assert.True(store.MovedAsidePath is null || store.SalvagedCount == 96);
        }
        using var again = PreferenceStore.Open(path, log: _ => { });
        Assert.Null(again.MovedAsidePath);
        Assert.Equal(96, again.Count);
    }

    [Fact]
    public void Values_read_back_exactly_as_written()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        var nul = new string('α', 600) + "\0" + new string('ω', 600);
        var lone = "a\uD800b";
        float[] floats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.Epsilon, float.MaxValue];
        using (var store = PreferenceStore.Open(path))
        {
            store.SetString("nul", nul);
            store.SetString("lone surrogate", lone);
            store.SetStringArray("nul items", [nul, "\0", lone]);
            for (var i = 0; i < floats.Length; i++)
            {
                store.SetFloat($"float{i}", floats[i]);
            }
        }
        using var again = PreferenceStore.Open(path);
        Assert.Equal(nul, again.GetString("nul"));
        Assert.Equal(lone, again.GetString("lone surrogate"));
        Assert.Equal([nul, "\0", lone], again.GetStringArray("nul items"));
        for (var i = 0; i < floats.Length; i++)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat($"float{i}")));
        }
    }
}
