/*
 * Checks how AudioDeviceProbe decides whether Linux has a sound device and which Pulse server to
 * use. The environment, the file check and the card check are passed in as functions, so the
 * tables decide the outcome and not the machine that runs the tests.
 */
namespace Stackway.Engine.Tests.Audio;

public class AudioDeviceProbeTests
{
    /// <summary>
    /// An empty server name counts as none, and a socket counts only inside the session's own
    /// runtime directory.
    /// </summary>
    [Theory]
    [InlineData(null, null, new string[0], false, false)]
    [InlineData("", "/run/user/1", new string[0], false, false)]
    [InlineData("tcp:localhost", null, new string[0], false, true)]
    [InlineData(null, "/run/user/1", new[] { "/run/user/1/pulse/native" }, false, true)]
    [InlineData(null, "/run/user/1", new[] { "/run/user/1/pipewire-0" }, false, true)]
    [InlineData(null, "/run/user/1", new[] { "/run/user/2/pipewire-0" }, false, false)]
    [InlineData(null, null, new string[0], true, true)]
    public void ASoundServerOrACardCountsAsADevice(string? pulseServer, string? runtimeDir, string[] files, bool card, bool expected)
    {
        string? Env(string name) => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => runtimeDir, _ => null };
        bool found = AudioDeviceProbe.HasLinuxDevice(Env, path => files.Contains(path), () => card);
        Assert.Equal(expected, found);
    }

    /// <summary>
    /// A PipeWire socket alone names no Pulse server, though it counts as a device above; an empty
    /// runtime directory gives none even when /pulse/native exists.
    /// </summary>
    [Theory]
    [InlineData(null, null, new string[0], null)]
    [InlineData("tcp:localhost", "/run/user/1", new[] { "/run/user/1/pulse/native" }, "tcp:localhost")]
    [InlineData("", "/run/user/1", new[] { "/run/user/1/pulse/native" }, "/run/user/1/pulse/native")]
    [InlineData(null, "/run/user/1", new[] { "/run/user/1/pipewire-0" }, null)]
    [InlineData(null, "", new[] { "/pulse/native" }, null)]
    public void TheSoundServerIsTheNamedOneOrTheSessionsSocket(string? pulseServer, string? runtimeDir, string[] files, string? expected)
    {
        string? Env(string name) => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => runtimeDir, _ => null };
        Assert.Equal(expected, AudioDeviceProbe.PulseServer(Env, path => files.Contains(path)));
    }
}
