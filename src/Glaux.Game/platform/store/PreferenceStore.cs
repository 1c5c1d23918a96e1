using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

/// <summary>
/// The persistent key-value store: one SQLite table of typed values, and one of text-array items so
/// that a history growing by a few lines writes only those lines. Every set is its own committed
/// transaction in WAL mode, so a value whose set has returned survives the process being killed.
/// Reads come from a copy in memory that is loaded once and kept in step with every write.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete, insertItem, deleteItems;
    private readonly SqliteParameter pKey, pKind, pInt, pReal, pText, pBlob, pDeleteKey;
    private readonly SqliteParameter pItemKey, pItemIndex, pItemText, pItemsKey;
    private readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);

    private PreferenceStore(string path, SqliteConnection connection)
    {
        Path = path;
        this.connection = connection;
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
        upsert.Prepare();
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        pDeleteKey = delete.Parameters.Add("$k", SqliteType.Text);
        delete.Prepare();
        insertItem = connection.CreateCommand();
        insertItem.CommandText = "INSERT OR REPLACE INTO prefs_items(key, idx, t) VALUES ($k, $i, $t)";
        pItemKey = insertItem.Parameters.Add("$k", SqliteType.Text);
        pItemIndex = insertItem.Parameters.Add("$i", SqliteType.Integer);
        pItemText = insertItem.Parameters.Add("$t", SqliteType.Text);
        insertItem.Prepare();
        deleteItems = connection.CreateCommand();
        deleteItems.CommandText = "DELETE FROM prefs_items WHERE key = $k";
        pItemsKey = deleteItems.Parameters.Add("$k", SqliteType.Text);
        deleteItems.Prepare();
        Load();
    }

    public string Path { get; }

    /// <summary>Set when the file found at start was not a usable store and was moved to this path.</summary>
    public string? MovedAsidePath { get; private set; }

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

    public void SetInt(string key, int value)
    {
        Write(key, ValueKind.Int, value, null, null, null);
        cache[key] = new Entry(ValueKind.Int, value, 0, null, null, null);
    }

    public void SetFloat(string key, float value)
    {
        Write(key, ValueKind.Float, null, value, null, null);
        cache[key] = new Entry(ValueKind.Float, 0, value, null, null, null);
    }

    public void SetString(string key, string value)
    {
        Write(key, ValueKind.String, null, null, value, null);
        cache[key] = new Entry(ValueKind.String, 0, 0, value, null, null);
    }

    public void SetBool(string key, bool value)
    {
        Write(key, ValueKind.Bool, value ? 1 : 0, null, null, null);
        cache[key] = new Entry(ValueKind.Bool, value ? 1 : 0, 0, null, null, null);
    }

    public void SetIntArray(string key, int[] value)
    {
        var copy = (int[])value.Clone();
        Write(key, ValueKind.IntArray, null, null, null, ValueCodec.EncodeInts(copy));
        cache[key] = new Entry(ValueKind.IntArray, 0, 0, null, copy, null);
    }

    /// <summary>
    /// Stores a text array in one transaction. When the new array extends the stored one (a history
    /// that grew), only the added items are written.
    /// </summary>
    public void SetStringArray(string key, string[] value)
    {
        var copy = (string[])value.Clone();
        var old = cache.TryGetValue(key, out var e) && e.Kind == ValueKind.StringArray ? e.Strings! : null;
        var from = old is not null && Extends(copy, old) ? old.Length : 0;
        InTransaction(() =>
        {
            if (from == 0)
            {
                DeleteItems(key);
            }
            for (var i = from; i < copy.Length; i++)
            {
                pItemKey.Value = key;
                pItemIndex.Value = i;
                pItemText.Value = copy[i];
                insertItem.ExecuteNonQuery();
            }
            UpsertRow(key, ValueKind.StringArray, copy.Length, null, null, null);
        });
        cache[key] = new Entry(ValueKind.StringArray, copy.Length, 0, null, null, copy);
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

    public void DeleteKey(string key)
    {
        if (!cache.Remove(key, out var e))
        {
            return;
        }
        InTransaction(() =>
        {
            pDeleteKey.Value = key;
            delete.ExecuteNonQuery();
            if (e.Kind == ValueKind.StringArray)
            {
                DeleteItems(key);
            }
        });
    }

    public void DeleteAll()
    {
        InTransaction(() =>
        {
            using var cmd = connection.CreateCommand();
            cmd.Transaction = current;
            cmd.CommandText = "DELETE FROM prefs; DELETE FROM prefs_items;";
            cmd.ExecuteNonQuery();
        });
        cache.Clear();
    }

    private SqliteTransaction? current;

    /// <summary>Runs several statements as one commit: all of them land, or none.</summary>
    private void InTransaction(Action work)
    {
        using var tx = connection.BeginTransaction();
        current = tx;
        upsert.Transaction = delete.Transaction = insertItem.Transaction = deleteItems.Transaction = tx;
        try
        {
            work();
            tx.Commit();
        }
        finally
        {
            current = null;
            upsert.Transaction = delete.Transaction = insertItem.Transaction = deleteItems.Transaction = null;
        }
    }

    private void DeleteItems(string key)
    {
        pItemsKey.Value = key;
        deleteItems.ExecuteNonQuery();
    }

    /// <summary>Moves the log into the main file. Every set is already durable; this only tidies.</summary>
    public void Flush()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        insertItem.Dispose();
        deleteItems.Dispose();
        connection.Dispose();
    }

    /// <summary>One value in one row; a text array that the key held before goes with it.</summary>
    private void Write(string key, ValueKind kind, long? i, double? r, string? t, byte[]? b)
    {
        if (cache.TryGetValue(key, out var e) && e.Kind == ValueKind.StringArray)
        {
            InTransaction(() =>
            {
                DeleteItems(key);
                UpsertRow(key, kind, i, r, t, b);
            });
            return;
        }
        UpsertRow(key, kind, i, r, t, b);
    }

    private void UpsertRow(string key, ValueKind kind, long? i, double? r, string? t, byte[]? b)
    {
        pKey.Value = key;
        pKind.Value = (int)kind;
        pInt.Value = (object?)i ?? DBNull.Value;
        pReal.Value = (object?)r ?? DBNull.Value;
        pText.Value = (object?)t ?? DBNull.Value;
        pBlob.Value = (object?)b ?? DBNull.Value;
        upsert.ExecuteNonQuery();
    }

    private void Load()
    {
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT key, kind, i, r, t, b FROM prefs";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var kind = (ValueKind)reader.GetInt32(1);
                cache[key] = kind switch
                {
                    ValueKind.Int or ValueKind.Bool => new Entry(kind, reader.IsDBNull(2) ? 0 : reader.GetInt32(2), 0, null, null, null),
                    ValueKind.Float => new Entry(kind, 0, reader.IsDBNull(3) ? 0 : (float)reader.GetDouble(3), null, null, null),
                    ValueKind.String => new Entry(kind, 0, 0, reader.IsDBNull(4) ? "" : reader.GetString(4), null, null),
                    ValueKind.IntArray => new Entry(kind, 0, 0, null, ValueCodec.DecodeInts(Blob(reader, 5)), null),
                    ValueKind.StringArray => new Entry(kind, reader.IsDBNull(2) ? 0 : reader.GetInt32(2), 0, null, null, null),
                    _ => throw new InvalidDataException($"unknown value kind {(int)kind} for a stored key"),
                };
            }
        }
        LoadItems();
    }

    /// <summary>Fills every text array from its items, in order; a missing item reads as empty text.</summary>
    private void LoadItems()
    {
        var arrays = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (key, entry) in cache)
        {
            if (entry.Kind == ValueKind.StringArray)
            {
                arrays[key] = new string[entry.Int];
                Array.Fill(arrays[key], "");
            }
        }
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, idx, t FROM prefs_items";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (arrays.TryGetValue(reader.GetString(0), out var items) && reader.GetInt64(1) is var idx && idx >= 0 && idx < items.Length)
            {
                items[idx] = reader.GetString(2);
            }
        }
        foreach (var (key, items) in arrays)
        {
            cache[key] = cache[key] with { Strings = items };
        }
    }

    private static byte[] Blob(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? [] : (byte[])reader.GetValue(column);

    private readonly record struct Entry(ValueKind Kind, int Int, float Float, string? Text, int[]? Ints, string[]? Strings);
}
