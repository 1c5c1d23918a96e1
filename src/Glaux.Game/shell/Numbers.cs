using System.Globalization;

namespace Glaux.Game.Shell;

/// <summary>Numbers as a Greek player reads them: 50.000 and 1,7.</summary>
public static class Numbers
{
    public static readonly NumberFormatInfo Greek = new()
    {
        NumberDecimalSeparator = ",",
        NumberGroupSeparator = ".",
        NumberDecimalDigits = 0,
    };

    /// <summary>Owls and points as every screen writes them: whole, with a dot between thousands (5.083).</summary>
    public static string Coins(long n) => n.ToString("N0", Greek);
}
