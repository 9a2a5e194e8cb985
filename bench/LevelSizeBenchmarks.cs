using BenchmarkDotNet.Attributes;
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;
using Stackway.Game.Services;
using Stackway.Game.Startup;
using Stackway.Game.Startup.Launch;
using System.Globalization;
using System.Text;

namespace Stackway.Bench;

/// <summary>
/// A level file of a given number of objects, up to the loader's caps, read, checked, built and stepped for five
/// seconds of game time (the piles settle, the character stands in the lobby). Time and memory should grow no faster
/// than the object count: compare the rows.
/// </summary>
/// <remarks>
/// The objects are spread on a grid over one long island: a fifth each of obstacles, coins, water, turns and piles;
/// the piles' blocks grow with the count up to the cap on blocks at the largest size.
/// </remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5, invocationCount: 1)]
public class LevelSizeBenchmarks
{
    private string json = "";
    private string dataRoot = "";

    [Params(100, 250, 500, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        json = LevelOf(Objects);
        dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-size-{Guid.NewGuid():N}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    [Benchmark]
    public int LoadAndStepFiveSeconds()
    {
        var level = LevelParser.Parse(json, "level01.json");
        string data = Path.Combine(dataRoot, Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { DataDirectory = data, EchoLog = false });
        GameLayers.Define(host);
        GameServices.Install(host, data, "fill");
        SceneCatalog.Register(host, [level]);
        host.Scenes.Load(LaunchScene.BuildIndex);
        host.Prefs.SetInt(RunKeys.LevelId, 1);
        host.Step(250);
        return host.ObjectCount;
    }

    /// <summary>A level file of <paramref name="objects"/> objects, its one island and finish included.</summary>
    private static string LevelOf(int objects)
    {
        int each = (objects - 2) / 5;
        int blocksPerPile = Math.Max(1, Math.Min(50, LevelLimits.MaxPileBlocks * objects / LevelLimits.MaxObjects / each));
        var text = new StringBuilder("""{ "title": "Size", "start": { "position": [0, 0, -2] }, "ground": [ { "position": [0, 0, 200], "size": [60, 3, 420] } ]""");
        Section(text, "obstacles", each, i => $"\"position\": {Spot(i, 20)}, \"size\": [1, 1, 1]");
        Section(text, "coins", each, i => $"\"position\": {Spot(i, 80)}");
        Section(text, "water", each, i => $"\"position\": {Spot(i, 140)}, \"size\": [1, 1, 1]");
        Section(text, "turns", each, i => $"\"position\": {Spot(i, 200)}, \"size\": [1, 1, 1], \"setDirection\": 0");
        Section(text, "pickups", each, i => $"\"position\": {Spot(i, 260)}, \"addNumber\": {blocksPerPile}");
        text.Append(""", "finishes": [ { "position": [0, 0, 390], "size": [60, 4, 2], "xScore": 1 } ] }""");
        return text.ToString();
    }

    private static void Section(StringBuilder text, string key, int count, Func<int, string> fields)
    {
        text.Append(", \"").Append(key).Append("\": [");
        for (int i = 0; i < count; i++)
            text.Append(i == 0 ? " { " : ", { ").Append(fields(i)).Append(" }");
        text.Append(" ]");
    }

    private static string Spot(int i, int z) =>
        string.Create(CultureInfo.InvariantCulture, $"[{i % 20 * 3 - 28}, 0, {z + i / 20 * 3}]");
}
