namespace Glaux.Game.Platform;

/// <summary>Something a timed sequence can wait for; yielding null waits one frame.</summary>
public interface IWait
{
    bool IsDone(GameClock clock);
}

public static class Wait
{
    /// <summary>Waits this many seconds of game time.</summary>
    public static IWait Seconds(double seconds) => new WaitSeconds(seconds);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static IWait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Waits one frame.</summary>
    public static IWait? Frame => null;

    private sealed class WaitSeconds(double seconds) : IWait
    {
        private const double Tolerance = 1e-5;
        private double resumeAt = double.NaN;

        public bool IsDone(GameClock clock)
        {
            if (double.IsNaN(resumeAt))
            {
                resumeAt = clock.Time + seconds;
            }
            return clock.Time >= resumeAt - Tolerance;
        }
    }

    private sealed class WaitUntil(Func<bool> condition) : IWait
    {
        public bool IsDone(GameClock clock) => condition();
    }
}
