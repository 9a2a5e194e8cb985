namespace Stackway.Engine;

/// <summary>
/// A value that is "static" for game code but kept per host, so that every test's host has its own.
/// </summary>
/// <remarks>Reading and writing is one dictionary look-up on the host; reference values never box.</remarks>
public sealed class HostLocal<T>
{
    private readonly Func<T>? initial;

    public HostLocal(Func<T>? initial = null)
    {
        this.initial = initial;
    }

    /// <summary>The value on the current host.</summary>
    public T Value
    {
        get => Get(GameHost.Current);
        set => Set(GameHost.Current, value);
    }

    /// <summary>The value on <paramref name="host"/>, made from the initial value on first read.</summary>
    public T Get(GameHost host)
    {
        var locals = host.Locals;
        if (locals.TryGetValue(this, out var boxed))
            return (T)boxed!;
        if (initial is null)
            return default!;
        var value = initial();
        locals[this] = value;
        return value;
    }

    /// <summary>Sets the value on <paramref name="host"/>.</summary>
    public void Set(GameHost host, T value) => host.Locals[this] = value;
}
