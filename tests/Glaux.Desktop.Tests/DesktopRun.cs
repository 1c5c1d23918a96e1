using System.Diagnostics;

namespace Glaux.Desktop.Tests;

/// <summary>Runs the desktop program as a player would start it, under a display (Xvfb when there is none).</summary>
public static class DesktopRun
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(params string[] args) => RunProgram(Path.Combine(AppContext.BaseDirectory, "Glaux.Desktop.dll"), args);

    /// <summary>The tests' drawing probe, built beside this project.</summary>
    public static Result Probe(params string[] args)
    {
        // tests/Glaux.Desktop.Tests/bin/<configuration>/<framework>/ → tests/Glaux.RenderProbe/bin/<configuration>/<framework>/
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        var configuration = framework.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        return RunProgram(Path.Combine(tests.FullName, "Glaux.RenderProbe", "bin", configuration.Name, framework.Name, "Glaux.RenderProbe.dll"), args);
    }

    private static Result RunProgram(string program, string[] args)
    {
        var start = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
            ? new ProcessStartInfo("dotnet", [program, .. args])
            : new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", "dotnet", program, .. args]);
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
