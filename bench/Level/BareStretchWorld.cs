using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Bench;

/// <summary>
/// A recorded stretch replayed straight on Jitter2, with no engine: the same bodies with Jitter's own box shapes, the
/// same world settings, the same pair rules (bodyless pairs and ignored layers never meet; trigger pairs are counted
/// and get no response), the bodies the engine added, removed and switched in each frame, and the character driven
/// along its recorded path.
/// </summary>
internal sealed class BareStretchWorld : IDisposable
{
    private const float FixedStep = 0.02f;

    private readonly World world = new() { SolveMode = SolveMode.Deterministic };
    private readonly StretchRecording recording;
    private readonly JBody?[] bodies;
    private readonly BareFilter filter;
    private readonly Dictionary<int, RigidBodyShape> shapes = new();
    private readonly Dictionary<BodyRecipe, BareBodyInfo> infos = new(ReferenceEqualityComparer.Instance);
    private JBody player = null!;
    private int step;

    public BareStretchWorld(StretchRecording recording, Func<int, int, bool> layersIgnore)
    {
        this.recording = recording;
        int count = recording.Start.Count;
        foreach (var recipe in recording.Start)
            MakeShapes(recipe);
        foreach (var frame in recording.Changes)
            foreach (var change in frame)
            {
                count = Math.Max(count, change.Body + 1);
                if (change is BodyAdded { Recipe: var added })
                    MakeShapes(added);
                if (change is BodyReshaped { Recipe: var reshaped })
                    MakeShapes(reshaped);
            }
        bodies = new JBody?[count];
        filter = new BareFilter(world.NarrowPhaseFilter, layersIgnore);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = filter;
        for (int i = 0; i < recording.Start.Count; i++)
            bodies[i] = Make(recording.Start[i]);
    }

    /// <summary>The engine world's layer rules as a plain table, read once.</summary>
    public static Func<int, int, bool> LayerRules(Stackway.Engine.PhysicsWorld physics)
    {
        var ignored = new bool[32, 32];
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++)
                ignored[a, b] = physics.GetIgnoreLayerCollision(a, b);
        return (a, b) => ignored[a, b];
    }

    /// <summary>Trigger pairs seen so far (they get no response, as in the engine).</summary>
    public int TriggerPairs => filter.TriggerPairs;

    public bool Done => step >= recording.Steps;

    /// <summary>The Jitter world, to count its work between steps.</summary>
    public World World => world;

    /// <summary>One frame of the stretch: the engine's changes of that frame, the character's move, one world step.</summary>
    public void Step()
    {
        foreach (var change in recording.Changes[step])
        {
            switch (change)
            {
                case BodyAdded added:
                    bodies[added.Body] = Make(added.Recipe);
                    break;
                case BodyReshaped reshaped when bodies[reshaped.Body] is { } body:
                    Reshape(body, reshaped.Recipe);
                    break;
                case BodyRemoved removed when bodies[removed.Body] is { } gone:
                    world.Remove(gone);
                    bodies[removed.Body] = null;
                    break;
                case BodySwitched switched when bodies[switched.Body] is { } body:
                    body.MotionType = switched.Motion;
                    body.AffectedByGravity = switched.Gravity;
                    body.AllowedMotion = switched.Axes;
                    body.SetActivationState(true);
                    break;
            }
        }
        var from = recording.PlayerPath[step];
        var to = recording.PlayerPath[step + 1];
        player.Position = from;
        player.Velocity = (to - from) * (1f / FixedStep);
        world.Step(FixedStep, false);
        step++;
    }

    /// <summary>Jitter's own shapes for every box of the recording and each body's filter data, made before any step is measured.</summary>
    private void MakeShapes(BodyRecipe recipe)
    {
        infos[recipe] = new BareBodyInfo(recipe.Boxes.Length > 0 ? recipe.Boxes[0].Layer : 0, Array.Exists(recipe.Boxes, b => b.Trigger), Array.Exists(recipe.Boxes, b => b.OnBody));
        foreach (var box in recipe.Boxes)
        {
            if (shapes.ContainsKey(box.Key))
                continue;
            var shape = new BoxShape(box.Half * 2f);
            bool placed = box.Offset.LengthSquared() > 0f || MathF.Abs(box.Turn.W) < 1f - 1e-7f;
            shapes[box.Key] = placed ? new TransformedShape(shape, box.Offset, JMatrix.CreateFromQuaternion(box.Turn)) : shape;
        }
    }

    private JBody Make(BodyRecipe recipe)
    {
        var body = world.CreateRigidBody();
        foreach (var box in recipe.Boxes)
            body.AddShape(shapes[box.Key], MassInertiaUpdateMode.Preserve);
        Configure(body, recipe);
        return body;
    }

    /// <summary>Swaps the shapes that changed and takes the new pose and state, as the engine does with a reused body.</summary>
    private void Reshape(JBody body, BodyRecipe recipe)
    {
        for (int i = body.Shapes.Count - 1; i >= 0; i--)
        {
            var shape = body.Shapes[i];
            if (!Holds(recipe, shape))
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        foreach (var box in recipe.Boxes)
            if (shapes[box.Key].RigidBody != body)
                body.AddShape(shapes[box.Key], MassInertiaUpdateMode.Preserve);
        Configure(body, recipe);
    }

    private bool Holds(BodyRecipe recipe, RigidBodyShape shape)
    {
        foreach (var box in recipe.Boxes)
            if (shapes[box.Key] == shape)
                return true;
        return false;
    }

    private void Configure(JBody body, BodyRecipe recipe)
    {
        body.Tag = infos[recipe];
        body.Damping = (0f, 0f);
        body.Position = recipe.Position;
        body.Orientation = recipe.Orientation;
        body.MotionType = recipe.Motion;
        body.AffectedByGravity = recipe.Gravity;
        body.AllowedMotion = recipe.Axes;
        if (recipe.Motion == MotionType.Dynamic)
            body.SetMassInertia(recipe.Mass);
        body.DeactivationTime = recipe.Deactivation;
        if (recipe.Motion != MotionType.Static)
        {
            body.Velocity = recipe.Velocity;
            body.AngularVelocity = recipe.AngularVelocity;
        }
        if (!recipe.Active)
            body.SetActivationState(false);
        if (recipe.IsPlayer)
            player = body;
    }

    public void Dispose() => world.Dispose();
}

/// <summary>What the bare pair rules need of a body: its layer, whether it is a trigger, whether it is a moving body.</summary>
internal sealed record BareBodyInfo(int Layer, bool Trigger, bool OnBody);

/// <summary>The engine's pair rules without the engine: plain fields on each body, no collider objects.</summary>
internal sealed class BareFilter(INarrowPhaseFilter? inner, Func<int, int, bool> layersIgnore) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public int TriggerPairs;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || a.RigidBody?.Tag is not BareBodyInfo ia || b.RigidBody?.Tag is not BareBodyInfo ib)
            return true;
        return (ia.OnBody || ib.OnBody) && !layersIgnore(ia.Layer, ib.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody?.Tag is BareBodyInfo { Trigger: true } || shapeB.RigidBody?.Tag is BareBodyInfo { Trigger: true })
        {
            TriggerPairs++;
            return false;
        }
        return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
