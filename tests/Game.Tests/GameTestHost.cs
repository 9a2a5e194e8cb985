using Stackway.Engine;
using Stackway.Game.Run;

namespace Stackway.Game.Tests;

/// <summary>A quiet headless host that rethrows hook failures, with the game's layers named; one per test.</summary>
internal static class GameTestHost
{
    public static GameHost Create()
    {
        var host = new GameHost(new HostOptions { ThrowHookExceptions = true, EchoLog = false });
        GameLayers.Define(host);
        return host;
    }

    /// <summary>Builds scene <paramref name="index"/> with <paramref name="build"/> and loads it, so hooks run as in a real load.</summary>
    public static void LoadScene(this GameHost host, int index, Action build)
    {
        host.Scenes.Register(index, $"Test{index}", _ => build());
        host.Scenes.Load(index);
    }
}
