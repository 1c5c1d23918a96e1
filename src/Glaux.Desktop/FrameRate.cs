namespace Glaux.Desktop;

/// <summary>Counts frames and gives the rate once a second.</summary>
public sealed class FrameRate
{
    private double since = -1;
    private int frames;

    /// <summary>Counts a frame drawn at that time (seconds); the frames per second when a second has passed, else null.</summary>
    public int? Count(double now)
    {
        if (since < 0)
        {
            since = now;
            return null;
        }
        frames++;
        if (now - since < 1)
        {
            return null;
        }
        var rate = (int)Math.Round(frames / (now - since));
        frames = 0;
        since = now;
        return rate;
    }
}
