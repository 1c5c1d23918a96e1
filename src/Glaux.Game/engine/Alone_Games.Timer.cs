using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    /// <summary>Starts the answer timer; the mode decides the seconds when extra time is active.</summary>
    public void StartTime(float seconds)
    {
        float? t = Rules.ExtraTimeSeconds is { } extra ? (isExtraTime ? extra : seconds) : null;
        if (t is { } value)
        {
            timer = value;
            newTimer = value;
        }
        isCounting = true;
        if (t is not null)
        {
            timerBar.SetActive(true);
            foreach (var label in apantiseis)
            {
                if (label.Owner.Parent?.Get<TouchArea>() is { } touch)
                {
                    touch.Enabled = true;
                }
            }
        }
    }

    /// <summary>Stops the timer and keeps the time the answer took; a second stop measures 0.</summary>
    public void StopTime()
    {
        thisQuestionTime = Math.Abs(newTimer - timer);
        newTimer = timer;
        HideTimer();
    }

    /// <summary>Back to a hidden, full, green, still bar.</summary>
    public void HideTimer()
    {
        var fade = timerBar.Require<TweenAlpha>();
        fade.Stop();
        timerBar.Alpha = 1f;
        timerBar.Require<Sprite>().Color = timerBodyColor;
        timerProgress.Value = 1f;
        timerFill.Color = Color4.Green;
        isYellow = false;
        isRed = false;
        isCounting = false;
        timerBar.SetActive(false);
    }
}
