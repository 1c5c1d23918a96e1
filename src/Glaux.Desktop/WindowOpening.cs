using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>Opens the window at a size the display can show, or says why not.</summary>
public static class WindowOpening
{
    /// <summary>The largest side the options take before any display is asked.</summary>
    public const int MaxSide = 16384;

    public const string NoDisplay = "no window could be opened: there is no display (set DISPLAY, or run under xvfb-run)";

    /// <summary>Why a window of that size cannot be opened on a display of that size; null when it can (or the display is unknown).</summary>
    public static string? Refusal(int width, int height, int displayWidth, int displayHeight) =>
        width > MaxSide || height > MaxSide
            ? $"--window {width}x{height} is larger than any display (at most {MaxSide} on a side)"
            : displayWidth > 0 && displayHeight > 0 && (width > displayWidth || height > displayHeight)
                ? $"--window {width}x{height} is larger than the display ({displayWidth}x{displayHeight})"
                : null;

    /// <summary>
    /// Opens the window hidden at a small size, measures the display, then takes the size asked for,
    /// still hidden; a size the display cannot show closes it again and comes back as the reason.
    /// </summary>
    public static string? Open(int width, int height, ConfigFlags flags)
    {
        // Without a display the window library fails inside its own start and takes the process down.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return NoDisplay;
        }
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "Glaux");
        if (!Raylib.IsWindowReady())
        {
            return NoDisplay;
        }
        var monitor = Raylib.GetCurrentMonitor();
        var (displayWidth, displayHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (Refusal(width, height, displayWidth, displayHeight) is { } refusal)
        {
            Raylib.CloseWindow();
            return refusal;
        }
        Raylib.SetWindowSize(width, height);
        if (displayWidth > 0)
        {
            Raylib.SetWindowPosition((displayWidth - width) / 2, (displayHeight - height) / 2);
        }
        return null;
    }

    /// <summary>Shows the window that <see cref="Open"/> left hidden.</summary>
    public static void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
}
