namespace Stackway.Engine;

/// <summary>
/// An audio device that writes down instead of playing: it mixes what the host's sources play, as the real device
/// would, into a recording that runs on the host's real-time clock, and logs when each clip started.
/// </summary>
/// <remarks>
/// Give it to a host through <see cref="HostOptions.AudioRecorder"/>. What a frame asks of the device takes effect at
/// that frame's time: the recording is first brought up to the frame, then the frame's starts and stops apply.
/// </remarks>
public sealed class AudioRecorder : IAudioBackend
{
    private readonly AudioMixer mixer = new();
    private readonly List<Command> pending = new();
    private readonly List<AudioClipStart> starts = new();
    private readonly Dictionary<int, AudioClip> clips = new();
    private float[] samples = new float[AudioMixer.SampleRate];
    private int count;
    private double owed;

    /// <summary>Samples per second of the recording.</summary>
    public int SampleRate => AudioMixer.SampleRate;

    /// <summary>The mixed output so far, as the speakers would get it.</summary>
    public ReadOnlySpan<float> Samples => samples.AsSpan(0, count);

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds => count / (double)SampleRate;

    /// <summary>Every start of a clip, in order, with the recording's time in seconds.</summary>
    public IReadOnlyList<AudioClipStart> Starts => starts;

    /// <summary>The loudest sample of the sources' plain sum, before the bus and its limiter.</summary>
    public float RawPeak => mixer.RawPeak;

    /// <summary>Samples of the sources' plain sum at or past full scale.</summary>
    public long RawSamplesAtFullScale => mixer.RawSamplesAtFullScale;

    /// <summary>The loudest sample of the output.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in Samples)
                peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Output samples at or past full scale.</summary>
    public int SamplesAtFullScale
    {
        get
        {
            int n = 0;
            foreach (float s in Samples)
                if (MathF.Abs(s) >= 1f)
                    n++;
            return n;
        }
    }

    /// <summary>Saves the recording as a 16-bit mono WAV file.</summary>
    public void WriteWav(string path) => File.WriteAllBytes(path, WavEncoder.Encode(Samples, SampleRate));

    bool IAudioBackend.HasDevice => true;

    int IAudioBackend.CreateVoice(AudioClip clip)
    {
        int voice = mixer.CreateVoice(clip);
        clips[voice] = clip;
        return voice;
    }

    void IAudioBackend.ReleaseVoice(int voice) => pending.Add(new Command(CommandKind.Release, voice, 0f, false));

    void IAudioBackend.Start(int voice, float volume, bool loop) => pending.Add(new Command(CommandKind.Start, voice, volume, loop));

    void IAudioBackend.Stop(int voice, float fadeSeconds) => pending.Add(new Command(CommandKind.Stop, voice, fadeSeconds, false));

    void IAudioBackend.Pause(int voice) => pending.Add(new Command(CommandKind.Pause, voice, 0f, true));

    void IAudioBackend.Resume(int voice) => pending.Add(new Command(CommandKind.Pause, voice, 0f, false));

    void IAudioBackend.SetVolume(int voice, float volume) => pending.Add(new Command(CommandKind.Volume, voice, volume, false));

    void IAudioBackend.Advance(float seconds)
    {
        owed += seconds * SampleRate;
        int n = (int)owed;
        owed -= n;
        if (n > 0)
        {
            if (count + n > samples.Length)
                Array.Resize(ref samples, Math.Max(samples.Length * 2, count + n));
            mixer.Mix(samples.AsSpan(count, n));
            count += n;
        }
        foreach (var c in pending)
            Apply(c);
        pending.Clear();
    }

    void IAudioBackend.Shutdown()
    {
        foreach (var c in pending)
            Apply(c);
        pending.Clear();
    }

    private void Apply(Command c)
    {
        switch (c.Kind)
        {
            case CommandKind.Start:
                mixer.Start(c.Voice, c.Value, c.Flag);
                if (clips.TryGetValue(c.Voice, out var clip))
                    starts.Add(new AudioClipStart(clip.Name, Seconds));
                break;
            case CommandKind.Stop:
                mixer.Stop(c.Voice, c.Value);
                break;
            case CommandKind.Pause:
                mixer.SetPaused(c.Voice, c.Flag);
                break;
            case CommandKind.Volume:
                mixer.SetVolume(c.Voice, c.Value);
                break;
            case CommandKind.Release:
                mixer.ReleaseVoice(c.Voice);
                clips.Remove(c.Voice);
                break;
        }
    }

    private enum CommandKind
    {
        Start,
        Stop,
        Pause,
        Volume,
        Release,
    }

    private readonly record struct Command(CommandKind Kind, int Voice, float Value, bool Flag);
}

/// <summary>A clip's start in an <see cref="AudioRecorder"/>'s recording.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Seconds">When it started, in seconds from the start of the recording.</param>
public readonly record struct AudioClipStart(string Clip, double Seconds);
