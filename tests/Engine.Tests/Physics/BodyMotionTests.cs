/*
 * Checks how a single rigid body moves: falling, resting, taking forces, being teleported and
 * going to sleep. Each test creates a host, places colliders and bodies through PhysicsScene and
 * then steps the simulation, 0.02 s at a time. The bodies here are boxes one unit high unless a
 * size is given, so one lying on the ground has its centre at about 0.5. Results are read from the
 * node or from the body, which have to agree after a step. Tolerances leave room for the slight
 * sinking of a resting contact, while values that must not change at all are compared exactly.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void ABoxFallsAndRestsOnTheGround()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(1f, 3f, 2f));

        host.Step(20);
        Assert.InRange(box.Node.Position.Y, 0.6f, 2.9f);
        Assert.True(box.Velocity.Y < -1f, "still falling after 0.4 s");

        host.Step(150);
        var rest = box.Node.Position;
        Assert.Equal(0.5f, rest.Y, 0.03f);
        Assert.Equal(1f, rest.X, 0.01f);
        Assert.Equal(2f, rest.Z, 0.01f);
        // One more second at rest must not shift the box by more than a millimetre, which rules
        // out slow sinking or jitter.
        host.Step(50);
        Assert.Equal(rest.Y, box.Node.Position.Y, 0.001f);
    }

    [Fact]
    public void AKinematicTileHoldsStillAndFallsOnceMadeDynamicWithGravity()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var tile = PhysicsScene.Body("tile", new Vector3(0f, 5f, 0f), new Vector3(1f, 0.2f, 1f));
        tile.IsKinematic = true;
        tile.UseGravity = false;

        host.Step(60);
        // Compared exactly, because a kinematic body must not be moved by the simulation at all.
        Assert.Equal(new Vector3(0f, 5f, 0f), tile.Node.Position);
        Assert.Equal(Vector3.Zero, tile.Velocity);

        tile.IsKinematic = false;
        tile.UseGravity = true;
        // Half a second of free fall gives about 1.2 units and 4.9 units per second, so both
        // limits below leave a wide margin.
        host.Step(25);
        Assert.True(tile.Node.Position.Y < 4.5f, $"tile at {tile.Node.Position.Y} should be falling");
        Assert.True(tile.Velocity.Y < -3f);

        // Making the body kinematic again in mid-fall must stop it where it is, whatever speed it
        // had.
        tile.IsKinematic = true;
        var caught = tile.Node.Position;
        host.Step(10);
        Assert.Equal(caught, tile.Node.Position);
    }

    [Fact]
    public void FrozenXKeepsAPushedBodyOnItsLineWhileZMoves()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        // A slanted wall in the way would push the box sideways if X were free.
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 0.5f, 4f), new Vector3(6f, 1f, 0.5f));
        wall.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var box = PhysicsScene.Body("box", new Vector3(0.5f, 0.5f, 0f));
        box.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;

        box.AddForce(new Vector3(4f, 0f, 6f), ForceMode.VelocityChange);
        host.Step(60);

        // X is compared exactly: the push has an X part of 4 and the slanted wall adds its own,
        // yet none of it may leak through the frozen axis.
        Assert.Equal(0.5f, box.Node.Position.X);
        Assert.True(box.Node.Position.Z > 1.5f, $"z {box.Node.Position.Z}");
        Assert.Equal(Quaternion.Identity, box.Node.Rotation);
    }

    [Fact]
    public void AnImpulseUpAndBackGivesAHop()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var body = PhysicsScene.Body("runner", new Vector3(0f, 0.5f, 0f));
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        // Lets the body settle first, so that the hop is measured from its true resting height and
        // not from the placed 0.5.
        host.Step(100);
        float rest = body.Node.Position.Y;

        body.Velocity = Vector3.Zero;
        body.AddForce(Vector3.UnitY * 8f - body.Node.Forward * 2f, ForceMode.Impulse);
        // The impulse shows in Velocity at once, before any step. Forward is +Z here, so
        // subtracting it sends the body towards -Z.
        Assert.Equal(new Vector3(0f, 8f, -2f), body.Velocity);
        float peak = rest;
        // The hop lasts about 2 · 8 / 9.81 = 1.63 s and the loop covers 2.4 s, so the body is down
        // again at the end. In the air it drifts 2 · 1.63 = 3.26 units back, which clears the 2.5
        // asked for below.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            peak = MathF.Max(peak, body.Node.Position.Y);
        }

        // v²/2g = 64 / 19.62: a hop of about 3.26 units, then back on the ground behind the start.
        Assert.Equal(rest + 3.26f, peak, 0.1f);
        Assert.Equal(rest, body.Node.Position.Y, 0.03f);
        Assert.True(body.Node.Position.Z < -2.5f, $"z {body.Node.Position.Z}");
    }

    /// <summary>
    /// The force is 10, the mass 2 and the step 0.02 s. Force uses both time and mass (0.1),
    /// Acceleration only time (0.2), Impulse only mass (5) and VelocityChange neither (10).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f * 10f / 2f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.02f * 10f)]
    [InlineData(ForceMode.Impulse, 2f, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    public void ForceModesChangeTheVelocityByTheirRule(ForceMode mode, float mass, float expected)
    {
        using var host = TestHost.Create();
        var body = PhysicsScene.Body("b", new Vector3(0f, 10f, 0f), gravity: false);
        body.Mass = mass;

        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        host.Step();

        Assert.Equal(expected, body.Velocity.Z, 1e-4f);
        // A second step without a new call must leave the speed alone, so a force acts for one
        // step and is then dropped.
        host.Step();
        Assert.Equal(expected, body.Velocity.Z, 1e-4f);
    }

    [Fact]
    public void RelativeForceActsInTheBodysOwnAxes()
    {
        using var host = TestHost.Create();
        var body = PhysicsScene.Body("b", new Vector3(0f, 10f, 0f), gravity: false);
        // A yaw of -90 degrees turns the body's own +Z to world -X, so the push of 5 has to come
        // out as -5 on X and nothing on Z.
        body.Node.Rotation = Mathf.Euler(new Vector3(0f, -90f, 0f));

        body.AddRelativeForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        host.Step();

        Assert.Equal(-5f, body.Velocity.X, 1e-4f);
        Assert.Equal(0f, body.Velocity.Z, 1e-4f);
    }

    [Fact]
    public void MovingTheNodeTeleportsTheBodyEvenWhenItSleeps()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f));
        host.Step(150);
        Assert.True(box.IsSleeping);
        Assert.Equal(Vector3.Zero, box.Velocity);

        box.Node.Position = new Vector3(5f, 4f, -3f);
        // Writing the node's position wakes the body at once, without waiting for a step.
        Assert.False(box.IsSleeping);
        host.Step();
        Assert.Equal(5f, box.Node.Position.X, 1e-4f);
        Assert.Equal(-3f, box.Node.Position.Z, 1e-4f);
        // One step of gravity takes off about 9.81 · 0.02² = 0.004 units, so the body starts
        // falling from the new place and not from the old one.
        Assert.InRange(box.Node.Position.Y, 3.95f, 4f);

        box.Position = new Vector3(-2f, 0.5f, 0f);
        host.Step(100);
        Assert.Equal(-2f, box.Node.Position.X, 0.01f);
        Assert.Equal(0.5f, box.Node.Position.Y, 0.03f);
    }

    /// <summary>
    /// Covers a short delay set before and after the collider is enabled, and the default delay, so
    /// the setting must hold whichever comes first.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.2f, false)]
    [InlineData(RigidBody.DefaultSleepDelay, true)]
    public void ABodyDroppedOntoTheGroundSleepsItsDelayAfterItLands(float delay, bool setBeforeJoining)
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 0.7f, 0f));
        box.Enabled = false;
        var body = box.Object.AddComponent<RigidBody>();
        if (setBeforeJoining)
            body.SleepDelay = delay;
        box.Enabled = true;
        if (!setBeforeJoining)
            body.SleepDelay = delay;
        int landed = 0, slept = 0;
        for (int step = 1; step <= 150 && slept == 0; step++)
        {
            host.Step();
            // A landed box sinks slightly into the ground, so its centre passes below 0.5 only
            // once it touches. From 0.7 that takes about 0.2 s, or 10 steps.
            if (landed == 0 && box.Node.Position.Y < 0.5f)
                landed = step;
            if (body.IsSleeping)
                slept = step;
        }

        // The fall (about 0.2 s) never counts as rest, and the body sleeps once it has lain still for its delay.
        Assert.True(landed > 5, $"landed at step {landed}");
        // If the body never sleeps, slept stays 0 and the difference turns negative, so the range
        // check fails as it should.
        Assert.InRange((slept - landed) * 0.02f, delay - 0.04f, delay + 0.2f);
        Assert.InRange(box.Node.Position.Y, 0.45f, 0.5f);
    }

    /// <summary>
    /// NaN has its own case because a plain "less than zero" comparison is false for it. After the
    /// refusal the old delay must still be in place.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void ASleepDelayBelowZeroIsRefused(float delay)
    {
        using var host = TestHost.Create();
        var body = PhysicsScene.Body("box", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.SleepDelay = delay);
        Assert.Equal(RigidBody.DefaultSleepDelay, body.SleepDelay);
    }

    [Fact]
    public void ASleepingBodyStillTakesAForce()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var box = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f));
        host.Step(150);
        Assert.True(box.IsSleeping);

        box.AddForce(new Vector3(0f, 1000f, 0f));
        // AddForce itself wakes the body, so the force is not lost on a sleeper.
        Assert.False(box.IsSleeping);
        host.Step(3);
        Assert.True(box.Node.Position.Y > 0.7f, $"y {box.Node.Position.Y}");
    }

    [Fact]
    public void ANodeMovedUnderAParentStillSyncsInWorldSpace()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var marker = new SceneObject("marker");
        marker.Node.Position = new Vector3(5f, 0f, 0f);
        marker.Node.Rotation = Mathf.Euler(new Vector3(0f, 90f, 0f));
        var box = PhysicsScene.Body("box", Vector3.Zero);
        // Passing false keeps the local pose, so the box ends up at (5, 3, 0) in the world. The
        // parent has height 0 and is only turned about Y, so local and world height stay equal.
        box.Node.SetParent(marker.Node, false);
        box.Node.LocalPosition = new Vector3(0f, 3f, 0f);

        host.Step(150);

        Assert.Equal(new Vector3(5f, 0.5f, 0f), box.Node.Position, new VectorTolerance(0.03f));
        Assert.Equal(0.5f, box.Node.LocalPosition.Y, 0.03f);
    }
}
