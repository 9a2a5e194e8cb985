namespace Stackway.Engine;

/// <summary>How a host is set up.</summary>
public sealed record HostOptions
{
    /// <summary>Folder of the save file and service logs; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Write the periodic saves of the preference store on a worker thread, so no frame waits on the disk.</summary>
    public bool BackgroundSaves { get; init; } = true;

    /// <summary>True without a window or audio device.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>When true an exception thrown by a hook propagates (tests); otherwise it is logged and the frame goes on.</summary>
    public bool ThrowHookExceptions { get; init; }

    /// <summary>When set, the host's sound goes into this recording instead of a device (headless mix checks, tools).</summary>
    public AudioRecorder? AudioRecorder { get; init; }

    /// <summary>Echo log lines to stderr.</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>Echo also the <see cref="LogLevel.Detail"/> lines (the services' chatter).</summary>
    public bool EchoDetail { get; init; }
}
