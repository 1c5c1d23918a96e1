using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

public sealed partial class PreferenceStore
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, i INTEGER, r REAL, t TEXT, b BLOB) WITHOUT ROWID;" +
        "CREATE TABLE IF NOT EXISTS prefs_items (key TEXT NOT NULL, idx INTEGER NOT NULL, t TEXT NOT NULL, PRIMARY KEY (key, idx)) WITHOUT ROWID;";

    /// <summary>
    /// Opens the store at that path, creating it when absent; it never throws. A file that SQLite
    /// finds damaged has every value that can still be read copied into a fresh store, and is then
    /// moved aside with a timestamp (never deleted): <see cref="MovedAsidePath"/> and
    /// <see cref="SalvagedCount"/> say so. Any other trouble (a full disk, no access, a read-only
    /// place, a folder where the file should be) touches nothing: the store then keeps what it could
    /// read in memory for this run, and <see cref="OpenProblem"/> says what is wrong and where.
    /// </summary>
    public static PreferenceStore Open(string path, Func<string>? timestamp = null, Action<string>? log = null)
    {
        log ??= ConsoleLog.Line;
        var problem = StoreProblems.CheckPlace(path);
        if (problem is null)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
                return OpenFile(path, timestamp ?? DateText.FileStamp, log);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                problem = StoreProblems.Describe(e, path);
            }
        }
        return WithoutSaving(path, problem, ReadWhatCan(path), log);
    }

    private static PreferenceStore OpenFile(string path, Func<string> timestamp, Action<string> log)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path);
            var values = ReadValues(connection, null, out var unreadable);
            ReportUnreadable(path, unreadable, log);
            return new PreferenceStore(path, connection, values, saving: true, log) { UnreadableKeys = unreadable };
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            connection?.Dispose();
            return Salvage(path, e, timestamp, log);
        }
        catch (InvalidDataException e)
        {
            connection?.Dispose();
            return Salvage(path, e, timestamp, log);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>Copies what a damaged file still yields into a fresh store, after moving the file aside.</summary>
    private static PreferenceStore Salvage(string path, Exception damage, Func<string> timestamp, Action<string> log)
    {
        SqliteConnection.ClearAllPools();
        var kept = ReadWhatCan(path);
        string aside;
        SqliteConnection fresh;
        try
        {
            aside = MoveAside(path, timestamp());
            fresh = Connect(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return WithoutSaving(path, StoreProblems.DamagedInPlace(path, e), kept, log);
        }
        var store = new PreferenceStore(path, fresh, new Dictionary<string, Entry>(StringComparer.Ordinal), saving: true, log)
        {
            MovedAsidePath = aside,
            SalvagedCount = kept.Count,
        };
        using (store.Batch())
        {
            foreach (var (key, value) in kept)
            {
                store.Set(key, value);
            }
        }
        log($"store: {path} was damaged ({damage.Message}); {kept.Count} values could still be read and were kept; the old file is at {aside}");
        return store;
    }

    private static PreferenceStore WithoutSaving(string path, string problem, Dictionary<string, Entry> values, Action<string> log)
    {
        log($"store: cannot use {path}: {problem}; the game goes on without saving ({values.Count} values read)");
        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        using (var cmd = memory.CreateCommand())
        {
            cmd.CommandText = Schema;
            cmd.ExecuteNonQuery();
        }
        return new PreferenceStore(path, memory, values, saving: false, log) { OpenProblem = problem };
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // The driver's own retries on a busy file are capped at a second; the store's commits skip them.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            // WAL with NORMAL sync: a committed set survives the process dying at any moment.
            cmd.CommandText = $"PRAGMA busy_timeout = {BusyTimeoutMs}; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;" + Schema;
            cmd.ExecuteNonQuery();
            cmd.CommandText = "PRAGMA quick_check";
            var check = cmd.ExecuteScalar() as string;
            if (check != "ok")
            {
                throw new InvalidDataException($"integrity check: {check}");
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Every value a file still yields, read without writing to it: through SQLite read-only, else
    /// the main file alone (when its journal cannot be opened). A damaged table is read from both
    /// ends, so rows beyond a bad page are kept too. Empty when nothing can be read.
    /// </summary>
    private static Dictionary<string, Entry> ReadWhatCan(string path)
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
        var sources = new[]
        {
            new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString(),
            new SqliteConnectionStringBuilder
            {
                DataSource = new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString(),
        };
        var best = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            try
            {
                using var connection = new SqliteConnection(source);
                connection.Open();
                var prefs = new Dictionary<string, object?[]>(StringComparer.Ordinal);
                var items = new Dictionary<string, object?[]>(StringComparer.Ordinal);
                const string Prefs = "SELECT key, kind, i, r, t, b FROM prefs ORDER BY key";
                const string Items = "SELECT key, idx, t FROM prefs_items ORDER BY key";
                ReadBothWays(connection, [Prefs, Prefs + " DESC"], r => r[0] is string k ? k : null, prefs);
                ReadBothWays(connection, [Items + ", idx", Items + " DESC, idx DESC"],
                    r => r[0] is string k && r[1] is long i ? $"{k}\0{i}" : null, items);
                var values = Decode(prefs.Values, items.Values, lenient: true, out _);
                if (values.Count > best.Count)
                {
                    best = values;
                }
                if (best.Count > 0)
                {
                    break;
                }
            }
            catch (SqliteException)
            {
                // Not readable this way; the next way may do.
            }
        }
        return best;
    }

    private static void ReadBothWays(SqliteConnection connection, string[] queries, Func<object?[], string?> keyOf, Dictionary<string, object?[]> into)
    {
        foreach (var query in queries)
        {
            try
            {
                using var cmd = connection.CreateCommand();
                cmd.CommandText = query;
                using var reader = cmd.ExecuteReader();
                while (reader.Read())
                {
                    var row = new object?[reader.FieldCount];
                    for (var c = 0; c < row.Length; c++)
                    {
                        row[c] = reader.IsDBNull(c) ? null : reader.GetValue(c);
                    }
                    if (keyOf(row) is { } key)
                    {
                        into.TryAdd(key, row);
                    }
                }
            }
            catch (SqliteException)
            {
                // A bad page ends this pass; what came before it is kept.
            }
        }
    }

    private static string MoveAside(string path, string stamp)
    {
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }
        return aside;
    }
}
