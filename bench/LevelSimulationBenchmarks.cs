using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;
using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Stackway.Engine.RigidBody;

namespace Stackway.Bench;

/// <summary>
/// Level 5 played headless from a fresh save by the autoplay bot, from the launch scene to the run's end, against the
/// level's Jitter2 world stepped bare for the same number of physics steps. The Ratio column is the whole engine and
/// game (scene loads, components, contacts, bot) over bare physics; figures are per level.
/// </summary>
/// <remarks>
/// The bare world is read from the engine once the level scene has run its first frame: every solid collider as a
/// box (those under one body as one compound), with the player's body pushed forward at run speed each step, as the
/// controller does. Triggers and the blocks laid while running are the game's own work and stay out of it. Both sides
/// need about twenty warm-up runs before the JIT settles.
/// </remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 10)]
public class LevelSimulationBenchmarks
{
    private const int Level = 5;

    private List<LevelBox> boxes = null!;
    private int steps;
    private string dataRoot = null!;
    private LevelPlaythrough? run;
    private BareLevelWorld? bare;

    [GlobalSetup]
    public void Setup()
    {
        dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-{Guid.NewGuid():N}");
        using (var probe = NewRun())
        {
            var host = probe.Host;
            while (host.Scenes.ActiveIndex < 1 && host.Time.FrameCount < LevelPlaythrough.MaxFrames)
                host.Step(1);
            host.Step(1);
            boxes = LevelBox.ReadFrom(host);
        }
        using var measured = NewRun();
        var result = measured.Play();
        if (!result.Finished)
            throw new InvalidOperationException($"the bot did not finish the level, so the run is no whole level: {result}");
        steps = (int)measured.Host.Time.PhysicsStepCount;
        Console.WriteLine($"// level {Level}: {steps} physics steps, {boxes.Count} boxes in the bare world, {result}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    [IterationSetup(Target = nameof(EngineLevel))]
    public void SetupEngine() => run = NewRun();

    [IterationCleanup(Target = nameof(EngineLevel))]
    public void CleanupEngine() => run?.Dispose();

    [IterationSetup(Target = nameof(BareJitterLevel))]
    public void SetupBare() => bare = new BareLevelWorld(boxes);

    [IterationCleanup(Target = nameof(BareJitterLevel))]
    public void CleanupBare() => bare?.Dispose();

    [Benchmark(Baseline = true)]
    public float BareJitterLevel()
    {
        for (int i = 0; i < steps; i++)
            bare!.Step();
        return bare!.PlayerZ;
    }

    [Benchmark]
    public LevelRunResult EngineLevel() => run!.Play();

    private LevelPlaythrough NewRun() => new(Level, Path.Combine(dataRoot, Guid.NewGuid().ToString("N")));
}

/// <summary>One solid collider as the bare world builds it: a box placed in the frame of the body it belongs to.</summary>
internal readonly record struct LevelBox(object Owner, Vector3 BodyPosition, Quaternion BodyRotation, Vector3 Offset, Quaternion Turn,
    Vector3 Size, RigidBody? Body, bool IsPlayer)
{
    /// <summary>The solid colliders of the host's current scene.</summary>
    public static List<LevelBox> ReadFrom(GameHost host)
    {
        host.MakeCurrent();
        var list = new List<LevelBox>();
        foreach (var collider in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (!collider.IsActiveAndEnabled || collider.IsTrigger)
                continue;
            var rb = collider.AttachedRigidBody;
            var frame = rb?.Node ?? collider.Node;
            var inverse = Quaternion.Inverse(frame.Rotation);
            var offset = Vector3.Transform(collider.Node.TransformPoint(collider.Center) - frame.Position, inverse);
            var size = Vector3.Abs(collider.Size * collider.Node.LossyScale);
            bool player = rb is not null && rb.Object.Tag == CharacterTemplates.PlayerTag;
            list.Add(new LevelBox((object?)rb ?? collider, frame.Position, frame.Rotation, offset, inverse * collider.Node.Rotation, size, rb, player));
        }
        return list;
    }
}

/// <summary>A level's boxes straight on Jitter2, with the engine's world settings and no engine at all.</summary>
internal sealed class BareLevelWorld : IDisposable
{
    private const float RunSpeed = 4.5f;
    private const float FixedStep = 0.02f;

    private readonly World world = new() { SolveMode = SolveMode.Deterministic };
    private readonly JBody? player;
    private readonly JVector playerStep;

    public BareLevelWorld(List<LevelBox> boxes)
    {
        var byOwner = new Dictionary<object, List<LevelBox>>();
        foreach (var box in boxes)
        {
            if (!byOwner.TryGetValue(box.Owner, out var group))
                byOwner[box.Owner] = group = new List<LevelBox>();
            group.Add(box);
        }
        foreach (var group in byOwner.Values)
        {
            var first = group[0];
            var body = world.CreateRigidBody();
            var shapes = new List<RigidBodyShape>(group.Count);
            foreach (var box in group)
                shapes.Add(new TransformedShape(new BoxShape(box.Size.X, box.Size.Y, box.Size.Z), box.Offset.ToJitter(),
                    JMatrix.CreateFromQuaternion(box.Turn.ToJitter())));
            body.AddShapes(shapes);
            body.Position = first.BodyPosition.ToJitter();
            body.Orientation = first.BodyRotation.ToJitter();
            body.Damping = (0f, 0f);
            if (first.Body is not { } rb)
            {
                body.MotionType = MotionType.Static;
                continue;
            }
            body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            body.AffectedByGravity = rb.UseGravity;
            body.AllowedMotion = RigidBody.ToMotionAxes(rb.Constraints);
            body.SetMassInertia(rb.Mass);
            if (first.IsPlayer)
            {
                player = body;
                playerStep = (Vector3.Transform(Vector3.UnitZ, first.BodyRotation) * RunSpeed * FixedStep).ToJitter();
            }
        }
    }

    /// <summary>One fixed step: the player moves forward by position, as the game's controller does, then the world steps.</summary>
    public void Step()
    {
        if (player is not null)
            player.Position += playerStep;
        world.Step(FixedStep, false);
    }

    public float PlayerZ => player?.Position.Z ?? 0f;

    public void Dispose() => world.Dispose();
}
