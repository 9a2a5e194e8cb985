using Stackway.Engine;
using System.Diagnostics.CodeAnalysis;

namespace Stackway.Game.Framework;

/// <summary>
/// A scene singleton that is found or, when there is none, created on a new object, and survives scene loads.
/// </summary>
public abstract class MonoSingletonWithCreateDontDestory<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> : Component where T : MonoSingletonWithCreateDontDestory<T>
{
    private static readonly HostLocal<T?> registered = new();
    private static readonly HostLocal<bool> quit = new();

    /// <summary>The registered instance; absent when null or destroyed.</summary>
    protected static T? InInstance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    /// <summary>True from the quit hook on; never reset.</summary>
    public static bool IsQuit
    {
        get => quit.Value;
        private set => quit.Value = value;
    }

    /// <summary>The registered instance, the first active one in the scene, or a new one on "Singleton of {type}".</summary>
    /// <remarks>Still creates after quit, so late callers in shutdown get a working object.</remarks>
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

    /// <summary>True when an instance is registered and the application has not quit; searches and creates nothing.</summary>
    public static bool IsValid() => EngineObject.IsAlive(InInstance) && !IsQuit;

    /// <summary>Fills a newly created instance from a template; empty unless a subclass needs it.</summary>
    protected virtual void LoadTemplate()
    {
    }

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

    /// <summary>Forgets the registration and remembers that the application quit.</summary>
    protected override void OnApplicationQuit()
    {
        InInstance = null;
        IsQuit = true;
    }
}
