namespace Stackway.Engine;

/// <summary>
/// An audio device that writes down instead of playing: it mixes what the host's sources play, as the real device
/// would, into a recording that runs on the host's real-time clock, and logs when each clip started.
/// </summary>
/// <remarks>
/// Give it to a host through <see cref="HostOptions.AudioRecorder"/>. Whatever the host asks of the device takes effect
/// at the host's real time of asking: the recording is first mixed up to that time, then the start or stop applies.
/// </remarks>
public sealed class AudioRecorder : IAudioBackend
{
    private readonly AudioMixer mixer = new();
    private readonly List<AudioClipStart> starts = new();
    private readonly Dictionary<int, AudioClip> clips = new();
    private float[] samples = new float[AudioMixer.SampleRate];
    private float[] solo = Array.Empty<float>();
    private int count;
    private GameHost? host;

    /// <summary>A recorder of the whole mix only.</summary>
    public AudioRecorder()
    {
    }

    /// <summary>A recorder that also keeps a track of <paramref name="soloClip"/>'s voices alone (see <see cref="SoloSamples"/>).</summary>
    public AudioRecorder(AudioClip soloClip)
    {
        SoloClip = soloClip;
        solo = new float[samples.Length];
    }

    /// <summary>The clip whose voices the solo track holds, if any.</summary>
    public AudioClip? SoloClip { get; }

    /// <summary>The solo clip's voices alone, before the bus, sample for sample beside <see cref="Samples"/>.</summary>
    public ReadOnlySpan<float> SoloSamples => SoloClip is null ? ReadOnlySpan<float>.Empty : solo.AsSpan(0, count);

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

    /// <summary>Saves the recording, from <paramref name="fromSeconds"/> on, as a 16-bit mono WAV file.</summary>
    public void WriteWav(string path, double fromSeconds = 0) =>
        File.WriteAllBytes(path, WavEncoder.Encode(Samples[Math.Clamp((int)(fromSeconds * SampleRate), 0, count)..], SampleRate));

    bool IAudioBackend.HasDevice => true;

    void IAudioBackend.Bind(GameHost host) => this.host = host;

    int IAudioBackend.CreateVoice(AudioClip clip)
    {
        int voice = mixer.CreateVoice(clip);
        clips[voice] = clip;
        return voice;
    }

    void IAudioBackend.ReleaseVoice(int voice)
    {
        CatchUp();
        mixer.ReleaseVoice(voice);
        clips.Remove(voice);
    }

    void IAudioBackend.Start(int voice, float volume, bool loop)
    {
        CatchUp();
        if (clips.TryGetValue(voice, out var clip))
        {
            // Made here, on the caller's thread, so the recording never depends on how fast a worker makes it.
            clip.Make();
            starts.Add(new AudioClipStart(clip.Name, Seconds));
        }
        mixer.Start(voice, volume, loop);
    }

    void IAudioBackend.Stop(int voice, float fadeSeconds)
    {
        CatchUp();
        mixer.Stop(voice, fadeSeconds);
    }

    void IAudioBackend.Pause(int voice)
    {
        CatchUp();
        mixer.SetPaused(voice, true);
    }

    void IAudioBackend.Resume(int voice)
    {
        CatchUp();
        mixer.SetPaused(voice, false);
    }

    void IAudioBackend.SetVolume(int voice, float volume)
    {
        CatchUp();
        mixer.SetVolume(voice, volume);
    }

    void IAudioBackend.Advance(float seconds) => CatchUp();

    void IAudioBackend.Shutdown() => CatchUp();

    /// <summary>Mixes the recording up to the host's real time, so whatever is asked now happens now.</summary>
    private void CatchUp()
    {
        if (host is null)
            return;
        long target = (long)Math.Round(host.Time.UnscaledTime * SampleRate);
        int n = (int)Math.Min(int.MaxValue - count, target - count);
        if (n <= 0)
            return;
        if (count + n > samples.Length)
        {
            Array.Resize(ref samples, Math.Max(samples.Length * 2, count + n));
            if (SoloClip is not null)
                Array.Resize(ref solo, samples.Length);
        }
        mixer.Mix(samples.AsSpan(count, n), SoloClip is null ? Span<float>.Empty : solo.AsSpan(count, n), SoloClip);
        count += n;
    }
}

/// <summary>A clip's start in an <see cref="AudioRecorder"/>'s recording.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Seconds">When it started, in seconds from the start of the recording.</param>
public readonly record struct AudioClipStart(string Clip, double Seconds);
