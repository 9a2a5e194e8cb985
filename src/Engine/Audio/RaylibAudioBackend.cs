using Raylib_cs;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>
/// Plays voices on raylib's audio device through one stream that the device fills from an <see cref="AudioMixer"/>
/// on its own thread, so loops, one-shot ends and the limiter all run on the device's sample clock.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // Raylib's stream callback carries no user data, and there is one device per process.
    private static AudioMixer? deviceMixer;

    private readonly AudioMixer mixer = new();
    private readonly AudioStream stream;
    private readonly bool openedDevice;

    private RaylibAudioBackend(AudioStream stream, bool openedDevice)
    {
        this.stream = stream;
        this.openedDevice = openedDevice;
        deviceMixer = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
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
                if (!AudioDeviceProbe.MayHaveDevice())
                {
                    log.Info("audio: no sound device; playing silently");
                    return null;
                }
                Raylib.InitAudioDevice();
                opened = true;
            }
            if (Raylib.IsAudioDeviceReady())
            {
                var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 1);
                if (Raylib.IsAudioStreamValid(stream))
                    return new RaylibAudioBackend(stream, opened);
                log.Warning("audio: the sound device refused a stream; playing silently");
                if (opened)
                    Raylib.CloseAudioDevice();
                return null;
            }
            log.Warning("audio: no sound device could be opened; playing silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"audio: the raylib library could not be loaded ({e.Message}); playing silently");
        }
        return null;
    }

    public int CreateVoice(AudioClip clip) => mixer.CreateVoice(clip);

    public void ReleaseVoice(int voice) => mixer.ReleaseVoice(voice);

    public void Start(int voice, float volume, bool loop) => mixer.Start(voice, volume, loop);

    public void Stop(int voice, float fadeSeconds) => mixer.Stop(voice, fadeSeconds);

    public void Pause(int voice) => mixer.SetPaused(voice, true);

    public void Resume(int voice) => mixer.SetPaused(voice, false);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public void Shutdown()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        if (ReferenceEquals(deviceMixer, mixer))
            deviceMixer = null;
        if (openedDevice)
            Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (deviceMixer is { } m)
                m.Mix(output);
            else
                output.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into the device's thread; a moment of silence is the safe answer.
            output.Clear();
        }
    }
}
