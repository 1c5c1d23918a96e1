namespace Glaux.Desktop.Tests;

/// <summary>
/// Where the window tests can draw: the session's display, or a virtual one from xvfb-run. A machine
/// with neither skips them, unless GLAUX_REQUIRE_DISPLAY=1 asks that they run, as CI does.
/// </summary>
public static class Display
{
    public const string RequireVariable = "GLAUX_REQUIRE_DISPLAY";
    public const string NoDisplay = "no display: install xvfb";
    public const string NoXdotool = "no pointer for the window: install xdotool";

    public static bool Session => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
    public static bool Xvfb => OnPath("xvfb-run");
    public static bool Xdotool => OnPath("xdotool");
    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}

/// <summary>A test that opens the real window: skipped with its reason where nothing can show it.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.Required && !Display.Session && !Display.Xvfb)
        {
            Skip = Display.NoDisplay;
        }
    }
}

/// <summary>A test that clicks in the real window under its own virtual display.</summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        if (Display.Required)
        {
            return;
        }
        if (!Display.Xvfb)
        {
            Skip = Display.NoDisplay;
        }
        else if (!Display.Xdotool)
        {
            Skip = Display.NoXdotool;
        }
    }
}
