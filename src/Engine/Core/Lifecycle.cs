/*
 * Moves each component through OnCreate, OnEnable, OnFirstFrame and into the update lists, with
 * Deactivate taking it out again. Additions, flag changes and parent changes all end in Activate
 * or Deactivate, which act on the created, enabledState and firstFrame flags stored on the
 * component. The frame loop calls RunFirstFrames before each physics step and before the OnFrame
 * pass, and only there does a new component join the lists. Hooks can re-enter nearly all of this,
 * so flags are set before a hook runs and checked again after it.
 */
namespace Stackway.Engine;

/// <summary>
/// Runs the creation, enable, disable and first-frame hooks of one host, and keeps the per-frame lists current.
/// </summary>
/// <remarks>
/// While activation is deferred (a scene being built, a tree being copied) new objects and components wait; when the
/// outermost deferral ends their hooks run in creation order.
/// </remarks>
internal sealed class Lifecycle(GameHost host)
{
    private readonly List<SceneObject> deferred = new();
    private readonly List<Component> firstFramePending = new();
    private readonly List<Component> firstFrameBatch = new();
    /// <summary>
    /// A stack, because a hook run by EndDefer can open and close a deferral of its own while the
    /// outer batch is still being walked.
    /// </summary>
    private readonly Stack<List<SceneObject>> spareBatches = new();
    private int deferDepth;

    public readonly UpdateList FrameList = new(false);
    public readonly UpdateList StepList = new(true);

    public bool Deferring => deferDepth > 0;

