using System.Runtime.InteropServices;

namespace Glaux.Desktop;

/// <summary>Points the process's native error stream at /dev/null for a while (Linux and macOS).</summary>
public static partial class NativeErrors
{
    private const int ErrorStream = 2;

    public static IDisposable Silenced()
    {
        if (OperatingSystem.IsWindows())
        {
            return new Restore(-1);
        }
        Console.Error.Flush();
        var saved = Dup(ErrorStream);
        var sink = Open("/dev/null", 1);
        if (saved < 0 || sink < 0)
        {
            return new Restore(-1);
        }
        Dup2(sink, ErrorStream);
        Close(sink);
        return new Restore(saved);
    }

    private sealed class Restore(int saved) : IDisposable
    {
        public void Dispose()
        {
            if (saved >= 0)
            {
                Dup2(saved, ErrorStream);
                Close(saved);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
