using Stackway.Engine;

namespace Plinth;

/// <summary>
/// A scene singleton without a getter: the first object to be created registers itself in <see cref="Instance"/>,
/// survives scene loads when it sits at the root, and any later one destroys its whole object at once.
/// </summary>
public abstract class SingletonDontDestroy<T> : Component where T : Component
{
    private static readonly HostLocal<T?> registered = new();

    /// <summary>When true a root object holding the instance survives scene loads.</summary>
    public bool m_DontDestroyOnLoad = true;

    /// <summary>The registered instance, set by its creation hook; kept per host.</summary>
    public static T? Instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    /// <summary>The subclass's initialisation, run once when the object registers itself at creation.</summary>
    protected virtual void OnSingletonAwake()
    {
    }

    /// <summary>Registers this object, or destroys its whole object at once when another one is registered.</summary>
    protected sealed override void OnCreate()
    {
        if (Instance is null)
        {
            Instance = (T)(Component)this;
            if (Node.Parent is null && m_DontDestroyOnLoad)
                EngineObject.DontDestroyOnLoad(Object);
            OnSingletonAwake();
        }
        else if (!ReferenceEquals(Instance, this))
            EngineObject.DestroyImmediate(Object);
    }

    /// <summary>Forgets the registration when the registered instance goes.</summary>
    protected sealed override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
