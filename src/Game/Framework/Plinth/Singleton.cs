using Stackway.Game.Framework;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Plinth;

/// <summary>
/// A plain process-wide singleton over a type whose constructors are all non-public, made once under a lock and
/// published with full memory barriers, so that threads racing for it see one fully built instance.
/// </summary>
public class Singleton<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors)] T> where T : class
{
    private static readonly object _syncobj = new();
    private static T? _instance;

    /// <summary>The instance, made on first use; fails when <typeparamref name="T"/> has a public constructor.</summary>
    public static T Instance
    {
        get
        {
            if (Read() is null)
                CreateInstance();
            return Read()!;
        }
    }

    private static T? Read()
    {
        var value = _instance;
        Interlocked.MemoryBarrier();
        return value;
    }

    private static void CreateInstance()
    {
        lock (_syncobj)
        {
            if (Read() is not null)
                return;
            var type = typeof(T);
            if (type.GetConstructors(BindingFlags.Instance | BindingFlags.Public).Length > 0)
                throw new InvalidOperationException(string.Format(
                    "{0} has at least one accesible ctor making it impossible to enforce singleton behaviour", type.Name));
            var made = (T)Activator.CreateInstance(type, nonPublic: true)!;
            Interlocked.MemoryBarrier();
            _instance = made;
        }
    }
}
