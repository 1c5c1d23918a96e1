using Glaux.Game.Platform;

namespace Glaux.Game.Progress;

/// <summary>The end-of-game summary the controller writes and the score card reads; each game keeps its own.</summary>
public static class StaticHelper
{
    private static GameSummary State => GameScope.Current.Part<GameSummary>();

    /// <summary>0 fast game, 1 game against the clock, 2 marathon, 3 children's game.</summary>
    public static int gameID { get => State.GameId; set => State.GameId = value; }
    public static string totalCorrect { get => State.Correct; set => State.Correct = value; }
    public static string totalTime { get => State.Time; set => State.Time = value; }
    public static string totalMoney { get => State.Money; set => State.Money = value; }
    public static string totalTropaia { get => State.Trophies; set => State.Trophies = value; }
}

/// <summary>One game's summary for its score card.</summary>
public sealed class GameSummary
{
    public int GameId { get; set; }
    public string Correct { get; set; } = "";
    public string Time { get; set; } = "";
    public string Money { get; set; } = "";
    public string Trophies { get; set; } = "";
    /// <summary>Set when a game starts: the children's game shows no trophies.</summary>
    public bool IsKidGame { get; set; }
}
