using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// An object of the scene graph: a name, a tag, a layer, an activation flag, a <see cref="Engine.Node"/> and its components.
/// </summary>
/// <remarks>
/// Objects made with <c>new SceneObject(...)</c> join the current host's world at once and are active.
/// Templates (<see cref="CreateTemplate"/>) live outside every scene: their hooks never run and searches never see them.
/// </remarks>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private int layer;
    private string tag = ObjectRegistry.Untagged;

    /// <summary>Place in the host's creation order, set when the object joins the world.</summary>
    internal long worldOrder = -1;

    /// <summary>Creates an active object in the current host's world, optionally under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "Object", Node? parent = null)
        : this(GameHost.Current, name, parent?.Object.IsTemplate ?? false)
    {
        Host.Objects.Added(this);
        if (parent is not null)
            Node.SetParent(parent, false);
    }

    private SceneObject(GameHost host, string name, bool template)
        : base(host)
    {
        Name = name;
        IsTemplate = template;
        Node = new Node(this);
    }

    /// <summary>Makes a template root: an object tree kept outside every scene, to be copied with <see cref="Instantiate(SceneObject, Node?)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(GameHost.Current, name, true);

    internal static SceneObject CreateDetached(GameHost host, string name, bool template) => new(host, name, template);

    public string Name { get; set; }

    /// <summary>The tag, "Untagged" unless set.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
                return;
            string old = tag;
            tag = value;
            Host.Objects.TagChanged(this, old);
        }
    }

    /// <summary>Layer index 0 to 31; names come from <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            if (layer == value)
                return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Layer"/> changes (physics filters follow it).</summary>
    internal event Action<SceneObject>? LayerChanged;

    /// <summary>The object's node: position, rotation, scale and place in the hierarchy.</summary>
    public Node Node { get; }

    /// <summary>True for template objects, which live outside the world (and for prepared copies until taken).</summary>
    public bool IsTemplate { get; private set; }

    /// <summary>A prepared copy joins the world: from now on it is an ordinary object.</summary>
    internal void LeavePreparation() => IsTemplate = false;

    /// <summary>True when marked to survive scene loads (itself or through an ancestor).</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>The object's own activation flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor is active, the object is in the world and not destroyed.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; hooks of its tree run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        Host.Lifecycle.RefreshActivation(this);
    }

    /// <summary>Attached components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component of type <typeparamref name="T"/>; on an active object its creation and enable hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>
    /// Adds <paramref name="unattached"/>, a component made with <c>new</c> and never attached, as
    /// <see cref="AddComponent{T}()"/> would add a new one now: it takes a fresh instance id, and on an active object
    /// its creation and enable hooks run at once. Lets a caller make the component ahead of a moment that must not allocate.
    /// </summary>
    /// <exception cref="InvalidOperationException">The component is attached, destroyed or of another host.</exception>
    public T AddComponent<T>(T unattached) where T : Component
    {
        ArgumentNullException.ThrowIfNull(unattached);
        if (unattached.Object is not null || unattached.IsDestroyed || (unattached.Host is not null && unattached.Host != Host))
            throw new InvalidOperationException($"{unattached.GetType().Name} cannot be added to {Name}: it is attached, destroyed or of another host");
        Attach(unattached);
        return unattached;
    }

    /// <summary>A new component made ahead of time for <see cref="AddComponent{T}(T)"/>; it takes its instance id when added.</summary>
    /// <remarks>A rigid body gets its physics body made now too; <see cref="DiscardPrepared"/> gives it back if never added.</remarks>
    public static T PrepareComponent<T>() where T : Component, new()
    {
        var host = GameHost.Current;
        var component = new T { Host = host };
        if (component is RigidBody body)
            host.FindSystem<PhysicsWorld>()?.Reserve(body);
        return component;
    }

    /// <summary>Gives back what was made ahead for <paramref name="prepared"/>, a component from <see cref="PrepareComponent{T}"/> that will never be added.</summary>
    public static void DiscardPrepared(Component prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        if (prepared is RigidBody body && prepared.Object is null)
            prepared.Host.FindSystem<PhysicsWorld>()?.Unreserve(body);
    }

    /// <summary>Adds a component of the given type (it needs a public parameterless constructor).</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.FullName} is not a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        Host.Lifecycle.ComponentAttached(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends this object's components of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || IsTemplate)
        {
            var own = GetComponent<T>();
            if (own is not null)
                return own;
        }
        foreach (var child in Node.children)
        {
            if (!includeInactive && !child.Object.activeSelf)
                continue;
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf)
            return;
        GetComponents(list);
        foreach (var child in Node.children)
            child.Object.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = Node; n is not null; n = n.Parent)
        {
            var c = n.Object.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Copies a template or a live object with its tree; see <see cref="ObjectCloner"/>.</summary>
    public static SceneObject Instantiate(SceneObject original, Node? parent = null) =>
        ObjectCloner.CloneTree(original, parent);

    /// <summary>Copies an object and places the copy at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        var copy = ObjectCloner.CloneTree(original, parent, position, rotation);
        return copy;
    }

    /// <summary>First active object with this name, or with this path of names from a root ("A/B/C").</summary>
    public static SceneObject? Find(string nameOrPath) => GameHost.Current.Objects.Find(nameOrPath);

    /// <summary>First active object with the tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => GameHost.Current.Objects.FindWithTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => GameHost.Current.Objects.FindAllWithTag(tag);

    /// <summary>Deactivates the tree before destruction without touching the object's own flag.</summary>
    internal void SetActiveInternalForDestroy()
    {
        if (!ActiveInHierarchy)
            return;
        activeSelf = false;
        Host.Lifecycle.RefreshActivation(this);
        activeSelf = true;
    }

    internal void SetActiveFlagRaw(bool value) => activeSelf = value;

    /// <summary>Delivers a trigger entry to this object's enabled components (the physics world calls it after a step).</summary>
    public void SendTriggerEnter(Collider other)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.enabledState && c.hooks.Contacts)
                Host.Guard((c, other), static a => a.c.OnTriggerEnter(a.other), "OnTriggerEnter");
        }
    }

    /// <summary>Delivers the start of a contact to this object's enabled components.</summary>
    public void SendCollisionBegin(Collision collision)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.enabledState && c.hooks.Contacts)
                Host.Guard((c, collision), static a => a.c.OnCollisionBegin(a.collision), "OnCollisionBegin");
        }
    }

    /// <summary>Delivers a lasting contact to this object's enabled components.</summary>
    public void SendCollisionContinue(Collision collision)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.enabledState && c.hooks.Contacts)
                Host.Guard((c, collision), static a => a.c.OnCollisionContinue(a.collision), "OnCollisionContinue");
        }
    }

    public override string ToString() => $"{Name} #{GetInstanceID()}";
}
