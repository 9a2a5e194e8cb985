using System.Collections.Concurrent;

namespace Stackway.Engine;

/// <summary>Work handed in from any thread (service callbacks) and run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    internal void Drain(GameHost host)
    {
        while (pending.TryDequeue(out var action))
            host.Guard(action, "main-thread callback");
    }
}
