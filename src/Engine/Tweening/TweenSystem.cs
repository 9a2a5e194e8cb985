namespace Stackway.Engine;

/// <summary>
/// Runs the host's tweens once per frame, after the frame hooks and routines, with scaled time (unscaled for tweens
/// that ask for it). Reached through <see cref="Tweens"/> or <c>host.GetSystem&lt;TweenSystem&gt;()</c>.
/// </summary>
/// <remarks>
/// Tween storage is pooled and running tweens allocate nothing. A tween made during an update (in a completion
/// callback, say) starts at the next update. A tween whose target is destroyed stops silently, without its callback.
/// </remarks>
public sealed class TweenSystem : IEngineSystem
{
    private readonly List<TweenCore> tweens = new();
    private readonly Stack<TweenCore> pool = new();
    private readonly GameHost host;
    private int aliveCount;
    private int busy;

    /// <summary>Makes the system for <paramref name="host"/>.</summary>
    public TweenSystem(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Tweens move first in the late part of the frame, so animators, particles and drawing see their values.</summary>
    public int Order => -100;

    /// <summary>The easing of tweens that set none (<see cref="Ease.Unset"/>).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that have neither completed nor been killed.</summary>
    public int ActiveCount => aliveCount;

    /// <summary>
    /// Makes room for <paramref name="count"/> more tweens running at once than run now, so starting them later
    /// allocates nothing; for a moment that may allocate, such as a level's start.
    /// </summary>
    public void Reserve(int count)
    {
        for (int i = pool.Count; i < count; i++)
            pool.Push(new TweenCore());
        tweens.EnsureCapacity(tweens.Count + count);
    }

    internal TweenCore Rent(TweenKind kind)
    {
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore();
        core.Kind = kind;
        core.Alive = true;
        tweens.Add(core);
        aliveCount++;
        return core;
    }

    /// <summary>Kills the tweens whose identifier equals <paramref name="id"/>; returns how many.</summary>
    public int Kill(object? id, bool complete = false)
    {
        if (id is null)
            return 0;
        int killed = 0;
        busy++;
        try
        {
            // Tweens started by completion callbacks sit past `count` and are left running.
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (t.Alive && Equals(t.Id, id))
                {
                    Kill(t, complete);
                    killed++;
                }
            }
        }
        finally
        {
            EndBusy();
        }
        return killed;
    }

    /// <summary>Kills the tweens whose identifier is the integer <paramref name="id"/>, without boxing it.</summary>
    public int Kill(int id, bool complete = false)
    {
        int killed = 0;
        busy++;
        try
        {
            // Tweens started by completion callbacks sit past `count` and are left running.
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (t.Alive && t.Id is int n && n == id)
                {
                    Kill(t, complete);
                    killed++;
                }
            }
        }
        finally
        {
            EndBusy();
        }
        return killed;
    }

    /// <summary>True when a tween with identifier <paramref name="id"/> is active.</summary>
    public bool IsTweening(object? id)
    {
        if (id is null)
            return false;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Alive && Equals(tweens[i].Id, id))
                return true;
        return false;
    }

    /// <summary>True when a tween with the integer identifier <paramref name="id"/> is active.</summary>
    public bool IsTweening(int id)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Alive && tweens[i].Id is int n && n == id)
                return true;
        return false;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        busy++;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                if (!tweens[i].Alive)
                    continue;
                Kill(tweens[i], complete);
                killed++;
            }
        }
        finally
        {
            EndBusy();
        }
        return killed;
    }

    internal void Kill(TweenCore core, bool complete)
    {
        if (!core.Alive)
            return;
        busy++;
        try
        {
            bool completing = complete && !core.TargetGone;
            if (completing)
                core.ApplyEnd(DefaultEase);
            Finish(core, completing);
        }
        finally
        {
            EndBusy();
        }
    }

    /// <inheritdoc />
    public void LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        busy++;
        try
        {
            // Tweens added by callbacks during this walk sit past `count` and start next frame.
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!t.Alive)
                    continue;
                if (t.TargetGone)
                {
                    Finish(t, false);
                    continue;
                }
                bool done = t.Advance(t.Unscaled ? unscaledDeltaTime : deltaTime, DefaultEase);
                if (t.Alive && t.Updated is { } updated)
                    host.Guard(updated, "tween update callback");
                if (done && t.Alive)
                    Finish(t, true);
            }
        }
        finally
        {
            EndBusy();
        }
    }

    /// <inheritdoc />
    public void Shutdown()
    {
        foreach (var t in tweens)
            t.Reset();
        tweens.Clear();
        aliveCount = 0;
    }

    private void Finish(TweenCore core, bool runCallback)
    {
        core.Alive = false;
        aliveCount--;
        if (runCallback && core.Completed is { } completed)
            host.Guard(completed, "tween completion callback");
    }

    /// <summary>Ends a walk over the list; the outermost one compacts it.</summary>
    private void EndBusy()
    {
        if (--busy == 0)
            Compact();
    }

    /// <summary>Drops finished tweens from the list, in order, and returns their storage to the pool.</summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (t.Alive)
            {
                tweens[write++] = t;
                continue;
            }
            t.Reset();
            pool.Push(t);
        }
        tweens.RemoveRange(write, tweens.Count - write);
    }
}
