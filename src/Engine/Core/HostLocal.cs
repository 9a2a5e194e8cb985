namespace Stackway.Engine;

/// <summary>
/// A value that is "static" for game code but kept per host, so that every test's host has its own.
/// </summary>
/// <remarks>Reading and writing is one dictionary look-up on the current host; reference values never box.</remarks>
public sealed class HostLocal<T>
{
    private readonly Func<T>? initial;

    public HostLocal(Func<T>? initial = null)
    {
        this.initial = initial;
    }

    public T Value
    {
        get
        {
            var locals = GameHost.Current.Locals;
            if (locals.TryGetValue(this, out var boxed))
                return (T)boxed!;
            if (initial is null)
                return default!;
            var value = initial();
            locals[this] = value;
            return value;
        }
        set => GameHost.Current.Locals[this] = value;
    }
}
