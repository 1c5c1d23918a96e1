using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    /// <summary>The per-frame work: idle auto-pause, then the answer timer and its bar.</summary>
    public void Tick()
    {
        var dt = ctx.Clock.DeltaTime;
        if (IsGameUnderWay && !isGamePaused)
        {
            xronikoPausis += dt;
            if (ctx.Input.TouchBegan && xronikoPausis < idleTime)
            {
                xronikoPausis = 0;
            }
            else if (xronikoPausis > idleTime)
            {
                PauseGame();
                xronikoPausis = 0;
            }
        }

        if (!isCounting || isFastQuit || isTelos_Paixnidiou)
        {
            timerFill.Color = Color4.Green;
            timerProgress.Value = 1f;
            return;
        }

        if (timer > 0)
        {
            timer -= dt;
        }
        else
        {
            timer = 0;
            if (isEpitrapezio)
            {
                B_WrongByTime();
            }
            else
            {
                WrongByTime();
            }
            isCounting = false;
            // The handler has hidden the timer; the bar shows empty and the colour steps wait for
            // the next question, which would otherwise start already yellow and red.
            timerProgress.Value = 0;
            return;
        }

        timerProgress.Value = newTimer > 0 ? timer / newTimer : 0;

        if (!isYellow && timer <= newTimer / 2)
        {
            timerFill.Color = Color4.Yellow;
            isYellow = true;
        }
        if (!isRed && timer < newTimer / 3)
        {
            var fade = timerBar.Require<TweenAlpha>();
            fade.ResetToBeginning();
            fade.PlayForward();
            timerFill.Color = Color4.Red;
            xronikoFlash = 0;
            isRed = true;
        }
        if (!isRed)
        {
            return;
        }

        xronikoFlash += dt;
        if (xronikoFlash > 1f)
        {
            xronikoFlash = 0;
        }
        timerBar.Require<Sprite>().Color = xronikoFlash >= 0.5f ? Color4.Yellow : Color4.Black;
    }
}
