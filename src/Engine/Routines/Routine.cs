using System.Collections;

namespace Stackway.Engine;

/// <summary>A running routine: a C# iterator that yields waits. Yield another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal double resumeAt;
    internal bool realtimeWait;
    internal long resumeFrame;
    internal Routine? waitingFor;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the iterator has ended or the routine was stopped.</summary>
    public bool IsDone { get; internal set; }
}