    public DeferScope Defer()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    public readonly struct DeferScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndDefer();
    }

    private void EndDefer()
    {
        if (--deferDepth > 0)
            return;
        // Taken out first: hooks may create or copy objects, which defer again on their own, each with a batch of its own.
        var batch = spareBatches.Count > 0 ? spareBatches.Pop() : new List<SceneObject>(deferred.Count);
        batch.AddRange(deferred);
        deferred.Clear();
        // Checked per object at its turn, since a hook of an earlier one may have destroyed or
        // switched off a later one.
        foreach (var o in batch)
            if (!o.IsDestroyed && o.ActiveInHierarchy)
                ActivateComponents(o);
        batch.Clear();
        spareBatches.Push(batch);
    }

    /// <summary>Makes room in the per-frame lists for <paramref name="copies"/> copies like <paramref name="tree"/> that join later.</summary>
    public void Reserve(SceneObject tree, int copies)
    {
        int frame = 0, step = 0, all = 0;
        Count(tree, ref frame, ref step, ref all);
        FrameList.Reserve(frame * copies);
        StepList.Reserve(step * copies);
        firstFramePending.EnsureCapacity(firstFramePending.Count + all);
        firstFrameBatch.EnsureCapacity(firstFramePending.Capacity);
        deferred.EnsureCapacity(deferred.Count + 8);
    }

    private static void Count(SceneObject obj, ref int frame, ref int step, ref int all)
    {
        for (int i = 0; i < obj.components.Count; i++)
        {
            var hooks = obj.components[i].hooks;
            frame += hooks.Frame ? 1 : 0;
            step += hooks.PhysicsStep ? 1 : 0;
            all++;
        }
        var children = obj.Node.children;
        for (int i = 0; i < children.Count; i++)
            Count(children[i].Object, ref frame, ref step, ref all);
    }

    public void ObjectAdded(SceneObject obj)
    {
        // Reads the parent's stored flag, so the parent must be linked and up to date before its
        // child is added.
        obj.ActiveInHierarchy = ComputeActive(obj);
        if (Deferring)
            deferred.Add(obj);
    }

    public void ComponentAttached(Component c)
    {
        if (c.Object.IsTemplate || Deferring || !c.Object.ActiveInHierarchy)
            return;
        Activate(c);
    }

    public void EnabledChanged(Component c)
    {
        // A component not yet created is left alone: Activate reads Enabled itself once OnCreate
        // has run.
        if (c.IsDestroyed || c.Object.IsTemplate || !c.Object.ActiveInHierarchy || !c.created)
            return;
        if (c.Enabled)
            Activate(c);
        else
            Deactivate(c);
    }

    public void ParentChanged(SceneObject obj) => RefreshActivation(obj);

    /// <summary>Recomputes activity of <paramref name="obj"/>'s tree after its flag or parent changed, running hooks.</summary>
    public void RefreshActivation(SceneObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed)
            return;
        bool now = ComputeActive(obj);
        // Switching on a child under an inactive parent stops here, because its effective state is
        // still off.
        if (now == obj.ActiveInHierarchy)
            return;
        Apply(obj, now);
    }

    private void Apply(SceneObject obj, bool active)
    {
        // Going down, a child whose own flag is off is passed over with its whole subtree, which
        // was inactive already and stays so.
        if (obj.ActiveInHierarchy == active || (active && !obj.ActiveSelf))
            return;
        obj.ActiveInHierarchy = active;
        if (active)
        {
            if (!Deferring)
                ActivateComponents(obj);
        }
        else
        {
            // Routines stop before any OnDisable of this object runs.
            host.Routines.StopAllOf(obj);
            for (int i = 0; i < obj.components.Count; i++)
                Deactivate(obj.components[i]);
        }
        var children = obj.Node.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveSelf)
                Apply(child, active);
        }
    }

    private static bool ComputeActive(SceneObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed || !obj.ActiveSelf)
            return false;
        var parent = obj.Node.Parent;
        // One level is enough, as the parent's flag already accounts for its own ancestors; this
        // is why Apply sets a parent before visiting its children.
        return parent is null || parent.Object.ActiveInHierarchy;
    }

    private void ActivateComponents(SceneObject obj)
    {
        // Index walk: a hook may add components to this object.
        for (int i = 0; i < obj.components.Count; i++)
        {
            // A hook may switch the object off midway; the remaining components then wait for its
            // next activation.
            if (!obj.ActiveInHierarchy)
                return;
            Activate(obj.components[i]);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.created)
        {
            // Set before the hook so that a nested Activate cannot run OnCreate twice. OnCreate
            // runs even for a disabled component, as Enabled is tested only afterwards.
            c.created = true;
            host.Guard(c, static c => c.OnCreate(), "OnCreate");
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy)
                return;
        }
        if (!c.Enabled || c.enabledState)
            return;
        c.enabledState = true;
        host.Guard(c, static c => c.OnEnable(), "OnEnable");
        // OnEnable may have disabled its own component, which must then not be queued or
        // registered.
        if (!c.enabledState)
            return;
        // OnFirstFrame runs once in a component's life, so a later enable registers directly. The
        // queued flag keeps off-and-on toggling before that from adding a second entry.
        if (c.firstFrameDone)
            Register(c);
        else if (!c.firstFrameQueued)
        {
            c.firstFrameQueued = true;
            firstFramePending.Add(c);
        }
    }

    public void Deactivate(Component c)
    {
        if (!c.enabledState)
            return;
        // Cleared before the hook, so a second Deactivate from inside OnDisable returns at once,
        // and the frame loops skip the component even in the middle of a pass.
        c.enabledState = false;
        Unregister(c);
        host.Guard(c, static c => c.OnDisable(), "OnDisable");
    }

    private void Register(Component c)
    {
        if (c.hooks.Frame)
            FrameList.Add(c);
        if (c.hooks.PhysicsStep)
            StepList.Add(c);
    }

    private void Unregister(Component c)
    {
        if (c.frameSlot >= 0 || c.hooks.Frame)
            FrameList.Remove(c);
        if (c.stepSlot >= 0 || c.hooks.PhysicsStep)
            StepList.Remove(c);
    }

    /// <summary>Runs pending first-frame hooks (and those of components they create), then brings the lists up to date.</summary>
    public void RunFirstFrames()
    {
        // Repeats until nothing is pending, so a component enabled by an OnFirstFrame hook gets
        // its own first frame in this same call.
        while (firstFramePending.Count > 0)
        {
            firstFrameBatch.AddRange(firstFramePending);
            firstFramePending.Clear();
            foreach (var c in firstFrameBatch)
            {
                c.firstFrameQueued = false;
                // One disabled while waiting is dropped here and queued again by its next enable.
                if (!c.enabledState || c.firstFrameDone)
                    continue;
                c.firstFrameDone = true;
                host.Guard(c, static c => c.OnFirstFrame(), "OnFirstFrame");
                if (c.enabledState)
                    Register(c);
            }
            firstFrameBatch.Clear();
        }
        FrameList.Flush();
        StepList.Flush();
    }

    /// <summary>Forgets a component that is being destroyed.</summary>
    public void Forget(Component c)
    {
        Deactivate(c);
        if (c.firstFrameQueued)
        {
            c.firstFrameQueued = false;
            // If the component is already in the batch being walked, this finds nothing, and the
            // cleared enabledState makes the walk skip it.
            firstFramePending.Remove(c);
        }
    }
}
