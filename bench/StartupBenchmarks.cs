using BenchmarkDotNet.Attributes;
using Stackway.Engine;
using Stackway.Game.Content;
using Stackway.Game.Content.Launch;
using Stackway.Game.Run;
using Stackway.Game.Services;
using Stackway.Game.Tools.Showcase;
using Stackway.Game.Tools.TestCourse;

namespace Stackway.Bench;

/// <summary>
/// Start-up to the first frame, headless: a new host, the game's registrations as the launcher makes them, the launch
/// scene's load, and frames until the first level scene has run its first frame. Figures are per start-up.
/// </summary>
/// <remarks>Each start-up gets a fresh data folder, so it is a first launch on a new save every time.</remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 15)]
public class StartupBenchmarks
{
    /// <summary>Frames the launch scene may take before start-up counts as stuck.</summary>
    private const int MaxLaunchFrames = 600;

    private string dataRoot = null!;
    private string dataDirectory = null!;
    private GameHost? host;

    [GlobalSetup]
    public void Setup() => dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-{Guid.NewGuid():N}");

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    [IterationSetup]
    public void SetupIteration()
    {
        dataDirectory = Path.Combine(dataRoot, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
    }

    [IterationCleanup]
    public void CleanupIteration() => host?.Dispose();

    [Benchmark]
    public long StartupToFirstLevelFrame()
    {
        host = new GameHost(new HostOptions { DataDirectory = dataDirectory, Headless = true, EchoLog = false });
        GameLayers.Define(host);
        GameServices.Install(host, dataDirectory, "fill");
        SceneCatalog.Register(host);
        ShowcaseScene.Register(host);
        TestCourseScene.Register(host);
        host.Scenes.Load(LaunchScene.BuildIndex);
        while (host.Scenes.ActiveIndex < 1)
        {
            if (host.Time.FrameCount >= MaxLaunchFrames)
                throw new InvalidOperationException($"the launch scene did not leave for a level within {MaxLaunchFrames} frames");
            host.Step(1);
        }
        host.Step(1);
        return host.Time.FrameCount;
    }
}
