namespace Stackway.Engine;

/// <summary>
/// Looks for a sound device without opening one. On Linux, opening the device where there is none makes the sound
/// libraries print a page of errors on the console; asking first keeps that to one line of our own.
/// </summary>
internal static class AudioDeviceProbe
{
    /// <summary>
    /// False only when it is plain there is nothing to play on: a Linux machine with no sound server socket and no
    /// sound card. Elsewhere the device is opened and its own answer counts.
    /// </summary>
    public static bool MayHaveDevice() =>
        !OperatingSystem.IsLinux() || HasLinuxDevice(Environment.GetEnvironmentVariable, File.Exists, PlaybackDevices);

    /// <summary>The PulseAudio server to play on (PipeWire answers for one too): PULSE_SERVER, else the socket in the runtime folder; null when there is none.</summary>
    public static string? PulseServer() => OperatingSystem.IsLinux() ? PulseServer(Environment.GetEnvironmentVariable, File.Exists) : null;

    /// <summary>The PulseAudio server test, with the environment and the file system passed in.</summary>
    internal static string? PulseServer(Func<string, string?> environment, Func<string, bool> fileExists)
    {
        if (environment("PULSE_SERVER") is { Length: > 0 } named)
            return named;
        string? runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime))
            return null;
        string socket = Path.Combine(runtime, "pulse", "native");
        return fileExists(socket) ? socket : null;
    }

    /// <summary>The Linux test, with the environment and the file system passed in so it can be tried anywhere.</summary>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="fileExists">Whether a socket or file exists.</param>
    /// <param name="cards">Whether the kernel lists a sound card's PCM device.</param>
    internal static bool HasLinuxDevice(Func<string, string?> environment, Func<string, bool> fileExists, Func<bool> cards)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
            return true;
        string? runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return cards();
    }

    private static bool PlaybackDevices()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we may not list may still hold a device: let the sound library decide.
            return true;
        }
    }
}
