using Jitter2;
using Jitter2.Dynamics;
using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

/// <summary>
/// The host's physics: a Jitter2 world stepped once per fixed step, single-threaded and in Jitter's deterministic
/// mode, so the same scene gives the same positions in every run. Reach it with <c>host.GetSystem&lt;PhysicsWorld&gt;()</c>
/// or through <see cref="Physics"/>.
/// </summary>
/// <remarks>
/// Each step: new and moved colliders and bodies are brought into Jitter, the world steps, nodes take their bodies'
/// poses, then trigger and collision callbacks run in a fixed order. Nothing runs game code while Jitter steps.
/// </remarks>
public sealed partial class PhysicsWorld : IEngineSystem
{
    private readonly World world;
    private readonly LayerCollisionMatrix layerMatrix = new();
    private readonly TriggerTracker triggers = new();
    private readonly ContactTracker contacts = new();
    private readonly PairFilter filter;
    private readonly List<RigidBody> bodies = new(64);
    private ColliderSlot[] colliderSlots = new ColliderSlot[64];
    private int colliderCount;
    private readonly Action<SceneObject> layerChanged;
    private bool refilter;

    /// <summary>Makes an empty world; every host makes one in its constructor.</summary>
    public PhysicsWorld()
    {
        world = new World { SolveMode = SolveMode.Deterministic };
        filter = new PairFilter(world.NarrowPhaseFilter, layerMatrix, triggers);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = filter;
        layerChanged = _ => refilter = true;
        rayPre = AcceptRayCandidate;
        rayPost = AcceptRayHit;
    }

    /// <summary>The acceleration that pulls bodies with <see cref="RigidBody.UseGravity"/>; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set
        {
            world.Gravity = value.ToJitter();
            for (int i = 0; i < bodies.Count; i++)
                bodies[i].WakeUp();
        }
    }

    /// <summary>The Jitter world itself, for the benchmarks that step the same world bare.</summary>
    internal World Jitter => world;

    /// <summary>Number of enabled bodies in the world.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Number of enabled colliders in the world.</summary>
    public int ColliderCount => colliderCount;

    /// <summary>How many times a body took in a change of its colliders (its inertia recomputed, or left for when it may turn).</summary>
    internal int ReshapeCount { get; private set; }

    /// <summary>Makes colliders on <paramref name="layerA"/> and <paramref name="layerB"/> pass through each other (or not), triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerMatrix.Set(layerA, layerB, ignore))
            refilter = true;
    }

    /// <summary>True when the two layers were set to pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        LayerCollisionMatrix.Check(layerA, nameof(layerA));
        LayerCollisionMatrix.Check(layerB, nameof(layerB));
        return layerMatrix.Ignores(layerA, layerB);
    }

    /// <summary>
    /// Brings nodes moved and colliders added or removed since the last step into Jitter now, so the next query sees
    /// them. Every step does this by itself; queries on their own only take in added and removed colliders.
    /// </summary>
    public void SyncTransforms()
    {
        FlushPending();
        SyncBodiesIn();
        SyncCollidersIn();
        ApplyShapeChanges();
    }

    void IEngineSystem.PhysicsStep(float fixedDeltaTime) => Step(fixedDeltaTime);

    void IEngineSystem.Shutdown() => world.Dispose();

    /// <summary>One fixed step: sync in, step Jitter, sync out, callbacks.</summary>
    internal void Step(float dt)
    {
        if (world.IsDisposed)
            return;
        FlushPending();
        if (refilter)
            DropRefusedContacts();
        SyncBodiesIn();
        SyncCollidersIn();
        ApplyShapeChanges();
        ApplyForces(dt);
        world.Step(dt, false);
        SyncBodiesOut();
        CollectContacts();
        triggers.Resolve(this);
        contacts.Resolve();
        triggers.Dispatch(this);
        contacts.Dispatch(this);
    }

    /// <summary>True while a collider is in this world and enabled (a callback may have removed it).</summary>
    internal bool IsLive(Collider collider) => collider.link?.World == this && collider.IsActiveAndEnabled;

    private static void WakeTouching(JBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Dynamic)
                other.SetActivationState(true);
        }
    }
}
