/*
 * Checks how instances are grouped and packed for drawing, where blob shadows land, and which
 * renderers the render world lists. The grouping and packing tests use BatchSet and InstanceBatch
 * alone, without a host. The shadow tests place box renderers in a host, pass the render world's
 * list to BlobShadows.Collect, and read the height of each disc from the transforms it added to
 * the batch set.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

public class BatchingTests
{
    /// <summary>
    /// Position is in world space even under a parent, while size is the local scale. No mesh is
    /// set, and the expected heights rely on unit bounds: a centre at y 0.25 with height 0.5 has
    /// its top at 0.5.
    /// </summary>
    private static MeshRenderer Renderer(string name, Vector3 position, Vector3 size, Material material, Node? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.Position = position;
        obj.Node.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Material = material;
        return r;
    }

    [Fact]
    public void InstancesGroupByMeshAndMaterialWithTransparentOnesApart()
    {
        var batches = new BatchSet();
        var red = new Material(Color.Red);
        var glass = new Material(new Color(1f, 1f, 1f, 0.5f));
        batches.Begin();
        // Five boxes share a mesh and material and form one batch. The sphere differs in mesh and
        // makes a second, and the glass, with alpha 0.5, goes to the transparent list: 5 + 1 + 1 =
        // 7 instances.
        for (int i = 0; i < 5; i++)
            batches.Add(Mesh.Box, red, Matrix4x4.CreateTranslation(i, 0f, 0f), red.Color);
        batches.Add(Mesh.Sphere, red, Matrix4x4.Identity, red.Color);
        batches.Add(Mesh.Box, glass, Matrix4x4.Identity, glass.Color);
        batches.End();

        Assert.Equal(2, batches.Opaque.Count);
        Assert.Equal(5, batches.Opaque[0].Count);
        Assert.Single(batches.Transparent);
        Assert.Equal(7, batches.InstanceCount);

        // Begin must empty the set, or the last frame's instances would be drawn again.
        batches.Begin();
        Assert.Empty(batches.Opaque);
        Assert.Equal(0, batches.InstanceCount);
    }

    [Fact]
    public void PackedTransformsCarryTheColourInTheSpareRow()
    {
        // The scale applies first, so the translation stays (1, 2, 3) and isn't doubled.
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var packed = InstanceBatch.Pack(world, new Color(0.1f, 0.2f, 0.3f, 0.4f));
        // raylib reads the matrix transposed: translation sits in the last column, the colour in the last row.
        Assert.Equal(new Vector4(1f, 2f, 3f, 0.4f), new Vector4(packed.M14, packed.M24, packed.M34, packed.M44));
        // M44, which is 1 in a plain transform, carries the alpha here.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
        Assert.Equal(2f, packed.M11);
    }

    [Fact]
    public void BlobShadowLandsOnTheHighestSurfaceBelowAndSkipsTheCastersOwnParts()
    {
        using var host = TestHost.Create();
        var ground = new Material(Color.Green);
        Renderer("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), ground);
        Renderer("Step", new Vector3(0f, 0.25f, 0f), new Vector3(2f, 0.5f, 2f), ground);
        // Its underside is at 4.9, above the caster, so it must not be taken for the surface
        // below.
        Renderer("Roof", new Vector3(0f, 5f, 0f), new Vector3(2f, 0.2f, 2f), ground);
        var character = new SceneObject("Character");
        character.Node.Position = new Vector3(0f, 0.5f, 0f);
        var body = Renderer("Body", new Vector3(0f, 1.4f, 0f), new Vector3(0.6f, 0.8f, 0.4f), ground, character.Node);
        body.CastsBlobShadow = true;
        // The top of the feet is at y 1, right under the body and higher than the step, so the
        // disc would land there if the caster's own parts counted.
        Renderer("Feet", new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 0.5f, 0.8f), ground, character.Node);
        var batches = new BatchSet();
        var shadow = new Material(new Color(0f, 0f, 0f, 0.5f));

        batches.Begin();
        new BlobShadows().Collect(host.GetSystem<RenderWorld>().Renderers, batches, shadow);

        var disc = Assert.Single(batches.Transparent);
        Assert.Equal(1, disc.Count);
        // Packed transforms keep the translation in the last column; the step's top is at 0.5.
        Assert.Equal(0.5f, disc.Transforms[0].M24, 1);
    }

    [Fact]
    public void AShadowLandsOnAnotherCasterButNeverOnTheCastersOwnTreeOrSeeThroughSurfaces()
    {
        using var host = TestHost.Create();
        var ground = new Material(Color.Green);
        Renderer("Sea", new Vector3(0f, -3f, 0f), new Vector3(20f, 0.2f, 20f), ground);
        // Its top at -0.4 is the first surface under the tile, but its alpha of 0.4 rules it out.
        Renderer("Glass", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 0.2f, 4f), new Material(new Color(1f, 1f, 1f, 0.4f)));
        var tile = new SceneObject("Tile");
        Renderer("TileMesh", new Vector3(0f, -0.1f, 0f), new Vector3(1.3f, 0.2f, 1f), ground, tile.Node).CastsBlobShadow = true;
        var character = new SceneObject("Character");
        var limbs = new SceneObject("Limbs", character.Node);
        // The legs hang one level deeper than the torso and only share the character as an
        // ancestor, so the skip has to cover the whole tree and not just siblings.
        Renderer("Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.4f, 0.7f, 0.3f), ground, limbs.Node);
        Renderer("Torso", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.6f, 0.3f), ground, character.Node).CastsBlobShadow = true;
        var batches = new BatchSet();

        batches.Begin();
        new BlobShadows().Collect(host.GetSystem<RenderWorld>().Renderers, batches, new Material(new Color(0f, 0f, 0f, 0.5f)));

        // The torso's shadow skips its own legs and lands on the tile's top at 0; the tile's skips the glass for the sea.
        var discs = Assert.Single(batches.Transparent);
        // Sorted so that the test doesn't depend on which caster is handled first.
        var heights = new[] { discs.Transforms[0].M24, discs.Transforms[1].M24 }.Order().ToArray();
        Assert.Equal(-2.9f, heights[0], 1);
        Assert.Equal(0f, heights[1], 1);
    }

    [Fact]
    public void NoShadowWithNothingUnderneath()
    {
        using var host = TestHost.Create();
        Renderer("Floating", new Vector3(0f, 3f, 0f), Vector3.One, new Material(Color.Red)).CastsBlobShadow = true;
        // Lies lower than the caster but spans x 4.5 to 5.5, clear of the caster's -0.5 to 0.5.
        Renderer("Aside", new Vector3(5f, 0f, 0f), Vector3.One, new Material(Color.Red));
        var batches = new BatchSet();

        batches.Begin();
        new BlobShadows().Collect(host.GetSystem<RenderWorld>().Renderers, batches, new Material(new Color(0f, 0f, 0f, 0.5f)));

        Assert.Equal(0, batches.InstanceCount);
    }

    [Fact]
    public void RenderersLeaveTheListWhenDisabledOrDeactivated()
    {
        using var host = TestHost.Create();
        var a = Renderer("A", Vector3.Zero, Vector3.One, new Material(Color.Red));
        var b = Renderer("B", Vector3.Zero, Vector3.One, new Material(Color.Red));
        var world = host.GetSystem<RenderWorld>();
        Assert.Equal(2, world.Renderers.Length);

        // Disabling the component and deactivating its object must each remove the renderer at
        // once, with no step in between.
        a.Enabled = false;
        b.Object.SetActive(false);
        Assert.Equal(0, world.Renderers.Length);

        b.Object.SetActive(true);
        var copy = SceneObject.Instantiate(b.Object);
        host.Step();
        // The first renderer is still disabled, so these two are the second one and its copy;
        // destroying the copy leaves one.
        Assert.Equal(2, world.Renderers.Length);
        EngineObject.Destroy(copy);
        host.Step();
        Assert.Equal(1, world.Renderers.Length);
    }
}
