namespace Glaux.Server.Storage;

/// <summary>What the recorders receive, the question file's lines, and a few shared values.</summary>
public interface IRecordStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgres".</summary>
    string Engine { get; }

    /// <summary>Creates or upgrades the schema; on a new store the question file starts as <paramref name="seed"/>.</summary>
    Task MigrateAsync(IReadOnlyList<string> seed, CancellationToken ct = default);

    Task<bool> PingAsync(CancellationToken ct = default);

    /// <summary>Stores one received request; returns once it is committed.</summary>
    Task AddRecordAsync(NewRecord record, CancellationToken ct = default);

    Task<IReadOnlyList<Record>> ListAsync(RecordQuery query, int offset, int limit, CancellationToken ct = default);

    Task<int> CountAsync(RecordQuery query, CancellationToken ct = default);

    Task<Record?> GetAsync(long id, CancellationToken ct = default);

    /// <summary>Moves a record out of the queue; false when it had already left it.</summary>
    Task<bool> RejectAsync(long id, CancellationToken ct = default);

    /// <summary>Appends a line to the question file and takes its record out of the queue, in one transaction.</summary>
    Task<FileChange> AppendLineAsync(long recordId, string line, string question, CancellationToken ct = default);

    /// <summary>Puts a line in the place of another in the question file and takes the record out of the queue.</summary>
    Task<FileChange> ReplaceLineAsync(long recordId, string oldLine, string newLine, string newQuestion, CancellationToken ct = default);

    /// <summary>The question file's version, raised by every change.</summary>
    Task<long> FileVersionAsync(CancellationToken ct = default);

    /// <summary>The question file's lines in order, with the version they belong to.</summary>
    Task<(long Version, IReadOnlyList<string> Lines)> FileAsync(CancellationToken ct = default);

    Task<string?> GetValueAsync(string key, CancellationToken ct = default);

    Task SetValueAsync(string key, string value, CancellationToken ct = default);

    /// <summary>Every record, oldest first, for the export.</summary>
    IAsyncEnumerable<Record> AllAsync(CancellationToken ct = default);

    /// <summary>The key ring of the cookie and form protection, shared by every process of one store.</summary>
    IReadOnlyList<string> ProtectionKeys();

    void AddProtectionKey(string name, string xml);
}

public static class Recorders
{
    public const string Question = "quest";
    public const string Comment = "sxolia";
    public const string Coupon = "prosfores";
    public const string InstallCityStroll = "install-citystroll";
    public const string InstallLanternMaze = "install-lanternmaze";
    public const string InstallCometDash = "install-cometdash";
    public const string Replacement = "replace";

    public static readonly string[] Installs = [InstallCityStroll, InstallLanternMaze, InstallCometDash];
}

public static class States
{
    public const string New = "new";
    public const string Approved = "approved";
    public const string Rejected = "rejected";
}

/// <summary>A received request: the decoded payload (and the second one of a replacement).</summary>
public sealed record NewRecord(string Recorder, string Payload, string? Extra, string Address, DateTime ReceivedUtc);

public sealed record Record(long Id, string Recorder, string Payload, string? Extra, string Address, DateTime ReceivedUtc, string State);

/// <summary>Which records to list: of these recorders, in this state (any when null), newest first or oldest first.</summary>
public sealed record RecordQuery(string[] Recorders, string? State = null, bool OldestFirst = false);

public enum FileOutcome
{
    Done,
    /// <summary>The record was already approved or rejected.</summary>
    NotInQueue,
    SameLine,
    SameQuestion,
    /// <summary>The line to replace is not in the file.</summary>
    Missing,
}

/// <summary>The outcome of a change to the question file; <see cref="LineNumber"/> names the line it concerns.</summary>
public readonly record struct FileChange(FileOutcome Outcome, long LineNumber = 0);
