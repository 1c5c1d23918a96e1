using System.Diagnostics;
using Glaux.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Glaux.Game.Tests.Platform;

public class StoreTests
{
    [Fact]
    public void Every_kind_round_trips_and_survives_reopening()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("coldΑθηνά", int.MinValue);
            store.SetFloat("bestXronos_Fast", 12.345f);
            store.SetString("κλειδί 🦉", "τιμή με \"εισαγωγικά\", ' και \0 μέσα");
            store.SetBool("music_ONΑθηνά", true);
            store.SetIntArray("categoryTrophies", [0, -1, int.MaxValue]);
            store.SetIntArray("empty ints", []);
            store.SetStringArray("correctAnswers", ["α=β=γ=δ=ε=1=e=", "", "עברית", "😀"]);
            store.SetStringArray("empty texts", []);
        }
        using var again = PreferenceStore.Open(path);
        Assert.Equal(int.MinValue, again.GetInt("coldΑθηνά"));
        Assert.Equal(12.345f, again.GetFloat("bestXronos_Fast"));
        Assert.Equal("τιμή με \"εισαγωγικά\", ' και \0 μέσα", again.GetString("κλειδί 🦉"));
        Assert.True(again.GetBool("music_ONΑθηνά"));
        Assert.Equal([0, -1, int.MaxValue], again.GetIntArray("categoryTrophies"));
        Assert.Empty(again.GetIntArray("empty ints"));
        Assert.True(again.HasKey("empty ints"));
        Assert.Equal(["α=β=γ=δ=ε=1=e=", "", "עברית", "😀"], again.GetStringArray("correctAnswers"));
        Assert.Empty(again.GetStringArray("empty texts"));
        Assert.Null(again.MovedAsidePath);
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_kind_read_as_defaults()
    {
        using var dir = new TempDir();
        using var store = PreferenceStore.Open(dir.File("prefs.db"));
        store.SetString("x", "text");
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal("", store.GetString("absent"));
        Assert.False(store.GetBool("absent"));
        Assert.Empty(store.GetIntArray("absent"));
        Assert.Empty(store.GetStringArray("absent"));
        Assert.Equal(0, store.GetInt("x"));
        Assert.False(store.HasKey("absent"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_delete_and_delete_all_reach_the_file()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("cold", 1);
            store.SetInt("Cold", 2);
            store.SetInt("gone", 3);
            store.DeleteKey("gone");
            store.DeleteKey("never there");
            Assert.Equal(1, store.GetInt("cold"));
            Assert.Equal(2, store.GetInt("Cold"));
        }
        using (var store = PreferenceStore.Open(path))
        {
            Assert.False(store.HasKey("gone"));
            Assert.Equal(2, store.Count);
            store.DeleteAll();
        }
        using var empty = PreferenceStore.Open(path);
        Assert.Equal(0, empty.Count);
    }

    [Fact]
    public void Text_arrays_that_grow_shrink_or_change_kind_read_back_exactly()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            store.SetStringArray("grows", ["α", "β"]);
            store.SetStringArray("grows", ["α", "β", "γ"]);
            store.SetStringArray("shrinks", ["1", "2", "3"]);
            store.SetStringArray("shrinks", ["9"]);
            store.SetStringArray("changes", ["a", "b"]);
            store.SetStringArray("changes", ["b", "a", "c"]);
            store.SetStringArray("becomes int", ["x", "y"]);
            store.SetInt("becomes int", 4);
            store.SetStringArray("deleted", ["x"]);
            store.DeleteKey("deleted");
            store.SetStringArray("emptied", ["x"]);
            store.SetStringArray("emptied", []);
        }
        using var again = PreferenceStore.Open(path);
        Assert.Equal(["α", "β", "γ"], again.GetStringArray("grows"));
        Assert.Equal(["9"], again.GetStringArray("shrinks"));
        Assert.Equal(["b", "a", "c"], again.GetStringArray("changes"));
        Assert.Equal(4, again.GetInt("becomes int"));
        Assert.Empty(again.GetStringArray("becomes int"));
        Assert.False(again.HasKey("deleted"));
        Assert.Empty(again.GetStringArray("emptied"));
        Assert.True(again.HasKey("emptied"));
        again.SetStringArray("deleted", ["new"]);
        Assert.Equal(["new"], again.GetStringArray("deleted"));
    }

    [Fact]
    public void Arrays_handed_in_or_out_are_copies()
    {
        using var dir = new TempDir();
        using var store = PreferenceStore.Open(dir.File("prefs.db"));
        int[] trophies = [1, 2, 3];
        store.SetIntArray("t", trophies);
        trophies[0] = 99;
        store.GetIntArray("t")[1] = 99;
        Assert.Equal([1, 2, 3], store.GetIntArray("t"));
    }

    [Theory]
    [InlineData("not a database at all, just some text")]
    [InlineData("SQLite format 3\0 followed by garbage that is no page at all .................................................................")]
    public void A_file_that_is_not_a_store_is_moved_aside_and_a_fresh_store_used(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        File.WriteAllText(path, content);
        using var store = PreferenceStore.Open(path, () => "20261223-101500");
        Assert.Equal(path + ".damaged-20261223-101500", store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath!));
        store.SetInt("cold", 5);
        Assert.Equal(5, store.GetInt("cold"));
    }

    [Fact]
    public void A_store_with_a_damaged_page_is_moved_aside_with_its_readable_rows_kept()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            for (var i = 0; i < 400; i++)
            {
                store.SetString($"key{i}", new string('x', 200));
            }
            store.Flush();
        }
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(path);
        // Scribble over the pages after the first, where the table's rows live.
        for (var i = 4096 + 100; i < Math.Min(bytes.Length, 4096 * 4); i++)
        {
            bytes[i] = 0xA5;
        }
        File.WriteAllBytes(path, bytes);
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        using (var fresh = PreferenceStore.Open(path, () => "stamp"))
        {
            Assert.NotNull(fresh.MovedAsidePath);
            Assert.Equal(bytes, File.ReadAllBytes(fresh.MovedAsidePath!));
            // The scribbled pages lose their rows; the rows on the pages after them are read and kept.
            Assert.InRange(fresh.Count, 1, 399);
            Assert.Equal(fresh.Count, fresh.SalvagedCount);
            Assert.All(fresh.Keys, k => Assert.Equal(new string('x', 200), fresh.GetString(k)));
        }
        using var reopened = PreferenceStore.Open(path);
        Assert.Null(reopened.MovedAsidePath);
        Assert.True(reopened.Count > 0);
    }

    [Fact]
    public void Every_set_that_returned_survives_the_writer_being_killed()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.db");
        using var child = Process.Start(new ProcessStartInfo("dotnet", [Glaux.Game.Tests.Faults.Probe.Path(), "write", path])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var confirmed = -1;
        while (confirmed < 1500 && child.StandardOutput.ReadLine() is { } line)
        {
            confirmed = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }
        child.Kill(); // SIGKILL: no chance to tidy up
        child.WaitForExit();
        Assert.True(confirmed >= 1500, "the writer stopped early");

        using (var check = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            check.Open();
            using var cmd = check.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", cmd.ExecuteScalar());
        }
        using var store = PreferenceStore.Open(path);
        Assert.Null(store.MovedAsidePath);
        for (var i = 0; i <= confirmed; i++)
        {
            switch (i % 4)
            {
                case 0: Assert.Equal(i, store.GetInt($"int{i}")); break;
                case 1: Assert.Equal($"τιμή {i}", store.GetString($"text{i}")); break;
                case 2: Assert.Equal([i, -i, i * 2], store.GetIntArray($"ints{i}")); break;
                default: Assert.Equal([$"α{i}", "", "ω"], store.GetStringArray($"texts{i}")); break;
            }
        }
    }
}
