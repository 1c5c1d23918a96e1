using System.Collections;
using System.Numerics;
using Glaux.Game.Platform;
using Glaux.Game.Progress;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    /// <summary>Opens the pause panel and freezes the game; whatever was under way is abandoned.</summary>
    public void PauseGame()
    {
        // Once a game ends or is being left, its own sequences take it to the menu; a pause would stop them for good.
        if (!IsGameUnderWay || isGamePaused)
        {
            return;
        }
        musicManager.Mute_Music();
        Sleep_FromUser();
        if (isTyping)
        {
            SoundTypewriter.Stop();
            if (erotisi.Owner.Get<TypewriterEffect>() is { } typing)
            {
                typing.Rewind();
                typing.Stop();
            }
        }
        xronikoPausis = 0;
        isGamePaused = true;
        // The abandoned question takes its help with it: a second chance being announced is spent
        // (its icon is already off) and a second try's reduced pay does not pass to the next question.
        if (ctx.Sequences.IsRunning(this, nameof(SecondEukairia)))
        {
            isSecondChance = false;
        }
        isNoBonus = false;
        isFromWrongByTime = false;
        isFlashing = false;
        CloseExitPanel();
        pausePanel.SetActive(true);
        PauseFog.SetActive(true);
        ResumeControl.Enabled = true;
        var fade = pausePanel.Require<TweenAlpha>();
        fade.ResetToBeginning();
        fade.PlayForward();
        pauseOnSound.Play();
        StopTime();
        ShowBoardScoreBoards(false);
        if (isOrati)
        {
            Karta_Hide();
        }
        ctx.Sequences.StopAll(this);
        HideHints();
    }

    /// <summary>Closes the pause panel under a shower of ice and goes on with another question.</summary>
    public void ResumeGame()
    {
        // The panel stays up while its ice falls: a second tap must not start the resume over.
        ResumeControl.Enabled = false;
        if (Store.GetBool(PlayerKeys.Of(PlayerKeys.MusicOn, userName)))
        {
            musicManager.UnMute_Music();
        }
        Sleep_Never();
        icePieces.SetActive(true);
        foreach (var piece in icePieces.Children)
        {
            var r = ctx.Random;
            var spin = piece.Require<TweenRotation>();
            spin.ResetToBeginning();
            spin.From = Vector3.Zero;
            spin.To = r.Next(0, 2) == 0 ? new Vector3(90, 0, 0) : new Vector3(0, 90, 0);
            var grow = piece.Require<TweenScale>();
            grow.ResetToBeginning();
            var wide = r.Next(0, 2) == 0 ? 0.15f : 0.2f;
            grow.From = Vector3.One;
            grow.To = new Vector3(Between(0.1f, wide), Between(0.1f, wide), Between(0.1f, wide));
            grow.Duration = Between(1f, 1.6f);
            spin.PlayForward();
            grow.PlayForward();
        }
        pausePanel.Require<TweenAlpha>().PlayReverse();
        pauseOffSound.Play();
        ShowBoardScoreBoards(true);
        HideTimer();
        NextQuestion();
        ctx.Sequences.Start(this, "HideIce", HideIceLater());
    }

    private IEnumerator HideIceLater()
    {
        yield return Wait.Seconds(1.5);
        icePieces.SetActive(false);
        pausePanel.SetActive(false);
        PauseFog.SetActive(false);
    }

    /// <summary>Leaving takes the pause with it: no panel is left over the menu to resume a game that is gone.</summary>
    private void ClosePause()
    {
        ctx.Sequences.Stop(this, "HideIce");
        isGamePaused = false;
        ResumeControl.Enabled = false;
        pausePanel.Require<TweenAlpha>().Stop();
        pausePanel.SetActive(false);
        PauseFog.SetActive(false);
        icePieces.SetActive(false);
    }

    private TouchArea ResumeControl => pausePanel.Find("butt_Resume")!.Require<TouchArea>();

    private SceneObject PauseFog => ctx.Obj("pauseFog");

    private float Between(float min, float max) => min + (float)ctx.Random.NextDouble() * (max - min);

    /// <summary>The board game's score boards go away under the pause panel and come back after it.</summary>
    private void ShowBoardScoreBoards(bool show)
    {
        if (isEpitrapezio && ctx.Scene.Find("boardScores") is { } boards)
        {
            boards.SetActive(show);
        }
    }
}
