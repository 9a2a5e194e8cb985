/*
 * Checks who is told about a trigger overlap and how often: one entry per visit, on both sides,
 * with no push. Tests attach logs to the colliders or bodies involved, move a body by writing its
 * position or by letting it fall, step the host so the overlap is noticed, then count the entries.
 * The later tests cover sleeping bodies, kinematic bodies and colliders on child objects.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void ATriggerReportsEntryOncePerVisit()
    {
        using var host = TestHost.Create();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var runner = PhysicsScene.Body("runner", new Vector3(-4f, 0f, 0f), gravity: false);
        var zoneLog = zone.Log();
        var runnerLog = runner.Log();

        // Jumps the runner straight to x; the overlap is only noticed in the steps that follow.
        void MoveTo(float x, int steps)
        {
            runner.Node.Position = new Vector3(x, 0f, 0f);
            host.Step(steps);
        }

        MoveTo(-4f, 3);
        Assert.Empty(zoneLog.Entries);
        MoveTo(0f, 10);
        // Moving within the zone, which spans x -1 to 1, is still the same visit.
        MoveTo(0.3f, 10);
        Assert.Single(zoneLog.Entries);
        Assert.Single(runnerLog.Entries);
        Assert.Same(runner.GetComponent<Collider>(), zoneLog.Entries[0].Other);
        Assert.Same(zone, runnerLog.Entries[0].Other);

        // The steps spent outside end the first visit, so coming back counts as a second.
        MoveTo(4f, 5);
        MoveTo(0f, 5);
        Assert.Equal(2, zoneLog.Count("enter"));
        Assert.Equal(2, runnerLog.Count("enter"));
        Assert.Equal(0, zoneLog.Count("begin") + zoneLog.Count("continue"));
    }

    [Fact]
    public void ATriggerNeverPushesBack()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var box = PhysicsScene.Body("box", new Vector3(0f, 4f, 0f));
        var log = box.Log();

        host.Step(150);

        // The zone spans y 0 to 2, so the box falls through it and comes to rest still inside, at
        // the height the ground alone gives.
        Assert.Equal(0.5f, box.Node.Position.Y, 0.03f);
        Assert.Single(log.Of("enter"));
        Assert.Same(zone, log.Of("enter").Single().Other);
    }

    [Fact]
    public void AnOverlapThatSleepsIsNotEnteredAgainWhenItWakes()
    {
        using var host = TestHost.Create();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f));
        // A sensor hanging below the box reaches into the ground while the box rests on it.
        var sensor = PhysicsScene.Box("sensor", new Vector3(0f, -0.1f, 0f), new Vector3(0.5f, 0.4f, 0.5f), parent: box.Node, trigger: true);
        var log = sensor.Log();
        // The sensor spans y -0.3 to 0.1, so it overlaps the ground from the start. That overlap
        // has to outlast the sleep and the twenty further steps.
        host.Step(150);
        Assert.True(box.IsSleeping);
        host.Step(20);

        box.AddForce(new Vector3(30f, 0f, 0f));
        host.Step(20);

        // Proves that the push woke the box; otherwise a single entry would show nothing.
        Assert.True(box.Node.Position.X > 0.01f);
        Assert.Same(ground, Assert.Single(log.Entries).Other);
    }

    [Fact]
    public void AStaticTriggerMeetsAKinematicBodyButNotTheStaticGround()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var tile = PhysicsScene.Body("tile", new Vector3(6f, 0.5f, 0f));
        tile.IsKinematic = true;
        var log = zone.Log();

        host.Step(5);
        // The zone reaches down to y -0.5, below the ground's top at 0, yet two static colliders
        // report no entry.
        Assert.Empty(log.Entries);
        // A kinematic body is moved by its position, and that is enough to enter the zone.
        tile.Node.Position = new Vector3(0.5f, 0.5f, 0f);
        host.Step(5);

        Assert.Single(log.Entries);
        Assert.Same(tile.GetComponent<Collider>(), log.Entries[0].Other);
    }

    [Fact]
    public void AChildColliderOfAMovingBodyReportsItsOwnTriggerEntry()
    {
        using var host = TestHost.Create();
        // A character with a backpack block on a child object, running along +Z into a lethal surface that only the
        // block (sticking out to the side) reaches.
        var character = PhysicsScene.Body("character", new Vector3(0f, 1f, 0f), gravity: false);
        character.Constraints = RigidbodyConstraints.FreezeRotation;
        var block = PhysicsScene.Box("block", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 0.3f, 0.5f), parent: character.Node, trigger: true);
        // Spans x 1 to 2, as the block does, while the character's own box ends at x 0.5 and
        // passes beside it.
        var lethal = PhysicsScene.Box("lethal", new Vector3(1.5f, 1f, 3f), new Vector3(1f, 1f, 1f));
        var blockLog = block.Log();
        var lethalLog = lethal.Log();
        var characterLog = character.Log();

        // The block's front passes z 2.5 on the 23rd move and its back leaves z 3.5 on the 38th,
        // so the run covers one whole visit.
        for (int i = 0; i < 40; i++)
        {
            character.Node.Translate(new Vector3(0f, 0f, 0.1f));
            host.Step();
        }

        var blockEntry = Assert.Single(blockLog.Entries);
        Assert.Equal("enter", blockEntry.Kind);
        Assert.Same(lethal, blockEntry.Other);
        var lethalEntry = Assert.Single(lethalLog.Entries);
        Assert.Same(block, lethalEntry.Other);
        // The body's own object hears about its child's entry too.
        Assert.Same(lethal, Assert.Single(characterLog.Entries).Other);
        // Both sides must hear of the entry in the same physics step.
        Assert.Equal(blockEntry.Step, lethalEntry.Step);
    }

    [Fact]
    public void AChildTriggerOnTheBodysOwnObjectIsNotReportedTwice()
    {
        using var host = TestHost.Create();
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
        var body = PhysicsScene.Body("body", Vector3.Zero, gravity: false);
        // Here the collider and the body share one object, which could be notified once for each;
        // it must get a single entry.
        var log = body.Log();

        body.Node.Position = new Vector3(0f, 0f, 2.5f);
        host.Step(3);

        Assert.Same(zone, Assert.Single(log.Entries).Other);
    }
}
