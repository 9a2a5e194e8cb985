/*
 * Steps iterator-based routines and decides when each may go on. Start runs a body to its first
 * wait and parks it in a second list, which RunFrame merges before resuming every routine whose
 * wait is over. Wait records the condition that IsWaiting later tests, and Advance drives the
 * innermost iterator on the routine's stack. Stopping only sets IsDone, and RunFrame does the
 * removal, so a routine may stop others while the list is being walked.
 */
using System.Collections;

namespace Stackway.Engine;

/// <summary>Runs the routines of one host after the frame's <see cref="Component.OnFrame"/> hooks.</summary>
/// <remarks>A routine stops when its object is deactivated or destroyed. Stopped routines are dropped at the next run.</remarks>
internal sealed class RoutineRunner(GameHost host)
{
    private readonly List<Routine> running = new();
    /// <summary>
    /// Kept apart from running so that a routine started by another during RunFrame does not join
    /// the list being walked.
    /// </summary>
    private readonly List<Routine> started = new();

    internal const double TimeTolerance = 1e-5;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Object.ActiveInHierarchy)
        {
            host.Log.Warning($"routine not started: {owner.Object.Name} is inactive");
            routine.IsDone = true;
            return routine;
        }
        // Runs before listing, so a body that ends without waiting is never listed.
        Advance(routine);
        if (!routine.IsDone)
            started.Add(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is not null)
            routine.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner)
                r.IsDone = true;
        foreach (var r in started)
            if (r.Owner == owner)
                r.IsDone = true;
    }

    public void StopAllOf(SceneObject obj)
    {
        foreach (var r in running)
            if (r.Owner.Object == obj)
                r.IsDone = true;
        foreach (var r in started)
            if (r.Owner.Object == obj)
                r.IsDone = true;
    }

    /// <summary>
    /// Includes stopped routines that the next RunFrame has yet to drop.
    /// </summary>
    public int Count => running.Count + started.Count;

    public void RunFrame()
    {
        running.AddRange(started);
        started.Clear();
        int write = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone && !IsWaiting(r))
                Advance(r);
            // Compacts in place, keeping order: with A, C live and B done, A stays at 0, C moves
            // to 1, and one entry is cut from index 2.
            if (!r.IsDone)
                running[write++] = r;
        }
        running.RemoveRange(write, running.Count - write);
    }

    private bool IsWaiting(Routine r)
    {
        if (!Alive(r))
        {
            r.IsDone = true;
            return true;
        }
        if (r.waitingFor is not null)
        {
            // Rests on IsDone alone, so stopping the awaited routine also releases its waiter.
            if (!r.waitingFor.IsDone)
                return true;
            r.waitingFor = null;
            return false;
        }
        if (host.Time.FrameCount < r.resumeFrame)
            return true;
        // With resumeAt 1.0, a clock at 0.999995 already counts as due.
        double now = r.realtimeWait ? host.Time.UnscaledTime : host.Time.FrameTime;
        // Clocks add float frame deltas, so allow for their rounding.
        return now + TimeTolerance < r.resumeAt;
    }

    /// <summary>
    /// Looks at the object, not at the owner's Enabled flag.
    /// </summary>
    private static bool Alive(Routine r) => !r.Owner.IsDestroyed && r.Owner.Object.ActiveInHierarchy;

    private void Advance(Routine r)
    {
        while (true)
        {
            // Checked on each pass, since the body just run may have deactivated or destroyed its
            // own object.
            if (!Alive(r))
            {
                r.IsDone = true;
                return;
            }
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!host.Options.ThrowHookExceptions)
            {
                host.Log.Error($"routine of {r.Owner} failed: {e}");
                // A failure in a nested iterator ends the whole routine; its callers on the stack
                // do not continue.
                r.IsDone = true;
                return;
            }
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }
                // The outer iterator continues at once, without losing a frame to the nested one's
                // end.
                continue;
            }
            if (!Wait(r, top.Current))
                return;
        }
    }

    /// <summary>Sets the routine's wait from a yielded value; false when it must wait, true to continue at once.</summary>
    private bool Wait(Routine r, object? yielded)
    {
        r.realtimeWait = false;
        r.resumeAt = double.NegativeInfinity;
        // Nothing resumes in the frame it yielded, even a wait of zero seconds.
        r.resumeFrame = host.InFrame ? host.Time.FrameCount + 1 : host.Time.FrameCount;
        switch (yielded)
        {
            case null or NextFrame:
                return false;
            case WaitForSeconds w:
                // Seconds is read now, so changing a kept instance later does not move this
                // deadline.
                r.resumeAt = host.Time.FrameTime + w.Seconds;
                return false;
            case WaitForSecondsRealtime w:
                r.realtimeWait = true;
                r.resumeAt = host.Time.UnscaledTime + w.Seconds;
                return false;
            case WaitUntil w:
                // Tested at once: a condition that already holds costs no frame, otherwise it is
                // polled once per run.
                r.stack.Push(Until(w.Condition));
                return true;
            case Routine other:
                r.waitingFor = other;
                return false;
            case IEnumerator nested:
                r.stack.Push(nested);
                return true;
            default:
                return false;
        }
    }

    private static IEnumerator Until(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}
