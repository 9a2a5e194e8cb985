using Stackway.Engine;

namespace Stackway.Engine.Tests;

/// <summary>A quiet headless host that rethrows hook failures, one per test.</summary>
internal static class TestHost
{
    public static GameHost Create(string? dataDirectory = null) =>
        new(new HostOptions { ThrowHookExceptions = true, EchoLog = false, DataDirectory = dataDirectory });
}
