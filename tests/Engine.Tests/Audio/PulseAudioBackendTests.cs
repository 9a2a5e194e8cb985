using Stackway.Engine;

namespace Stackway.Engine.Tests.Audio;

/// <summary>The sound server output where the server is not there: the state a lost server leaves it in.</summary>
public sealed class PulseAudioBackendTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"stackway-pulse-{Guid.NewGuid():N}");

    public PulseAudioBackendTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AServerThatDoesNotAnswerIsOneLineAndTheGameStillPlaysAndQuitsAtOnce()
    {
        var log = new EngineLog { EchoToStderr = false };
        // A socket path with nothing behind it, as a server that died leaves.
        var backend = PulseAudioBackend.TryStart(log, Path.Combine(folder, "native"));
        Assert.True(backend is not null, "the PulseAudio client library (libpulse-simple.so.0) is not installed");

        var clip = AudioClip.FromSamples("tone", new float[22050], 22050);
        int voice = backend.CreateVoice(clip);
        backend.Start(voice, 1f, loop: true);
        Assert.True(SpinWait.SpinUntil(() => log.Entries.Any(e => e.Message.Contains("does not answer")), 5_000), "the refusal was never logged");
        // Two more tries go by: still one line.
        Thread.Sleep(2_200);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        backend.Shutdown();

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"shutting down took {clock.Elapsed.TotalMilliseconds:0} ms");
        var lines = log.Entries.Where(e => e.Message.StartsWith("audio:")).Select(e => e.Message).ToList();
        Assert.Single(lines);
        Assert.Contains(Path.Combine(folder, "native"), lines[0]);
        Assert.Contains("playing silently, trying again every second", lines[0]);
    }
}
