using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

/// <summary>Every look a scene holds has its shader variant compiled before the first frame, so nothing new that comes into view compiles one mid-run.</summary>
[Collection("Display")]
public sealed class ShaderVariantTests(WindowFixture fixture)
{
    [DisplayFact]
    public void TheFirstFrameCompilesEveryLookTheSceneHoldsAndLaterFramesCompileNone()
    {
        _ = fixture.Window;
        using var host = TestHost.Create();
        using var renderer = new SceneRenderer();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, 2f, -6f);
        camera.Node.LookAt(Vector3.Zero);
        Shape("Lit", Vector3.Zero, new Material(Color.White));
        // Out of view, off, or waiting for their moment: the water behind the camera, a shiny coin not yet shown,
        // the shadow of a crate still hidden and a burst that has not played.
        var water = Shape("Water", new Vector3(0f, 0f, -40f), new Material(Color.Blue) { Ripples = true });
        var coin = Shape("Coin", new Vector3(1f, 0f, 0f), new Material(Color.Yellow) { Shininess = 24f });
        coin.Object.SetActive(false);
        var crate = Shape("Crate", new Vector3(-1f, 0f, 0f), new Material(Color.Red));
        crate.CastsBlobShadow = true;
        crate.Object.SetActive(false);
        var burst = new SceneObject("Confetti").AddComponent<ParticleSystem>();
        burst.BurstCount = 50;

        Draw(host, renderer);
        int afterLoad = renderer.CompiledVariants;

        coin.Object.SetActive(true);
        crate.Object.SetActive(true);
        burst.Play();
        water.Node.Position = new Vector3(0f, -0.5f, 0f);
        for (int frame = 0; frame < 5; frame++)
        {
            host.Step(1);
            Draw(host, renderer);
        }

        // Lit, shiny, rippled, and unlit for the shadow and the particles.
        Assert.Equal(4, afterLoad);
        Assert.Equal(afterLoad, renderer.CompiledVariants);
    }

    private static MeshRenderer Shape(string name, Vector3 position, Material material) =>
        MeshRenderer.Create(name, Mesh.Box, material, position, Vector3.One);

    private static void Draw(GameHost host, SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Draw(host, 540, 960);
        Raylib.EndDrawing();
    }
}
