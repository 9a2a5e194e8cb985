using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stackway.Engine;

/// <summary>One contact point of a <see cref="ContactRecord"/>, with its normal pointing from A to B.</summary>
internal struct ContactSample
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
}

/// <summary>Room for the four contact points Jitter keeps per shape pair.</summary>
[InlineArray(4)]
internal struct ContactSamples
{
    private ContactSample first;
}

/// <summary>
/// A snapshot of one touching collider pair taken right after a step, so callbacks never read Jitter's
/// contact memory (which a callback could free by removing a body).
/// </summary>
/// <remarks>
/// A is the collider with the lower instance id; <see cref="Key"/> orders records deterministically. Points are only
/// filled when a side listens (<see cref="NotifyA"/>, <see cref="NotifyB"/>).
/// </remarks>
internal struct ContactRecord
{
    public long Key;
    public Collider A;
    public Collider B;
    public bool Begins;
    public bool Carried;
    public bool Dropped;
    public bool NotifyA;
    public bool NotifyB;
    public int Count;
    public Vector3 VelocityA;
    public Vector3 VelocityB;
    public ContactSamples Points;

    /// <summary>The pair key: both instance ids, the lower one in the high half.</summary>
    public static long PairKey(Collider a, Collider b)
    {
        int ia = a.GetInstanceID(), ib = b.GetInstanceID();
        return ia < ib ? ((long)ia << 32) | (uint)ib : ((long)ib << 32) | (uint)ia;
    }

    /// <summary>True when <paramref name="key"/> names a pair that includes instance id <paramref name="id"/>.</summary>
    public static bool Involves(long key, int id) => (int)(key >> 32) == id || (int)(uint)key == id;
}
