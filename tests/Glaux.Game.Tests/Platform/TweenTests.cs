using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Platform;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    private static (SceneObject, T) Make<T>(T tween) where T : Tween
    {
        var scene = new Glaux.Game.Platform.Scene();
        var o = scene.Ui.AddChild("o");
        o.Add(tween);
        return (o, tween);
    }

    private static void Run(Tween tween, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            tween.Owner.Scene!.Tick(Frame);
        }
    }

    [Fact]
    public void Position_reaches_its_end_on_the_frame_its_duration_ends_and_reports_once()
    {
        var (o, t) = Make(new TweenPosition { From = Vector3.Zero, To = new Vector3(100, 0, 0), Duration = 0.5f, Curve = Curve.Linear });
        var finished = 0;
        t.Finished += _ => finished++;
        t.PlayForward();
        Run(t, 15);
        Assert.Equal(50f, o.LocalPosition.X, 2);
        Run(t, 14);
        Assert.True(t.IsPlaying);
        Assert.Equal(0, finished);
        Run(t, 1);
        Assert.Equal(100f, o.LocalPosition.X, 3);
        Assert.False(t.IsPlaying);
        Run(t, 10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Reverse_plays_back_to_from_and_reset_returns_to_the_start_of_the_direction()
    {
        var (o, t) = Make(new TweenScale { From = Vector3.One, To = new Vector3(3), Duration = 0.25f, Curve = Curve.Linear });
        t.PlayForward();
        Run(t, 15);
        Assert.Equal(3f, o.LocalScale.X, 3);
        t.PlayReverse();
        Run(t, 15);
        Assert.Equal(1f, o.LocalScale.X, 3);
        t.PlayForward();
        Run(t, 6);
        t.ResetToBeginning();
        Assert.Equal(1f, o.LocalScale.X, 3);
    }

    [Fact]
    public void Delay_holds_the_start_for_whole_frames()
    {
        var (o, t) = Make(new TweenAlpha { From = 0, To = 1, Duration = 0.5f, Delay = 0.5f, Curve = Curve.Linear });
        t.PlayForward();
        Run(t, 30);
        Assert.Equal(0f, o.Alpha, 3);
        Run(t, 30);
        Assert.Equal(1f, o.Alpha, 3);
    }

    [Fact]
    public void Rotation_and_colour_tweens_drive_their_properties_and_ping_pong_turns_back()
    {
        var (o, rot) = Make(new TweenRotation { To = new Vector3(0, 90, 0), Duration = 1f, Curve = Curve.Linear });
        var sprite = o.Add(new Sprite());
        var colour = o.Add(new TweenColor { From = Color4.Black, To = Color4.White, Duration = 1f, Curve = Curve.Linear, Style = TweenStyle.PingPong });
        rot.PlayForward();
        colour.PlayForward();
        Run(rot, 60);
        Assert.Equal(90f, o.LocalRotation.Y, 2);
        Assert.Equal(1f, sprite.Color.R, 2);
        Run(rot, 30);
        Assert.Equal(0.5f, sprite.Color.R, 2);
        Assert.True(colour.IsPlaying);
    }

    [Fact]
    public void Tweens_on_inactive_objects_wait()
    {
        var (o, t) = Make(new TweenPosition { To = new Vector3(10, 0, 0), Duration = 0.1f, Curve = Curve.Linear });
        o.SetActive(false);
        t.PlayForward();
        Run(t, 30);
        Assert.Equal(0f, o.LocalPosition.X);
        o.SetActive(true);
        Run(t, 6);
        Assert.Equal(10f, o.LocalPosition.X, 3);
    }
}
