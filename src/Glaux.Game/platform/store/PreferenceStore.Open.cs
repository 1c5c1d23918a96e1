using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// Opens the store at that path, creating it when absent. A file that is not a store, or fails
    /// SQLite's check, is moved aside with a timestamp (never deleted) and a fresh store takes its place;
    /// <see cref="MovedAsidePath"/> then says where the old file went.
    /// </summary>
    public static PreferenceStore Open(string path, Func<string>? timestamp = null)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        try
        {
            return new PreferenceStore(path, Connect(path));
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException)
        {
            SqliteConnection.ClearAllPools();
            var aside = MoveAside(path, (timestamp ?? DateText.FileStamp)());
            var store = new PreferenceStore(path, Connect(path)) { MovedAsidePath = aside };
            ConsoleLog.Line($"store: {path} could not be read ({e.Message}); moved to {aside}");
            return store;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            // WAL with NORMAL sync: a committed set survives the process dying at any moment.
            cmd.CommandText =
                "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 2000;" +
                "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, i INTEGER, r REAL, t TEXT, b BLOB) WITHOUT ROWID;" +
                "CREATE TABLE IF NOT EXISTS prefs_items (key TEXT NOT NULL, idx INTEGER NOT NULL, t TEXT NOT NULL, PRIMARY KEY (key, idx)) WITHOUT ROWID;";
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
