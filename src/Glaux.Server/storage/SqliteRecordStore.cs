using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Glaux.Server.Storage;

/// <summary>The embedded engine: one database file in WAL mode, each commit synced to disk.</summary>
public sealed class SqliteRecordStore(string path) : SqlRecordStore
{
    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    public override string Engine => "sqlite";

    protected override IReadOnlyList<string[]> Migrations { get; } =
    [
        [
            """
            CREATE TABLE records (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                recorder TEXT NOT NULL,
                payload TEXT NOT NULL,
                extra TEXT,
                address TEXT NOT NULL,
                received_at TEXT NOT NULL,
                state TEXT NOT NULL)
            """,
            "CREATE INDEX records_by_recorder ON records (recorder, state, id)",
            """
            CREATE TABLE question_lines (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                line TEXT NOT NULL UNIQUE,
                question TEXT NOT NULL UNIQUE)
            """,
            "CREATE TABLE file_state (id INTEGER PRIMARY KEY CHECK (id = 1), version INTEGER NOT NULL)",
            "CREATE TABLE kv (key TEXT PRIMARY KEY, value TEXT NOT NULL)",
            "CREATE TABLE protection_keys (name TEXT PRIMARY KEY, xml TEXT NOT NULL)",
        ],
    ];

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(ct);
        await Settings(c).ExecuteNonQueryAsync(ct);
        return c;
    }

    protected override DbConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        Settings(c).ExecuteNonQuery();
        return c;
    }

    // WAL lets readers go on while one writes; FULL syncs every commit, so an answered request survives a power cut.
    private static SqliteCommand Settings(SqliteConnection c)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";
        return cmd;
    }

    // IMMEDIATE: the write lock is taken at the start, so two writers never deadlock upgrading a read.
    protected override Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    protected override Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken ct) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));

    public override async ValueTask DisposeAsync()
    {
        await base.DisposeAsync();
        SqliteConnection.ClearAllPools();
    }
}
