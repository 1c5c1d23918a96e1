using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Engine;

public class TickTests
{
    /// <summary>A fast game at its first open question, the timer restarted with the given seconds.</summary>
    private static TestGame InPlay(float seconds = 20)
    {
        var g = Play.Started();
        g.Host.Controller.StartTime(seconds);
        return g;
    }

    private static int FramesUntil(TestGame g, Func<bool> condition, int max)
    {
        for (var frame = 1; frame <= max; frame++)
        {
            g.Host.Advance(1.0 / 60);
            if (condition())
            {
                return frame;
            }
        }
        return -1;
    }

    [Fact]
    public void The_bar_turns_yellow_at_half_and_red_below_a_third_once_each_question()
    {
        using var g = InPlay();
        var c = g.Host.Controller;
        var yellowAt = FramesUntil(g, () => c.isYellow, 2000);
        Assert.InRange(yellowAt, 600, 601);
        Assert.Equal(Color4.Yellow, c.timerFill.Color);
        Assert.True(c.timer <= 10f);
        var redAt = yellowAt + FramesUntil(g, () => c.isRed, 2000);
        Assert.InRange(redAt, 800, 801);
        Assert.Equal(Color4.Red, c.timerFill.Color);
        Assert.True(c.timerBar.Require<TweenAlpha>().IsPlaying);
        Assert.InRange(c.timerProgress.Value, 0.33f, 0.334f);
    }

    [Fact]
    public void The_red_bar_flashes_black_and_yellow_at_one_hertz()
    {
        using var g = InPlay();
        var c = g.Host.Controller;
        FramesUntil(g, () => c.isRed, 2000);
        var body = c.timerBar.Require<Sprite>();
        var seen = new List<Color4>();
        for (var i = 0; i < 120; i++)
        {
            g.Host.Advance(1.0 / 60);
            if (seen.Count == 0 || seen[^1] != body.Color)
            {
                seen.Add(body.Color);
            }
        }
        Assert.Equal([Color4.Black, Color4.Yellow, Color4.Black, Color4.Yellow], seen.Take(4));
    }

    [Fact]
    public void The_time_out_fires_on_the_first_frame_that_begins_with_no_time_left()
    {
        using var g = InPlay(1);
        var c = g.Host.Controller;
        var outAt = FramesUntil(g, () => !c.isCounting, 200);
        Assert.InRange(outAt, 60, 62);
        Assert.Equal(0f, c.timer);
        Assert.Equal(0f, c.timerProgress.Value);
        Assert.Single(c.player_Wrong);
        Assert.Contains(c.erotisi.Text, c.wrongTextsByTime);
        Assert.False(c.isYellow);
        g.Host.Advance(1.0 / 60);
        Assert.Equal(1f, c.timerProgress.Value);
        Assert.Equal(Color4.Green, c.timerFill.Color);
    }

    [Fact]
    public void A_stopped_timer_shows_a_full_green_bar_and_measures_the_answer_time()
    {
        using var g = InPlay();
        var c = g.Host.Controller;
        g.Host.Advance(3);
        c.StopTime();
        Assert.Equal(3f, c.thisQuestionTime, 2);
        c.StopTime();
        Assert.Equal(0f, c.thisQuestionTime);
        g.Host.Advance(1.0 / 60);
        Assert.Equal(1f, c.timerProgress.Value);
        Assert.Equal(Color4.Green, c.timerFill.Color);
        Assert.False(c.timerBar.ActiveSelf);
    }

    [Fact]
    public void Touching_within_the_idle_limit_keeps_the_game_running()
    {
        using var g = InPlay(10000);
        var c = g.Host.Controller;
        for (var minute = 0; minute < 4; minute++)
        {
            g.Host.Advance(60);
            g.Host.Input.TouchBegan = true;
            g.Host.Advance(1.0 / 60);
        }
        Assert.False(c.isGamePaused);
    }

    [Fact]
    public void Without_a_touch_the_game_pauses_on_the_first_frame_after_the_idle_limit()
    {
        using var g = InPlay(10000);
        var c = g.Host.Controller;
        g.Host.Input.TouchBegan = true;
        g.Host.Advance(1.0 / 60);
        var pausedAt = FramesUntil(g, () => c.isGamePaused, 6000);
        Assert.InRange(pausedAt, 5400, 5402);
        Assert.Equal(0f, c.xronikoPausis);
        Assert.True(g.Host.Find<SceneObject>("pausePanel")!.ActiveSelf);
        Assert.False(c.isCounting);
        Assert.False(c.isOrati);
    }
}
