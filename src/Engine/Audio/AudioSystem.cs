namespace Stackway.Engine;

/// <summary>
/// Runs the host's audio: the clocks of playing <see cref="AudioSource"/>s, the master volume and pause, and the
/// output device.
/// </summary>
/// <remarks>
/// A host that is not headless opens raylib's audio device when it can; tests, CI and headless runs (or a machine
/// without sound) get a silent backend that keeps exactly the same state, so game logic never depends on the device.
/// Sources run on unscaled time, like a real sound: the game's time scale neither pauses nor slows them.
/// </remarks>
public sealed class AudioSystem : IEngineSystem
{
    private readonly SlotList<AudioSource> playing = new();
    private readonly IAudioBackend backend;
    private float masterVolume = 1f;
    private bool paused;
    private bool effectsMuted;
    private bool musicMuted;

    /// <summary>Makes the system for <paramref name="host"/>, opening the device unless the host is headless.</summary>
    public AudioSystem(GameHost host)
        : this(host.Options.AudioRecorder ?? (host.Options.Headless ? new SilentAudioBackend() : DeviceBackend(host.Log)))
    {
        backend.Bind(host);
    }

    internal AudioSystem(IAudioBackend backend)
    {
        this.backend = backend;
        // Only a real device ever needs the samples; making them off the main thread keeps them out of the start-up.
        if (backend.HasDevice)
            SoundSynth.MakeAllInBackground();
    }

    /// <summary>
    /// The device: a PulseAudio server where there is one, played from a thread of ours that outlives the server;
    /// elsewhere raylib's device, opened in the first frame on the thread that runs the frames.
    /// </summary>
    private static IAudioBackend DeviceBackend(EngineLog log)
    {
        if (AudioDeviceProbe.PulseServer() is { } server && PulseAudioBackend.TryStart(log, server) is { } pulse)
            return pulse;
        if (!AudioDeviceProbe.MayHaveDevice())
        {
            log.Info("audio: no sound device; playing silently");
            return new SilentAudioBackend();
        }
        return new RaylibAudioBackend(log);
    }

    /// <summary>After the frame's motion systems; sound has no effect on drawing.</summary>
    public int Order => -70;

    /// <summary>True when sound reaches a real device.</summary>
    public bool HasDevice => backend.HasDevice;

    /// <summary>Sources playing or waiting for their delay.</summary>
    public int PlayingCount => playing.Count;

    /// <summary>Master volume from 0 to 1, multiplied into every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Mathf.Clamp01(value);
            foreach (var s in playing.AsSpan())
                s.RefreshVolume();
        }
    }

    /// <summary>Whether every source of <paramref name="group"/> is silenced.</summary>
    public bool IsMuted(AudioGroup group) => group == AudioGroup.Music ? musicMuted : effectsMuted;

    /// <summary>
    /// Silences or unsilences every source of <paramref name="group"/>, those made later included; they keep playing
    /// either way, as a muted source does.
    /// </summary>
    public void SetMuted(AudioGroup group, bool muted)
    {
        if (group == AudioGroup.Music)
            musicMuted = muted;
        else
            effectsMuted = muted;
        foreach (var s in playing.AsSpan())
            s.RefreshVolume();
    }

    /// <summary>While true every source holds where it is (silent, still counted as playing).</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
                return;
            paused = value;
            foreach (var s in playing.AsSpan())
                s.SetDevicePaused(value);
        }
    }

    internal IAudioBackend Backend => backend;

    internal void Started(AudioSource source) => playing.Add(source);

    internal void Stopped(AudioSource source) => playing.Remove(source);

    /// <inheritdoc />
    public void LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        if (!paused)
        {
            // Backwards: a source that finishes swaps the last one into its place, which was already advanced.
            for (int i = playing.Count - 1; i >= 0; i--)
                playing[i].Advance(unscaledDeltaTime);
        }
        backend.Advance(unscaledDeltaTime);
    }

    /// <inheritdoc />
    public void Shutdown()
    {
        playing.Clear();
        backend.Shutdown();
    }
}
