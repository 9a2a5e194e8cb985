/*
 * Checks the geometry of the built-in meshes, the refusal of broken ones, and how a MeshRenderer
 * derives its bounds and guards the default material. The shape tests take names and look the mesh
 * up through ByName, so a failure names its shape. Winding and normals are tested only on the
 * closed shapes, because both tests take the direction from the origin as outwards, which needs a
 * convex shape centred there.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> ClosedShapes => new() { "Box", "Sphere", "Cylinder", "RoundedBox" };

    private static Mesh ByName(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "RoundedBox" => Mesh.RoundedBox,
        "Plane" => Mesh.Plane,
        "Disc" => Mesh.Disc,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    [InlineData("Plane")]
    [InlineData("Disc")]
    public void BuiltInShapesAreUnitSizedAndCentred(string name)
    {
        var bounds = ByName(name).LocalBounds;
        Assert.True(Vector3.Distance(bounds.Center, Vector3.Zero) < 1e-4f, $"{name} centre {bounds.Center}");
        // Only width and depth are checked for size; height is left out because the flat shapes
        // share this test.
        Assert.Equal(1f, bounds.Size.X, 3);
        Assert.Equal(1f, bounds.Size.Z, 3);
    }

    /// <summary>
    /// Back faces are culled, so every triangle must wind counter-clockwise seen from outside in the left-handed
    /// world: its right-handed edge cross product points inwards, towards the centre of these convex shapes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void TrianglesFaceOutwardsForTheLeftHandedWorld(string name)
    {
        var mesh = ByName(name);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = p[idx[t]];
            var cross = Vector3.Cross(p[idx[t + 1]] - a, p[idx[t + 2]] - a);
            // A triangle with next to no area has no reliable cross product, so its winding cannot
            // be judged.
            if (cross.LengthSquared() < 1e-12f)
                continue;
            var centroid = (a + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            // On a top face at y = 0.5 the cross product must point down, so its dot product with
            // the centroid is negative.
            Assert.True(Vector3.Dot(cross, centroid) < 0f, $"{name} triangle {t / 3} at {centroid} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void NormalsPointAwayFromTheCentre(string name)
    {
        var mesh = ByName(name);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var position = mesh.Positions[i];
            // A vertex at the origin has no outward direction to compare its normal with.
            if (position.LengthSquared() < 1e-6f)
                continue;
            Assert.True(Vector3.Dot(mesh.Normals[i], position) > 0f, $"{name} vertex {i} at {position} has normal {mesh.Normals[i]}");
        }
    }

    [Fact]
    public void MalformedMeshesAreRefusedWithTheirName()
    {
        // Positions and normals match at one each and the three indices make one triangle, so the
        // only fault is index 3, where 0 is the only valid one.
        var error = Assert.Throws<ArgumentException>(() => new Mesh("Broken", [Vector3.Zero], [Vector3.UnitY], [0, 0, 3]));
        Assert.Contains("Broken", error.Message);
    }

    [Fact]
    public void RendererBoundsFollowTheNodeTransform()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("Plank");
        var renderer = obj.AddComponent<MeshRenderer>();
        obj.Node.Position = new Vector3(5f, 1f, 0f);
        obj.Node.LocalScale = new Vector3(4f, 1f, 2f);
        obj.Node.EulerAngles = new Vector3(0f, 90f, 0f);

        var bounds = renderer.Bounds;

        Assert.True(Vector3.Distance(new Vector3(5f, 1f, 0f), bounds.Center) < 1e-4f);
        // A quarter turn about Y swaps the extents along X and Z, so the 4 x 1 x 2 plank fills a 2
        // x 1 x 4 box. No mesh is assigned, so this also relies on the renderer's default being
        // one unit in size.
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 4f), bounds.Size) < 1e-4f, $"size {bounds.Size}");
    }

    [Fact]
    public void TheSharedDefaultMaterialCannotBeRecoloured()
    {
        using var host = TestHost.Create();
        var renderer = new SceneObject("Box").AddComponent<MeshRenderer>();
        var error = Assert.Throws<InvalidOperationException>(() => renderer.Material.Color = Color.Red);
        Assert.Contains("new Material", error.Message);

        var own = new Material(Color.Blue);
        renderer.Material = own;
        // The recolouring comes after the assignment, so the renderer has to see later changes to
        // the material it was given.
        own.Color = Color.Red;
        Assert.Equal(Color.Red, renderer.Material.Color);
    }
}
