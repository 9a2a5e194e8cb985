using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Arbiter> refused = new();

    /// <summary>Snapshots every touching collider pair once: resting pairs carried over, the rest from a body that was awake.</summary>
    private void CollectContacts()
    {
        contacts.Begin(this);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!Walked(rb))
                continue;
            var jb = rb.link!.Body;
            foreach (var arbiter in jb.Contacts)
            {
                var body1 = arbiter.Body1;
                var body2 = arbiter.Body2;
                // A pair of two walked engine bodies is listed by both: take it from the first one only.
                if (body1 != jb && body1.Tag is RigidBody first1 && Walked(first1))
                    continue;
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & 0xFFu) == 0)
                    continue;
                var first = ShapeOf(body1, data.Key);
                var second = ShapeOf(body2, data.Key);
                if (first is null || second is null)
                    continue;
                contacts.Add(first.Collider, second.Collider, ref data, body1, body2);
            }
        }
    }

    /// <summary>A body's contacts are read when it was awake during the step or is awake after it.</summary>
    private static bool Walked(RigidBody rb) => !rb.link!.RestingBeforeStep || rb.link!.Body.IsActive;

    /// <summary>The shape of an arbiter's key that belongs to <paramref name="body"/>; a look-up only for compound bodies.</summary>
    private ColliderShape? ShapeOf(JBody body, in ArbiterKey key)
    {
        switch (body.Tag)
        {
            case Collider alone:
                return alone.link!.Shape;
            case RigidBody rb when rb.link!.Colliders.Count == 1:
                return rb.link!.Colliders[0].link!.Shape;
        }
        if (shapes.TryGetValue(key.Key1, out var shape) && shape.RigidBody == body)
            return shape;
        return shapes.TryGetValue(key.Key2, out shape) && shape.RigidBody == body ? shape : null;
    }

    /// <summary>
    /// Jitter keeps a touching pair's contacts after the filters start refusing it, so when the rules change (a layer,
    /// the layer matrix, a trigger flag) the contacts of pairs that may no longer touch are dropped by hand.
    /// </summary>
    private void DropRefusedContacts()
    {
        refilter = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var jb = bodies[i].link!.Body;
            foreach (var arbiter in jb.Contacts)
            {
                if (arbiter.Body1 != jb && arbiter.Body1.Tag is RigidBody)
                    continue;
                ref var data = ref arbiter.Handle.Data;
                var first = ShapeOf(arbiter.Body1, data.Key);
                var second = ShapeOf(arbiter.Body2, data.Key);
                if (first is null || second is null || !filter.Responds(first.Collider, second.Collider))
                    refused.Add(arbiter);
            }
        }
        for (int i = 0; i < refused.Count; i++)
        {
            var arbiter = refused[i];
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            world.Remove(arbiter);
        }
        refused.Clear();
    }
}
