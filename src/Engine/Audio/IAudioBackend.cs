namespace Stackway.Engine;

/// <summary>
/// Where sources' sound goes: the real device, a recording or nowhere. Voices are per-source playback handles of a clip.
/// </summary>
/// <remarks>
/// The backend only makes noise, on its own sample clock: a looping voice wraps by itself and a one-shot plays to its
/// last sample. Whether a source is playing and where its clip has got to are kept by <see cref="AudioSource"/> on the
/// host's clock, so game logic is the same with or without a device.
/// </remarks>
internal interface IAudioBackend
{
    bool HasDevice { get; }

    /// <summary>Joins the backend to the host whose clock it may follow.</summary>
    void Bind(GameHost host)
    {
    }

    /// <summary>A voice for <paramref name="clip"/>; -1 when none can be made.</summary>
    int CreateVoice(AudioClip clip);

    void ReleaseVoice(int voice);

    /// <summary>Plays the voice from the clip's start, once or looping until stopped.</summary>
    void Start(int voice, float volume, bool loop);

    /// <summary>Stops the voice, fading it over <paramref name="fadeSeconds"/> (0: at once, without a click).</summary>
    void Stop(int voice, float fadeSeconds);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>The host's frame moved on by <paramref name="seconds"/> of real time.</summary>
    void Advance(float seconds)
    {
    }

    void Shutdown();
}
