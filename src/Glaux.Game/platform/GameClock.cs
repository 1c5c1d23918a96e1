namespace Glaux.Game.Platform;

/// <summary>The one clock of the game. The host advances it once a frame; everything reads it.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time that the current frame covers.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Game seconds since start: stands still while the game is suspended.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since start, as the host measures them.</summary>
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }

    public void Advance(float gameDelta, double realDelta)
    {
        DeltaTime = gameDelta;
        Time += gameDelta;
        RealTime += realDelta;
        FrameCount++;
    }
}
