namespace Glaux.Game.BoardGame;

/// <summary>The board game for two to four players.</summary>
public sealed class Board(GameContext ctx)
{
    /// <summary>Seconds since the board game began; runs only while one is played.</summary>
    public float gameClock;
    public bool isPlaying;
    /// <summary>How many pawns (players) play, 2 to 4.</summary>
    public int posaPionia = 2;
    /// <summary>The current question was passed on by the previous player.</summary>
    public bool isPaso;

    public void Tick()
    {
        if (isPlaying)
        {
            gameClock += ctx.Clock.DeltaTime;
        }
    }
}
