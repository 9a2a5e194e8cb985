using System.Collections;

namespace Stackway.Engine;

/// <summary>
/// Base of everything attached to a scene object. The host calls the hooks below on the main thread.
/// </summary>
/// <remarks>
/// Execution order:
/// - <see cref="OnCreate"/>: once, when the object is first active in the world (at once for a component added to an
///   active object; after the whole tree is built for a scene load or an instantiation).
/// - <see cref="OnEnable"/>: after creation and whenever the component or its object becomes active again.
/// - <see cref="OnFirstFrame"/>: once, before the component's first <see cref="OnPhysicsStep"/> or <see cref="OnFrame"/>.
/// - Each frame: input, then zero or more physics steps (<see cref="OnPhysicsStep"/> of all, the physics step, then
///   <see cref="OnTriggerEnter"/>, <see cref="OnCollisionBegin"/>, <see cref="OnCollisionContinue"/>),
///   then <see cref="OnFrame"/> of all, routines, tweens, drawing.
/// - <see cref="OnDisable"/>: when the component, its object or an ancestor is deactivated, and before destruction.
/// - <see cref="OnDestroy"/>: once, when destroyed (at the end of the frame unless destroyed immediately), if created.
/// - <see cref="OnSceneLoaded"/>: on every active component after a scene load, survivors and newcomers alike.
/// Only overridden <see cref="OnFrame"/> and <see cref="OnPhysicsStep"/> hooks are visited per frame, so an idle
/// component costs nothing. Overrides need not call the base hooks, which are empty.
/// </remarks>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    internal bool created;
    internal bool enabledState;
    internal bool firstFrameDone;
    internal bool firstFrameQueued;
    internal int frameSlot = -1;
    internal int stepSlot = -1;
    internal HookMask hooks;

    // The host and the instance id come with the object the component is attached to, so making one reads no
    // ambient host; the id is taken at the moment it used to be, right after the constructor, as it is attached.
    protected Component()
    {
        hooks = HookMask.Of(GetType());
    }

    /// <summary>
    /// The preference store of the host this component lives in. Inside a component, <c>Prefs.GetInt(...)</c> binds to
    /// this before the static <see cref="Engine.Prefs"/>, which reads whichever host is current on the thread.
    /// </summary>
    protected PreferenceStore Prefs => Host.Prefs;

    /// <summary>The clocks of the host this component lives in, with the members of the static <see cref="Engine.Time"/>.</summary>
    protected HostTime Time => Host.Clocks;

    /// <summary>The physics world of the host this component lives in, with the members of the static <see cref="Engine.Physics"/>.</summary>
    protected PhysicsWorld Physics => Host.GetSystem<PhysicsWorld>();

    /// <summary>The log of the host this component lives in, with the members of the static <see cref="Engine.Log"/>.</summary>
    protected EngineLog Log => Host.Log;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Object { get; private set; } = null!;

    /// <summary>The node of <see cref="Object"/>.</summary>
    public Node Node => Object.Node;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    public bool CompareTag(string tag) => Object.Tag == tag;

    /// <summary>Whether the component takes part; a disabled component gets no frame, step or contact hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Host.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its object is active in the world.</summary>
    public bool IsActiveAndEnabled => enabledState;

    internal void Bind(SceneObject owner)
    {
        if (Object is not null && Object != owner)
            throw new InvalidOperationException($"{GetType().Name} is already attached to {Object.Name}");
        bool first = Object is null;
        Object = owner;
        Host = owner.Host;
        if (first)
            AssignNewInstanceId();
    }

    internal void ResetRuntimeState(SceneObject owner)
    {
        Object = owner;
        Host = owner.Host;
        IsDestroyed = false;
        created = false;
        enabledState = false;
        firstFrameDone = false;
        firstFrameQueued = false;
        frameSlot = -1;
        stepSlot = -1;
        AssignNewInstanceId();
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>
    /// Called on a fresh copy after the copy rules have run (see <see cref="ObjectCloner"/>), before it is attached and
    /// before any hook: the place for a component's own copy rule. <paramref name="map"/> resolves originals of the
    /// copied tree to their copies.
    /// </summary>
    protected internal virtual void CopyFrom(Component original, CopyMap map) { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine: it runs to its first yield now and resumes after the frame's hooks.</summary>
    /// <remarks>It stops when the object is deactivated or destroyed.</remarks>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Host.Routines.Stop(routine);

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnCollisionBegin(Collision collision) { }

    protected internal virtual void OnCollisionContinue(Collision collision) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnSceneLoaded(int buildIndex) { }

    public override string ToString() => Object is null ? GetType().Name : $"{GetType().Name} on {Object.Name}";
}
