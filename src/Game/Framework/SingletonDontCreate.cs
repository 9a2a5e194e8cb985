namespace Stackway.Game.Framework;

/// <summary>A plain process-wide singleton that is never made on demand: the first object constructed registers itself.</summary>
public class SingletonDontCreate<T> where T : class, new()
{
    /// <summary>Registers the object being constructed when none is registered.</summary>
    protected SingletonDontCreate()
    {
        InInstance ??= this as T;
    }

    /// <summary>The registered instance, or null.</summary>
    protected static T? InInstance { get; set; }

    /// <summary>The registered instance, or null; nothing is created.</summary>
    public static T? Instance => InInstance;

    /// <summary>True when an instance is registered.</summary>
    public static bool IsValid() => InInstance is not null;

    /// <summary>Forgets the registration; the next constructed object registers itself.</summary>
    public virtual void Clear() => InInstance = null;
}
