using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stackway.Engine;
using System.Reflection;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Bench;

/// <summary>What the engine changed in its Jitter world between two steps, for the bare world to change alike.</summary>
internal abstract record WorldChange;

/// <summary>A new Jitter body (numbered in the order the engine made them).</summary>
internal sealed record BodyMade(int Body) : WorldChange;

internal sealed record BodyRemoved(int Body) : WorldChange;

internal sealed record ShapeJoined(int Body, int Shape) : WorldChange;

internal sealed record ShapeLeft(int Body, int Shape) : WorldChange;

/// <summary>A box placed, turned or sized anew within its body, or judged by other pair rules (a layer, a trigger flag, a body above it).</summary>
internal sealed record ShapeChanged(int Shape, BoxState State) : WorldChange;

/// <summary>A body's settings and motion as the engine left them; <paramref name="Before"/> is how the last step left them (null for a new body).</summary>
internal sealed record BodyChanged(int Body, BodyState State, BodyState? Before) : WorldChange;

/// <summary>A body whose sleep clock the engine set back (a wake-up, also of a body already awake).</summary>
internal sealed record BodyWoken(int Body) : WorldChange;

/// <summary>A touching pair the engine took out of Jitter by hand (its pair rules changed).</summary>
internal sealed record ContactDropped(int ShapeA, int ShapeB) : WorldChange;

/// <summary>One box of the engine's world: size and pose in its body's frame, and what its pair rules read.</summary>
internal readonly record struct BoxState(JVector Half, JVector Offset, JQuaternion Turn, int Layer, bool Trigger, bool OnBody)
{
    public static BoxState Of(ColliderShape c) =>
        new(c.HalfExtents, c.Offset, c.Turn, c.Collider.Object.Layer, c.Collider.IsTrigger, c.Collider.link?.Attached is not null);
}

/// <summary>Everything of a Jitter body that the engine sets between steps.</summary>
internal readonly record struct BodyState(JVector Position, JQuaternion Orientation, JVector Velocity, JVector AngularVelocity,
    MotionType Motion, bool Gravity, MotionAxes Axes, float InverseMass, JSymmetricMatrix InverseInertia, (float, float) Damping,
    float Friction, float Restitution, float Deactivation, (float, float) Threshold, bool Ccd, bool Gyroscopic, bool Active)
{
    public static BodyState Of(JBody body) => new(body.Position, body.Orientation, body.Velocity, body.AngularVelocity, body.MotionType,
        body.AffectedByGravity, body.AllowedMotion, 1f / body.Mass, body.InverseInertia, body.Damping, body.Friction, body.Restitution,
        StretchRecorder.DeactivationOf(body), body.DeactivationThreshold, body.EnableCcd, body.EnableGyroscopicForces, body.IsActive);
}

/// <summary>
/// The engine's Jitter world step by step, read from Jitter's own step events: what the engine changed in it before
/// each step (bodies made and removed, shapes joined, left, moved or judged anew, every setting and motion it set,
/// wake-ups and contacts it dropped), so a bare world started empty takes the very same steps. Recorded from the
/// level's first step, when the world has no contacts yet; the steps before <see cref="LeadSteps"/> bring the bare
/// world to the stretch that is measured.
/// </summary>
internal sealed class StretchRecording
{
    public required List<WorldChange>[] Changes { get; init; }

    /// <summary>How many shapes and bodies the recording numbers.</summary>
    public required int ShapeCount { get; init; }

    public required int BodyCount { get; init; }

    /// <summary>The engine world's layer rules as a plain table.</summary>
    public required Func<int, int, bool> LayersIgnore { get; init; }

    /// <summary>The engine world's work over the stretch, counted at the end of each of its steps.</summary>
    public required PhysicsStepProbe.WorkCount Work { get; init; }

    /// <summary>Steps before the measured stretch.</summary>
    public required int LeadSteps { get; init; }

    /// <summary>Steps of the measured stretch.</summary>
    public int Steps => Changes.Length - LeadSteps;

    /// <summary>A steady level's run from its first step to the end of its stretch, the lead included.</summary>
    public static StretchRecording Record(string dataDirectory)
    {
        StretchRecorder? recorder = null;
        using var level = new SteadyLevel(dataDirectory, host => recorder = new StretchRecorder(host));
        recorder!.MarkStretch();
        level.Step(SteadyLevel.Steps);
        return recorder.Finish();
    }
}

/// <summary>Listens to a host's Jitter world from before its first step and records every step (see <see cref="StretchRecording"/>).</summary>
internal sealed class StretchRecorder
{
    // Jitter's sleep clock is internal; a wake-up shows only as that clock set back to zero.
    private static readonly FieldInfo? sleepClock = typeof(JBody).GetField("InternalSleepTime", BindingFlags.Instance | BindingFlags.NonPublic);

    private readonly World world;
    private readonly PhysicsWorld physics;
    private readonly List<List<WorldChange>> changes = new();
    private readonly Dictionary<JBody, int> bodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RigidBodyShape, int> shapes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (BodyState State, int[] Shapes, float Sleep)> after = new();
    private readonly Dictionary<int, BoxState> boxes = new();
    private readonly Dictionary<ulong, int> shapeIds = new();
    private readonly HashSet<(int, int)> touching = new();
    private readonly HashSet<(int, int)> touchingNow = new();
    private readonly HashSet<JBody> seen = new(ReferenceEqualityComparer.Instance);
    private int leadSteps = -1;
    private PhysicsStepProbe.WorkCount work;

