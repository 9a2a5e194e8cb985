/*
 * Checks GameUtility's helpers that work on a scene: free spawn directions around a hero, layer
 * masks, angles, node paths and parenting, view tests, effect lengths, render queues and animation
 * playback. Each test builds its own small tree of SceneObjects in the host held by the class,
 * calls a helper and compares the result with values worked out by hand. Hero and Wall set up the
 * spawn tests, where FixedRandom replaces chance so that the first and last possible picks can be
 * checked. Vectors that come from rotations are compared through Tolerance, since rounding rules
 * out exact equality.
 */
using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Util;
using System.Numerics;

namespace Stackway.Game.Tests.Util;

public sealed class GeometryTests : IDisposable
{
    /// <summary>
    /// Goes to GetRandomSpawnPosition, while GetPossibleMobSpawnDegree is given 5f directly; both
    /// describe the same circle.
    /// </summary>
    private const float Radius = 500f; // hundredths: 5 units
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own host,
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>Always picks the same slot and remembers the range it was asked for.</summary>
    private sealed class FixedRandom(Func<int, int> pick) : Random
    {
        /// <summary>
        /// Holds the exclusive upper bound of the latest request; -1 means that none was made.
        /// </summary>
        public int AskedMax { get; private set; } = -1;

        /// <summary>
        /// The picked value is returned as it is, without a check against minValue, so the
        /// functions passed in must stay in range. As maxValue is exclusive, max - 1 is the highest
        /// legal pick.
        /// </summary>
        public override int Next(int minValue, int maxValue)
        {
            AskedMax = maxValue;
            return pick(maxValue);
        }
    }

    /// <summary>
    /// The hero stands away from the origin, so a helper that forgot to add its position would give
    /// a wrong result.
    /// </summary>
    private static Node Hero(float yaw = 0f)
    {
        var hero = new SceneObject("Hero").Node;
        hero.LocalPosition = new Vector3(10f, 0f, -4f);
        hero.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return hero;
    }

