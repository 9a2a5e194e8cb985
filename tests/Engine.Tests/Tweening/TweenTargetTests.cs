/*
 * Checks what tweens write to their targets: world and local positions, whole numbers, colours,
 * vectors and rotations in the different rotate modes. The tests start tweens on nodes or through
 * getter and setter pairs, step the host, and read the result part-way or after the end. Linear
 * easing is set where a value is read part-way, so the expected number is plain proportion. Angles
 * are read back within 0 to 360, so a turn below zero shows up wrapped.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Tweening;

public class TweenTargetTests
{
    /// <summary>
    /// Compares by distance because results that pass through parent transforms or quaternions
    /// carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void MoveAndMoveLocalDriveWorldAndLocalPositions()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("parent");
        parent.Node.Position = new Vector3(10f, 0f, 0f);
        var world = new SceneObject("world", parent.Node).Node;
        var local = new SceneObject("local", parent.Node).Node;
        Tweens.Move(world, new Vector3(0f, 4f, 0f), 1f);
        Tweens.MoveLocal(local, new Vector3(0f, 4f, 0f), 1f);
        host.Step(60);
        AssertNear(new Vector3(0f, 4f, 0f), world.Position);
        // The parent stands at X 10, so a local X of 0 is 10 in the world, while the world move
        // ends at 0 whatever the parent.
        AssertNear(new Vector3(10f, 4f, 0f), local.Position);
    }

    [Fact]
    public void IntTweenCountsInWholeSteps()
    {
        using var host = TestHost.Create();
        var seen = new HashSet<int>();
        int value = 0;
        Tweens.To(() => value, v => { value = v; seen.Add(v); }, 100, 2f).SetEase(Ease.Linear);
        host.Step(50);
        Assert.Equal(50, value);
        host.Step(60);
        Assert.Equal(100, value);
        // Collecting the distinct values shows that the setter was fed along the way and not just
        // at the end.
        Assert.True(seen.Count > 40);
    }

    [Fact]
    public void ColorAndVectorTweensBlendEveryChannel()
    {
        using var host = TestHost.Create();
        var h = new SceneObject("h").AddComponent<Holder>();
        var v = Vector3.Zero;
        // From replaces the black tint as the start. Half-way, green is 0.5 × 0.5 = 0.25 and blue
        // has fallen from 1 to 0.5.
        Tweens.To(() => h.Tint, c => h.Tint = c, new Color(1f, 0.5f, 0f, 0f), 1f).From(new Color(0f, 0f, 1f, 1f)).SetEase(Ease.Linear);
        Tweens.To(() => v, x => v = x, new Vector3(2f, 4f, -6f), 1f).SetEase(Ease.Linear);
        host.Step(25);
        Assert.Equal(0.5f, h.Tint.R, 3);
        Assert.Equal(0.25f, h.Tint.G, 3);
        Assert.Equal(0.5f, h.Tint.B, 3);
        Assert.Equal(0.5f, h.Tint.A, 3);
        AssertNear(new Vector3(1f, 2f, -3f), v);
    }

    [Fact]
    public void FastRotationTakesTheShortWay()
    {
        using var host = TestHost.Create();
        var node = new SceneObject("r").Node;
        Tweens.Rotate(node, new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        host.Step(25);
        // The short way from 0 to 270 is −90, so half-way is −45, read as 315. The long way would
        // read 135.
        Assert.Equal(315f, node.EulerAngles.Y, 1);
        host.Step(30);
        Assert.Equal(270f, node.EulerAngles.Y, 1);
    }

    [Fact]
    public void BeyondThreeSixtyTurnsTheFullAngle()
    {
        using var host = TestHost.Create();
        var node = new SceneObject("r").Node;
        Tweens.RotateLocal(node, new Vector3(0f, 720f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        host.Step(5);
        // 5 steps are a tenth of the second, so 720 × 0.1 = 72. Reduced to the nearest equal
        // angle, 720 would be no turn at all.
        Assert.Equal(72f, node.LocalEulerAngles.Y, 1);
        host.Step(10);
        Assert.Equal(216f, node.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void AxisAddModesTurnAroundWorldOrOwnAxes()
    {
        using var host = TestHost.Create();
        var start = Mathf.Euler(90f, 0f, 0f);
        var world = new SceneObject("w").Node;
        var local = new SceneObject("l").Node;
        world.Rotation = start;
        local.Rotation = start;
        Tweens.Rotate(world, new Vector3(0f, 90f, 0f), 1f, RotateMode.WorldAxisAdd);
        Tweens.Rotate(local, new Vector3(0f, 90f, 0f), 1f, RotateMode.LocalAxisAdd);
        host.Step(60);
        // Pitched down 90 degrees, the object looks along -Y... after a world yaw it still looks down, its up axis swung round.
        AssertNear(Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, 90f, 0f) * start), world.Forward);
        // The product order carries the meaning: the right-hand rotation applies first, so start
        // on the left turns about the object's own axis, and start on the right turns about the
        // world's.
        AssertNear(Vector3.Transform(Vector3.UnitZ, start * Mathf.Euler(0f, 90f, 0f)), local.Forward);
        // Guards against both modes doing the same thing, which a poorly chosen start rotation
        // could hide.
        Assert.True(Vector3.Distance(world.Forward, local.Forward) > 0.5f);
    }

    [Fact]
    public void IncrementalFastRotationKeepsTurning()
    {
        using var host = TestHost.Create();
        var node = new SceneObject("spin").Node;
        Tweens.RotateLocal(node, new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // 125 steps are 2.5 cycles of 90 degrees, so 225. Each cycle must build on the last one's
        // end, even beyond 180 degrees.
        host.Step(125);
        Assert.Equal(225f, node.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void FromRejectsAValueOfTheWrongKind()
    {
        using var host = TestHost.Create();
        var node = new SceneObject("n").Node;
        var tween = Tweens.Move(node, Vector3.One, 1f);
        // The error must come from the From call itself, with no step run, so the mistake surfaces
        // where it is made.
        Assert.Throws<InvalidOperationException>(() => tween.From(Color.White));
    }
}
