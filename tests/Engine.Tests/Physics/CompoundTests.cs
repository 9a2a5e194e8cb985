/*
 * Checks how colliders join, shape and leave a body through the node tree. A child collider counts
 * towards the body above it, and changes to its place, size, parent or active state have to reach
 * the simulation without an explicit call. Most tests show this by resting height: the body is
 * dropped, and where it stops tells which boxes belong to it and how far down they reach. Static
 * colliders and copied templates are tested in the same way.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

public class CompoundTests
{
    /// <summary>
    /// The leg's centre is 1 below the body's and its lower face another 0.5, so the body rests at
    /// 1.5 instead of 0.5. Rotation is frozen to keep the pair upright, since a tipped body would
    /// spoil the height.
    /// </summary>
    private static (RigidBody body, BoxCollider leg) BodyWithLeg()
    {
        var body = PhysicsScene.Body("body", new Vector3(0f, 5f, 0f));
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var leg = PhysicsScene.Box("leg", Vector3.Zero, parent: body.Node);
        leg.Node.LocalPosition = new Vector3(0f, -1f, 0f);
        return (body, leg);
    }

    /// <summary>
    /// Puts the body back at height 5 with no speed, so that one measurement does not affect the
    /// next, and gives it 3 s to settle.
    /// </summary>
    private static float DropAndRest(GameHost host, RigidBody body)
    {
        body.Node.Position = new Vector3(0f, 5f, 0f);
        body.Velocity = Vector3.Zero;
        host.Step(150);
        return body.Node.Position.Y;
    }

    [Fact]
    public void ChildCollidersShapeTheBodyAsTheyAreActivatedMovedAndDeactivated()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var (body, leg) = BodyWithLeg();
        leg.Object.SetActive(false);

        Assert.Equal(0.5f, DropAndRest(host, body), 0.03f);
        leg.Object.SetActive(true);
        Assert.Equal(1.5f, DropAndRest(host, body), 0.03f);
        leg.Node.LocalPosition = new Vector3(0f, -2f, 0f);
        // The heights follow the lowest face: a leg at -2 reaches 2.5 down, and one 3 units tall
        // at the same place reaches 2 + 1.5 = 3.5.
        Assert.Equal(2.5f, DropAndRest(host, body), 0.03f);
        leg.Size = new Vector3(1f, 3f, 1f);
        Assert.Equal(3.5f, DropAndRest(host, body), 0.03f);
        // The body is not lifted this time. It stands on the leg, so losing it must make the body
        // fall from 3.5 to 0.5 by itself.
        leg.Object.SetActive(false);
        host.Step(100);
        Assert.Equal(0.5f, body.Node.Position.Y, 0.03f);
        Assert.Same(body, body.GetComponent<Collider>()!.AttachedRigidBody);
        Assert.Null(leg.AttachedRigidBody);
    }

    [Fact]
    public void AMovingCompoundIsNotReshapedEveryStep()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var (body, leg) = BodyWithLeg();
        var world = host.GetSystem<PhysicsWorld>();
        host.Step(150);
        // Taken after landing, so the reshapes that built the compound are left out of the
        // comparison.
        int before = world.ReshapeCount;

        for (int i = 0; i < 50; i++)
        {
            // Moving the body's node moves the leg in world space too, but not relative to the
            // body, so the shape has not changed.
            body.Node.Translate(new Vector3(0f, 0f, 0.05f));
            host.Step();
        }

        Assert.Equal(before, world.ReshapeCount);
        Assert.Equal(2.5f, body.Node.Position.Z, 0.01f);
        Assert.Same(body, leg.AttachedRigidBody);
    }

    [Fact]
    public void ABodyFreedToTurnTurnsAsTheShapeItTookWhileLockedSays()
    {
        var placed = new Vector3(1.5f, -1f, 0f);
        using var clean = TestHost.Create();
        PhysicsScene.Ground();
        var (reference, referenceLeg) = BodyWithLeg();
        referenceLeg.Node.LocalPosition = placed;
        reference.Constraints = RigidbodyConstraints.None;
        // 110 steps match the 5 + 5 + 100 of the second host, so both bodies have fallen for the
        // same time when they are compared.
        clean.Step(110);

        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var (body, leg) = BodyWithLeg();
        host.Step(5);
        // The leg moves while rotation is still locked, and the lock is lifted only afterwards.
        // The turning that follows must use the inertia of the new shape and not of the one from
        // before the move.
        leg.Node.LocalPosition = placed;
        host.Step(5);
        body.Constraints = RigidbodyConstraints.None;
        host.Step(100);

        // Both fall straight until the off-centre leg lands first and tips the body over, by as much as the inertia of
        // the shape with the moved leg lets it.
        Assert.NotEqual(Quaternion.Identity, reference.Node.Rotation);
        Assert.Equal(reference.Node.Rotation, body.Node.Rotation);
        Assert.Equal(reference.Node.Position, body.Node.Position);
    }

    [Fact]
    public void ReparentingMovesAColliderIntoOrOutOfABody()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var body = PhysicsScene.Body("body", new Vector3(0f, 6f, 0f));
        // Holds the body in the air at height 6 while the two colliders change places.
        body.IsKinematic = true;
        var rider = PhysicsScene.Box("rider", new Vector3(3f, 6f, 0f), parent: body.Node);
        var loose = PhysicsScene.Box("loose", new Vector3(-3f, 6f, 0f));
        host.Step();
        Assert.Same(body, rider.AttachedRigidBody);
        Assert.Null(loose.AttachedRigidBody);

        rider.Node.SetParent(null);
        loose.Node.SetParent(body.Node);
        body.IsKinematic = false;
        host.Step(150);

        // The rider keeps its world position when its parent is removed, and as a static collider
        // it must not fall with the body it left.
        Assert.Equal(6f, rider.Node.Position.Y);
        Assert.Null(rider.AttachedRigidBody);
        Assert.Same(body, loose.AttachedRigidBody);
        Assert.InRange(loose.Node.Position.Y, 0.4f, 0.6f);
        // The ray asks the simulation itself, so it proves that the collider is at x = 3 there
        // too, not just its node.
        Assert.True(Engine.Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(rider, hit.Collider);
    }

    [Fact]
    public void CollidersLeftByTheirBodyBecomeStaticWhereTheyAre()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var block = PhysicsScene.Body("block", new Vector3(0f, 0.5f, 0f));
        host.Step(30);
        EngineObject.DestroyImmediate(block);
        var dropped = PhysicsScene.Body("dropped", new Vector3(0f, 3f, 0f));

        host.Step(150);

        Assert.Null(block.Object.GetComponent<Collider>()!.AttachedRigidBody);
        // The ground box is 1 high and the dropped one rests on top, so its centre comes to 1 +
        // 0.5 = 1.5. Without the left collider it would end at 0.5.
        Assert.Equal(1.5f, dropped.Node.Position.Y, 0.04f);
    }

    [Fact]
    public void AStaticColliderFollowsItsNode()
    {
        using var host = TestHost.Create();
        var shelf = PhysicsScene.Box("shelf", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
        var box = PhysicsScene.Body("box", new Vector3(0f, 2.6f, 0f));
        host.Step(100);
        // The shelf's top is at 2 + 0.1 and the box reaches 0.5 below its centre, giving 2.6. With
        // the shelf moved down to 1 it becomes 1.6.
        Assert.Equal(2.6f, box.Node.Position.Y, 0.03f);

        shelf.Node.Position = new Vector3(0f, 1f, 0f);
        host.Step(100);
        Assert.Equal(1.6f, box.Node.Position.Y, 0.03f);

        shelf.Node.Position = new Vector3(10f, 1f, 0f);
        // There is no ground in this scene. In 0.6 s the box falls about 1.77 units from 1.6,
        // which takes it just below zero.
        host.Step(30);
        Assert.True(box.Node.Position.Y < 0f, $"y {box.Node.Position.Y}");
    }

    [Fact]
    public void ACopiedBodyMovesOnItsOwn()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var template = SceneObject.CreateTemplate("crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<RigidBody>().Mass = 3f;
        var lid = SceneObject.CreateTemplate("lid");
        lid.Node.SetParent(template.Node, false);
        lid.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        lid.AddComponent<BoxCollider>();

        var a = SceneObject.Instantiate(template, new Vector3(-2f, 4f, 0f), Quaternion.Identity);
        var b = SceneObject.Instantiate(template, new Vector3(2f, 8f, 0f), Quaternion.Identity);
        a.GetComponent<RigidBody>()!.Constraints = RigidbodyConstraints.FreezeRotation;
        b.GetComponent<RigidBody>()!.Constraints = RigidbodyConstraints.FreezeRotation;
        host.Step(200);

        Assert.Equal(0.5f, a.Node.Position.Y, 0.03f);
        Assert.Equal(0.5f, b.Node.Position.Y, 0.03f);
        Assert.Equal(3f, b.GetComponent<RigidBody>()!.Mass);
        // The copied lid must belong to the copy's own body, not to the template's or to that of
        // the other copy.
        Assert.Same(b.GetComponent<RigidBody>(), b.Node.GetChild(0).Object.GetComponent<Collider>()!.AttachedRigidBody);
        Assert.Equal(Vector3.Zero, template.Node.Position);
        // Only the two copies count: neither the template nor the ground adds a body.
        Assert.Equal(2, host.GetSystem<PhysicsWorld>().BodyCount);
    }
}
