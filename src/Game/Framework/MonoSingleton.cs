using Stackway.Engine;

namespace Stackway.Game.Framework;

/// <summary>
/// A scene singleton that is found in the scene and never created, and does not survive scene loads.
/// </summary>
/// <remarks>The registration is kept per host so that parallel tests never share it.</remarks>
public abstract class MonoSingleton<T> : BaseBehaviour where T : MonoSingleton<T>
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

    /// <summary>Forgets the registration, whichever object of type <typeparamref name="T"/> goes, then cleans up fields.</summary>
    protected override void OnDestroy()
    {
        InInstance = null;
        base.OnDestroy();
    }

    /// <summary>Registers this object when no instance is registered; a second one stays alive unregistered.</summary>
    protected override void OnCreate()
    {
        if (!EngineObject.IsAlive(InInstance))
            InInstance = (T)this;
    }
}
