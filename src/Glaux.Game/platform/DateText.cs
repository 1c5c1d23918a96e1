using System.Globalization;

namespace Glaux.Game.Platform;

/// <summary>The one place that reads the calendar: dates as the game stores, shows and sends them.</summary>
public static class DateText
{
#pragma warning disable RS0030 // the calendar is read here and only here
    public static Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;
#pragma warning restore RS0030

    /// <summary>Today's local date as "dd/MM/yyyy".</summary>
    public static string Today() => LocalNow().ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

    /// <summary>A stamp for file names: "yyyyMMdd-HHmmss".</summary>
    public static string FileStamp() => LocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
