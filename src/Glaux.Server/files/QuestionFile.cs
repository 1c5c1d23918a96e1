using System.Text;
using Glaux.Game.Questions;
using Glaux.Server.Storage;

namespace Glaux.Server.Files;

/// <summary>
/// The served "allQuestions.txt": the store holds its lines, and this keeps a plain file on disk in
/// step with them, so it goes out as a static file (and any web server or CDN could serve the same
/// folder). A change is written to a temporary file and renamed over the old one, so a reader sees
/// either the old file or the new one, never half of one.
/// </summary>
public sealed class QuestionFile(IRecordStore store, ServerOptions options)
{
    public const string Name = "allQuestions.txt";
    private readonly SemaphoreSlim gate = new(1, 1);
    private long writtenVersion = -1;

    public string Folder => Path.Combine(options.DataFolder, "www");

    public string PhysicalPath => Path.Combine(Folder, Name);

    /// <summary>The game's built-in bank as lines: the file's first copy.</summary>
    public static IReadOnlyList<string> Seed()
    {
        var text = General_List.ReadBuiltIn().Replace("\r\n", "\n", StringComparison.Ordinal);
        if (text.EndsWith('\n'))
        {
            text = text[..^1];
        }
        return text.Length == 0 ? [] : text.Split('\n');
    }

    /// <summary>Makes sure the file on disk holds the store's current lines; returns their version.</summary>
    public async Task<long> RefreshAsync(CancellationToken ct = default)
    {
        var version = await store.FileVersionAsync(ct);
        if (version == Interlocked.Read(ref writtenVersion) && File.Exists(PhysicalPath))
        {
            return version;
        }
        await gate.WaitAsync(ct);
        try
        {
            var (current, lines) = await store.FileAsync(ct);
            if (current != Interlocked.Read(ref writtenVersion) || !File.Exists(PhysicalPath))
            {
                Write(lines);
                Interlocked.Exchange(ref writtenVersion, current);
            }
            return current;
        }
        finally
        {
            gate.Release();
        }
    }

    private void Write(IReadOnlyList<string> lines)
    {
        Directory.CreateDirectory(Folder);
        // The temporary file sits beside the folder, never inside it, so it is never served.
        var temp = Path.Combine(options.DataFolder, $".{Name}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            using (var w = new StreamWriter(f, new UTF8Encoding(false)))
            {
                w.NewLine = "\n";
                foreach (var line in lines)
                {
                    w.Write(line);
                    w.Write('\n');
                }
                w.Flush();
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, PhysicalPath, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }
}
