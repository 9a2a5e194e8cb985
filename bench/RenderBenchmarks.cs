using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Stackway.Bench;

/// <summary>
/// Frames drawn through the engine's renderer (scene walk, culling, batching by mesh and material, its shaders)
/// against an independent bare raylib loop (<see cref="BareRaylibLoop"/>: its own shaders and GPU meshes) drawing
/// exactly what the engine's frame showed, with the same look features, from ready-made transforms. The scenes are
/// <see cref="RenderScenes"/>': 2,000 boxes and a frame of a real level, each its own group with its bare loop as
/// baseline; a third engine row adds a screen of widgets to the boxes to show their cost. Every frame ends with a
/// full GPU finish on both sides. The Ratio column is the renderer's cost over the bare loop (goal at most 1.1);
/// Allocated must read 0 B (or "-") throughout. Each row runs in its own process, minutes apart, so a change of machine
/// load between them moves the ratio; the run's summary line adds <see cref="RenderProbe"/>'s ratios, measured with the
/// two sides' frames interleaved, which load cannot skew that way.
/// </summary>
/// <remarks>
/// Needs a display: run under <c>xvfb-run -a</c> on a machine without one, pinned to a few cores with <c>taskset</c>
/// (put it before <c>xvfb-run</c>, so the X server shares them).
/// </remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 15, iterationCount: 30)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RenderBenchmarks
{
    private RenderScenes scenes = null!;

    [GlobalSetup]
    public void Setup() => scenes = new RenderScenes();

    [GlobalCleanup]
    public void Cleanup() => scenes.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("boxes")]
    public void BareRaylibBoxesFrame()
    {
        scenes.BareBoxes.DrawFrame();
        GpuSync.Finish();
    }

    [Benchmark, BenchmarkCategory("boxes")]
    public void EngineBoxesFrame()
    {
        scenes.Window.Render(scenes.Boxes);
        GpuSync.Finish();
    }

    [Benchmark, BenchmarkCategory("boxes")]
    public void EngineBoxesFrameWithInterface()
    {
        scenes.Window.Render(scenes.BoxesWithInterface);
        GpuSync.Finish();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("level")]
    public void BareRaylibLevelFrame()
    {
        scenes.BareLevel.DrawFrame();
        GpuSync.Finish();
    }

    [Benchmark, BenchmarkCategory("level")]
    public void EngineLevelFrame()
    {
        scenes.Window.Render(scenes.Level.Host);
        GpuSync.Finish();
    }
}
