namespace Stackway.Engine;

/// <summary>The backend of tests, CI and headless runs: every call succeeds and nothing is heard.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    public int CreateVoice(AudioClip clip) => -1;

    public void ReleaseVoice(int voice) { }

    public void Start(int voice, float volume, bool loop) { }

    public void Stop(int voice, float fadeSeconds) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Shutdown() { }
}
