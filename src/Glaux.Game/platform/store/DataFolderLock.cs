namespace Glaux.Game.Platform;

/// <summary>
/// One copy of the game per data folder: an operating-system lock on a file beside the store, held
/// for the program's life and let go by the system however the program ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "glaux.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// The lock, or null when another copy holds it. A folder that cannot hold the lock file at all
    /// (read-only, full, not a folder) gives an empty lock: the store then tells what is wrong there.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            return new DataFolderLock(new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (StoreProblems.IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new DataFolderLock(null);
        }
    }

    public bool IsHeld => stream is not null;

    public void Dispose() => stream?.Dispose();
}
