using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

/// <summary>
/// The persistent key-value store: one SQLite table of typed values. Every set is its own committed
/// transaction in WAL mode, so a value whose set has returned survives the process being killed.
/// Reads come from a copy in memory that is loaded once and kept in step with every write.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter pKey, pKind, pInt, pReal, pText, pBlob, pDeleteKey;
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

    public void SetStringArray(string key, string[] value)
    {
        var copy = (string[])value.Clone();
        Write(key, ValueKind.StringArray, null, null, null, ValueCodec.EncodeStrings(copy));
        cache[key] = new Entry(ValueKind.StringArray, 0, 0, null, null, copy);
    }

    public void DeleteKey(string key)
    {
        if (!cache.Remove(key))
        {
            return;
        }
        pDeleteKey.Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "DELETE FROM prefs";
        cmd.ExecuteNonQuery();
        cache.Clear();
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
        connection.Dispose();
    }

    private void Write(string key, ValueKind kind, long? i, double? r, string? t, byte[]? b)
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
        using var cmd = connection.CreateCommand();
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
                ValueKind.StringArray => new Entry(kind, 0, 0, null, null, ValueCodec.DecodeStrings(Blob(reader, 5))),
                _ => throw new InvalidDataException($"unknown value kind {(int)kind} for a stored key"),
            };
        }
    }

    private static byte[] Blob(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? [] : (byte[])reader.GetValue(column);

    private readonly record struct Entry(ValueKind Kind, int Int, float Float, string? Text, int[]? Ints, string[]? Strings);
}
