/*
 * Compares bodies that have a past with bodies that have none, asking for exactly equal results.
 * Each test runs a clean host first as the baseline, then repeats the same motion in a second host
 * where the body was used before. Exact comparison works because the same start and the same steps
 * must give the same numbers, so any leftover state shows up as a difference.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

/// <summary>Jitter bodies that leave the world are reused, and a reused body starts exactly as a new one.</summary>
public class BodyReuseTests
{
    /// <summary>
    /// Drops a box for 0.2 s with no ground below, so the result depends only on gravity and on
    /// what the body brought along, such as old speed, frozen axes or a kinematic flag.
    /// </summary>
    private static Vector3 DropFromRest(GameHost host)
    {
        var body = PhysicsScene.Body("fresh", new Vector3(5f, 3f, 5f));
        host.Step(10);
        return body.Node.Position;
    }

    [Theory]
    [InlineData("thrown")]
    [InlineData("kinematic")]
    [InlineData("static")]
    [InlineData("trigger")]
    public void ABodyMadeFromAReusedOneFallsAsANewOneDoes(string before)
    {
        using var clean = TestHost.Create();
        var expected = DropFromRest(clean);

        using var host = TestHost.Create();
        var physics = host.GetSystem<PhysicsWorld>()!;
        switch (before)
        {
            // Leaves behind as much state as possible: locked axes, a speed and a spin. The static
            // and trigger cases use plain colliders without a RigidBody component.
            case "thrown":
                var thrown = PhysicsScene.Body("thrown", new Vector3(0f, 1f, 0f));
                thrown.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
                thrown.Velocity = new Vector3(3f, 0f, -2f);
                thrown.AngularVelocity = new Vector3(0f, 4f, 0f);
                break;
            case "kinematic":
                var tile = PhysicsScene.Body("tile", new Vector3(0f, 1f, 0f), gravity: false);
                tile.IsKinematic = true;
                break;
            case "static":
                PhysicsScene.Box("wall", new Vector3(0f, 1f, 0f));
                break;
            default:
                PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), trigger: true);
                break;
        }
        host.Step(3);
        EngineObject.DestroyImmediate(SceneObject.Find(before switch { "thrown" => "thrown", "kinematic" => "tile", "static" => "wall", _ => "zone" }));
        // One spare is expected in all four cases, the plain colliders included. The zero after
        // the second drop proves that the spare was really taken, without which the comparison
        // would say nothing about reuse.
        Assert.Equal(1, physics.SpareBodyCount);

        var reused = DropFromRest(host);
        Assert.Equal(0, physics.SpareBodyCount);
        Assert.Equal(expected, reused);
    }

    [Fact]
    public void ABodySwitchedOffAndOnAgainLandsAsANewOneDoes()
    {
        var start = new Vector3(1f, 2f, -1f);
        using var clean = TestHost.Create();
        PhysicsScene.Ground();
        var fresh = PhysicsScene.Body("box", start);
        var freshLog = fresh.Log();
        fresh.AddForce(new Vector3(30f, 0f, 0f));
        clean.Step(60);

        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var body = PhysicsScene.Body("box", new Vector3(-3f, 0.5f, 2f));
        // Gives the body 20 steps of sliding before it is switched off, so that it has a history
        // to forget.
        body.AddForce(new Vector3(0f, 0f, 50f));
        host.Step(20);
        // A force still waiting for the next step leaves with the body.
        body.AddForce(new Vector3(0f, 40f, 0f));
        body.Object.SetActive(false);
        body.Node.Position = start;
        body.Node.Rotation = System.Numerics.Quaternion.Identity;
        body.Object.SetActive(true);
        // The log starts only now, so contacts from the first 20 steps are not in it.
        var log = body.Log();
        body.AddForce(new Vector3(30f, 0f, 0f));
        host.Step(60);

        Assert.Equal(fresh.Node.Position, body.Node.Position);
        Assert.Equal(fresh.Node.Rotation, body.Node.Rotation);
        Assert.Single(log.Of("begin"));
        // This host had already run 20 steps, so its step numbers are shifted back by 20 before
        // the two logs are compared entry by entry.
        Assert.Equal(freshLog.Entries.Select(e => (e.Kind, e.Step, e.Point)), log.Entries.Select(e => (e.Kind, e.Step - 20, e.Point)));
    }
}
