using System.Collections;

namespace Glaux.Game.Platform;

/// <summary>
/// Named timed sequences on the main thread. Each belongs to an owner; starting a name that runs
/// stops the running one first, so a sequence never runs twice at once.
/// </summary>
public sealed class Sequences(GameClock clock)
{
    private readonly List<Running> running = [];

    public int Count => running.Count;

    /// <summary>Starts the sequence and runs it up to its first wait, as engines do.</summary>
    public void Start(object owner, string name, IEnumerator routine)
    {
        Stop(owner, name);
        var r = new Running(owner, name, routine);
        running.Add(r);
        Step(r);
    }

    public void Start(object owner, string name, IEnumerable routine) => Start(owner, name, routine.GetEnumerator());

    public bool IsRunning(object owner, string name)
    {
        foreach (var r in running)
        {
            if (r.Alive && r.Owner == owner && r.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    public void Stop(object owner, string name)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner && r.Name == name)
            {
                r.Alive = false;
            }
        }
    }

    public void StopAll(object owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.Alive = false;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over; runs once a frame after the components' ticks.</summary>
    public void Tick()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.Alive || r.StartedFrame == clock.FrameCount)
            {
                continue;
            }
            if (r.Waiting is not null && !r.Waiting.IsDone(clock))
            {
                continue;
            }
            Step(r);
        }
        running.RemoveAll(static r => !r.Alive);
    }

    private void Step(Running r)
    {
        r.StartedFrame = clock.FrameCount;
        if (!r.Alive)
        {
            return;
        }
        if (!r.Routine.MoveNext())
        {
            r.Alive = false;
            return;
        }
        r.Waiting = r.Routine.Current as IWait;
        // A wait measured from now: its first check fixes its end time.
        r.Waiting?.IsDone(clock);
    }

    private sealed class Running(object owner, string name, IEnumerator routine)
    {
        public object Owner { get; } = owner;
        public string Name { get; } = name;
        public IEnumerator Routine { get; } = routine;
        public IWait? Waiting { get; set; }
        public bool Alive { get; set; } = true;
        public long StartedFrame { get; set; } = -1;
    }
}
