namespace Stackway.Engine;

/// <summary>A collider pair that overlapped during a step with at least one trigger among them.</summary>
internal readonly struct TriggerPair(long key, Collider a, Collider b)
{
    public readonly long Key = key;
    public readonly Collider A = a;
    public readonly Collider B = b;

    public static readonly Comparison<TriggerPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