    /// <summary>
    /// The center is a world position and the size is the full extent: a height of 2 centred at y 1
    /// reaches from 0 to 2.
    /// </summary>
    private static BoxCollider Wall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        wall.Size = size;
        wall.Node.Position = center;
        return wall;
    }

    [Fact]
    public void WithNoObstacleEveryDegreeIsFreeAndThePickSpansOneTo359()
    {
        var hero = Hero();

        Assert.Equal(new[] { (1, 360) }, GameUtility.GetPossibleMobSpawnDegree(hero, 5f, ~0));

        var lowest = new FixedRandom(_ => 0);
        var highest = new FixedRandom(max => max - 1);
        var first = GameUtility.GetRandomSpawnPosition(hero, Radius, ~0, lowest);
        var last = GameUtility.GetRandomSpawnPosition(hero, Radius, ~0, highest);

        // The range is End - Start = 360 - 1 = 359. Pick 0 therefore gives degree 1 and pick 358
        // gives degree 359, so degree 360 is never drawn.
        Assert.Equal(359, lowest.AskedMax);
        // degree 1 and degree 359 clockwise from the facing (+z), 5 units out at the hero's height
        Assert.Equal(hero.Position + GameUtility.RotateY(new Vector3(0f, 0f, 5f), 1f), first);
        Assert.Equal(hero.Position + GameUtility.RotateY(new Vector3(0f, 0f, 5f), 359f), last);
        Assert.True(first.X > hero.Position.X && last.X < hero.Position.X, "1 degree is to the right, 359 to the left");
        Assert.Equal(5f, Vector3.Distance(hero.Position, first), 1e-4f);
    }

    [Fact]
    public void WhenEveryProbeHitsThereIsNoArcAndTheSpawnIsZero()
    {
        var hero = Hero();
        // The four walls form a closed ring: their inner faces are 1.75 units away and they reach
        // 3 units to each side, so they overlap at the corners. Even the inner corners, about 2.5
        // units out, lie within the 5 unit probes.
        var c = hero.Position + Vector3.UnitY;
        Wall(c + new Vector3(0f, 0f, 2f), new Vector3(6f, 2f, 0.5f));
        Wall(c + new Vector3(0f, 0f, -2f), new Vector3(6f, 2f, 0.5f));
        Wall(c + new Vector3(2f, 0f, 0f), new Vector3(0.5f, 2f, 6f));
        Wall(c + new Vector3(-2f, 0f, 0f), new Vector3(0.5f, 2f, 6f));

        // The list is empty here but not null; null is the answer for a missing hero.
        Assert.Empty(GameUtility.GetPossibleMobSpawnDegree(hero, 5f, ~0)!);
        Assert.Equal(Vector3.Zero, GameUtility.GetRandomSpawnPosition(hero, Radius, ~0));
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(90f, 3f, 0f)]
    [InlineData(-90f, -3f, 0f)]
    public void AWallAheadLeavesOneArcCountedFromTheFacing(float yaw, float x, float z)
    {
        var hero = Hero(yaw);
        bool sideways = x != 0f;
        // Width and depth are swapped for the side views, so the hero faces the same 2 unit wide
        // side at 2.5 units in each case.
        Wall(hero.Position + new Vector3(x, 1f, z), sideways ? new Vector3(1f, 2f, 2f) : new Vector3(2f, 2f, 1f));

        var arc = Assert.Single(GameUtility.GetPossibleMobSpawnDegree(hero, 5f, ~0)!);

        // the wall's half-width of 1 at 2.5 units covers about 22 degrees each side of the facing
        Assert.InRange(arc.Start, 20, 25);
        // atan(1 / 2.5) is about 21.8 degrees, so degrees 22 to 338 are free. With Start at 22 the
        // sum of 361 puts End at 339, one past the last free degree.
        Assert.Equal(361, arc.Start + arc.End);
    }

    [Fact]
    public void LayersOutsideTheMaskAreNoObstacle()
    {
        var hero = Hero();
        Wall(hero.Position + new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f)).Object.Layer = GameLayers.BadakIndex;

        Assert.Equal(new[] { (1, 360) }, GameUtility.GetPossibleMobSpawnDegree(hero, 5f, ~(1 << GameLayers.BadakIndex)));
        // The same wall does block once its layer is in the mask, which proves that the result
        // above comes from the mask and not from a wall out of reach.
        Assert.Single(GameUtility.GetPossibleMobSpawnDegree(hero, 5f, 1 << GameLayers.BadakIndex)!);
    }

    [Fact]
    public void AFreeRunStartingAtDegree360IsAnArcOfLengthZero()
    {
        // Facing half a degree right, so probe 360 looks just right of +z and probe 359 just left of it,
        // into a wall that fills the left-front quarter.
        var hero = Hero(0.5f);
        // The wall spans x from -3 to -0.001 and z from 0.5 to 4.5, relative to the hero. Half a
        // degree to the left, probe 359 is at x -0.0044 when it reaches z 0.5 and hits; probe 360
        // goes to the right and misses.
        Wall(hero.Position + new Vector3(-1.5005f, 1f, 2.5f), new Vector3(2.999f, 2f, 4f));

        var arcs = GameUtility.GetPossibleMobSpawnDegree(hero, 5f, ~0)!;

        Assert.Equal(2, arcs.Count);
        Assert.Equal(1, arcs[0].Start);
        Assert.Equal((360, 360), arcs[1]);
        var random = new FixedRandom(max => max - 1);
        GameUtility.GetRandomSpawnPosition(hero, Radius, ~0, random);
        // The first arc adds End - 1 picks and the arc from 360 to 360 adds 360 - 360 = 0, so it
        // can never be chosen.
        Assert.Equal(arcs[0].End - 1, random.AskedMax);
    }

    [Fact]
    public void NoHeroGivesNoArcsAndTheZeroVector()
    {
        Assert.Null(GameUtility.GetPossibleMobSpawnDegree(null, 5f, ~0));
        Assert.Equal(Vector3.Zero, GameUtility.GetRandomSpawnPosition(null, Radius, ~0));
    }

    [Theory]
    [InlineData(new[] { 8, 9 }, 0b11 << 8, true)]
    [InlineData(new[] { 8, 9 }, 1 << 8, false)]
    [InlineData(new int[0], ~0, false)]
    public void MaskContainsEveryListedLayer(int[] layers, int mask, bool expected)
    {
        // All listed layers must be in the mask: 0b11 << 8 holds 8 and 9, while 1 << 8 lacks 9. An
        // empty list gives false even with a full mask.
        Assert.Equal(expected, GameUtility.Contains(mask, layers));
    }

    [Fact]
    public void LayersAreRemovedInPlaceAndOnlyNamedOnesCombine()
    {
        int mask = (1 << 0) | (1 << 8) | (1 << 9);
        // Layer 3 is not in the mask and must stay out of it; toggling the bits instead of
        // clearing them would switch it on.
        GameUtility.Remove(ref mask, [8, 3]);

        Assert.Equal((1 << 0) | (1 << 9), mask);
        // layer 3 has no name; 0 is Default, 8 Player, 9 Badak
        Assert.Equal((1 << 0) | (1 << 8) | (1 << 9), GameUtility.CombinationLayer([0, 3, 8, 9]));
        Assert.Equal(0, GameUtility.CombinationLayer([3, 6]));
    }

    [Theory]
    [InlineData(-190f, -190f)]
    [InlineData(190f, -170f)]
    [InlineData(540f, 180f)]
    [InlineData(725f, 5f)]
    [InlineData(-725f, -5f)]
    public void WrapAngleShiftsOnlyValuesAbove180(float angle, float expected)
    {
        // The cases fit a remainder by 360 that keeps its sign, followed by subtracting 360 from
        // what is above 180: 725 gives 5, -725 gives -5, and 190 gives -170. 540 leaves exactly
        // 180, which stays, as does -190.
        Assert.Equal(expected, GameUtility.WrapAngle(angle), 1e-4f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, -1f, 135f)]
    public void AngleWith360TurnsClockwiseFromForward(float x, float y, float z, float expected)
    {
        Assert.Equal(expected, GameUtility.Vector3AngleWith360(Vector3.UnitZ, new Vector3(x, y, z)), 1e-3f);
        // The unsigned angle is the shorter way round, so 270 becomes 360 - 270 = 90.
        Assert.Equal(Math.Min(expected, 360f - expected), GameUtility.Vector3AngleWith180(Vector3.UnitZ, new Vector3(x, y, z)), 1e-3f);
    }

    [Fact]
    public void AngleHelpersAgreeWithTheEngineRotation()
    {
        // The components differ in size and sign and none is zero, so a swapped axis or a wrong
        // turning direction shows up.
        var v = new Vector3(0.3f, -1.2f, 2f);
        foreach (float angle in new[] { 30f, 90f, -135f })
        {
            Assert.Equal(Vector3.Transform(v, Mathf.Euler(0f, angle, 0f)), GameUtility.RotateY(v, angle), new Tolerance());
            Assert.Equal(Vector3.Transform(v, Mathf.Euler(angle, 0f, 0f)), GameUtility.RotateX(v, angle), new Tolerance());
            Assert.Equal(Vector3.Transform(v, Mathf.Euler(0f, 0f, angle)), GameUtility.RotateZ(v, angle), new Tolerance());
        }
        // Parallel directions have no side, whatever their lengths.
        Assert.Equal(0, GameUtility.AngleDir(Vector3.UnitZ, Vector3.UnitZ * 2f, Vector3.UnitY));
        // A direction at a right angle still counts as front; the slightest lean backwards, -0.01,
        // does not.
        Assert.True(GameUtility.IsFront(Vector3.UnitZ, Vector3.UnitX));
        Assert.False(GameUtility.IsFront(Vector3.UnitZ, new Vector3(1f, 0f, -0.01f)));
        // A vector without length has no direction, and the result must be 0 and not NaN.
        Assert.Equal(0f, GameUtility.Vector3AngleWith180(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void RandomRotationIsACompassYaw()
    {
        for (int i = 0; i < 200; i++)
        {
            // Eight steps of 45 degrees run from 0 to 315; 360 would repeat 0 and is not allowed.
            // The loop samples the random result and does not prove that each yaw occurs.
            float yaw = GameUtility.GetRandomRotateValue();
            Assert.True(yaw is >= 0f and <= 315f && yaw % 45f == 0f, $"{yaw} is not one of the eight compass yaws");
        }
    }

    [Fact]
    public void OffsetsFollowTheNodeOrTheCameraDirection()
    {
        var node = Hero(90f);
        // GetScreenOffset is given no camera, so the scene needs one that carries the main camera
        // tag.
        var camera = new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Node.Position = node.Position - new Vector3(5f, 0f, 0f);

        // turned to +x: its right is -z
        Assert.Equal(new Vector3(2f, 3f, -1f), GameUtility.GetOffset(node, new Vector3(1f, 3f, 2f)), new Tolerance());
        // from camera to node is +x; the cross with up is +z
        Assert.Equal(new Vector3(2f, 3f, 1f), GameUtility.GetScreenOffset(node, new Vector3(1f, 3f, 2f)), new Tolerance());
        Assert.Equal(new Vector3(2f, 4f, 6f), GameUtility.GetAddVector(new Vector3(1f, 2f, 3f), 1f, 2f, 3f));
    }

    private static SceneObject Child(SceneObject parent, string name) => new(name, parent.Node);

    [Fact]
    public void FindChildTakesAGrandchildBeforeALaterSiblingOfItsParent()
    {
        var root = new SceneObject("Target");
        var first = Child(root, "First");
        // The search goes down through First before it looks at root's next child, so this node
        // wins over the one created after it, although it lies deeper. The root has the same name,
        // yet the start node is not a candidate.
        var deep = Child(first, "Target");
        Child(root, "Target");

        Assert.Same(deep.Node, GameUtility.FindChild(root.Node, "Target"));
        Assert.Null(GameUtility.FindChild(root.Node, "target"));
        // The node has no children, and its own matching name does not count.
        Assert.Null(GameUtility.FindChild(deep.Node, "Target"));
        Assert.Null(GameUtility.FindChild(null, "Target"));
    }

    [Fact]
    public void PathsNameEveryAncestorAndFindTheObjectBack()
    {
        var a = new SceneObject("A");
        var b = Child(a, "B");
        var c = Child(b, "C");

        Assert.Equal("/A/B", GameUtility.GetPathFromSceneObject(b));
        Assert.Equal("/A", GameUtility.GetPathFromSceneObject(a));
        Assert.Same(c, GameUtility.GetSceneObjectFromPath(GameUtility.GetPathFromSceneObject(c)));
        // A bare name finds the object as well, even when it is nested.
        Assert.Same(c, GameUtility.GetSceneObjectFromPath("C"));
        Assert.Null(GameUtility.GetSceneObjectFromPath(""));
        // The first node must be the second one or lie below it; the reverse order gives false.
        Assert.True(GameUtility.IsDirectLine(c.Node, a.Node));
        Assert.True(GameUtility.IsDirectLine(c.Node, c.Node));
        Assert.False(GameUtility.IsDirectLine(a.Node, c.Node));
        Assert.False(GameUtility.IsDirectLine(c.Node, null));
    }

    [Fact]
    public void AddChildKeepsTheLocalValuesNotGiven()
    {
        var parent = new SceneObject("Parent").Node;
        // The parent is moved and scaled so that keeping world values would show: the child's
        // local x would become (1 - 100) / 2 = -49.5 and its scale 0.25.
        parent.LocalPosition = new Vector3(100f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("Child").Node;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        child.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var turn = Mathf.Euler(0f, 90f, 0f);

        GameUtility.AddChild(child, parent);
        Assert.Same(parent, child.Parent);
        Assert.Equal((new Vector3(1f, 2f, 3f), new Vector3(0.5f)), (child.LocalPosition, child.LocalScale));

        GameUtility.AddChild(child, parent, Vector3.One, turn);
        Assert.Equal((Vector3.One, new Vector3(0.5f)), (child.LocalPosition, child.LocalScale));
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(turn, child.LocalRotation)), 1e-5f);

        var copy = new SceneObject("Copy").Node;
        GameUtility.CopyTransform(child, copy);
        Assert.Equal((child.LocalPosition, child.LocalRotation, child.LocalScale), (copy.LocalPosition, copy.LocalRotation, copy.LocalScale));
        // A null parent leaves the child where it is and does not detach it.
        GameUtility.AddChild(child, null);
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void ChildrenAreDestroyedAtOnceAndActiveStatesSetThroughHelpers()
    {
        var root = new SceneObject("Root");
        var kids = new[] { Child(root, "a"), Child(root, "b") };
        var grand = Child(kids[1], "g");

        // The change lands on the parent of the object passed in, here kids[1].
        GameUtility.SetParentActive(grand, false);
        Assert.False(kids[1].ActiveSelf);
        GameUtility.SetActive(kids[1].AddComponent<BoxCollider>(), true);
        Assert.True(kids[1].ActiveSelf);
        // The cast tells the compiler which overload is meant, as null alone does not say.
        GameUtility.SetActive((SceneObject?)null, true);

        GameUtility.DestroyImmediateChildren(root.Node);

        Assert.Equal(0, root.Node.ChildCount);
        // The C# references stay non-null after destruction, so IsAlive is asked instead.
        Assert.All(kids, k => Assert.False(EngineObject.IsAlive(k)));
        Assert.False(EngineObject.IsAlive(grand));
    }

    [Fact]
    public void ActiveAndEnabledNeedsTheObjectActiveInTheHierarchy()
    {
        var root = new SceneObject("Root");
        var collider = Child(root, "c").AddComponent<BoxCollider>();

        Assert.True(GameUtility.IsActiveAndEnabled(collider));
        // Only the ancestor is switched off; the collider and its own object keep their settings,
        // yet the result must turn false.
        root.SetActive(false);
        Assert.False(GameUtility.IsActiveAndEnabled(collider));
        Assert.False(GameUtility.IsActiveAndEnabled(null));
    }

    [Fact]
    public void OutOfViewMovesTheColliderBoundsByTheOffset()
    {
        var camera = new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Node.Position = Vector3.Zero;
        var box = Wall(new Vector3(0f, 0f, 10f), Vector3.One).Object;

        Assert.False(GameUtility.IsOutofView(box, Vector3.Zero));
        // The offset takes the box from z 10 to z -10, behind the camera at the origin, without
        // the object itself being moved.
        Assert.True(GameUtility.IsOutofView(box, new Vector3(0f, 0f, -20f)));
        // An object without a collider has no bounds to test and counts as out of view.
        Assert.True(GameUtility.IsOutofView(new SceneObject("Bare"), Vector3.Zero));
    }

    [Fact]
    public void LongestEffectCountsParticlesAndClipsOfTheTree()
    {
        var effect = new SceneObject("Fx");
        var sparks = effect.AddComponent<ParticleSystem>();
        sparks.StartDelay = 0.5f;
        sparks.Lifetime = 1f;
        var hidden = Child(effect, "Hidden");
        hidden.AddComponent<ParticleSystem>().Lifetime = 4f;
        hidden.SetActive(false);
        var controller = new AnimatorController();
        controller.AddState("pop", new ProceduralPoseClip(2f, false, (_, _) => { }));
        Child(effect, "Anim").AddComponent<Animator>().Controller = controller;

        // Even with its delay the particle system ends at 0.5 + 1 = 1.5, so the 2 second clip
        // decides. Counting inactive children brings in the 4 second system.
        Assert.Equal(2f, GameUtility.GetMaxParticleDuration(effect, false));
        Assert.Equal(4f, GameUtility.GetMaxParticleDuration(effect, true));
        Assert.Equal(0f, GameUtility.GetMaxParticleDuration(null, true));
        Assert.Equal(0f, GameUtility.GetMaxParticleDuration(new SceneObject("Empty"), true));
    }

    [Theory]
    [InlineData(true, 3000, 2900)]
    [InlineData(false, 3000, 3000)]
    public void RenderQueuesFollowTheFirstRenderer(bool update, int expectedFirst, int expectedSecond)
    {
        var root = new SceneObject("Root");
        var first = root.AddComponent<MeshRenderer>();
        first.Material = new Material(Color.White) { RenderQueue = 2000 };
        var second = Child(root, "Second").AddComponent<MeshRenderer>();
        second.Material = new Material(Color.White) { RenderQueue = 2100 };
        var off = Child(root, "Off");
        off.AddComponent<MeshRenderer>().Material = new Material(Color.White) { RenderQueue = 2500 };
        off.SetActive(false);

        GameUtility.SetRenderInfo(root, 3000, update);

        // With update on, the second queue keeps its distance from the first but on the other
        // side: 3000 + (2000 - 2100) = 2900. With update off both simply get 3000.
        Assert.Equal(expectedFirst, first.Material.RenderQueue);
        Assert.Equal(expectedSecond, second.Material.RenderQueue);
        // The renderer on the inactive object is left out in both cases.
        Assert.Equal(2500, off.GetComponent<MeshRenderer>()!.Material.RenderQueue);
    }

    [Fact]
    public void AnimationsPlayByIndexNameOrRestart()
    {
        var controller = new AnimatorController();
        controller.AddState("idle", new ProceduralPoseClip(1f, true, (_, _) => { }));
        controller.AddState("Run", new ProceduralPoseClip(2f, true, (_, _) => { }));
        var animator = new SceneObject("Body").AddComponent<Animator>();

        Assert.False(GameUtility.PlayAnimation(animator, controller, 1), "an animator without a controller plays nothing");
        // An empty controller is enough for the call to be accepted, and the one passed in then
        // replaces it.
        animator.Controller = new AnimatorController();
        Assert.True(GameUtility.PlayAnimation(animator, controller, 1));
        Assert.Same(controller, animator.Controller);
        Assert.Equal("Run", animator.CurrentState);

        // The controller has two states, so 2 and -1 lie just outside the valid indexes and
        // nothing is played.
        Assert.False(GameUtility.PlayAnimation(animator, 2, 0f, 0));
        Assert.False(GameUtility.PlayAnimation(animator, -1, 0f, 0));
        Assert.True(GameUtility.PlayAnimation(animator, 0, 0.5f, 0));
        // The start is a fraction of the clip and StateTime is in seconds: 0.5 of 1 second gives
        // 0.5, and for the 2 second Run clip 0.25 gives 0.5 and 0.75 gives 1.5.
        Assert.Equal(("idle", 0.5f), (animator.CurrentState, animator.StateTime));

        animator.Enabled = false;
        // The state name matches regardless of case, and playing switches the disabled animator on
        // again.
        Assert.True(GameUtility.PlayAnimation(animator, "run", 0.25f, 0));
        Assert.True(animator.Enabled);
        Assert.Equal(("Run", 0.5f), (animator.CurrentState, animator.StateTime));
        Assert.False(GameUtility.PlayAnimation(animator, "jump", 0f, 0));

        // Without a state argument the current one, Run, is started again at the given fraction.
        Assert.True(GameUtility.PlayAnimation(animator, 0.75f, 0));
        Assert.Equal(("Run", 1.5f), (animator.CurrentState, animator.StateTime));
        Assert.False(GameUtility.PlayAnimation(null, 0f, 0));
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash code. Nearness offers no better key, so
        /// all get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
