namespace Glaux.Game.Progress;

/// <summary>The end-of-game summary the controller writes and the score card reads.</summary>
public static class StaticHelper
{
    public static int gameID;
    public static string totalCorrect = "", totalTime = "", totalMoney = "", totalTropaia = "";
}
