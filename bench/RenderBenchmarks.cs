using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>
/// Frames drawn in a hidden window at the game's shipped settings (540 x 960, 4x MSAA, resizable; only vsync off, so
/// frames are not paced): through the engine's renderer (scene walk, culling, batching by mesh and material) against an
/// independent bare raylib loop (<see cref="BareRaylibLoop"/>: its own shader and GPU meshes) drawing the same meshes
/// from ready-made transforms. Two scenes, each its own group with its bare loop as baseline: 2,000 boxes, and a
/// frame of a real level (level 5 in its steady stretch, the interface hidden, as only the world's meshes are
/// compared). The Ratio column is the renderer's cost over the bare loop (goal at most 1.1). A third engine row adds a
/// screen of widgets to the boxes to show their cost. Allocated must read 0 B (or "-") throughout.
/// </summary>
/// <remarks>Needs a display: run under <c>xvfb-run -a</c> on a machine without one.</remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 20)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RenderBenchmarks
{
    private const int Columns = 40;
    private const int Rows = 50;
    private const float Spacing = 1.3f;

    private GameHost boxes = null!;
    private GameHost interfaceHost = null!;
    private SteadyLevel level = null!;
    private string dataRoot = null!;
    private GameWindow window = null!;
    private BareRaylibLoop bareBoxes = null!;
    private BareRaylibLoop bareLevel = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!Display.IsAvailable)
            throw new InvalidOperationException(Display.MissingMessage);
        window = new GameWindow(new WindowOptions { Hidden = true, VSync = false });
        interfaceHost = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        BuildBoxes(interfaceHost);
        InterfaceScreen.Build();
        boxes = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        BuildBoxes(boxes);
        bareBoxes = BareFor(boxes, "boxes");

        dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-{Guid.NewGuid():N}");
        level = new SteadyLevel(Path.Combine(dataRoot, "level"));
        level.Host.MakeCurrent();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            canvas.Object.SetActive(false);
        bareLevel = BareFor(level.Host, "level");
    }

    /// <summary>The bare loop for what the engine draws of <paramref name="host"/>: its visible renderers, grouped by mesh and colour.</summary>
    private BareRaylibLoop BareFor(GameHost host, string scene)
    {
        host.MakeCurrent();
        window.PollInput(host);
        var camera = Camera.Main ?? throw new InvalidOperationException($"{scene}: no main camera");
        var view = camera.ViewFor(window.Width, window.Height);
        var frustum = view.Frustum;
        var groups = new Dictionary<(Stackway.Engine.Mesh, Color), List<Matrix4x4>>();
        foreach (var r in host.GetSystem<RenderWorld>()!.Renderers)
        {
            if (!r.IsActiveAndEnabled || !frustum.Intersects(r.Bounds))
                continue;
            var key = (r.Mesh, r.Material.Color);
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = new List<Matrix4x4>();
            list.Add(r.Node.LocalToWorld);
        }
        var batches = groups.Select(g => new BareBatch(g.Key.Item1, ToVector(g.Key.Item2), g.Value.ToArray())).ToList();
        var settings = host.GetSystem<RenderWorld>()!.Settings;
        var bare = new BareRaylibLoop(batches, view.Projection, view.View, view.FieldOfView, ToVector(settings.SkyTopColor), ToVector(settings.SkyHorizonColor));
        window.Render(host);
        Console.WriteLine($"// {scene}: the engine drew {window.LastInstanceCount} instances, the bare loop draws {bare.InstanceCount} in {batches.Count} batches");
        return bare;
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static void BuildBoxes(GameHost target)
    {
        target.MakeCurrent();
        target.Time.TargetFrameRate = -1;
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FarClip = 1000f;
        camera.Node.Position = new Vector3(0f, 110f, -12f);
        camera.Node.LookAt(new Vector3(0f, 0f, Rows * Spacing * 0.5f));
        var material = new Material(Color.FromHex("#E8873A"), "Crate");
        for (int i = 0; i < Columns * Rows; i++)
        {
            var box = new SceneObject($"Box{i}");
            box.Node.Position = new Vector3((i % Columns - Columns / 2f) * Spacing, 0f, i / Columns * Spacing);
            box.AddComponent<MeshRenderer>().Material = material;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bareBoxes.Dispose();
        bareLevel.Dispose();
        window.Dispose();
        boxes.Dispose();
        interfaceHost.Dispose();
        level.Dispose();
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("boxes")]
    public void BareRaylibBoxesFrame() => bareBoxes.DrawFrame();

    [Benchmark, BenchmarkCategory("boxes")]
    public void EngineBoxesFrame() => window.Render(boxes);

    [Benchmark, BenchmarkCategory("boxes")]
    public void EngineBoxesFrameWithInterface() => window.Render(interfaceHost);

    [Benchmark(Baseline = true), BenchmarkCategory("level")]
    public void BareRaylibLevelFrame() => bareLevel.DrawFrame();

    [Benchmark, BenchmarkCategory("level")]
    public void EngineLevelFrame() => window.Render(level.Host);
}
