using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

public sealed partial class PreferenceStore
{
    /// <summary>Every stored value of the file; a row that is no value of ours is left out and named.</summary>
    private static Dictionary<string, Entry> ReadValues(SqliteConnection connection, SqliteTransaction? tx, out List<string> unreadable)
    {
        var prefs = Rows(connection, tx, "SELECT key, kind, i, r, t, b FROM prefs");
        var items = Rows(connection, tx, "SELECT key, idx, t FROM prefs_items");
        return Decode(prefs, items, lenient: false, out unreadable);
    }

    private static List<object?[]> Rows(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var c = 0; c < row.Length; c++)
            {
                row[c] = reader.IsDBNull(c) ? null : reader.GetValue(c);
            }
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Turns rows into values. A row out of range (an integer beyond 32 bits, an unknown kind, a text
    /// array whose count its items do not bear out) is no value: it is named in
    /// <paramref name="unreadable"/> and left out, and the rest is kept. No array is made larger than
    /// the items actually present, whatever a count says. Lenient (reading a damaged file), a text
    /// array keeps the items found even when some are missing.
    /// </summary>
    private static Dictionary<string, Entry> Decode(IEnumerable<object?[]> prefs, IEnumerable<object?[]> items, bool lenient, out List<string> unreadable)
    {
        unreadable = [];
        var values = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var row in prefs)
        {
            if (row[0] is not string key)
            {
                unreadable.Add("(a row whose key is not text)");
                continue;
            }
            if (DecodeRow(row) is { } entry)
            {
                values[key] = entry;
            }
            else
            {
                unreadable.Add(key);
            }
        }

        var found = new Dictionary<string, SortedList<long, string>>(StringComparer.Ordinal);
        var badItems = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in items)
        {
            if (row[0] is not string key || !values.TryGetValue(key, out var owner) || owner.Kind != ValueKind.StringArray
                || row[1] is not long idx || idx < 0 || idx >= owner.Int)
            {
                continue;
            }
            if (ValueCodec.DecodeText(row[2]) is not { } text)
            {
                badItems.Add(key);
                continue;
            }
            if (!found.TryGetValue(key, out var list))
            {
                found[key] = list = [];
            }
            list[idx] = text;
        }
        foreach (var (key, entry) in values.Where(v => v.Value.Kind == ValueKind.StringArray).ToList())
        {
            var present = found.TryGetValue(key, out var list) ? list : [];
            if (present.Count == entry.Int && !badItems.Contains(key))
            {
                values[key] = entry with { Strings = [.. present.Values] };
            }
            else if (lenient)
            {
                values[key] = entry with { Int = present.Count, Strings = [.. present.Values] };
            }
            else
            {
                values.Remove(key);
                unreadable.Add(key);
            }
        }
        return values;
    }

    /// <summary>One row as a value, or null when it holds none that fits its kind.</summary>
    private static Entry? DecodeRow(object?[] row)
    {
        var (i, r, t, b) = (row[2], row[3], row[4], row[5]);
        static bool Int32(object? v, out int value)
        {
            value = 0;
            if (v is null)
            {
                return true;
            }
            if (v is long l && l is >= int.MinValue and <= int.MaxValue)
            {
                value = (int)l;
                return true;
            }
            return false;
        }
        switch (row[1] is long kind ? (ValueKind)kind : 0)
        {
            case ValueKind.Int when Int32(i, out var n):
                return new Entry(ValueKind.Int, n, 0, null, null, null);
            case ValueKind.Bool when Int32(i, out var n):
                return new Entry(ValueKind.Bool, n != 0 ? 1 : 0, 0, null, null, null);
            case ValueKind.Float when i is not null && Int32(i, out var bits):
                return new Entry(ValueKind.Float, 0, BitConverter.Int32BitsToSingle(bits), null, null, null);
            case ValueKind.Float when i is null && r is null or double:
                return new Entry(ValueKind.Float, 0, r is double d ? (float)d : 0f, null, null, null);
            case ValueKind.String when b is not null ? ValueCodec.DecodeText(b) is not null : t is null or string:
                return new Entry(ValueKind.String, 0, 0, ValueCodec.DecodeText(b ?? t) ?? "", null, null);
            case ValueKind.IntArray when b is null:
                return new Entry(ValueKind.IntArray, 0, 0, null, [], null);
            case ValueKind.IntArray when b is byte[] blob && ValueCodec.DecodeInts(blob) is { } ints:
                return new Entry(ValueKind.IntArray, 0, 0, null, ints, null);
            case ValueKind.StringArray when Int32(i, out var count) && count >= 0:
                return new Entry(ValueKind.StringArray, count, 0, null, null, []);
            default:
                return null;
        }
    }

    private static void ReportUnreadable(string path, List<string> unreadable, Action<string> log)
    {
        if (unreadable.Count > 0)
        {
            var named = string.Join(", ", unreadable.Take(5).Select(k => $"\"{k}\"")) + (unreadable.Count > 5 ? ", …" : "");
            log($"store: {unreadable.Count} stored values in {path} could not be read and are left out as absent: {named}");
        }
    }
}
