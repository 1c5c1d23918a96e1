namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    /// <summary>The app goes to the background (the window loses focus): keep the answers given so far.</summary>
    public void OnApplicationPause() => SaveQuestions();

    /// <summary>The program quits (the window is closed).</summary>
    public void OnApplicationQuit() => SaveQuestions();
}
