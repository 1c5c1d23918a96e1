using Microsoft.Data.Sqlite;

namespace Glaux.Game.Platform;

/// <summary>What keeps the store from its file, in words for the terminal and in Greek for the player.</summary>
public static class StoreProblems
{
    private const int ReadOnlyFileSystem = 30, NoSpace = 28, WouldBlock = 11;

    /// <summary>The player's reason (Greek, lower case, no full stop) for a terminal description made here.</summary>
    public static string Greek(string description) => description switch
    {
        _ when description.StartsWith(DiskFull, StringComparison.Ordinal) => "ο δίσκος είναι γεμάτος",
        _ when description.StartsWith(ReadOnly, StringComparison.Ordinal) => "ο φάκελος ή το αρχείο δεν δέχεται εγγραφές",
        _ when description.StartsWith(NoAccess, StringComparison.Ordinal) => "δεν επιτρέπεται η πρόσβαση στο αρχείο",
        _ when description.StartsWith(Busy, StringComparison.Ordinal) => "το αρχείο το κρατά ανοιχτό άλλο πρόγραμμα",
        _ when description.StartsWith(NotAFolder, StringComparison.Ordinal) => "ο φάκελος των δεδομένων δεν είναι φάκελος",
        _ when description.StartsWith(NoFolder, StringComparison.Ordinal) => "δεν δόθηκε φάκελος για τα δεδομένα",
        _ when description.StartsWith(AFolder, StringComparison.Ordinal) => "στη θέση του αρχείου υπάρχει φάκελος",
        _ when description.StartsWith(Damaged, StringComparison.Ordinal) => "το αρχείο είναι κατεστραμμένο και δεν αντικαθίσταται",
        _ => "σφάλμα ανάγνωσης ή εγγραφής στον δίσκο",
    };

    private const string DiskFull = "the disk is full";
    private const string ReadOnly = "the folder or the file is read-only";
    private const string NoAccess = "access to the file is denied";
    private const string Busy = "another program holds the file";
    private const string NotAFolder = "the data folder is not a folder";
    private const string NoFolder = "no data folder was given";
    private const string AFolder = "a folder stands where the file should be";
    private const string Damaged = "the file is damaged and cannot be replaced";
    private const string InputOutput = "the disk could not be read or written";

    /// <summary>A place that can hold no store, found before SQLite is asked; null when it looks usable.</summary>
    public static string? CheckPlace(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path);
        if (string.IsNullOrWhiteSpace(path) || string.IsNullOrWhiteSpace(folder))
        {
            return $"{NoFolder} (the store's path is \"{path}\")";
        }
        for (var d = new DirectoryInfo(folder); d is not null; d = d.Parent)
        {
            if (File.Exists(d.FullName))
            {
                return $"{NotAFolder}: {d.FullName} is a file";
            }
            if (d.Exists)
            {
                break;
            }
        }
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (Directory.Exists(path + suffix))
            {
                return $"{AFolder}: {path + suffix}";
            }
        }
        return null;
    }

    public static string Describe(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        13 => $"{DiskFull} ({path})",
        8 => $"{ReadOnly} ({path})",
        3 or 23 => $"{NoAccess} ({path})",
        5 or 6 => $"{Busy} ({path})",
        14 => Diagnose(path) ?? $"{InputOutput}: {e.Message} ({path})",
        _ => $"{InputOutput}: {e.Message} ({path})",
    };

    public static string Describe(Exception e, string path) => e switch
    {
        SqliteException s => Describe(s, path),
        UnauthorizedAccessException => $"{NoAccess} ({path})",
        IOException { HResult: ReadOnlyFileSystem } => $"{ReadOnly} ({path})",
        IOException { HResult: NoSpace } => $"{DiskFull} ({path})",
        IOException io when io.Message.Contains("disk was full", StringComparison.OrdinalIgnoreCase) => $"{DiskFull} ({path})",
        _ => $"{InputOutput}: {e.Message} ({path})",
    };

    public static string DamagedInPlace(string path, Exception e) => $"{Damaged}: {e.Message} ({path})";

    /// <summary>SQLite says only that it could not open the file; the file system says why.</summary>
    private static string? Diagnose(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                using (File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
                {
                }
            }
            var probe = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, $".glaux-probe-{Environment.ProcessId}");
            using (File.OpenHandle(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Describe(e, path);
        }
    }

    /// <summary>The file is held by another copy of the program (the lock said so).</summary>
    internal static bool IsHeld(IOException e) => e.HResult == WouldBlock;
}
