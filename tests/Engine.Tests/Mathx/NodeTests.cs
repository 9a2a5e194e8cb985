/*
 * Checks the scene node's rotation convention, its parent and child placement, its movement
 * helpers and its sibling order. Angles are in degrees, and an unrotated node faces +Z. World
 * values are worked out through the parent, so the tests set up the parent first and then compare
 * the child's world position with a hand-computed one.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Mathx;

public class NodeTests
{
    /// <summary>
    /// Compares by distance, since the sines and cosines in a rotation leave small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw 90 turns forward to +X: clockwise seen from above
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]   // yaw -90 faces the left (-X)
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // pitch 90 looks down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void ForwardFollowsTheLeftHandedConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = TestHost.Create();
        var n = new SceneObject().Node;
        n.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), n.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(45f, 90f, 180f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        var back = Mathf.Euler(Mathf.ToEuler(q));
        // Rotations are compared instead of angles, because different angles can mean the same
        // turn, such as 350 and -10. The absolute value is needed as q and -q are the same
        // rotation too.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{Mathf.ToEuler(q)}");
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // Roll 90 takes right to up; then yaw 90 leaves up alone: right ends up as +Y.
        var q = Mathf.Euler(0f, 90f, 90f);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
        // Roll about Z leaves forward alone, then yaw 90 takes it to +X.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepWorldPlacementWhenReparented()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("p").Node;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent).Node;
        child.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by yaw 90 to (2, 0, 0) and moved by
        // the parent's (5, 0, 0), giving (7, 0, 0).
        Near(new Vector3(7, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        var world = child.Position;
        var versionBefore = child.Version;
        child.SetParent(null);
        Near(world, child.Position);
        // With no parent left to supply it, the doubled scale moves into the child's own local
        // scale.
        Near(new Vector3(2, 2, 2), child.LocalScale);

        child.SetParent(parent);
        Near(world, child.Position);
        // Only the parent moves, yet the child's world position must follow.
        parent.Position += Vector3.UnitY;
        Near(world + Vector3.UnitY, child.Position);
        Assert.NotEqual(versionBefore, child.Version);
    }

    [Fact]
    public void LookAtTranslateAndRotate()
    {
        using var host = TestHost.Create();
        var n = new SceneObject().Node;
        n.LookAt(new Vector3(-3, 0, 0));
        Near(-Vector3.UnitX, n.Forward);
        // Translate works in the node's own axes by default: facing -X, two units forward lead to
        // (-2, 0, 0). With Space.World the same vector adds to Z.
        n.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(-2, 0, 0), n.Position);
        n.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(-2, 0, 2), n.Position);
        // LookAt left the node at yaw -90, so another 90 brings it back to facing +Z.
        n.Rotate(new Vector3(0, 90, 0));
        Near(Vector3.UnitZ, n.Forward);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("r").Node;
        var a = new SceneObject("a", root).Node;
        var b = new SceneObject("b", root).Node;
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, a }, root.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        // Putting the root under its own child would close a loop in the tree, so it is refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }
}
