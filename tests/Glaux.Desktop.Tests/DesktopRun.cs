using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Glaux.Desktop.Tests;

/// <summary>Runs the desktop program as a player would start it, under a display (Xvfb when there is none).</summary>
public static class DesktopRun
{
    public sealed record Result(int ExitCode, string Output);

    /// <summary>What the player does at a second of the game's clock: a click at a point of the logical screen, or a key.</summary>
    public sealed record Act(double At, float X = 0, float Y = 0, string? Key = null);

    private static string Program => Path.Combine(AppContext.BaseDirectory, "Glaux.Desktop.dll");

    /// <summary>The program in a window: on the session's display, else under xvfb-run.</summary>
    public static Result Run(params string[] args) => InWindow(Program, args);

    /// <summary>The tests' drawing probe, built beside this project.</summary>
    public static Result Probe(params string[] args)
    {
        // tests/Glaux.Desktop.Tests/bin/<configuration>/<framework>/ → tests/Glaux.RenderProbe/bin/<configuration>/<framework>/
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        var configuration = framework.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        return InWindow(Path.Combine(tests.FullName, "Glaux.RenderProbe", "bin", configuration.Name, framework.Name, "Glaux.RenderProbe.dll"), args);
    }

    private static Result InWindow(string program, string[] args)
    {
        if (Display.Session)
        {
            return Start(new ProcessStartInfo("dotnet", [program, .. args]));
        }
        RequireXvfb();
        return Start(new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", "dotnet", program, .. args]));
    }

    /// <summary>The program where it opens no window (options, headless runs, a refused font).</summary>
    public static Result RunWithoutWindow(params string[] args) => Start(new ProcessStartInfo("dotnet", [Program, .. args]));

    /// <summary>
    /// The program in a window of its own virtual display, with a player's clicks and keys sent to it by
    /// xdotool at their times of the game's clock; the window is 1280 × 720.
    /// </summary>
    public static Result Play(IReadOnlyList<Act> acts, params string[] args)
    {
        RequireXvfb();
        if (!Display.Xdotool)
        {
            Assert.Fail(Display.NoXdotool + $" ({Display.RequireVariable}=1 asks that the window tests run)");
        }
        const float scale = 1280f / 1024f;
        // Each act waits for a screenshot the game takes at the act's time, so that acts keep to the
        // game's clock however slowly a busy machine starts the window.
        var sync = Path.Combine(Path.GetTempPath(), "glaux-acts", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(sync);
        var ordered = acts.OrderBy(a => a.At).ToList();
        var all = new List<string>(args);
        var script = new StringBuilder();
        script.AppendLine("set -u");
        for (var i = 0; i < ordered.Count; i++)
        {
            all.AddRange(["--screenshot", Path.Combine(sync, $"{i}.png"), "--at", ordered[i].At.ToString(CultureInfo.InvariantCulture)]);
        }
        script.AppendLine($"dotnet '{Program}' {string.Join(' ', all.Select(a => $"'{a}'"))} &");
        script.AppendLine("pid=$!");
        script.AppendLine("wid=$(xdotool search --sync --name '^Glaux$' | head -1)");
        for (var i = 0; i < ordered.Count; i++)
        {
            var act = ordered[i];
            script.AppendLine($"while [ ! -s '{Path.Combine(sync, $"{i}.png")}' ] && kill -0 $pid 2>/dev/null; do sleep 0.05; done");
            if (act.Key is { } key)
            {
                // There is no window manager to give the window the keyboard.
                script.AppendLine($"xdotool windowfocus \"$wid\" sleep 0.1 keydown {key} sleep 0.15 keyup {key}");
                continue;
            }
            var x = (int)MathF.Round(640 + act.X * scale);
            var y = (int)MathF.Round(360 - act.Y * scale);
            // Down and up a moment apart, so the game sees the press and the release in different frames.
            script.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"xdotool mousemove --window \"$wid\" {x} {y} sleep 0.1 mousedown 1 sleep 0.15 mouseup 1"));
        }
        script.AppendLine("wait $pid");
        try
        {
            return Start(new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", "bash", "-c", script.ToString()]));
        }
        finally
        {
            Directory.Delete(sync, recursive: true);
        }
    }

    private static void RequireXvfb()
    {
        if (!Display.Xvfb)
        {
            Assert.Fail(Display.NoDisplay + $" ({Display.RequireVariable}=1 asks that the window tests run)");
        }
    }

    private static Result Start(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment.Remove("GLAUX_FONT");
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the window did not quit in time");
        }
        return new Result(p.ExitCode, stdout.Result + stderr.Result);
    }
}
