/*
 * Checks which collision callbacks components receive over the life of a contact, and what those
 * callbacks carry. A test places static colliders and bodies with PhysicsScene, attaches logs or
 * the small recorder components below, steps the host, and compares the logged begin and continue
 * entries. A contact is expected to begin once and then continue once a step, asleep or awake,
 * until one side is removed. The logs must be attached before the steps they are to see.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

public partial class CollisionCallbackTests
{
    [Fact]
    public void ALastingContactBeginsOnceAndContinuesEveryStepWithPointsBetweenTheFaces()
    {
        using var host = TestHost.Create();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 1.5f, 0f));
        var boxLog = box.Log();
        var groundLog = ground.Log();

        host.Step(200);

        var begin = Assert.Single(boxLog.Of("begin"));
        var continues = boxLog.Of("continue").ToList();
        // One entry per step with no gap: if the begin falls in step 30, the continues must be
        // steps 31 to 200, 170 of them.
        Assert.Equal(200 - begin.Step, continues.Count);
        Assert.Equal(Enumerable.Range((int)begin.Step + 1, continues.Count).Select(s => (long)s), continues.Select(c => c.Step));
        foreach (var c in continues)
        {
            Assert.Same(ground, c.Other);
            // The ground's top is at y = 0 and the box reaches 0.5 to either side, so the bounds
            // allow only a slight overlap.
            Assert.InRange(c.Point.Y, -0.05f, 0.02f);
            Assert.InRange(MathF.Abs(c.Point.X), 0f, 0.51f);
            Assert.Equal(Vector3.UnitY, c.Normal, new VectorTolerance(1e-3f));
        }
        // The box ends up resting flat, on four contact points.
        Assert.Equal(4, continues[^1].Count);

        // The ground sees the same contact from its side: normal pointing down, towards itself.
        Assert.Single(groundLog.Of("begin"));
        Assert.Equal(continues.Count, groundLog.Count("continue"));
        Assert.Equal(-Vector3.UnitY, groundLog.Entries[^1].Normal, new VectorTolerance(1e-3f));
        Assert.Same(box.GetComponent<Collider>(), groundLog.Entries[^1].Other);
    }

    [Fact]
    public void ABeginCarriesTheImpactVelocity()
    {
        using var host = TestHost.Create();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 2.5f, 0f));
        var recorder = box.Object.AddComponent<ImpactRecorder>();

        host.Step(60);

        // Dropped 2 m: about 6.3 m/s at impact; the ground moves up relative to the box.
        Assert.InRange(recorder.RelativeVelocity.Y, 5.5f, 7f);
        Assert.Same(ground, recorder.Other);
        // The ground has a collider but no rigid body.
        Assert.Null(recorder.OtherBody);
    }

    [Fact]
    public void AChildColliderOfACompoundReportsToItsOwnObjectAndToTheBodysObject()
    {
        using var host = TestHost.Create();
        var character = PhysicsScene.Body("character", new Vector3(0f, 1f, 0f), gravity: false);
        // The block sits 1.5 to the side, so with free rotation the hit could turn the character
        // and tilt the normals away from z.
        character.Constraints = RigidbodyConstraints.FreezeRotation;
        var block = PhysicsScene.Box("block", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 0.3f, 0.5f), parent: character.Node);
        var obstacle = PhysicsScene.Box("obstacle", new Vector3(1.5f, 1f, 2f), new Vector3(1f, 1f, 1f));
        var blockLog = block.Log();
        var characterLog = character.Log();
        var obstacleLog = obstacle.Log();

        // The block's front face starts at z = 0.25 and has 1.25 to go at 0.1 a move, so it meets
        // the obstacle around move 13 of 20. The character's own collider passes beside the
        // obstacle, which begins at x = 1.
        for (int i = 0; i < 20; i++)
        {
            character.Node.Translate(new Vector3(0f, 0f, 0.1f));
            host.Step();
        }

        Assert.Single(blockLog.Of("begin"));
        Assert.Single(characterLog.Of("begin"));
        Assert.Same(block, characterLog.Of("begin").Single().This);
        Assert.Same(obstacle, characterLog.Of("begin").Single().Other);
        Assert.Same(block, obstacleLog.Of("begin").Single().Other);
        Assert.Equal(blockLog.Count("continue"), characterLog.Count("continue"));
        // The contact is at the obstacle's near face (z = 1.5); each side's normal points from the other towards it.
        Assert.InRange(blockLog.Of("begin").Single().Point.Z, 1.2f, 1.6f);
        Assert.Equal(-Vector3.UnitZ, blockLog.Entries[0].Normal, new VectorTolerance(0.05f));
        Assert.Equal(Vector3.UnitZ, obstacleLog.Entries[0].Normal, new VectorTolerance(0.05f));
    }

    public static TheoryData<string> Removals => new() { "destroy object", "deactivate object", "disable collider", "destroy collider now" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void ARemovedColliderReportsNothingMore(string removal)
    {
        using var host = TestHost.Create();
        var ground = PhysicsScene.Ground();
        var zone = PhysicsScene.Box("zone", new Vector3(3f, 0.5f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var box = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f));
        var groundLog = ground.Log();
        var zoneLog = zone.Log();
        host.Step(20);
        // Without a running contact to end, the checks below would prove nothing.
        Assert.NotEmpty(groundLog.Of("continue"));

        // Fetched before the removal, since it is still examined afterwards.
        var collider = box.GetComponent<Collider>()!;
        switch (removal)
        {
            case "destroy object": EngineObject.Destroy(box.Object); break;
            case "deactivate object": box.Object.SetActive(false); break;
            case "disable collider": collider.Enabled = false; break;
            default: EngineObject.DestroyImmediate(collider); break;
        }
        // Destroy may take effect later than the call, so one step passes before the entries are
        // counted.
        host.Step();
        int seen = groundLog.Entries.Count;
        // Moving it into the trigger must not wake anything up either.
        box.Node.Position = new Vector3(3f, 0.5f, 0f);
        host.Step(20);

        Assert.Equal(seen, groundLog.Entries.Count);
        Assert.Empty(zoneLog.Entries);
        Assert.Null(collider.AttachedRigidBody);
    }

    [Fact]
    public void AColliderRemovedByAnEarlierCallbackOfTheSameStepIsNotReported()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var first = PhysicsScene.Body("first", new Vector3(-2f, 0.5f, 0f));
        var second = PhysicsScene.Body("second", new Vector3(2f, 0.5f, 0f));
        var secondLog = second.Log();
        // The first box has the lower ids, so its pair with the ground is dispatched first.
        first.Object.AddComponent<Remover>().Target = second.Object;

        // Both boxes start touching the ground, so both contacts are due in the same step, and the
        // second must be dropped when its turn comes.
        host.Step(5);

        Assert.Empty(secondLog.Entries);
        Assert.False(second.Object.ActiveSelf);
    }

    [Theory]
    [InlineData("push")]
    [InlineData("teleport")]
    public void AContactKeepsContinuingWhileItsBodySleepsAndAfterItWakes(string wake)
    {
        using var host = TestHost.Create();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f));
        var log = box.Log();
        // 150 steps at rest put the body to sleep, which the next line confirms before the count
        // is taken.
        host.Step(150);
        Assert.True(box.IsSleeping);
        int continues = log.Count("continue");

        host.Step(10);
        // A sleeping body still gets one continue a step.
        Assert.Equal(continues + 10, log.Count("continue"));
        // Both ways of waking move the box along the ground without lifting it, so the contact
        // should survive.
        if (wake == "push")
            box.AddForce(new Vector3(20f, 0f, 0f));
        else
            box.Node.Position += new Vector3(0.2f, 0f, 0f);
        host.Step(10);
        Assert.True(box.Node.Position.X > 0.01f, "the push moved it along the ground");

        // 10 asleep and 10 after the wake-up; together with the single begin this shows that
        // waking does not restart the contact.
        Assert.Equal(continues + 20, log.Count("continue"));
        Assert.Single(log.Of("begin"));
        Assert.All(log.Entries, e => Assert.Same(ground, e.Other));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoxWhoseBodyGoesStopsReportingItsContactWithTheGround(bool asleep)
    {
        using var host = TestHost.Create();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f));
        var boxLog = box.Log();
        var groundLog = ground.Log();
        host.Step(asleep ? 150 : 5);
        Assert.Equal(asleep, box.IsSleeping);

        // Destroys only the rigid body; the object and its collider stay behind as a static one.
        EngineObject.Destroy(box);
        host.Step();
        Assert.True(box.IsDestroyed);
        int boxEntries = boxLog.Entries.Count, groundEntries = groundLog.Entries.Count;
        host.Step(20);

        // Two static colliders never touch: neither side hears the old contact again.
        Assert.Equal(boxEntries, boxLog.Entries.Count);
        Assert.Equal(groundEntries, groundLog.Entries.Count);
    }

    [Fact]
    public void AReactivatedColliderBeginsAgain()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f));
        var log = box.Log();
        host.Step(5);

        // Off and on again with no step between: the old contact must still be forgotten, which
        // gives a second begin.
        box.Object.SetActive(false);
        box.Object.SetActive(true);
        host.Step(5);

        Assert.Equal(2, log.Count("begin"));
    }

    /// <summary>
    /// Keeps the values of the latest begin, so a second impact would overwrite the first.
    /// </summary>
    private sealed class ImpactRecorder : Component
    {
        public Vector3 RelativeVelocity;
        public Collider? Other;
        public RigidBody? OtherBody;

        protected internal override void OnCollisionBegin(Collision collision)
        {
            RelativeVelocity = collision.RelativeVelocity;
            Other = collision.Collider;
            OtherBody = collision.RigidBody;
        }
    }

    /// <summary>
    /// Acts on either callback, so the target goes inactive at the first contact reported,
    /// whichever kind it is.
    /// </summary>
    private sealed class Remover : Component
    {
        public SceneObject? Target;

        protected internal override void OnCollisionContinue(Collision collision) => Target?.SetActive(false);

        protected internal override void OnCollisionBegin(Collision collision) => Target?.SetActive(false);
    }
}
