using System.Numerics;

namespace Stackway.Engine;

/// <summary>A contact between two colliders, as seen from one of them (<see cref="ThisCollider"/>).</summary>
/// <remarks>
/// The physics world reuses one instance for every callback of a step: read what you need during the callback and do
/// not keep the object, since its contents change once the callback returns.
/// </remarks>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[4];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's scene object.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The body the other collider belongs to, or null when it is static.</summary>
    public RigidBody? RigidBody { get; private set; }

    /// <summary>The collider of the receiving side that is touching (a child collider of a compound body, for example).</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>Number of contact points, 1 to 4.</summary>
    public int ContactCount { get; private set; }

    /// <summary>The other side's velocity minus this side's, taken just before the step that produced the contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Contact point <paramref name="index"/>, from 0 to <see cref="ContactCount"/> − 1.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {ContactCount} contact points");
        return contacts[index];
    }

    internal void Fill(in ContactRecord record, bool fromA)
    {
        var self = fromA ? record.A : record.B;
        var other = fromA ? record.B : record.A;
        ThisCollider = self;
        Collider = other;
        RigidBody = other.link?.Attached;
        // Record normals point from A to B; each side sees them pointing from the other side towards itself.
        float flip = fromA ? -1f : 1f;
        RelativeVelocity = (record.VelocityB - record.VelocityA) * -flip;
        ContactCount = record.Count;
        for (int i = 0; i < record.Count; i++)
        {
            var sample = record.Points[i];
            contacts[i] = new ContactPoint(sample.Point, sample.Normal * flip, sample.Separation, self, other);
        }
    }
}
