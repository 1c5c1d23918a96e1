namespace Glaux.Game.Progress;

/// <summary>The score card of a finished game.</summary>
public sealed class ScoreStatistics
{
    /// <summary>Set when a game starts: the children's game shows no trophies.</summary>
    [ThreadStatic]
    public static bool isKidGame;
}
