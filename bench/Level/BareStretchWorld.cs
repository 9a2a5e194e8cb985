using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Bench;

/// <summary>
/// A recorded run replayed straight on Jitter2, with no engine: a world with the same settings, started empty, takes
/// before each step the changes the engine made before that step (bodies, shapes and their pair data, every setting and
/// motion, wake-ups, dropped contacts) and then steps. The pair rules are the engine's, on plain fields: bodyless pairs
/// and ignored layers never meet, trigger pairs are counted and get no response, and a contact along axes neither body
/// may move on is refused. The lead steps are replayed at construction, so <see cref="Step"/> runs the stretch only.
/// </summary>
internal sealed class BareStretchWorld : IDisposable
{
    private const float FixedStep = 0.02f;

    private readonly World world = new() { SolveMode = SolveMode.Deterministic };
    private readonly StretchRecording recording;
    private readonly JBody?[] bodies;
    private readonly BareBox[] shapes;
    private readonly BareFilter filter;
    private readonly HashSet<int> joining = new();
    private int step;

    public BareStretchWorld(StretchRecording recording)
    {
        this.recording = recording;
        bodies = new JBody?[recording.BodyCount];
        shapes = new BareBox[recording.ShapeCount];
        for (int i = 0; i < shapes.Length; i++)
            shapes[i] = new BareBox();
        filter = new BareFilter(world.NarrowPhaseFilter, recording.LayersIgnore);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = filter;
        while (step < recording.LeadSteps)
            Advance();
    }

    /// <summary>Trigger pairs seen so far (they get no response, as in the engine).</summary>
    public int TriggerPairs => filter.TriggerPairs;

    public bool Done => step >= recording.Changes.Length;

    /// <summary>The Jitter world, to count its work between steps.</summary>
    public World World => world;

    /// <summary>The bare world's work over the stretch of <paramref name="recording"/>, counted as the engine's is, at the end of each step.</summary>
    public static PhysicsStepProbe.WorkCount WorkOf(StretchRecording recording)
    {
        using var bare = new BareStretchWorld(recording);
        PhysicsStepProbe.WorkCount work = default;
        while (!bare.Done)
        {
            bare.Step();
            work += PhysicsStepProbe.WorkCount.Of(bare.World);
        }
        return work;
    }

    /// <summary>One step of the stretch: the engine's changes before it, then the world's step.</summary>
    public void Step() => Advance();

    private void Advance()
    {
        var changes = recording.Changes[step];
        joining.Clear();
        foreach (var change in changes)
            if (change is ShapeJoined joined)
                joining.Add(joined.Shape);
        // In the engine's order: new bodies; a box is placed before it joins its body; then shapes joining and leaving
        // and dropped contacts; a static collider's box before its body moves to its node; a body's pose and settings;
        // the boxes that move within a moving body (Jitter bounds those at the step's end); wake-ups.
        foreach (var change in changes)
            if (change is BodyMade or BodyRemoved || (change is ShapeChanged first && joining.Contains(first.Shape)))
                Apply(change);
        foreach (var change in changes)
            if (change is ShapeJoined or ShapeLeft or ContactDropped)
                Apply(change);
        foreach (var change in changes)
            if (change is ShapeChanged changed && !joining.Contains(changed.Shape) && OnStatic(changed.Shape, changes))
                Apply(change);
        foreach (var change in changes)
            if (change is BodyChanged)
                Apply(change);
        foreach (var change in changes)
            if (change is ShapeChanged changed && !joining.Contains(changed.Shape) && !OnStatic(changed.Shape, changes))
                Apply(change);
        foreach (var change in changes)
            if (change is BodyWoken)
                Apply(change);
        world.Step(FixedStep, false);
        step++;
    }

    /// <summary>True when the shape's body is static once this step's changes are made.</summary>
    private bool OnStatic(int shape, List<WorldChange> changes)
    {
        if (shapes[shape].RigidBody is not { } body)
            return true;
        int id = Array.IndexOf(bodies, body);
        foreach (var change in changes)
            if (change is BodyChanged changed && changed.Body == id)
                return changed.State.Motion == MotionType.Static;
        return body.MotionType == MotionType.Static;
    }

