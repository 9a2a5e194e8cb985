namespace Stackway.Engine;

/// <summary>A registered collider with its node and the node version last brought into Jitter.</summary>
/// <remarks>Kept in one array so the per-step scan for moved nodes reads memory in order.</remarks>
internal struct ColliderSlot
{
    public Collider Collider;
    public Node Node;
    public int Version;

    /// <summary>A version no node has, which forces the next scan to look at the collider again.</summary>
    public const int Stale = int.MinValue;
}
