using Stackway.Engine;
using System.Diagnostics.CodeAnalysis;

namespace Stackway.Game.Framework;

/// <summary>
/// A scene singleton that is found in the scene or, when there is none, created on a new object; it does not survive
/// scene loads.
/// </summary>
public abstract class MonoSingletonWithCreate<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> : BaseBehaviour where T : MonoSingletonWithCreate<T>
{
    private static readonly HostLocal<T?> registered = new();

    /// <summary>The registered instance; absent when null or destroyed.</summary>
    protected static T? InInstance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    /// <summary>The registered instance, the first active one in the scene, or a new one on "Singleton of {type}".</summary>
    public static T Instance
    {
        get
        {
            if (!EngineObject.IsAlive(InInstance))
                InInstance = EngineObject.FindObjectOfType<T>();
            if (!EngineObject.IsAlive(InInstance))
            {
                var made = SingletonCreation.Create<T>();
                InInstance = made;
                made.LoadTemplate();
            }
            return InInstance!;
        }
    }

    /// <summary>True when an instance is registered; searches and creates nothing.</summary>
    public static bool IsValid() => EngineObject.IsAlive(InInstance);

    /// <summary>Fills a newly created instance from a template; empty unless a subclass needs it.</summary>
    protected virtual void LoadTemplate()
    {
    }

    /// <summary>Forgets the registration, whichever object of type <typeparamref name="T"/> goes, then cleans up fields.</summary>
    protected override void OnDestroy()
    {
        InInstance = null;
        base.OnDestroy();
    }

    /// <summary>Registers this object when no instance is registered.</summary>
    protected override void OnCreate()
    {
        if (!EngineObject.IsAlive(InInstance))
            InInstance = (T)this;
    }
}
