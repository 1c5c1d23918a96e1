namespace Glaux.Game.BoardGame;

/// <summary>The board game for two to four players.</summary>
public sealed class Board(GameContext ctx)
{
    /// <summary>Seconds since the board game began; runs only while one is played.</summary>
    public float gameClock;
    public bool isPlaying;

    public void Tick()
    {
        if (isPlaying)
        {
            gameClock += ctx.Clock.DeltaTime;
        }
    }
}
