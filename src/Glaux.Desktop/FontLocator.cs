using System.Diagnostics;

namespace Glaux.Desktop;

/// <summary>Finds a font with Greek letters: the setting first, then fontconfig, then the usual places.</summary>
public static class FontLocator
{
    public const string Setting = "GLAUX_FONT";

    public sealed record Found(string Regular, string Bold);

    /// <summary>The fonts to use, or null with the reason in <paramref name="problem"/>.</summary>
    public static Found? Locate(string? configured, out string problem, string? memoryFile = null) =>
        Locate(configured, out problem, memoryFile, out _);

    /// <summary>The same, with the search that runs on after a remembered answer was given.</summary>
    public static Found? Locate(string? configured, out string problem, string? memoryFile, out Task refreshing)
    {
        refreshing = Task.CompletedTask;
        var memory = memoryFile ?? MemoryFile;
        problem = "";
        if (!string.IsNullOrEmpty(configured))
        {
            var bytes = FontCheck.ReadFile(configured, out var why);
            if (bytes is not null && !HasGreek(bytes))
            {
                why = "has no Greek letters";
            }
            else if (bytes is not null && FontCheck.Problem(bytes) is { } damaged)
            {
                why = damaged;
            }
            if (why.Length > 0)
            {
                problem = $"the font {configured} set by --font or {Setting} {why}";
                return null;
            }
            return new Found(configured, configured);
        }
        // Asking fontconfig and checking both fonts whole cost a good part of the start: the last
        // answer is used while its files are unchanged, and fontconfig is asked again behind the
        // game's back, so a change of fonts takes effect at the next start.
        if (Remembered(memory) is { } known)
        {
            refreshing = Task.Run(() => Refresh(known, memory));
            return known;
        }
        var found = Search();
        Remember(found, memory);
        if (found is null)
        {
            problem = $"no font with Greek letters was found; install one (Debian: fonts-dejavu-core) or set --font PATH or {Setting}";
        }
        return found;
    }

    /// <summary>The file where the last search's answer is kept, each font with the size and time of the file checked.</summary>
    public static string MemoryFile => Path.Combine(StartupProfile.Folder(), "fonts.txt");

    private static Found? Search()
    {
        // The two searches ask fontconfig in two processes: side by side, the start waits for one.
        var bold = Task.Run(() => Candidates(bold: true).FirstOrDefault(Greek));
        var regular = Candidates(bold: false).FirstOrDefault(Greek);
        return regular is null ? null : new Found(regular, bold.GetAwaiter().GetResult() ?? regular);
    }

    private static void Refresh(Found known, string memory)
    {
        var bold = Task.Run(() => FontConfig("sans:lang=el:weight=bold"));
        if (FontConfig("sans:lang=el") != known.Regular || bold.GetAwaiter().GetResult() != known.Bold)
        {
            Remember(Search(), memory);
        }
    }

    private static string Stamp(string path)
    {
        var info = new FileInfo(path);
        return $"{info.Length} {info.LastWriteTimeUtc.Ticks}";
    }

    private static Found? Remembered(string memory)
    {
        try
        {
            var lines = File.ReadAllLines(memory);
            if (lines.Length != 4 || !File.Exists(lines[0]) || !File.Exists(lines[2]) || Stamp(lines[0]) != lines[1] || Stamp(lines[2]) != lines[3])
            {
                return null;
            }
            return new Found(lines[0], lines[2]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static void Remember(Found? found, string memory)
    {
        try
        {
            if (found is null)
            {
                File.Delete(memory);
                return;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(memory)!);
            var temporary = $"{memory}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}";
            File.WriteAllLines(temporary, [found.Regular, Stamp(found.Regular), found.Bold, Stamp(found.Bold)]);
            File.Move(temporary, memory, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Unremembered, the next start asks fontconfig again.
        }
    }

    private static bool Greek(string path) => FontCheck.Read(path, out _) is { } bytes && HasGreek(bytes);

    private static bool HasGreek(byte[] font)
    {
        try
        {
            var covered = FontCoverage.ReadCharacterMap(font);
            return FontCoverage.GreekProbe.All(covered.Contains);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    private static IEnumerable<string> Candidates(bool bold)
    {
        if (FontConfig(bold ? "sans:lang=el:weight=bold" : "sans:lang=el") is { } fc)
        {
            yield return fc;
        }
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        foreach (var name in bold ? new[] { "segoeuib.ttf", "arialbd.ttf" } : ["segoeui.ttf", "arial.ttf"])
        {
            if (windows.Length > 0)
            {
                yield return Path.Combine(windows, name);
            }
        }
        foreach (var path in bold
            ? new[] { "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" }
            : ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"])
        {
            yield return path;
        }
    }

    private static string? FontConfig(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["--format=%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p is null)
            {
                return null;
            }
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
