/*
 * Checks that a camera with a LensOffset sees as if it stood at the offset point, by comparing it
 * with a second camera really placed there. Both share one rotation and one screen size, so the
 * offset is all that separates their nodes.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

public class LensOffsetTests
{
    [Fact]
    public void TheViewIsSeenFromTheLensWhileTheNodeStaysPut()
    {
        using var host = TestHost.Create();
        host.GetSystem<RenderWorld>().SetScreenSize(540, 960);
        var rig = new SceneObject("Rig") { Tag = "MainCamera" }.AddComponent<Camera>();
        rig.Node.Position = new Vector3(4f, 3f, -8f);
        rig.Node.EulerAngles = new Vector3(15f, 330f, 0f);
        var reference = new SceneObject("Reference").AddComponent<Camera>();
        reference.Node.Rotation = rig.Node.Rotation;

        rig.LensOffset = new Vector3(0f, 1.5f, -6f);
        // The offset is in the node's own axes, so it is turned by the node's rotation before
        // being added to the world position.
        reference.Node.Position = rig.Node.Position + Vector3.Transform(rig.LensOffset, rig.Node.Rotation);

        Assert.Equal(new Vector3(4f, 3f, -8f), rig.Node.Position);
        foreach (var point in new[] { Vector3.Zero, new Vector3(1f, 6f, 2f), new Vector3(-3f, 0.5f, 10f) })
        {
            var seen = rig.WorldToScreenPoint(point);
            var expected = reference.WorldToScreenPoint(point);
            Assert.True(Vector3.Distance(expected, seen) < 1e-3f, $"{point}: {seen} through the lens, {expected} from a camera there");
            // The inverse mapping must apply the offset as well, or points would come back
            // displaced by it.
            Assert.True(Vector3.Distance(point, rig.ScreenToWorldPoint(seen)) < 1e-3f, $"{point} does not map back");
        }
    }
}
