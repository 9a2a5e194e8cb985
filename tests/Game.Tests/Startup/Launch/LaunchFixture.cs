using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Startup;
using Stackway.Game.Startup.Launch;

namespace Stackway.Game.Tests.Startup.Launch;

/// <summary>A headless host with the game's scenes, launched as the game launches: scene 0, then its first frame.</summary>
internal sealed class LaunchFixture : IDisposable
{
    public LaunchFixture(string? dataDirectory = null, bool testingMode = false, int levelIdForTest = 0)
    {
        Host = new GameHost(new HostOptions { DataDirectory = dataDirectory, ThrowHookExceptions = true, EchoLog = false });
        GameLayers.Define(Host);
        SceneCatalog.Register(Host);
        if (testingMode)
            Host.Scenes.Register(LaunchScene.BuildIndex, "Launch", _ => LaunchScene.Build(true, levelIdForTest));
    }

    public GameHost Host { get; }

    /// <summary>Loads the launch scene and runs its first frame, which hands over to the level scene at the frame's end.</summary>
    public LaunchFixture Launch()
    {
        Host.Scenes.Load(LaunchScene.BuildIndex);
        Host.Step(1);
        return this;
    }

    public int ActiveScene => Host.Scenes.ActiveIndex;

    public void Dispose() => Host.Dispose();
}
