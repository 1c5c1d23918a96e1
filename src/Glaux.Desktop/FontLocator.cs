using System.Diagnostics;

namespace Glaux.Desktop;

/// <summary>Finds a font with Greek letters: the setting first, then fontconfig, then the usual places.</summary>
public static class FontLocator
{
    public const string Setting = "GLAUX_FONT";

    public sealed record Found(string Regular, string Bold);

    /// <summary>The fonts to use, or null with the reason in <paramref name="problem"/>.</summary>
    public static Found? Locate(string? configured, out string problem)
    {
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
        // The two searches ask fontconfig in two processes: side by side, the start waits for one.
        var bold = Task.Run(() => Candidates(bold: true).FirstOrDefault(Greek));
        var regular = Candidates(bold: false).FirstOrDefault(Greek);
        if (regular is null)
        {
            problem = $"no font with Greek letters was found; install one (Debian: fonts-dejavu-core) or set --font PATH or {Setting}";
            return null;
        }
        return new Found(regular, bold.GetAwaiter().GetResult() ?? regular);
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
