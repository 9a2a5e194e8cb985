using Stackway.Engine;

namespace Stackway.Game.Framework;

/// <summary>
/// A scene singleton that is found in the scene, never created, and whose registered object survives scene loads.
/// </summary>
public abstract class MonoSingletonDontDestory<T> : Component where T : MonoSingletonDontDestory<T>
{
    private static readonly HostLocal<T?> registered = new();

    /// <summary>The registered instance; absent when null or destroyed.</summary>
    protected static T? InInstance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    /// <summary>The registered instance, or the first active one found in the scene; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!EngineObject.IsAlive(InInstance))
                InInstance = EngineObject.FindObjectOfType<T>();
            return InInstance;
        }
    }

    /// <summary>True when <see cref="Instance"/> yields an instance (this searches and may register one).</summary>
    public static bool IsValid() => EngineObject.IsAlive(Instance);

    /// <summary>Registers this object when none is registered and marks the registered object to survive loads.</summary>
    protected override void OnCreate()
    {
        if (!EngineObject.IsAlive(InInstance))
            InInstance = (T)this;
        if (EngineObject.IsAlive(InInstance))
            EngineObject.DontDestroyOnLoad(InInstance!.Object);
    }

    /// <summary>Forgets the registration, whichever object of type <typeparamref name="T"/> goes.</summary>
    protected override void OnDestroy() => InInstance = null;

    /// <summary>Forgets the registration at quit.</summary>
    protected override void OnApplicationQuit() => InInstance = null;
}
