using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stackway.Engine;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Bench;

/// <summary>One box of a recorded body: half extents, pose in the body's frame, and how the engine filters it.</summary>
internal readonly record struct BoxRecipe(int Key, JVector Half, JVector Offset, JQuaternion Turn, int Layer, bool Trigger, bool OnBody);

/// <summary>A Jitter body of the engine's world as it stood when recorded: enough to make the same body bare.</summary>
internal sealed record BodyRecipe(BoxRecipe[] Boxes, JVector Position, JQuaternion Orientation, JVector Velocity, JVector AngularVelocity,
    MotionType Motion, bool Gravity, MotionAxes Axes, float Mass, TimeSpan Deactivation, bool Active, bool IsPlayer)
{
    /// <summary>The body as it stands; <paramref name="keys"/> numbers each engine shape once, so a shape met again is the same box.</summary>
    public static BodyRecipe Of(JBody body, bool isPlayer, Dictionary<RigidBodyShape, int> keys)
    {
        var boxes = new List<BoxRecipe>();
        foreach (var shape in body.Shapes)
            if (shape is ColliderShape c)
                boxes.Add(new BoxRecipe(KeyOf(keys, shape), c.HalfExtents, c.Offset, c.Turn, c.Collider.Object.Layer, c.Collider.IsTrigger, c.Collider.link?.Attached is not null));
        return new BodyRecipe(boxes.ToArray(), body.Position, body.Orientation, body.Velocity, body.AngularVelocity, body.MotionType,
            body.AffectedByGravity, body.AllowedMotion, body.Mass, DeactivationOf(body), body.IsActive, isPlayer);
    }

    private static int KeyOf(Dictionary<RigidBodyShape, int> keys, RigidBodyShape shape)
    {
        if (!keys.TryGetValue(shape, out int key))
            keys[shape] = key = keys.Count;
        return key;
    }

    /// <summary>Jitter keeps the time in float seconds; a body that never sleeps overflows the conversion back.</summary>
    private static TimeSpan DeactivationOf(JBody body)
    {
        try
        {
            return body.DeactivationTime;
        }
        catch (OverflowException)
        {
            return TimeSpan.MaxValue;
        }
    }

    /// <summary>What the engine switches on a live body while a level runs (a tile that starts to fall, a block that rests).</summary>
    public static (MotionType, bool, MotionAxes) StateOf(JBody body) => (body.MotionType, body.AffectedByGravity, body.AllowedMotion);
}
