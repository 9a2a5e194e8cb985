using Raylib_cs;

namespace Stackway.Engine;

/// <summary>
/// Plays voices on raylib's audio device. Each clip is loaded once as a sound; each voice is an alias of it, so sources
/// sharing a clip play independently.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> voices = new();
    private readonly Stack<int> freeVoices = new();
    private readonly bool openedDevice;

    private RaylibAudioBackend(bool openedDevice)
    {
        this.openedDevice = openedDevice;
    }

    public bool HasDevice => true;

    /// <summary>Opens the device (or joins one already open); null when no device can be opened.</summary>
    public static RaylibAudioBackend? TryOpen(EngineLog log)
    {
        try
        {
            bool opened = false;
            if (!Raylib.IsAudioDeviceReady())
            {
                Raylib.InitAudioDevice();
                opened = true;
            }
            if (Raylib.IsAudioDeviceReady())
                return new RaylibAudioBackend(opened);
            log.Warning("audio: no sound device could be opened; playing silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"audio: the raylib library could not be loaded ({e.Message}); playing silently");
        }
        return null;
    }

    public int CreateVoice(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }
        if (!Raylib.IsSoundValid(sound))
            return -1;
        var alias = Raylib.LoadSoundAlias(sound);
        if (freeVoices.TryPop(out int index))
        {
            voices[index] = alias;
            return index;
        }
        voices.Add(alias);
        return voices.Count - 1;
    }

    public void ReleaseVoice(int voice)
    {
        if (!Valid(voice))
            return;
        Raylib.StopSound(voices[voice]);
        Raylib.UnloadSoundAlias(voices[voice]);
        voices[voice] = default;
        freeVoices.Push(voice);
    }

    public void Start(int voice, float volume, bool loop)
    {
        if (!Valid(voice))
            return;
        Raylib.SetSoundVolume(voices[voice], volume);
        Raylib.PlaySound(voices[voice]);
    }

    public void Stop(int voice, float fadeSeconds)
    {
        if (Valid(voice))
            Raylib.StopSound(voices[voice]);
    }

    public void Pause(int voice)
    {
        if (Valid(voice))
            Raylib.PauseSound(voices[voice]);
    }

    public void Resume(int voice)
    {
        if (Valid(voice))
            Raylib.ResumeSound(voices[voice]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (Valid(voice))
            Raylib.SetSoundVolume(voices[voice], volume);
    }

    public void Shutdown()
    {
        for (int i = 0; i < voices.Count; i++)
            if (Valid(i))
                Raylib.UnloadSoundAlias(voices[i]);
        voices.Clear();
        freeVoices.Clear();
        foreach (var sound in sounds.Values)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        if (openedDevice)
            Raylib.CloseAudioDevice();
    }

    private bool Valid(int voice) => voice >= 0 && voice < voices.Count && voices[voice].FrameCount > 0;
}
