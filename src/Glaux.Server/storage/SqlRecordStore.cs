using System.Data;
using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Threading.Channels;

namespace Glaux.Server.Storage;

/// <summary>
/// The store on a SQL engine. Every statement is parameterised; the two engines differ only in
/// their schema text, how a connection is opened and how a writing transaction takes its lock.
/// Records are written by one loop that commits whatever has queued up in one transaction, so a
/// burst of requests costs one commit, and each request is answered only after its commit.
/// </summary>
public abstract class SqlRecordStore : IRecordStore
{
    private const int MaxBatch = 512;
    private readonly Channel<(NewRecord Record, TaskCompletionSource Done)> pending =
        Channel.CreateUnbounded<(NewRecord, TaskCompletionSource)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writer;
    private int uncommitted;

    /// <summary>Records received and not yet committed.</summary>
    internal int Uncommitted => Volatile.Read(ref uncommitted);

    protected SqlRecordStore() => writer = Task.Run(WriteLoop);

    public abstract string Engine { get; }

    /// <summary>The schema, one list of statements per version, oldest first.</summary>
    protected abstract IReadOnlyList<string[]> Migrations { get; }

    protected abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    protected abstract DbConnection Open();

    /// <summary>A transaction that writes; the question file's changes also take the file_state row first.</summary>
    protected abstract Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct);

    /// <summary>A transaction whose reads all see one moment.</summary>
    protected abstract Task<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken ct);

    /// <summary>Keeps two processes from migrating the same database at once.</summary>
    protected virtual Task LockForMigrationAsync(DbConnection connection, DbTransaction tx, CancellationToken ct) => Task.CompletedTask;

    public async Task MigrateAsync(IReadOnlyList<string> seed, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var tx = await BeginWriteAsync(c, ct);
        await LockForMigrationAsync(c, tx, ct);
        await ExecAsync(c, tx, "CREATE TABLE IF NOT EXISTS schema_version (version integer NOT NULL)", ct);
        var current = Convert.ToInt32(await ScalarAsync(c, tx, "SELECT coalesce(max(version), 0) FROM schema_version", ct) ?? 0);
        for (var v = current + 1; v <= Migrations.Count; v++)
        {
            foreach (var statement in Migrations[v - 1])
            {
                await ExecAsync(c, tx, statement, ct);
            }
            await ExecAsync(c, tx, "INSERT INTO schema_version (version) VALUES (@v)", ct, ("v", v));
        }
        if (Convert.ToInt64(await ScalarAsync(c, tx, "SELECT count(*) FROM file_state", ct)) == 0)
        {
            await using var insert = Command(c, tx,
                "INSERT INTO question_lines (line, question) VALUES (@line, @question) ON CONFLICT DO NOTHING",
                ("line", ""), ("question", ""));
            await insert.PrepareAsync(ct);
            foreach (var line in seed)
            {
                insert.Parameters["line"].Value = line;
                insert.Parameters["question"].Value = QuestionOf(line);
                await insert.ExecuteNonQueryAsync(ct);
            }
            await ExecAsync(c, tx, "INSERT INTO file_state (id, version) VALUES (1, 1)", ct);
        }
        await tx.CommitAsync(ct);
    }

    /// <summary>The question text, by which two lines are the same question.</summary>
    public static string QuestionOf(string line)
    {
        var end = line.IndexOf('=', StringComparison.Ordinal);
        return end < 0 ? line : line[..end];
    }

    public async Task<bool> PingAsync(CancellationToken ct = default)
    {
        try
        {
            await using var c = await OpenAsync(ct);
            return Convert.ToInt64(await ScalarAsync(c, null, "SELECT count(*) FROM file_state", ct)) == 1;
        }
        catch (DbException)
        {
            return false;
        }
    }

    public Task AddRecordAsync(NewRecord record, CancellationToken ct = default)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Interlocked.Increment(ref uncommitted);
        if (!pending.Writer.TryWrite((record, done)))
        {
            Interlocked.Decrement(ref uncommitted);
            throw new ObjectDisposedException(GetType().Name);
        }
        return done.Task;
    }

    private async Task WriteLoop()
    {
        var batch = new List<(NewRecord Record, TaskCompletionSource Done)>(MaxBatch);
        while (await pending.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && pending.Reader.TryRead(out var item))
            {
                batch.Add(item);
            }
            try
            {
                await using var c = await OpenAsync(CancellationToken.None);
                await using var tx = await BeginWriteAsync(c, CancellationToken.None);
                // One statement for the whole batch: a single round trip to the engine.
                await using var insert = Command(c, tx, "");
                var rows = new System.Text.StringBuilder("INSERT INTO records (recorder, payload, extra, address, received_at, state) VALUES ");
                for (var i = 0; i < batch.Count; i++)
                {
                    var r = batch[i].Record;
                    rows.Append(i == 0 ? "" : ", ").Append($"(@c{i}, @p{i}, @e{i}, @a{i}, @t{i}, @s{i})");
                    Add(insert, $"c{i}", r.Recorder);
                    Add(insert, $"p{i}", r.Payload);
                    Add(insert, $"e{i}", (object?)r.Extra ?? DBNull.Value);
                    Add(insert, $"a{i}", r.Address);
                    Add(insert, $"t{i}", DateTime.SpecifyKind(r.ReceivedUtc, DateTimeKind.Utc));
                    Add(insert, $"s{i}", States.New);
                }
                insert.CommandText = rows.ToString();
                await insert.ExecuteNonQueryAsync();
                await tx.CommitAsync();
                batch.ForEach(b => b.Done.TrySetResult());
            }
            catch (Exception e)
            {
                batch.ForEach(b => b.Done.TrySetException(e));
            }
            Interlocked.Add(ref uncommitted, -batch.Count);
        }
    }

    private static string Where(RecordQuery q, List<(string, object)> args)
    {
        var names = new List<string>();
        for (var i = 0; i < q.Recorders.Length; i++)
        {
            names.Add("@r" + i);
            args.Add(("r" + i, q.Recorders[i]));
        }
        var where = $"recorder IN ({string.Join(", ", names)})";
        if (q.State is not null)
        {
            where += " AND state = @state";
            args.Add(("state", q.State));
        }
        return where;
    }

    public async Task<IReadOnlyList<Record>> ListAsync(RecordQuery query, int offset, int limit, CancellationToken ct = default)
    {
        var args = new List<(string, object)> { ("offset", offset), ("limit", limit) };
        var sql = $"SELECT {RecordColumns} FROM records WHERE {Where(query, args)} " +
                  $"ORDER BY id {(query.OldestFirst ? "ASC" : "DESC")} LIMIT @limit OFFSET @offset";
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, sql, [.. args]);
        await using var reader = await cmd.ExecuteReaderAsync(ct);
        var list = new List<Record>();
        while (await reader.ReadAsync(ct))
        {
            list.Add(ReadRecord(reader));
        }
        return list;
    }

    public async Task<int> CountAsync(RecordQuery query, CancellationToken ct = default)
    {
        var args = new List<(string, object)>();
        var sql = $"SELECT count(*) FROM records WHERE {Where(query, args)}";
        await using var c = await OpenAsync(ct);
        return Convert.ToInt32(await ScalarAsync(c, null, sql, ct, [.. args]));
    }

    public async Task<Record?> GetAsync(long id, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, $"SELECT {RecordColumns} FROM records WHERE id = @id", ("id", id));
        await using var reader = await cmd.ExecuteReaderAsync(ct);
        return await reader.ReadAsync(ct) ? ReadRecord(reader) : null;
    }

    public async Task<bool> RejectAsync(long id, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        return await ExecAsync(c, null, "UPDATE records SET state = @to WHERE id = @id AND state = @from", ct,
            ("to", States.Rejected), ("id", id), ("from", States.New)) == 1;
    }

    public Task<FileChange> AppendLineAsync(long recordId, string line, string question, CancellationToken ct = default) =>
        ChangeFileAsync(recordId, async (c, tx) =>
        {
            if (await FindAsync(c, tx, line, question, -1, ct) is { } clash)
            {
                return clash;
            }
            await ExecAsync(c, tx, "INSERT INTO question_lines (line, question) VALUES (@line, @question)", ct,
                ("line", line), ("question", question));
            var count = Convert.ToInt64(await ScalarAsync(c, tx, "SELECT count(*) FROM question_lines", ct));
            return new FileChange(FileOutcome.Done, count);
        }, ct);

    public Task<FileChange> ReplaceLineAsync(long recordId, string oldLine, string newLine, string newQuestion, CancellationToken ct = default) =>
        ChangeFileAsync(recordId, async (c, tx) =>
        {
            if (await ScalarAsync(c, tx, "SELECT id FROM question_lines WHERE line = @line", ct, ("line", oldLine)) is not { } found
                || found is DBNull)
            {
                return new FileChange(FileOutcome.Missing);
            }
            var target = Convert.ToInt64(found);
            if (await FindAsync(c, tx, newLine, newQuestion, target, ct) is { } clash)
            {
                return clash;
            }
            await ExecAsync(c, tx, "UPDATE question_lines SET line = @line, question = @question WHERE id = @id", ct,
                ("line", newLine), ("question", newQuestion), ("id", target));
            return new FileChange(FileOutcome.Done, await LineNumberAsync(c, tx, target, ct));
        }, ct);

    private async Task<FileChange> ChangeFileAsync(long recordId, Func<DbConnection, DbTransaction, Task<FileChange>> change, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct);
        await using var tx = await BeginWriteAsync(c, ct);
        // Taking the version row first puts every change of the file in one line, across processes too.
        await ExecAsync(c, tx, "UPDATE file_state SET version = version + 1 WHERE id = 1", ct);
        if (await ExecAsync(c, tx, "UPDATE records SET state = @to WHERE id = @id AND state = @from", ct,
                ("to", States.Approved), ("id", recordId), ("from", States.New)) != 1)
        {
            await tx.RollbackAsync(ct);
            return new FileChange(FileOutcome.NotInQueue);
        }
        var result = await change(c, tx);
        if (result.Outcome == FileOutcome.Done)
        {
            await tx.CommitAsync(ct);
        }
        else
        {
            await tx.RollbackAsync(ct);
        }
        return result;
    }

    /// <summary>A line of the file (other than <paramref name="except"/>) equal to the line or asking the same question.</summary>
    private static async Task<FileChange?> FindAsync(DbConnection c, DbTransaction tx, string line, string question, long except, CancellationToken ct)
    {
        await using var cmd = Command(c, tx,
            "SELECT id, line FROM question_lines WHERE (line = @line OR question = @question) AND id <> @except ORDER BY id LIMIT 1",
            ("line", line), ("question", question), ("except", except));
        long id;
        bool same;
        await using (var reader = await cmd.ExecuteReaderAsync(ct))
        {
            if (!await reader.ReadAsync(ct))
            {
                return null;
            }
            id = reader.GetInt64(0);
            same = reader.GetString(1) == line;
        }
        return new FileChange(same ? FileOutcome.SameLine : FileOutcome.SameQuestion, await LineNumberAsync(c, tx, id, ct));
    }

    private static async Task<long> LineNumberAsync(DbConnection c, DbTransaction tx, long id, CancellationToken ct) =>
        Convert.ToInt64(await ScalarAsync(c, tx, "SELECT count(*) FROM question_lines WHERE id <= @id", ct, ("id", id)));

    public async Task<long> FileVersionAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        return Convert.ToInt64(await ScalarAsync(c, null, "SELECT version FROM file_state WHERE id = 1", ct));
    }

    public async Task<(long Version, IReadOnlyList<string> Lines)> FileAsync(CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var tx = await BeginSnapshotAsync(c, ct);
        var version = Convert.ToInt64(await ScalarAsync(c, tx, "SELECT version FROM file_state WHERE id = 1", ct));
        var lines = new List<string>();
        await using (var cmd = Command(c, tx, "SELECT line FROM question_lines ORDER BY id"))
        await using (var reader = await cmd.ExecuteReaderAsync(ct))
        {
            while (await reader.ReadAsync(ct))
            {
                lines.Add(reader.GetString(0));
            }
        }
        await tx.CommitAsync(ct);
        return (version, lines);
    }

    public async Task<string?> GetValueAsync(string key, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        return await ScalarAsync(c, null, "SELECT value FROM kv WHERE key = @key", ct, ("key", key)) as string;
    }

    public async Task SetValueAsync(string key, string value, CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await ExecAsync(c, null,
            "INSERT INTO kv (key, value) VALUES (@key, @value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", ct,
            ("key", key), ("value", value));
    }

    public async IAsyncEnumerable<Record> AllAsync([EnumeratorCancellation] CancellationToken ct = default)
    {
        await using var c = await OpenAsync(ct);
        await using var cmd = Command(c, null, $"SELECT {RecordColumns} FROM records ORDER BY id");
        await using var reader = await cmd.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
        {
            yield return ReadRecord(reader);
        }
    }

    public IReadOnlyList<string> ProtectionKeys()
    {
        using var c = Open();
        using var cmd = Command(c, null, "SELECT xml FROM protection_keys ORDER BY name");
        using var reader = cmd.ExecuteReader();
        var list = new List<string>();
        while (reader.Read())
        {
            list.Add(reader.GetString(0));
        }
        return list;
    }

    public void AddProtectionKey(string name, string xml)
    {
        using var c = Open();
        using var cmd = Command(c, null,
            "INSERT INTO protection_keys (name, xml) VALUES (@name, @xml) ON CONFLICT (name) DO NOTHING", ("name", name), ("xml", xml));
        cmd.ExecuteNonQuery();
    }

    private const string RecordColumns = "id, recorder, payload, extra, address, received_at, state";

    private static Record ReadRecord(DbDataReader r) => new(
        r.GetInt64(0), r.GetString(1), r.GetString(2), r.IsDBNull(3) ? null : r.GetString(3), r.GetString(4),
        DateTime.SpecifyKind(r.GetDateTime(5), DateTimeKind.Utc), r.GetString(6));

    protected static DbCommand Command(DbConnection c, DbTransaction? tx, string sql, params (string Name, object Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
        {
            Add(cmd, name, value);
        }
        return cmd;
    }

    private static void Add(DbCommand cmd, string name, object value)
    {
        var p = cmd.CreateParameter();
        p.ParameterName = name;
        p.Value = value;
        cmd.Parameters.Add(p);
    }

    protected static async Task<int> ExecAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct, params (string, object)[] args)
    {
        await using var cmd = Command(c, tx, sql, args);
        return await cmd.ExecuteNonQueryAsync(ct);
    }

    protected static async Task<object?> ScalarAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct, params (string, object)[] args)
    {
        await using var cmd = Command(c, tx, sql, args);
        return await cmd.ExecuteScalarAsync(ct);
    }

    /// <summary>Finishes the records still queued, then closes.</summary>
    public virtual async ValueTask DisposeAsync()
    {
        pending.Writer.TryComplete();
        await writer;
        GC.SuppressFinalize(this);
    }
}
