using Stackway.Engine;
using Stackway.Game.Framework;
using Stackway.Game.Util;
using System.Diagnostics.CodeAnalysis;

namespace Plinth;

/// <summary>
/// A scene singleton that is found under a lock or created on an object named after its type, survives scene loads
/// when it sits at the root, destroys any second object at its creation, and goes for good once closed.
/// </summary>
/// <remarks>The lock is process-wide; the registration and the closing flag are kept per host.</remarks>
public abstract class MonoSingleton<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> : Component where T : Component
{
    private static readonly object _syncobj = new();
    private static readonly HostLocal<T?> registered = new();
    private static readonly HostLocal<bool> closing = new();

    /// <summary>When true a root object holding the instance survives scene loads.</summary>
    public bool _dontDestroyOnLoad = true;

    private static T? _instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    private static bool appIsClosing
    {
        get => closing.Value;
        set => closing.Value = value;
    }

    /// <summary>
    /// The instance: the first active one in the scene, else one added to the object named after the type (made when
    /// missing). Null for ever once the application closes or the registered instance is destroyed.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (appIsClosing)
                return null;
            lock (_syncobj)
            {
                if (_instance is null)
                {
                    var found = EngineObject.FindObjectsOfType<T>();
                    if (found.Count > 0)
                    {
                        _instance = found[0];
                        if (found.Count > 1)
                            _instance.Host.Log.Error("There is more than one " + typeof(T).Name + " in the scene.");
                    }
                    if (_instance is null)
                    {
                        string name = GameTypeNames.FullName(typeof(T));
                        var holder = SceneObject.Find(name) ?? new SceneObject(name);
                        _instance = (T)holder.AddComponent(typeof(T));
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>The subclass's initialisation, run once when the object registers itself at creation.</summary>
    protected virtual void OnSingletonAwake()
    {
    }

    /// <summary>Registers this object, or destroys its whole object at once when another one is registered.</summary>
    protected sealed override void OnCreate()
    {
        if (_instance is null)
        {
            _instance = (T)(Component)this;
            if (Node.Parent is null && _dontDestroyOnLoad)
                EngineObject.DontDestroyOnLoad(Object);
            OnSingletonAwake();
        }
        else if (!ReferenceEquals(_instance, this))
            EngineObject.DestroyImmediate(Object);
    }

    /// <summary>Closes the singleton when the registered instance goes.</summary>
    protected sealed override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        _instance = null;
        appIsClosing = true;
    }

    /// <summary>Closes the singleton at quit.</summary>
    protected override void OnApplicationQuit() => appIsClosing = true;
}
