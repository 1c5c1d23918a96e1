using System.Collections;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Platform;

public class SequenceTests
{
    private readonly GameClock clock = new();
    private readonly Sequences sequences;
    private readonly List<string> log = [];

    public SequenceTests() => sequences = new Sequences(clock);

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            clock.Advance(1f / 60f, 1f / 60f);
            sequences.Tick();
        }
    }

    private IEnumerator Steps(string name, double wait)
    {
        log.Add($"{name} start@{clock.FrameCount}");
        yield return Wait.Seconds(wait);
        log.Add($"{name} after wait@{clock.FrameCount}");
        yield return Wait.Frame;
        log.Add($"{name} next frame@{clock.FrameCount}");
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_resumes_on_the_frame_the_wait_ends()
    {
        sequences.Start(this, "a", Steps("a", 0.5));
        Assert.Equal(["a start@0"], log);
        Frames(29);
        Assert.Single(log);
        Frames(1);
        Assert.Equal("a after wait@30", log[1]);
        Frames(1);
        Assert.Equal("a next frame@31", log[2]);
        Assert.Equal(0, sequences.Count);
    }

    [Fact]
    public void Starting_a_running_name_stops_the_first_and_other_names_go_on()
    {
        sequences.Start(this, "a", Steps("first", 0.2));
        sequences.Start(this, "b", Steps("other", 0.2));
        Frames(6);
        sequences.Start(this, "a", Steps("second", 0.2));
        Frames(60);
        Assert.DoesNotContain(log, l => l.StartsWith("first after", StringComparison.Ordinal));
        Assert.Contains("second after wait@18", log);
        Assert.Contains("other after wait@12", log);
    }

    [Fact]
    public void Stop_all_stops_only_that_owners_sequences()
    {
        var other = new object();
        sequences.Start(this, "a", Steps("mine1", 0.1));
        sequences.Start(this, "b", Steps("mine2", 0.1));
        sequences.Start(other, "a", Steps("theirs", 0.1));
        sequences.StopAll(this);
        Frames(20);
        Assert.Equal(["mine1 start@0", "mine2 start@0", "theirs start@0", "theirs after wait@6", "theirs next frame@7"], log);
        Assert.False(sequences.IsRunning(this, "a"));
    }

    [Fact]
    public void Until_waits_for_its_condition_checked_once_a_frame()
    {
        var open = false;
        IEnumerator Gate()
        {
            yield return Wait.Until(() => open);
            log.Add($"open@{clock.FrameCount}");
        }
        sequences.Start(this, "gate", Gate());
        Frames(10);
        open = true;
        Frames(1);
        Assert.Equal(["open@11"], log);
    }

    [Fact]
    public void A_sequence_started_during_a_frame_does_not_step_twice_in_it()
    {
        IEnumerator Chain()
        {
            log.Add($"outer@{clock.FrameCount}");
            sequences.Start(this, "inner", Steps("inner", 0));
            yield break;
        }
        clock.Advance(1f / 60f, 1f / 60f);
        sequences.Start(this, "outer", Chain());
        sequences.Tick();
        Assert.Equal(["outer@1", "inner start@1"], log);
        Frames(1);
        Assert.Equal("inner after wait@2", log[2]);
    }
}
