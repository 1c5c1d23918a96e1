using System.Collections.Concurrent;

namespace Glaux.Game.Platform;

/// <summary>Work handed from background transfers to the main thread, run at the start of a frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public bool IsEmpty => pending.IsEmpty;

    public void RunPending()
    {
        while (pending.TryDequeue(out var action))
        {
            action();
        }
    }
}
