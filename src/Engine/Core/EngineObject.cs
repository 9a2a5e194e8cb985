namespace Stackway.Engine;

/// <summary>
/// Base of scene objects and components: an integer instance id from its host, a name and a destroyed flag.
/// </summary>
/// <remarks>
/// A destroyed object stays a valid C# reference; test it with <see cref="IsAlive"/> before use.
/// Destruction requested with <see cref="Destroy(EngineObject?, float)"/> happens at the end of the frame.
/// </remarks>
public abstract class EngineObject
{
    private int instanceId;

    protected EngineObject(GameHost host)
    {
        Host = host;
        instanceId = host.NextInstanceId();
    }

    /// <summary>An object that joins its host later, as a component does when it is attached: no host and no id until then.</summary>
    private protected EngineObject()
    {
        Host = null!;
    }

    /// <summary>The host this object lives in; for a component, the host of the object it is attached to.</summary>
    public GameHost Host { get; internal set; }

    /// <summary>Unique integer id of this object within its host.</summary>
    public int GetInstanceID() => instanceId;

    internal void AssignNewInstanceId() => instanceId = Host.NextInstanceId();

    /// <summary>True once the object has been destroyed (immediately or at the end of a frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when <paramref name="obj"/> is a live object.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys a scene object (with its tree) or a component at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (IsAlive(obj))
            obj!.Host.Destroyer.Schedule(obj, delaySeconds);
    }

    /// <summary>Destroys a scene object (with its tree) or a component at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsAlive(obj))
            obj!.Host.Destroyer.DestroyNow(obj);
    }

    /// <summary>Marks a scene object (or a component's object) to survive scene loads, with its whole tree.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        switch (obj)
        {
            case SceneObject so:
                so.KeepAcrossLoads = true;
                break;
            case Component c:
                c.Object.KeepAcrossLoads = true;
                break;
        }
    }

    /// <summary>Copies a template or a live object; see <see cref="SceneObject.Instantiate(SceneObject, Node?)"/>.</summary>
    public static T Instantiate<T>(T original, Node? parent = null) where T : EngineObject => original switch
    {
        SceneObject so => (T)(EngineObject)SceneObject.Instantiate(so, parent),
        Component c => (T)(EngineObject)ObjectCloner.CloneComponentTree(c, parent),
        _ => throw new ArgumentException("only scene objects and components can be instantiated", nameof(original)),
    };

    /// <summary>First active object's component of type <typeparamref name="T"/> in the current host, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => GameHost.Current.Objects.FindFirst<T>();

    /// <summary>Every active object's components of type <typeparamref name="T"/> in the current host.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class => GameHost.Current.Objects.FindAll<T>();

    public override string ToString() => $"{GetType().Name} #{instanceId}";
}
