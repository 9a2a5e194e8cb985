/*
 * Plays out three situations in which the physics setup changes while the scene runs: a copied
 * block is thrown, a settled block loses its body, and the floor under a sleeping body is switched
 * off. Each test builds its own host and scene, steps until the starting state holds, makes the
 * change, then steps on and checks positions.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

/// <summary>The ways the run's components use physics: thrown blocks, settling pickups, water that gives way.</summary>
public class GamePatternTests
{
    [Fact]
    public void AThrownCopyOfABackpackBlockFliesUpAndBackWithoutItsCollider()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var character = PhysicsScene.Body("character", new Vector3(0f, 0.5f, 0f));
        character.Constraints = RigidbodyConstraints.FreezeRotation;
        var stack = new SceneObject("stack", character.Node);
        var block = PhysicsScene.Box("block", new Vector3(0f, 1.2f, -0.4f), new Vector3(0.5f, 0.1f, 0.3f), parent: stack.Node);
        host.Step(20);

        var copy = SceneObject.Instantiate(block.Object, stack.Node);
        copy.Node.Position = block.Node.Position;
        copy.Node.SetParent(null);
        // The copy starts exactly where the block is, so its collider goes off before it gets a
        // body; otherwise the two would overlap at launch.
        copy.GetComponent<Collider>()!.Enabled = false;
        var thrown = copy.AddComponent<RigidBody>();
        thrown.AddRelativeForce(Vector3.UnitY * 350f - Vector3.UnitZ * 150f);
        host.Step();

        // F × step / m: 350 × 0.02 up and 150 × 0.02 back (gravity shows in Jitter's velocity one step later).
        Assert.Equal(new Vector3(0f, 7f, -3f), thrown.Velocity, new VectorTolerance(0.2f));
        // Without gravity, eleven steps of 0.02 at 7 up and 3 back would lead from y 1.2, z -0.4
        // to about y 2.74, z -1.06. Gravity takes some of the height, hence the lower bound of 2.
        host.Step(10);
        Assert.True(copy.Node.Position.Y > 2f && copy.Node.Position.Z < -0.9f, $"{copy.Node.Position}");
        // The throw must leave the original block attached to the character, and the character
        // standing.
        Assert.Same(character, block.AttachedRigidBody);
        Assert.Equal(0.5f, character.Node.Position.Y, 0.03f);
    }

    [Fact]
    public void APickupBlockSettlesToExactlyZeroVelocityAndStaysPutOnceItsBodyGoes()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var pile = new SceneObject("pile");
        pile.Node.Position = new Vector3(0f, 0.3f, 0f);
        var block = PhysicsScene.Box("block", Vector3.Zero, parent: pile.Node);
        block.Node.LocalPosition = new Vector3(0f, 0f, 0f);
        // The scale shrinks the unit collider to a height of 0.1, so at rest its centre is at 0.05
        // and its top at 0.1.
        block.Node.LocalScale = new Vector3(0.5f, 0.1f, 0.25f);
        var body = block.Object.AddComponent<RigidBody>();
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

        host.Step(10);
        // Without this check, a body that never moved would pass the loop below at once.
        Assert.True(body.Velocity.Y < 0f, "falling");
        int steps = 0;
        // Waits for a velocity of exactly zero, not just a small one; the cap turns endless jitter
        // into a failed assert instead of a hang.
        while (body.Velocity.LengthSquared() != 0f && steps < 500)
        {
            host.Step();
            steps++;
        }
        Assert.True(steps < 500, "the block came to rest");
        Assert.Equal(0.05f, block.Node.Position.Y, 0.02f);

        EngineObject.Destroy(body);
        host.Step(50);
        Assert.Equal(0.05f, block.Node.Position.Y, 0.02f);
        // With the body gone, the collider must still be found by queries at its resting place.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(block, hit.Collider);
        Assert.Equal(0.1f, hit.Point.Y, 0.02f);
    }

    [Fact]
    public void ABodyRestingOnWaterSinksOnceTheWaterIsDeactivated()
    {
        using var host = TestHost.Create();
        var water = PhysicsScene.Box("Water", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var character = PhysicsScene.Body("character", new Vector3(0f, 0.5f, 0f));
        host.Step(150);
        // The body must be asleep first, so that the fall proves that losing its support wakes it.
        Assert.True(character.IsSleeping);

        water.Object.SetActive(false);
        host.Step(30);

        Assert.True(character.Node.Position.Y < -0.5f, $"y {character.Node.Position.Y}");
    }
}
