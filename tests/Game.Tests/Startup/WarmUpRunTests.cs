using Stackway.Game.Run;
using Stackway.Game.Startup;

namespace Stackway.Game.Tests.Startup;

/// <summary>The throwaway copy of a start that runs beside the real one while the window opens.</summary>
public sealed class WarmUpRunTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("stackway-warm-up-test-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // The copy runs on its own thread while the real run steps, as it does beside the window's first frames.
    [Theory]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void TheRealRunPlaysBitForBitAsWithoutTheCopyBesideIt(int level, bool autoplay)
    {
        var alone = Play(level, autoplay, warmUpBeside: false);
        var beside = Play(level, autoplay, warmUpBeside: true);

        Assert.Equal(alone, beside);
    }

    private (float X, float Z, int Platforms, int Score, int Level) Play(int level, bool autoplay, bool warmUpBeside)
    {
        var options = new GameOptions { Headless = true, Autoplay = autoplay, Level = level, DataDir = Path.Combine(root, Guid.NewGuid().ToString("N")) };
        var start = PlaySetup.Check(options, out string problem) ?? throw new InvalidOperationException(problem);
        using var setup = PlaySetup.Build(options, start);
        var warmUp = new Thread(() => WarmUpRun.Run(options, start.Levels));
        if (warmUpBeside)
            warmUp.Start();
        setup.Host.MakeCurrent();
        for (int frame = 0; frame < 400; frame++)
            setup.Host.Step();
        if (warmUpBeside)
            warmUp.Join();
        var prefs = setup.Host.Prefs;
        return (prefs.GetFloat(RunKeys.PlayerX), prefs.GetFloat(RunKeys.PlayerZ), prefs.GetInt(RunKeys.PlatformsNumber),
            prefs.GetInt(RunKeys.XScore), prefs.GetInt(RunKeys.LevelId));
    }
}
