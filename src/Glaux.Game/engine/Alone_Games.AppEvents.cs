namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    /// <summary>The app goes to the background (the window loses focus): keep the answers given so far.</summary>
    public void OnApplicationPause() => SaveIfUnderWay();

    /// <summary>The program quits (the window is closed).</summary>
    public void OnApplicationQuit() => SaveIfUnderWay();

    /// <summary>A game in play, not ended and not being left: only then are there answers nobody has saved.</summary>
    public bool IsGameUnderWay => isGameStarted && !isTelos_Paixnidiou && !isFastQuit;

    // Outside a game the answer lists belong to no one: a save then would write them under whoever
    // is the player now, or into a store whose last profile is gone.
    private void SaveIfUnderWay()
    {
        if (IsGameUnderWay)
        {
            SaveQuestions();
        }
    }
}