    public StretchRecorder(GameHost host)
    {
        if (sleepClock is null)
            throw new InvalidOperationException("this Jitter has no sleep clock to read");
        physics = host.GetSystem<PhysicsWorld>()!;
        world = physics.Jitter;
        world.PreStep += BeforeStep;
        world.PostStep += AfterStep;
    }

    /// <summary>The steps from here on are the measured stretch.</summary>
    public void MarkStretch() => leadSteps = changes.Count;

    public StretchRecording Finish()
    {
        world.PreStep -= BeforeStep;
        world.PostStep -= AfterStep;
        return new StretchRecording
        {
            Changes = changes.ToArray(),
            ShapeCount = shapes.Count,
            BodyCount = bodies.Count,
            LeadSteps = Math.Max(leadSteps, 0),
            LayersIgnore = LayerRules(physics),
            Work = work,
        };
    }

    private static Func<int, int, bool> LayerRules(PhysicsWorld physics)
    {
        var ignored = new bool[32, 32];
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++)
                ignored[a, b] = physics.GetIgnoreLayerCollision(a, b);
        return (a, b) => ignored[a, b];
    }

    /// <summary>Jitter keeps the time in float seconds; a body that never sleeps overflows the conversion to a time span.</summary>
    public static float DeactivationOf(JBody body)
    {
        try
        {
            return (float)body.DeactivationTime.TotalSeconds;
        }
        catch (OverflowException)
        {
            return float.MaxValue;
        }
    }

    private void BeforeStep(Jitter2.TimeStep step)
    {
        var frame = new List<WorldChange>();
        changes.Add(frame);
        seen.Clear();
        // New bodies first, in the order Jitter numbered them, so the bare world numbers its own alike.
        var made = new List<JBody>();
        foreach (var body in world.RigidBodies)
            if (body != world.NullBody && !bodies.ContainsKey(body))
                made.Add(body);
        made.Sort((a, b) => a.RigidBodyId.CompareTo(b.RigidBodyId));
        foreach (var body in made)
        {
            bodies[body] = bodies.Count;
            frame.Add(new BodyMade(bodies[body]));
        }
        var joined = new List<(ulong Id, int Body, RigidBodyShape Shape)>();
        foreach (var body in world.RigidBodies)
        {
            if (body == world.NullBody)
                continue;
            seen.Add(body);
            int id = bodies[body];
            var had = after.TryGetValue(id, out var last) ? last.Shapes : [];
            foreach (var shape in body.Shapes)
                if (!shapes.ContainsKey(shape) || Array.IndexOf(had, shapes[shape]) < 0)
                    joined.Add((shape.ShapeId, id, shape));
            foreach (int shape in had)
                if (!Holds(body, shape))
                    frame.Add(new ShapeLeft(id, shape));
        }
        joined.Sort((a, b) => a.Id.CompareTo(b.Id));
        foreach (var (_, body, shape) in joined)
        {
            if (!shapes.ContainsKey(shape))
                shapes[shape] = shapes.Count;
            shapeIds[shape.ShapeId] = shapes[shape];
            frame.Add(new ShapeJoined(body, shapes[shape]));
        }
        foreach (var (body, id) in bodies)
        {
            if (!seen.Contains(body))
            {
                if (after.Remove(id))
                    frame.Add(new BodyRemoved(id));
                continue;
            }
            foreach (var shape in body.Shapes)
                if (shape is ColliderShape c)
                {
                    var box = BoxState.Of(c);
                    if (!boxes.TryGetValue(shapes[shape], out var was) || was != box)
                        frame.Add(new ShapeChanged(shapes[shape], box));
                    boxes[shapes[shape]] = box;
                }
            var state = BodyState.Of(body);
            bool known = after.TryGetValue(id, out var before);
            if (!known || before.State != state)
                frame.Add(new BodyChanged(id, state, known ? before.State : null));
            if (known && Sleep(body) < before.Sleep)
                frame.Add(new BodyWoken(id));
        }
        Touching(touchingNow);
        foreach (var pair in touching)
            if (!touchingNow.Contains(pair))
                frame.Add(new ContactDropped(pair.Item1, pair.Item2));
    }

    private void AfterStep(Jitter2.TimeStep step)
    {
        if (leadSteps >= 0)
            work += PhysicsStepProbe.WorkCount.Of(world);
        Touching(touching);
        foreach (var (body, id) in bodies)
        {
            if (body.World is null || !seen.Contains(body))
                continue;
            var own = new int[body.Shapes.Count];
            for (int i = 0; i < own.Length; i++)
                own[i] = shapes.TryGetValue(body.Shapes[i], out int s) ? s : -1;
            after[id] = (BodyState.Of(body), own, Sleep(body));
        }
    }

    /// <summary>Every touching pair of the world, by the recording's shape numbers.</summary>
    private void Touching(HashSet<(int, int)> into)
    {
        into.Clear();
        foreach (var body in world.RigidBodies)
            foreach (var arbiter in body.Contacts)
            {
                var key = arbiter.Handle.Data.Key;
                if (shapeIds.TryGetValue(key.Key1, out int a) && shapeIds.TryGetValue(key.Key2, out int b))
                    into.Add((Math.Min(a, b), Math.Max(a, b)));
            }
    }

    private bool Holds(JBody body, int shape)
    {
        foreach (var s in body.Shapes)
            if (shapes.TryGetValue(s, out int id) && id == shape)
                return true;
        return false;
    }

    private static float Sleep(JBody body) => (float)sleepClock!.GetValue(body)!;
}
