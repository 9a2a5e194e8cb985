using Raylib_cs;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>
/// Plays voices on raylib's audio device through one stream that the device fills from an <see cref="AudioMixer"/>
/// on its own thread, so loops, one-shot ends and the limiter all run on the device's sample clock.
/// </summary>
/// <remarks>
/// The device opens at the first frame's end, on the thread that runs the frames (the main thread in a window), as
/// raylib wants; voices made before then wait in the mixer. This is the device where there is no sound server to play
/// on (a bare sound card, Windows, macOS); it is not watched for loss, since only a server goes away and comes back.
/// </remarks>
internal sealed unsafe class RaylibAudioBackend(EngineLog log) : IAudioBackend
{
    /// <summary>Frames in raylib's stream buffer: 40 ms, as on a sound server at raised priority.</summary>
    public const int BufferFrames = PulseAudioBackend.RaisedBufferFrames;

    // Raylib's stream callback carries no user data, and there is one device per process.
    private static AudioMixer? deviceMixer;

    private readonly AudioMixer mixer = new();
    private AudioStream stream;
    private bool tried;
    private bool playing;
    private bool openedDevice;

    public bool HasDevice => true;

    public int CreateVoice(AudioClip clip) => mixer.CreateVoice(clip);

    public void ReleaseVoice(int voice) => mixer.ReleaseVoice(voice);

    public void Start(int voice, float volume, bool loop) => mixer.Start(voice, volume, loop);

    public void Stop(int voice, float fadeSeconds) => mixer.Stop(voice, fadeSeconds);

    public void Pause(int voice) => mixer.SetPaused(voice, true);

    public void Resume(int voice) => mixer.SetPaused(voice, false);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public void Advance(float seconds)
    {
        if (tried)
            return;
        tried = true;
        Open();
    }

    public void Shutdown()
    {
        if (!playing)
            return;
        playing = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        if (ReferenceEquals(deviceMixer, mixer))
            deviceMixer = null;
        if (openedDevice)
            Raylib.CloseAudioDevice();
    }

    /// <summary>Opens the device (or joins one already open) and starts the stream; silent, after one line, when it cannot.</summary>
    private void Open()
    {
        try
        {
            string? alsa = null;
            if (!Raylib.IsAudioDeviceReady())
            {
                AlsaErrorQuiet.Install();
                // raylib's own warning about a failed device would be a second line for one event.
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                Raylib.InitAudioDevice();
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                openedDevice = Raylib.IsAudioDeviceReady();
                alsa = AlsaErrorQuiet.TakeSummary();
            }
            string after = alsa is null ? "" : $" ({alsa})";
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Warning($"audio: no sound device could be opened{after}; playing silently");
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var opened = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(opened))
            {
                log.Warning("audio: the sound device refused a stream; playing silently");
                if (openedDevice)
                    Raylib.CloseAudioDevice();
                return;
            }
            stream = opened;
            deviceMixer = mixer;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            playing = true;
            log.Info($"audio: playing on the system's default sound device, {AudioMixer.SampleRate} Hz, 1 channel, " +
                $"{BufferFrames} frames ({BufferFrames * 1000 / AudioMixer.SampleRate} ms) buffered{after}");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"audio: the raylib library could not be loaded ({e.Message}); playing silently");
        }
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
