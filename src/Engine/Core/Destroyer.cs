/*
 * Funnels every destruction through DestroyNow, whether called directly or from the queues that
 * EndOfFrame empties. Trees are switched off first and then torn down from the leaves up, while a
 * lone component is also taken out of its object's list. Templates are only marked, since their
 * hooks never ran. The IsDestroyed flag makes repeated requests for one object harmless.
 */
namespace Stackway.Engine;

/// <summary>Destroys objects and components for one host: at once, at the end of the frame, or after scaled seconds.</summary>
internal sealed class Destroyer(GameHost host)
{
    private readonly List<EngineObject> endOfFrame = new();
    private readonly List<(EngineObject target, double due)> timed = new();
    private readonly List<EngineObject> batch = new();

    public void Schedule(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds <= 0f)
            endOfFrame.Add(obj);
        else
            timed.Add((obj, host.Time.FrameTime + delaySeconds));
    }

    /// <summary>Runs at the end of each frame: destroys what was requested and what has come due.</summary>
    public void EndOfFrame()
    {
        double now = host.Time.FrameTime;
        // Walks backwards so RemoveAt cannot skip an entry; requests that come due together are
        // therefore queued last one first.
        for (int i = timed.Count - 1; i >= 0; i--)
            if (timed[i].due <= now + RoutineRunner.TimeTolerance)
            {
                endOfFrame.Add(timed[i].target);
                timed.RemoveAt(i);
            }
        // Destruction hooks may schedule more objects. Working from a copy lets them add to the
        // list during the walk, and the outer loop destroys those additions in this same frame.
        while (endOfFrame.Count > 0)
        {
            batch.AddRange(endOfFrame);
            endOfFrame.Clear();
            foreach (var o in batch)
                DestroyNow(o);
            batch.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case SceneObject so:
                DestroyTree(so);
                break;
            case Component c:
                DestroyComponent(c);
                c.Object.components.Remove(c);
                break;
        }
    }

    private void DestroyTree(SceneObject root)
    {
        if (root.IsTemplate)
        {
            MarkTemplateDestroyed(root);
            root.Node.DetachFromParentRaw();
            return;
        }
        // Disable the whole tree first, so destruction hooks never see a half-active tree.
        root.SetActiveInternalForDestroy();
        DestroyComponentsOf(root);
        root.Node.DetachFromParentRaw();
    }

    /// <summary>
    /// Children go before their parent, and the object is flagged only after its components, so
    /// their OnDestroy hooks still see it as not destroyed.
    /// </summary>
    private void DestroyComponentsOf(SceneObject obj)
    {
        var children = obj.Node.children;
        for (int i = children.Count - 1; i >= 0; i--)
            DestroyComponentsOf(children[i].Object);
        for (int i = obj.components.Count - 1; i >= 0; i--)
            DestroyComponent(obj.components[i]);
        obj.IsDestroyed = true;
        host.Objects.Removed(obj);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        // Forget comes first so that OnDisable runs before OnDestroy. A component whose OnCreate
        // never ran gets no OnDestroy either.
        host.Lifecycle.Forget(c);
        if (c.created)
            host.Guard(c, static c => c.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
    }

    private static void MarkTemplateDestroyed(SceneObject obj)
    {
        foreach (var child in obj.Node.children)
            MarkTemplateDestroyed(child.Object);
        foreach (var c in obj.components)
            c.IsDestroyed = true;
        obj.IsDestroyed = true;
    }

    /// <summary>Drops pending requests (host shutdown).</summary>
    public void Clear()
    {
        endOfFrame.Clear();
        timed.Clear();
    }
}
