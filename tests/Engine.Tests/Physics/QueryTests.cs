/*
 * Checks ray casts, box overlaps and collider bounds against positions worked out by hand. Most
 * tests place a few static boxes, query them without stepping the host, and compare the collider,
 * point or distance. TwoWalls gives the mask tests two walls in line along Z, each on its own
 * layer.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

public class QueryTests
{
    private const int Near = 8, Far = 9;

    private static (BoxCollider near, BoxCollider far) TwoWalls()
    {
        // Each wall is 1 thick, so the faces towards the origin are at z 2.5 and 7.5.
        var near = PhysicsScene.Box("near", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 1f));
        near.Object.Layer = Near;
        var far = PhysicsScene.Box("far", new Vector3(0f, 0f, 8f), new Vector3(4f, 4f, 1f));
        far.Object.Layer = Far;
        return (near, far);
    }

    /// <summary>
    /// A mask has one bit per layer. With ~0 both walls count and the nearer wins; 1 &lt;&lt; Far
    /// looks past the near wall; 1 &lt;&lt; 3 matches neither.
    /// </summary>
    [Theory]
    [InlineData(~0, "near", 2.5f)]
    [InlineData(1 << Near, "near", 2.5f)]
    [InlineData(1 << Far, "far", 7.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void ARayHitsOnlyLayersInItsMask(int mask, string? expected, float distance)
    {
        using var host = TestHost.Create();
        TwoWalls();

        // The direction has length 2, yet the expected distance is 2.5 and not 1.25: distances are
        // in world units, whatever the vector's length.
        bool hit = Engine.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var result, 100f, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, result.Object.Name);
        Assert.Equal(distance, result.Distance, 1e-4f);
        Assert.Equal(new Vector3(0f, 0f, distance), result.Point, new VectorTolerance(1e-4f));
        Assert.Equal(-Vector3.UnitZ, result.Normal, new VectorTolerance(1e-4f));
        Assert.Null(result.RigidBody);
    }

    [Fact]
    public void ARayStopsAtItsLengthAndSkipsWhatItStartsInside()
    {
        using var host = TestHost.Create();
        TwoWalls();
        // This unit box surrounds the origin, so the next two rays start inside it and must not
        // report it.
        var body = PhysicsScene.Body("self", Vector3.Zero, gravity: false);

        // The near face is at 2.5, so a length of 2.4 falls short and 2.6 reaches.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 2.4f));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 2.6f));
        Assert.Equal("near", hit.Object.Name);
        // From z -3 the ray starts outside the body and meets it before the wall.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 0f, -3f), Vector3.UnitZ, out hit));
        Assert.Same(body, hit.RigidBody);
    }

    [Fact]
    public void ARayHitsATurnedChildColliderWhereItIs()
    {
        using var host = TestHost.Create();
        var body = PhysicsScene.Body("body", new Vector3(0f, 0f, 5f), gravity: false);
        body.GetComponent<Collider>()!.Enabled = false;
        var child = PhysicsScene.Box("child", new Vector3(3f, 0f, 5f), new Vector3(2f, 0.2f, 0.2f), parent: body.Node);
        child.Node.Rotation = Mathf.Euler(new Vector3(0f, 90f, 0f));

        // Turned a quarter about Y, the long side runs along Z: a ray down the X axis at z = 5.9 still hits it.
        Assert.True(Engine.Physics.Raycast(new Vector3(-5f, 0f, 5.9f), Vector3.UnitX, out var hit));
        Assert.Same(child, hit.Collider);
        // Once turned, the child is 0.2 thick along X, which puts its face at 3 - 0.1. Along Z it
        // spans 4 to 6, so the ray at 6.1 misses.
        Assert.Equal(2.9f, hit.Point.X, 1e-3f);
        Assert.False(Engine.Physics.Raycast(new Vector3(-5f, 0f, 6.1f), Vector3.UnitX, out _));
    }

    [Fact]
    public void ABoxQueryFindsOverlapsByMaskAndTriggerFlag()
    {
        using var host = TestHost.Create();
        var (near, far) = TwoWalls();
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 1f), trigger: true);
        // Starts with a stale entry to show that the query clears the list before filling it.
        var results = new List<Collider> { far };

        // The second vector holds half extents: the box spans z 2.8 to 5.2, touching the near wall
        // (up to 3.5) and the zone (from 4.5) but not the far wall (from 7.5).
        Assert.Equal(2, Engine.Physics.OverlapBox(new Vector3(0f, 0f, 4f), new Vector3(0.5f, 0.5f, 1.2f), Quaternion.Identity, results));
        Assert.Equal(new Collider[] { near, zone }, results);
        Assert.Equal(1, Engine.Physics.OverlapBox(new Vector3(0f, 0f, 4f), new Vector3(0.5f, 0.5f, 1.2f), Quaternion.Identity, results,
            includeTriggers: false));
        Assert.Equal(0, Engine.Physics.OverlapBox(new Vector3(0f, 0f, 4f), new Vector3(0.5f, 0.5f, 1.2f), Quaternion.Identity, results,
            layerMask: 1 << Far));

        // A thin box beside the zone reaches into it only when turned to lie along X.
        var beside = new Vector3(0.9f, 0f, 5f);
        // Unturned, it spans x 0.8 to 1.0 and the zone ends at 0.5. Turned, its half length of 0.7
        // reaches back to x 0.2.
        var thin = new Vector3(0.1f, 0.1f, 0.7f);
        Assert.Equal(0, Engine.Physics.OverlapBox(beside, thin, Quaternion.Identity, results));
        Assert.Equal(1, Engine.Physics.OverlapBox(beside, thin, Mathf.Euler(new Vector3(0f, 90f, 0f)), results));
        Assert.Same(zone, results[0]);
    }

    [Fact]
    public void BoundsAreTheWorldBoxOfTheScaledTurnedCollider()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("parent");
        parent.Node.LocalScale = new Vector3(2f, 2f, 2f);
        var box = PhysicsScene.Box("box", Vector3.Zero, new Vector3(1f, 2f, 4f), parent: parent.Node);
        box.Center = new Vector3(0f, 1f, 0f);
        box.Node.Position = new Vector3(10f, 0f, 0f);
        box.Node.Rotation = Mathf.Euler(new Vector3(0f, 90f, 0f));

        var bounds = box.Bounds;

        // The parent's scale doubles the centre offset to 2 up, which a turn about Y leaves alone.
        // The size (1, 2, 4) doubles to (2, 4, 8), and the quarter turn swaps X and Z.
        Assert.Equal(new Vector3(10f, 2f, 0f), bounds.Center, new VectorTolerance(1e-4f));
        Assert.Equal(new Vector3(8f, 4f, 2f), bounds.Size, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void QueriesSeeCollidersAddedSinceTheLastStep()
    {
        using var host = TestHost.Create();
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 0f, 3f));

        // No step has run since the wall was added, so the query itself has to take in the change;
        // the same goes for disabling it below.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        wall.Enabled = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }
}
