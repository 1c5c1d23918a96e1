using System.Collections;
using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>
/// Drives one message surface: it closes itself after <see cref="waitTime"/> seconds, or at a touch
/// when <see cref="tapToHide"/> is set.
/// </summary>
public sealed class ScriptLabel : Component, ITicking
{
    private GameContext ctx = null!;
    private long shownFrame;

    public Label txtMessage = null!;
    public float waitTime = 2.25f;
    public Sprite backImage = null!;
    /// <summary>The surface's rectangle on screen: its sprite.</summary>
    public Sprite? myRectTran;
    public Alone_Games aloneGames = null!;
    public bool tapToHide;
    public SceneObject? fog;

    public bool IsShowing => Owner.ActiveSelf;

    public void Bind(GameContext context, Alone_Games controller)
    {
        ctx = context;
        aloneGames = controller;
    }

    /// <summary>Makes the surface active and (re)starts its closing sequence.</summary>
    public void Show()
    {
        Owner.SetActive(true);
        shownFrame = ctx.Clock.FrameCount;
        ctx.Sequences.Start(this, "HideMe", HideMe());
    }

    private IEnumerator HideMe()
    {
        yield return Wait.Seconds(waitTime);
        Close();
    }

    /// <summary>A touch closes a tap-to-hide surface, but not the touch that brought it up.</summary>
    public void Tick(float dt)
    {
        // Taps land before a frame's ticks: the touch counted in the next frame may be the one that
        // brought the surface up, so only touches after that close it.
        if (tapToHide && ctx.Input.TouchBegan && ctx.Clock.FrameCount > shownFrame + 1)
        {
            Close();
        }
    }

    public void Close()
    {
        ctx.Sequences.StopAll(this);
        fog?.SetActive(false);
        if (Owner.ActiveSelf)
        {
            Owner.SetActive(false);
        }
    }

    /// <summary>Places the toast at the bottom centre of the screen, keeping its horizontal position.</summary>
    public void MoveTo()
    {
        var height = myRectTran?.Size.Y ?? 0;
        Owner.LocalPosition = Owner.LocalPosition with { Y = -Glaux.Game.Platform.Scene.Height / 2 + 50 + height / 2 };
    }

    internal override Component CloneFor() => new ScriptLabel { waitTime = waitTime, tapToHide = tapToHide };
}
