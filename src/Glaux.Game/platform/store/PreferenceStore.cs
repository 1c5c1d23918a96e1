using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

/// <summary>
/// The persistent key-value store: one SQLite table of typed values, and one of text-array items so
/// that a history growing by a few lines writes only those lines. Reads come from a copy in memory;
/// a set changes the copy at once and is written at the end of the batch it belongs to (the host
/// makes each frame one batch, so a verdict's several sets land together or not at all), or at once
/// outside a batch. A write that fails keeps its values in memory and in line for the next write;
/// it never throws at the caller.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    /// <summary>How long a write waits for another program's lock before it counts as failed.</summary>
    public const int BusyTimeoutMs = 200;

    // After a write found the file locked, this many tries (half a second of frames) are skipped, so a held lock cannot slow every frame.
    private const int BusySkips = 30;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert, delete, insertItem, deleteItems, dataVersion;
    private readonly SqliteParameter pKey, pKind, pInt, pReal, pText, pBlob, pDeleteKey;
    private readonly SqliteParameter pItemKey, pItemIndex, pItemText, pItemsKey;
    private readonly Dictionary<string, Entry> cache;
    private readonly Action<string> log;

    // Keys set since the last commit, each with what the file held for it then (null: absent).
    private readonly Dictionary<string, Entry?> baseline = new(StringComparer.Ordinal);
    // Keys whose write has already failed once: an outside write that landed meanwhile is newer.
    private readonly HashSet<string> retried = new(StringComparer.Ordinal);
    private bool deleteAllPending;
    private int batchDepth;
    private long knownVersion;
    private int skips;

    private PreferenceStore(string path, SqliteConnection connection, Dictionary<string, Entry> values, bool saving, Action<string> log)
    {
        Path = path;
        this.connection = connection;
        this.log = log;
        cache = values;
        IsSaving = saving;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs(key, kind, i, r, t, b) VALUES ($k, $kind, $i, $r, $t, $b) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, i = excluded.i, r = excluded.r, t = excluded.t, b = excluded.b";
        pKey = upsert.Parameters.Add("$k", SqliteType.Text);
        pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        pInt = upsert.Parameters.Add("$i", SqliteType.Integer);
        pReal = upsert.Parameters.Add("$r", SqliteType.Real);
        pText = upsert.Parameters.Add("$t", SqliteType.Text);
        pBlob = upsert.Parameters.Add("$b", SqliteType.Blob);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        pDeleteKey = delete.Parameters.Add("$k", SqliteType.Text);
        insertItem = connection.CreateCommand();
        insertItem.CommandText = "INSERT OR REPLACE INTO prefs_items(key, idx, t) VALUES ($k, $i, $t)";
        pItemKey = insertItem.Parameters.Add("$k", SqliteType.Text);
        pItemIndex = insertItem.Parameters.Add("$i", SqliteType.Integer);
        pItemText = insertItem.Parameters.Add("$t", SqliteType.Blob);
        deleteItems = connection.CreateCommand();
        deleteItems.CommandText = "DELETE FROM prefs_items WHERE key = $k";
        pItemsKey = deleteItems.Parameters.Add("$k", SqliteType.Text);
        dataVersion = connection.CreateCommand();
        dataVersion.CommandText = "PRAGMA data_version";
        knownVersion = DataVersion();
    }

    public string Path { get; }

    /// <summary>False when the store could not be opened for writing: values live in memory for this run only.</summary>
    public bool IsSaving { get; }

    /// <summary>Why the store runs without saving, naming the file; null when it opened normally.</summary>
    public string? OpenProblem { get; private init; }

    /// <summary>Set when the file found at start was damaged and was moved to this path.</summary>
    public string? MovedAsidePath { get; private init; }

    /// <summary>How many values were read out of a damaged file into the new one.</summary>
    public int SalvagedCount { get; private init; }

    /// <summary>Stored rows that could not be read as a value and were left out, by key.</summary>
    public IReadOnlyList<string> UnreadableKeys { get; private init; } = [];

    /// <summary>Why the last write failed; null once a write has succeeded again.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised when writing starts to fail (once until a write succeeds again), with the reason.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>Raised when a write succeeds after failures, everything held back included.</summary>
    public event Action? SaveRecovered;

    /// <summary>Keys set but not yet in the file.</summary>
    public int PendingCount => baseline.Count;

    /// <summary>The connection, for the stand-ins that keep their own tables beside the preferences.</summary>
    internal SqliteConnection Connection => connection;

    public int GetInt(string key) => cache.TryGetValue(key, out var e) && e.Kind == ValueKind.Int ? e.Int : 0;
    public float GetFloat(string key) => cache.TryGetValue(key, out var e) && e.Kind == ValueKind.Float ? e.Float : 0f;
    public string GetString(string key) => cache.TryGetValue(key, out var e) && e.Kind == ValueKind.String ? e.Text! : "";
    public bool GetBool(string key) => cache.TryGetValue(key, out var e) && e.Kind == ValueKind.Bool && e.Int != 0;

    public int[] GetIntArray(string key) =>
        cache.TryGetValue(key, out var e) && e.Kind == ValueKind.IntArray ? (int[])e.Ints!.Clone() : [];

    public string[] GetStringArray(string key) =>
        cache.TryGetValue(key, out var e) && e.Kind == ValueKind.StringArray ? (string[])e.Strings!.Clone() : [];

    public bool HasKey(string key) => cache.ContainsKey(key);

    public int Count => cache.Count;

    public IEnumerable<string> Keys => cache.Keys;

    public void SetInt(string key, int value) => Set(key, new Entry(ValueKind.Int, value, 0, null, null, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(ValueKind.Float, 0, value, null, null, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(ValueKind.String, 0, 0, value, null, null));
    }

    public void SetBool(string key, bool value) => Set(key, new Entry(ValueKind.Bool, value ? 1 : 0, 0, null, null, null));

    public void SetIntArray(string key, int[] value) =>
        Set(key, new Entry(ValueKind.IntArray, 0, 0, null, (int[])value.Clone(), null));

    /// <summary>Stores a text array. When the new array extends the stored one (a history that grew), only the added items are written.</summary>
    public void SetStringArray(string key, string[] value)
    {
        var copy = (string[])value.Clone();
        if (Array.IndexOf(copy, null) >= 0)
        {
            throw new ArgumentException("a text array holds no null items", nameof(value));
        }
        Set(key, new Entry(ValueKind.StringArray, copy.Length, 0, null, null, copy));
    }

    public void DeleteKey(string key)
    {
        if (!cache.TryGetValue(key, out var old))
        {
            return;
        }
        baseline.TryAdd(key, old);
        cache.Remove(key);
        CommitUnlessBatched();
    }

    public void DeleteAll()
    {
        foreach (var (key, entry) in cache)
        {
            baseline.TryAdd(key, entry);
        }
        cache.Clear();
        deleteAllPending = true;
        CommitUnlessBatched();
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        baseline.TryAdd(key, cache.TryGetValue(key, out var old) ? old : null);
        cache[key] = entry;
        CommitUnlessBatched();
    }

    private void CommitUnlessBatched()
    {
        if (batchDepth == 0)
        {
            Commit(force: false);
        }
    }

    /// <summary>
    /// Groups every set made until the scope ends into one commit: all of them land, or none.
    /// Scopes nest; the outermost one writes.
    /// </summary>
    public BatchScope Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope(PreferenceStore store) : IDisposable
    {
        public void Dispose()
        {
            if (--store.batchDepth == 0)
            {
                store.Commit(force: false);
            }
        }
    }

    /// <summary>
    /// Writes what is held back, then moves the journal into the main file, so that a copy of the
    /// file alone holds every value. The host calls it at quit and when the game goes to the background.
    /// </summary>
    public void Flush()
    {
        if (!Commit(force: true) || !IsSaving)
        {
            return;
        }
        try
        {
            Exec("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException e)
        {
            // Every committed value is already safe in the journal; only the tidying failed.
            log($"store: the journal of {Path} could not be moved into the file ({e.Message})");
        }
    }

    /// <summary>Writes every held-back set in one transaction; false when that failed (they stay held).</summary>
    private bool Commit(bool force)
    {
        if (baseline.Count == 0 && !deleteAllPending)
        {
            return true;
        }
        if (!IsSaving)
        {
            baseline.Clear();
            retried.Clear();
            deleteAllPending = false;
            return true;
        }
        if (!force && skips > 0)
        {
            skips--;
            // Not tried: as good as failed, so an outside write landing meanwhile is the newer one.
            retried.UnionWith(baseline.Keys);
            return false;
        }
        var open = false;
        try
        {
            // Begun by SQLite itself, so that a lock held elsewhere costs only SQLite's brief busy wait.
            Exec("BEGIN IMMEDIATE");
            open = true;
            TakeOutsideWrites();
            if (deleteAllPending)
            {
                using var wipe = connection.CreateCommand();
                wipe.CommandText = "DELETE FROM prefs; DELETE FROM prefs_items;";
                wipe.ExecuteNonQuery();
            }
            foreach (var (key, before) in baseline)
            {
                WriteKey(key, deleteAllPending ? null : before, cache.TryGetValue(key, out var now) ? now : null);
            }
            Exec("COMMIT");
            open = false;
        }
        catch (SqliteException e)
        {
            if (open)
            {
                Rollback();
            }
            retried.UnionWith(baseline.Keys);
            skips = e.SqliteErrorCode is 5 or 6 ? BusySkips : 0;
            if (SaveProblem is null)
            {
                SaveProblem = StoreProblems.Describe(e, Path);
                log($"store: cannot save now: {SaveProblem}; {baseline.Count} values are kept in memory until a write succeeds");
                SaveFailed?.Invoke(SaveProblem);
            }
            return false;
        }
        baseline.Clear();
        retried.Clear();
        deleteAllPending = false;
        skips = 0;
        if (SaveProblem is not null)
        {
            SaveProblem = null;
            log($"store: saving to {Path} works again; everything held back is written");
            SaveRecovered?.Invoke();
        }
        return true;
    }

    private void Rollback()
    {
        try
        {
            Exec("ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite may already have rolled back on its own (a full disk does that).
        }
    }

    private void Exec(string sql)
    {
        var rc = SQLitePCL.raw.sqlite3_exec(connection.Handle, sql);
        if (rc != SQLitePCL.raw.SQLITE_OK)
        {
            throw new SqliteException($"SQLite Error {rc}: '{SQLitePCL.raw.sqlite3_errmsg(connection.Handle).utf8_to_string()}'.", rc, SQLitePCL.raw.sqlite3_extended_errcode(connection.Handle));
        }
    }

    private long DataVersion() => dataVersion.ExecuteScalar() is long v ? v : 0;

    /// <summary>
    /// When another program has written the file since we last looked, its values become ours:
    /// those we were not changing, and those whose write of ours had failed and was waiting (the
    /// other's write came later). What we still write is measured against what the file now holds.
    /// </summary>
    private void TakeOutsideWrites()
    {
        var version = DataVersion();
        if (version == knownVersion)
        {
            return;
        }
        knownVersion = version;
        if (deleteAllPending)
        {
            return;
        }
        var onDisk = ReadValues(connection, null, out _);
        var taken = 0;
        foreach (var key in cache.Keys.Concat(onDisk.Keys).Distinct(StringComparer.Ordinal).ToList())
        {
            var disk = onDisk.TryGetValue(key, out var d) ? d : (Entry?)null;
            if (baseline.TryGetValue(key, out var before))
            {
                if (!retried.Contains(key) || Same(disk, before))
                {
                    baseline[key] = disk;
                    continue;
                }
                baseline.Remove(key);
            }
            else if (Same(disk, cache.TryGetValue(key, out var c) ? c : null))
            {
                continue;
            }
            if (disk is { } value)
            {
                cache[key] = value;
            }
            else
            {
                cache.Remove(key);
            }
            taken++;
        }
        if (taken > 0)
        {
            log($"store: {taken} values were changed in {Path} by another program; theirs are kept");
        }
    }

    /// <summary>One key's change; a text array that the key held before goes with it, unless it only grew.</summary>
    private void WriteKey(string key, Entry? before, Entry? now)
    {
        var hadItems = before is { Kind: ValueKind.StringArray };
        if (now is not { } value)
        {
            pDeleteKey.Value = key;
            delete.ExecuteNonQuery();
            if (hadItems)
            {
                DeleteItems(key);
            }
            return;
        }
        if (value.Kind == ValueKind.StringArray)
        {
            var items = value.Strings!;
            var from = hadItems && Extends(items, before!.Value.Strings!) ? before.Value.Strings!.Length : 0;
            if (from == 0 && hadItems)
            {
                DeleteItems(key);
            }
            for (var i = from; i < items.Length; i++)
            {
                pItemKey.Value = key;
                pItemIndex.Value = i;
                pItemText.Value = ValueCodec.EncodeText(items[i]);
                insertItem.ExecuteNonQuery();
            }
        }
        else if (hadItems)
        {
            DeleteItems(key);
        }
        pKey.Value = key;
        pKind.Value = (int)value.Kind;
        pInt.Value = DBNull.Value;
        pReal.Value = DBNull.Value;
        pText.Value = DBNull.Value;
        pBlob.Value = DBNull.Value;
        switch (value.Kind)
        {
            case ValueKind.Int or ValueKind.Bool or ValueKind.StringArray:
                pInt.Value = (long)value.Int;
                break;
            case ValueKind.Float:
                // The bits are the value, NaN and infinities included; the number beside them is for people reading the file.
                pInt.Value = (long)BitConverter.SingleToInt32Bits(value.Float);
                pReal.Value = float.IsFinite(value.Float) ? value.Float : DBNull.Value;
                break;
            case ValueKind.String:
                pBlob.Value = ValueCodec.EncodeText(value.Text!);
                break;
            case ValueKind.IntArray:
                pBlob.Value = ValueCodec.EncodeInts(value.Ints!);
                break;
        }
        upsert.ExecuteNonQuery();
    }

    private static bool Extends(string[] value, string[] old)
    {
        if (value.Length < old.Length || old.Length == 0)
        {
            return false;
        }
        for (var i = 0; i < old.Length; i++)
        {
            if (!string.Equals(value[i], old[i], StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }

    private void DeleteItems(string key)
    {
        pItemsKey.Value = key;
        deleteItems.ExecuteNonQuery();
    }

    /// <summary>
    /// One statement of a stand-in's own tables, with named parameters; false when it failed (a full
    /// disk, a lock held elsewhere after SQLite's brief wait), never an exception.
    /// </summary>
    internal bool TryExecute(string sql, params (string Name, object Value)[] parameters)
    {
        var db = connection.Handle;
        if (SQLitePCL.raw.sqlite3_prepare_v2(db, sql, out var statement) != SQLitePCL.raw.SQLITE_OK)
        {
            log($"store: a statement could not be prepared ({SQLitePCL.raw.sqlite3_errmsg(db).utf8_to_string()})");
            return false;
        }
        using (statement)
        {
            foreach (var (name, value) in parameters)
            {
                var at = SQLitePCL.raw.sqlite3_bind_parameter_index(statement, name);
                _ = value switch
                {
                    string text => SQLitePCL.raw.sqlite3_bind_text(statement, at, text),
                    long n => SQLitePCL.raw.sqlite3_bind_int64(statement, at, n),
                    int n => SQLitePCL.raw.sqlite3_bind_int64(statement, at, n),
                    double d => SQLitePCL.raw.sqlite3_bind_double(statement, at, d),
                    _ => throw new ArgumentException($"no binding for a {value.GetType().Name}", nameof(parameters)),
                };
            }
            var rc = SQLitePCL.raw.sqlite3_step(statement);
            if (rc is SQLitePCL.raw.SQLITE_DONE or SQLitePCL.raw.SQLITE_ROW)
            {
                return true;
            }
            log($"store: a write of {Path} failed ({SQLitePCL.raw.sqlite3_errmsg(db).utf8_to_string()})");
            return false;
        }
    }

    private bool disposed;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Commit(force: true);
        upsert.Dispose();
        delete.Dispose();
        insertItem.Dispose();
        deleteItems.Dispose();
        dataVersion.Dispose();
        connection.Dispose();
    }

    private static bool Same(Entry? a, Entry? b)
    {
        if (a is not { } x || b is not { } y)
        {
            return a is null && b is null;
        }
        return x.Kind == y.Kind && x.Int == y.Int
            && BitConverter.SingleToInt32Bits(x.Float) == BitConverter.SingleToInt32Bits(y.Float)
            && string.Equals(x.Text, y.Text, StringComparison.Ordinal)
            && (x.Ints ?? []).AsSpan().SequenceEqual(y.Ints ?? [])
            && (x.Strings ?? []).SequenceEqual(y.Strings ?? [], StringComparer.Ordinal);
    }

    internal readonly record struct Entry(ValueKind Kind, int Int, float Float, string? Text, int[]? Ints, string[]? Strings);
}
