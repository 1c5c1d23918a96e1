using System.Data;
using System.Data.Common;
using Npgsql;

namespace Glaux.Server.Storage;

/// <summary>PostgreSQL through Npgsql: the engine for several server processes sharing one database.</summary>
public sealed class PostgresRecordStore(string connectionString) : SqlRecordStore
{
    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override string Engine => "postgres";

    protected override IReadOnlyList<string[]> Migrations { get; } =
    [
        [
            """
            CREATE TABLE records (
                id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                recorder text NOT NULL,
                payload text NOT NULL,
                extra text,
                address text NOT NULL,
                received_at timestamptz NOT NULL,
                state text NOT NULL)
            """,
            "CREATE INDEX records_by_recorder ON records (recorder, state, id)",
            """
            CREATE TABLE question_lines (
                id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                line text NOT NULL UNIQUE,
                question text NOT NULL UNIQUE)
            """,
            "CREATE TABLE file_state (id integer PRIMARY KEY CHECK (id = 1), version bigint NOT NULL)",
            "CREATE TABLE kv (key text PRIMARY KEY, value text NOT NULL)",
            "CREATE TABLE protection_keys (name text PRIMARY KEY, xml text NOT NULL)",
        ],
    ];

    protected override async Task<DbConnection> OpenAsync(CancellationToken ct) => await source.OpenConnectionAsync(ct);

    protected override DbConnection Open() => source.OpenConnection();

    protected override async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, ct);

    protected override async Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken ct) =>
        await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead, ct);

    protected override async Task LockForMigrationAsync(DbConnection connection, DbTransaction tx, CancellationToken ct) =>
        // Held until the transaction ends: processes starting together migrate one after the other.
        await ExecAsync(connection, tx, "SELECT pg_advisory_xact_lock(748213)", ct);

    public override async ValueTask DisposeAsync()
    {
        await base.DisposeAsync();
        await source.DisposeAsync();
    }
}
