/*
 * Appends an entry for each trigger or collision callback to one list, which tests read back in
 * arrival order or by kind. Trigger entries are added directly, while both collision callbacks go
 * through Note, which also checks each collision.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

/// <summary>Records the contact callbacks its object receives, with the physics step they came in.</summary>
internal sealed class ContactLog : Component
{
    public readonly record struct Entry(string Kind, long Step, Collider Other, Collider? This, Vector3 Point, Vector3 Normal, int Count);

    public readonly List<Entry> Entries = new();

    public IEnumerable<Entry> Of(string kind) => Entries.Where(e => e.Kind == kind);

    public int Count(string kind) => Entries.Count(e => e.Kind == kind);

    /// <summary>
    /// Only the other collider arrives here, so This stays null and the contact fields stay zero.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) =>
        Entries.Add(new Entry("enter", Host.Time.PhysicsStepCount, other, null, default, default, 0));

    protected internal override void OnCollisionBegin(Collision collision) => Note("begin", collision);

    protected internal override void OnCollisionContinue(Collision collision) => Note("continue", collision);

    private void Note(string kind, Collision collision)
    {
        // Needs at least one contact point. That point must name the same two colliders as the
        // collision itself.
        var first = collision.GetContact(0);
        Assert.Same(collision.ThisCollider, first.ThisCollider);
        Assert.Same(collision.Collider, first.OtherCollider);
        Entries.Add(new Entry(kind, Host.Time.PhysicsStepCount, collision.Collider, collision.ThisCollider, first.Point, first.Normal,
            collision.ContactCount));
    }
}