    private void Apply(WorldChange change)
    {
        switch (change)
        {
            case BodyMade made:
                bodies[made.Body] = world.CreateRigidBody();
                break;
            case BodyRemoved removed when bodies[removed.Body] is { } gone:
                world.Remove(gone);
                bodies[removed.Body] = null;
                break;
            case ShapeLeft left:
                bodies[left.Body]!.RemoveShape(shapes[left.Shape], MassInertiaUpdateMode.Preserve);
                break;
            case ShapeJoined joined:
                bodies[joined.Body]!.AddShape(shapes[joined.Shape], MassInertiaUpdateMode.Preserve);
                break;
            case ShapeChanged changed:
                shapes[changed.Shape].Set(changed.State);
                break;
            case BodyChanged changed:
                Take(bodies[changed.Body]!, changed.State, changed.Before);
                break;
            case BodyWoken woken:
                bodies[woken.Body]!.SetActivationState(true);
                break;
            case ContactDropped dropped:
                ulong a = shapes[dropped.ShapeA].ShapeId, b = shapes[dropped.ShapeB].ShapeId;
                if (world.GetArbiter(Math.Min(a, b), Math.Max(a, b), out var arbiter))
                    world.Remove(arbiter);
                break;
        }
    }

    /// <summary>Sets what the engine set: every field that differs from how the last step left it (all of a new body's).</summary>
    private static void Take(JBody body, in BodyState now, BodyState? before)
    {
        var was = before ?? default;
        bool all = before is null;
        // A body made static is placed first, as the engine places a static collider's body: moving a static body
        // wakes it.
        bool settles = (all || now.Motion != was.Motion) && now.Motion == MotionType.Static;
        if (settles)
            Place(body, now, was, all);
        if (all || now.Motion != was.Motion)
            body.MotionType = now.Motion;
        if (all || now.Axes != was.Axes)
            body.AllowedMotion = now.Axes;
        if (all || now.Gravity != was.Gravity)
            body.AffectedByGravity = now.Gravity;
        if (all || now.InverseMass != was.InverseMass || now.InverseInertia != was.InverseInertia)
        {
            body.SetMassInertia(now.InverseInertia, now.InverseMass, setAsInverse: true);
        }
        if (all || now.Damping != was.Damping)
            body.Damping = now.Damping;
        if (all || now.Friction != was.Friction)
            body.Friction = now.Friction;
        if (all || now.Restitution != was.Restitution)
            body.Restitution = now.Restitution;
        if (all || now.Deactivation != was.Deactivation)
            body.DeactivationTime = now.Deactivation >= float.MaxValue ? TimeSpan.MaxValue : TimeSpan.FromSeconds(now.Deactivation);
        if (all || now.Threshold != was.Threshold)
            body.DeactivationThreshold = now.Threshold;
        if (all || now.Ccd != was.Ccd)
            body.EnableCcd = now.Ccd;
        if (all || now.Gyroscopic != was.Gyroscopic)
            body.EnableGyroscopicForces = now.Gyroscopic;
        if (!settles)
            Place(body, now, was, all);
        if (now.Motion != MotionType.Static && (all || now.Velocity != was.Velocity))
            body.Velocity = now.Velocity;
        if (now.Motion != MotionType.Static && (all || now.AngularVelocity != was.AngularVelocity))
            body.AngularVelocity = now.AngularVelocity;
        if (body.IsActive != now.Active)
            body.SetActivationState(now.Active);
    }

    private static void Place(JBody body, in BodyState now, in BodyState was, bool all)
    {
        if (all || now.Position != was.Position)
            body.Position = now.Position;
        if (all || now.Orientation != was.Orientation)
            body.Orientation = now.Orientation;
    }

    public void Dispose() => world.Dispose();
}

/// <summary>The engine's pair rules without the engine, read from the bare boxes' own fields.</summary>
internal sealed class BareFilter(INarrowPhaseFilter? inner, Func<int, int, bool> layersIgnore) : IBroadPhaseFilter, INarrowPhaseFilter
{
    // sin²(15°), as the engine: a normal within 15 degrees of the frozen axes of both bodies cannot push them apart.
    private const float MinFreeShare = 0.0669873f;

    public int TriggerPairs;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not BareBox a || proxyB is not BareBox b || ((a.OnBody || b.OnBody) && !layersIgnore(a.Layer, b.Layer));

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is BareBox { Trigger: true } || shapeB is BareBox { Trigger: true })
        {
            TriggerPairs++;
            return false;
        }
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        return FreeShare(shapeA.RigidBody, normal) + FreeShare(shapeB.RigidBody, normal) >= MinFreeShare;
    }

    private static float FreeShare(JBody? body, in JVector normal)
    {
        if (body is null || body.MotionType != MotionType.Dynamic)
            return 0f;
        var axes = body.AllowedMotion;
        if ((axes & MotionAxes.Angular) != 0)
            return 1f;
        float share = 0f;
        if ((axes & MotionAxes.LinearX) != 0)
            share += normal.X * normal.X;
        if ((axes & MotionAxes.LinearY) != 0)
            share += normal.Y * normal.Y;
        if ((axes & MotionAxes.LinearZ) != 0)
            share += normal.Z * normal.Z;
        return share;
    }
}
