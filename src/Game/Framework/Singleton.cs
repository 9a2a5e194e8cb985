namespace Stackway.Game.Framework;

/// <summary>A plain process-wide singleton, made on first use from the public parameterless constructor.</summary>
/// <remarks>
/// Process-wide, not per host: plain singletons are not tied to a world, and may be reached from threads without one.
/// </remarks>
public class Singleton<T> where T : class, new()
{
    /// <summary>The registered instance, or null.</summary>
    protected static T? InInstance { get; set; }

    /// <summary>The registered instance, made and registered when there is none.</summary>
    public static T Instance => InInstance ??= new T();

    /// <summary>True when an instance is registered.</summary>
    public static bool IsValid() => InInstance is not null;

    /// <summary>Forgets the registration; the next <see cref="Instance"/> makes a new one.</summary>
    public virtual void Clear() => InInstance = null;
}
