/*
 * Checks that PreparedCopies, a stock of copies made ahead of use, can stand in for
 * SceneObject.Instantiate without visible difference. Play runs the same scene both ways and
 * returns a text of ids, hooks, poses and counts to compare. Other tests check that waiting copies
 * stay out of the world, that an empty stock still delivers, and that unused bodies go back for
 * reuse. The last ones cover a single RigidBody prepared with PrepareComponent and attached later.
 */
using Stackway.Engine;
using Stackway.Engine.Tests.Physics;
using System.Numerics;

namespace Stackway.Engine.Tests.Scene;

/// <summary>A copy made ahead and taken later is the object a fresh copy made at that moment would have been.</summary>
public class PreparedCopiesTests
{
    private static readonly Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);

    /// <summary>A bridge-tile-like template: a kinematic body with a box, a recorder, and a tagged child.</summary>
    private static SceneObject TileTemplate()
    {
        var template = SceneObject.CreateTemplate("tile");
        template.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f);
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.2f, 2f);
        var rb = template.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        template.AddComponent<HookRecorder>().Label = "tile";
        var marker = new SceneObject("marker", template.Node) { Tag = "Marker" };
        marker.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        return template;
    }

    /// <summary>Everything a test can see of one run: ids, search order, hooks, and where a box dropped on the copy ends.</summary>
    private static string Play(bool prepared)
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        // Tagged before the template exists, so the order of the tag search can be compared
        // between the two runs.
        new SceneObject("early marker") { Tag = "Marker" }.AddComponent<BoxCollider>();
        var template = TileTemplate();
        // Three copies are made and one is taken; the two left over must not show in the ids or
        // the object count.
        var stock = prepared ? new PreparedCopies(template, 3) : null;
        host.Step(5);

        var at = new Vector3(1f, 2f, 0.5f);
        var tile = stock?.Take(at, turn) ?? SceneObject.Instantiate(template, at, turn);
        // Made right after the tile to catch used-up ids: if preparing copies consumed any, this
        // id would differ between the runs.
        var after = new SceneObject("made after");
        // Dropped off-centre, at (1.3, 4, 0.7) over a tile at (1, 2, 0.5), so its path depends on
        // how the tile's body collides and not on height alone.
        var box = PhysicsScene.Body("dropped", at + new Vector3(0.3f, 2f, 0.2f), new Vector3(0.5f));
        host.Step(60);

        var ids = string.Join(",", new EngineObject[] { tile, tile.Node.GetChild(0).Object, after, box }
            .Concat(tile.Components).Select(o => o.GetInstanceID()));
        var markers = string.Join(",", SceneObject.FindAllWithTag("Marker").Select(m => m.Name));
        var pose = $"{tile.Node.Position}{tile.Node.Rotation}{tile.Node.GetChild(0).Position}";
        var p = box.Node.Position;
        // The R format writes floats so that they can be read back exactly, which lets small
        // differences in the simulation show in the text.
        return $"ids {ids} | markers {markers} | hooks {string.Join(" ", tile.GetComponent<HookRecorder>()!.Journal)} | tile {pose} | box {p.X:R} {p.Y:R} {p.Z:R} | objects {host.ObjectCount}";
    }

    [Fact]
    public void ATakenCopyIsTheObjectAFreshCopyWouldHaveBeen()
    {
        var fresh = Play(prepared: false);
        var taken = Play(prepared: true);

        Assert.Equal(fresh, taken);
        // Guards against two journals that agree because nothing was recorded.
        Assert.Contains("tile.create", taken);
    }

    [Fact]
    public void UntilTakenACopyIsOutsideTheWorld()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var physics = host.GetSystem<PhysicsWorld>();
        var template = TileTemplate();
        host.Step(2);
        // Counted with the template already made, so later differences come from the stock and the
        // taken tile.
        int objects = host.ObjectCount, bodies = physics.BodyCount, colliders = physics.ColliderCount;

        var stock = new PreparedCopies(template, 4);
        host.Step(2);

        Assert.Equal(4, stock.Count);
        Assert.Equal((objects, bodies, colliders), (host.ObjectCount, physics.BodyCount, physics.ColliderCount));
        Assert.Null(SceneObject.FindWithTag("Marker"));
        // A prepared tile would lie at the origin, over the ground.
        Assert.True(Stackway.Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("ground", hit.Object.Name);

        var tile = stock.Take(Vector3.Zero, Quaternion.Identity);
        host.Step(1);
        // One tile adds two objects, itself and its marker child, but one body and one collider,
        // since the marker has neither.
        Assert.Equal((objects + 2, bodies + 1, colliders + 1), (host.ObjectCount, physics.BodyCount, physics.ColliderCount));
        Assert.Same(tile.Node.GetChild(0).Object, SceneObject.FindWithTag("Marker"));
        Assert.Equal(new[] { "tile.create", "tile.enable", "tile.first", "tile.step" }, tile.GetComponent<HookRecorder>()!.Journal.Take(4));
    }

    [Fact]
    public void EachCopyIsTakenOnceAndAnEmptyStockStillMakesCopies()
    {
        using var host = TestHost.Create();
        var template = TileTemplate();
        var physics = host.GetSystem<PhysicsWorld>();
        var stock = new PreparedCopies(template, 2);

        // Four takes from a stock of two: the last two have to be made on demand.
        var taken = new[] { stock.Take(), stock.Take(), stock.Take(), stock.Take() };

        Assert.Equal(0, stock.Count);
        Assert.Equal(4, taken.Distinct().Count());
        Assert.All(taken, t => Assert.True(t.ActiveInHierarchy && !t.IsTemplate));
        // Ids rise in the order of taking, across both prepared copies and those made on demand.
        Assert.Equal(taken.Select(t => t.GetInstanceID()).Order(), taken.Select(t => t.GetInstanceID()));

        stock.Prepare(3);
        // Read after Prepare, so the three bodies held by the stock are not yet counted as spare;
        // Clear hands them back and adds 3.
        int spare = physics.SpareBodyCount;
        stock.Clear();
        Assert.Equal(0, stock.Count);
        Assert.Equal(spare + 3, physics.SpareBodyCount);
    }

    [Fact]
    public void LevelAfterLevelTheStockTakesSpareJitterBodies()
    {
        using var host = TestHost.Create();
        PhysicsScene.Ground();
        var physics = host.GetSystem<PhysicsWorld>();
        var template = TileTemplate();
        var jitterBodies = new List<int>();
        // Each round is a level: a stock of tiles and loose bodies made at its start, a few used, the rest given back.
        for (int level = 0; level < 6; level++)
        {
            // A level makes 12 tile bodies and 8 loose ones, 20 in all. Two tiles and one loose
            // body are used and destroyed, and the other 17 are given back.
            var stock = new PreparedCopies(template, 12);
            var loose = Enumerable.Range(0, 8).Select(_ => SceneObject.PrepareComponent<RigidBody>()).ToList();
            var tiles = new[] { stock.Take(), stock.Take() };
            var thrown = new SceneObject("thrown").AddComponent(loose[0]);
            host.Step(3);
            foreach (var used in tiles.Append(thrown.Object))
                EngineObject.DestroyImmediate(used);
            stock.Clear();
            // The first loose body was attached to "thrown" and went with it, so it must not be
            // discarded again.
            loose.Skip(1).ToList().ForEach(SceneObject.DiscardPrepared);
            host.Step(1);
            jitterBodies.Add(physics.Jitter.RigidBodies.Count);
        }

        // If bodies were left behind instead of reused, the count would grow from level to level;
        // one distinct value means it stayed level.
        Assert.True(jitterBodies.Distinct().Count() == 1, $"Jitter bodies after each level: {string.Join(", ", jitterBodies)}");
    }

    [Fact]
    public void ATwinsCopyTakesTheTwinsOwnPoseAndFlag()
    {
        using var host = TestHost.Create();
        var holder = new SceneObject("holder");
        holder.Node.Position = new Vector3(0f, 3f, 0f);
        var template = TileTemplate();
        var first = SceneObject.Instantiate(template, holder.Node);
        var second = SceneObject.Instantiate(template, holder.Node);
        second.Node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        second.SetActive(false);
        // The stock is made from first, while the copy below is asked to be like second, which
        // differs in height and active flag.
        var stock = new PreparedCopies(first, 1);

        var fromStock = stock.TakeLike(second, holder.Node);
        var fresh = SceneObject.Instantiate(second, holder.Node);

        Assert.Equal(fresh.Node.Position, fromStock.Node.Position);
        Assert.Equal(fresh.Node.Rotation, fromStock.Node.Rotation);
        Assert.False(fromStock.ActiveSelf, "the twin's flag is copied");
    }

    [Fact]
    public void APreparedBodyAddedLaterFallsAsANewOne()
    {
        Vector3 Drop(bool prepared)
        {
            using var host = TestHost.Create();
            PhysicsScene.Ground();
            // Prepared before the box exists, yet its id below must directly follow the box's, so
            // ids have to be settled when the body is attached.
            var ahead = prepared ? SceneObject.PrepareComponent<RigidBody>() : null;
            var box = PhysicsScene.Box("box", new Vector3(0f, 3f, 0f));
            host.Step(3);
            var body = ahead is null ? box.Object.AddComponent<RigidBody>() : box.Object.AddComponent(ahead);
            body.AddRelativeForce(new Vector3(0f, 100f, -100f), ForceMode.Force);
            host.Step(40);
            Assert.Equal(box.GetInstanceID() + 1, body.GetInstanceID());
            return box.Node.Position;
        }

        // Compares positions exactly, with no tolerance: a prepared body must simulate just as a
        // new one does.
        Assert.Equal(Drop(prepared: false), Drop(prepared: true));
    }

    [Fact]
    public void AnAttachedComponentCannotBeAddedAgain()
    {
        using var host = TestHost.Create();
        var body = new SceneObject("a").AddComponent<RigidBody>();

        var e = Assert.Throws<InvalidOperationException>(() => new SceneObject("b").AddComponent(body));
        Assert.Contains("RigidBody", e.Message);
    }
}
