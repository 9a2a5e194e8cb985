using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Engine;

namespace Stackway.Bench;

/// <summary>
/// One frame of 2,000 boxes in a hidden window: through the engine's renderer (scene walk, culling, batching by mesh and
/// material) against a bare raylib frame drawing the same boxes from a ready-made transform array. The Ratio column is
/// the engine's cost over the bare loop (target under 1.3); the allocation column must read 0 B (or "-").
/// </summary>
/// <remarks>Needs a display: run under <c>xvfb-run -a</c> on a machine without one.</remarks>
[MemoryDiagnoser]
[ShortRunJob]
public class RenderBenchmarks
{
    private const int Columns = 40;
    private const int Rows = 50;
    private const float Spacing = 1.3f;

    private GameHost host = null!;
    private GameWindow window = null!;
    private BareBoxLoop bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!Display.IsAvailable)
            throw new InvalidOperationException(Display.MissingMessage);
        host = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        window = new GameWindow(new WindowOptions { Hidden = true, VSync = false, Antialias = false, Resizable = false });
        host.Time.TargetFrameRate = -1;
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FarClip = 1000f;
        camera.Node.Position = new Vector3(0f, 110f, -12f);
        camera.Node.LookAt(new Vector3(0f, 0f, Rows * Spacing * 0.5f));
        var material = new Material(Color.FromHex("#E8873A"), "Crate");
        var worlds = new Matrix4x4[Columns * Rows];
        for (int i = 0; i < worlds.Length; i++)
        {
            var box = new SceneObject($"Box{i}");
            box.Node.Position = new Vector3((i % Columns - Columns / 2f) * Spacing, 0f, i / Columns * Spacing);
            box.Node.LocalScale = new Vector3(1f);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Material = material;
            worlds[i] = box.Node.LocalToWorld;
        }
        window.PollInput(host);
        bare = new BareBoxLoop(worlds, material.Color, camera.ViewFor(window.Width, window.Height));
        window.Render(host);
        if (window.LastInstanceCount != worlds.Length)
            throw new InvalidOperationException($"only {window.LastInstanceCount} of {worlds.Length} boxes are in view: the comparison would be unfair");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        window.Dispose();
        host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame() => bare.DrawFrame();

    [Benchmark]
    public void EngineRendererFrame() => window.Render(host);
}
