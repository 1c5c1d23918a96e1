namespace Glaux.Game.Progress;

/// <summary>
/// The end-of-game summary the controller writes and the score card reads. One game runs per thread
/// (the window has one; tests run several games side by side), so each thread keeps its own.
/// </summary>
public static class StaticHelper
{
    [ThreadStatic] private static int id;
    [ThreadStatic] private static string? correct, time, money, tropaia;

    /// <summary>0 fast game, 1 game against the clock, 2 marathon, 3 children's game.</summary>
    public static int gameID { get => id; set => id = value; }
    public static string totalCorrect { get => correct ?? ""; set => correct = value; }
    public static string totalTime { get => time ?? ""; set => time = value; }
    public static string totalMoney { get => money ?? ""; set => money = value; }
    public static string totalTropaia { get => tropaia ?? ""; set => tropaia = value; }
}
