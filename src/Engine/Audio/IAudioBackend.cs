namespace Stackway.Engine;

/// <summary>
/// Where sources' sound goes: the real device or nowhere. Voices are per-source playback handles of a clip.
/// </summary>
/// <remarks>
/// The backend only makes noise; whether a source is playing and where its clip has got to are kept by
/// <see cref="AudioSource"/> on the host's clock, because a device may be missing or consume samples at the wrong rate.
/// </remarks>
internal interface IAudioBackend
{
    bool HasDevice { get; }

    /// <summary>A voice for <paramref name="clip"/>; -1 when none can be made.</summary>
    int CreateVoice(AudioClip clip);

    void ReleaseVoice(int voice);

    /// <summary>Plays the voice from the clip's start.</summary>
    void Start(int voice, float volume);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void Shutdown();
}
