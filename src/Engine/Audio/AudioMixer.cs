namespace Stackway.Engine;

/// <summary>
/// Mixes voices into one mono signal on the output's own sample clock: loops wrap at the sample, one-shots run to their
/// last sample, and the sum passes a bus with headroom and a look-ahead limiter so no overlap reaches full scale.
/// </summary>
/// <remarks>
/// Every change of a voice is smoothed: a restart or stop lets the old sound fade out over a few milliseconds as a
/// tail of its own while the new one starts, and volume changes glide, so nothing clicks. Calls are locked, so the
/// device may mix on its own thread while the game starts and stops voices on the main thread.
/// </remarks>
internal sealed class AudioMixer
{
    /// <summary>Samples per second of the mix.</summary>
    public const int SampleRate = 44100;

    /// <summary>Gain of the bus before the limiter: room for a few effects over the music.</summary>
    public const float BusGain = 0.7f;

    /// <summary>The limiter's ceiling; the mix never goes past it.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Seconds the limiter takes to give back most of its gain after a peak.</summary>
    public const float LimiterRelease = 0.08f;

    /// <summary>Samples the limiter sees ahead (about 1.5 ms): the mix reaches the output this much later.</summary>
    public const int LookaheadSamples = 64;

    /// <summary>Seconds over which a stopped or restarted sound fades out so it does not click.</summary>
    public const float DeclickSeconds = 0.004f;

    private const float VolumeGlideSeconds = 0.005f;

    private readonly object gate = new();
    private readonly List<Voice> voices = new();
    private readonly Stack<int> free = new();
    private readonly float releaseCoefficient = MathF.Exp(-1f / (LimiterRelease * SampleRate));
    private readonly float glideStep = 1f / (VolumeGlideSeconds * SampleRate);
    private readonly float[] needed = Filled(LookaheadSamples, 1f);
    private readonly float[] heldWindow = Filled(LookaheadSamples, 1f);
    private readonly float[] delayLine = new float[LookaheadSamples];
    private double heldSum = LookaheadSamples;
    private float held = 1f;
    private int loudInWindow;
    private int at;

    /// <summary>The loudest sample of the voices' plain sum so far, before the bus: what a bare sum would have sent.</summary>
    public float RawPeak { get; private set; }

    /// <summary>Samples of the voices' plain sum so far at or past full scale.</summary>
    public long RawSamplesAtFullScale { get; private set; }

    /// <summary>Makes a stopped voice for <paramref name="clip"/>.</summary>
    public int CreateVoice(AudioClip clip)
    {
        lock (gate)
            return Add(new Voice { Clip = clip, Owned = true, Step = clip.SampleRate / (double)SampleRate });
    }

    /// <summary>Gives the voice back; a sound it still makes fades out.</summary>
    public void ReleaseVoice(int id)
    {
        lock (gate)
        {
            if (!Valid(id))
                return;
            Detach(id, DeclickSeconds);
            voices[id] = default;
            free.Push(id);
        }
    }

    /// <summary>Plays the voice from its clip's start; a sound it is still making fades out underneath.</summary>
    public void Start(int id, float volume, bool loop)
    {
        lock (gate)
        {
            if (!Valid(id))
                return;
            Detach(id, DeclickSeconds);
            var v = voices[id];
            v.Position = 0;
            v.Playing = true;
            v.Paused = false;
            v.Loop = loop;
            v.Target = volume;
            v.Gain = volume;
            voices[id] = v;
        }
    }

    /// <summary>Stops the voice, fading it out over <paramref name="fadeSeconds"/> (at least the declick time).</summary>
    public void Stop(int id, float fadeSeconds)
    {
        lock (gate)
        {
            if (Valid(id))
                Detach(id, MathF.Max(DeclickSeconds, fadeSeconds));
        }
    }

    /// <summary>Holds the voice where it is, or lets it go on.</summary>
    public void SetPaused(int id, bool paused)
    {
        lock (gate)
        {
            if (!Valid(id))
                return;
            var v = voices[id];
            v.Paused = paused;
            voices[id] = v;
        }
    }

    /// <summary>Sets the volume the voice glides to.</summary>
    public void SetVolume(int id, float volume)
    {
        lock (gate)
        {
            if (!Valid(id))
                return;
            var v = voices[id];
            v.Target = volume;
            voices[id] = v;
        }
    }

    /// <summary>True while the voice makes sound (not counting a fading tail).</summary>
    public bool IsSounding(int id)
    {
        lock (gate)
            return Valid(id) && voices[id].Playing;
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Mix(Span<float> output) => Mix(output, Span<float>.Empty, null);

    /// <summary>
    /// Fills <paramref name="output"/> with the next samples of the mix and, when <paramref name="soloClip"/> is given,
    /// <paramref name="solo"/> (as long as the output) with that clip's voices alone, before the bus.
    /// </summary>
    public void Mix(Span<float> output, Span<float> solo, AudioClip? soloClip)
    {
        lock (gate)
        {
            output.Clear();
            solo.Clear();
            for (int i = 0; i < voices.Count; i++)
            {
                var v = voices[i];
                // A clip still being made on a worker is not waited for here: the device's thread must never block,
                // so its voice holds at the start until the samples exist.
                if (!v.Playing || v.Paused || v.Clip is not { IsMade: true })
                    continue;
                if (soloClip is not null && ReferenceEquals(v.Clip, soloClip))
                {
                    var copy = v;
                    MixVoice(ref copy, solo);
                }
                MixVoice(ref v, output);
                if (!v.Playing && !v.Owned)
                {
                    voices[i] = default;
                    free.Push(i);
                    continue;
                }
                voices[i] = v;
            }
            Limit(output);
        }
    }

    private void MixVoice(ref Voice v, Span<float> output)
    {
        var samples = v.Clip!.Samples;
        int length = samples.Length;
        for (int n = 0; n < output.Length; n++)
        {
            if (v.Position >= length)
            {
                if (!v.Loop)
                {
                    v.Playing = false;
                    return;
                }
                v.Position -= length * Math.Floor(v.Position / length);
            }
            int index = (int)v.Position;
            float frac = (float)(v.Position - index);
            int next = index + 1;
            float after = next < length ? samples[next] : v.Loop ? samples[0] : 0f;
            float sample = samples[index] + (after - samples[index]) * frac;
            if (v.Gain != v.Target)
                v.Gain = v.Gain < v.Target ? MathF.Min(v.Target, v.Gain + glideStep) : MathF.Max(v.Target, v.Gain - glideStep);
            float gain = v.Gain;
            if (v.FadeStep > 0f)
            {
                gain *= v.Fade;
                v.Fade -= v.FadeStep;
                if (v.Fade <= 0f)
                {
                    v.Playing = false;
                    return;
                }
            }
            output[n] += sample * gain;
            v.Position += v.Step;
        }
    }

    // A look-ahead limiter: each sample's needed gain (ceiling / level) is held as the minimum over the next
    // LookaheadSamples, recovers over the release time, and is averaged over the same window before it meets its
    // sample, which waits in a delay line meanwhile. Every gain in that average is at most the one the sample itself
    // needs, so no output passes the ceiling, and the gain glides down before a peak instead of flattening it.
    private void Limit(Span<float> output)
    {
        float peak = RawPeak;
        for (int n = 0; n < output.Length; n++)
        {
            float raw = MathF.Abs(output[n]);
            peak = MathF.Max(peak, raw);
            if (raw >= 1f)
                RawSamplesAtFullScale++;
            float x = output[n] * BusGain;
            float level = MathF.Abs(x);
            float need = level > Ceiling ? Ceiling / level : 1f;
            loudInWindow += (need < 1f ? 1 : 0) - (needed[at] < 1f ? 1 : 0);
            needed[at] = need;
            float hold = 1f;
            if (loudInWindow > 0)
            {
                foreach (float g in needed)
                    hold = MathF.Min(hold, g);
            }
            held = MathF.Min(hold, 1f - (1f - held) * releaseCoefficient);
            heldSum += held - heldWindow[at];
            heldWindow[at] = held;
            delayLine[at] = x;
            at = (at + 1) % LookaheadSamples;
            float gain = (float)(heldSum / LookaheadSamples);
            // The clamp only absorbs float rounding of the running sum.
            output[n] = Math.Clamp(delayLine[at] * MathF.Min(1f, gain), -Ceiling, Ceiling);
        }
        RawPeak = peak;
    }

    /// <summary>Moves the voice's sound, if any, into a fading tail and leaves the voice stopped at its start.</summary>
    private void Detach(int id, float fadeSeconds)
    {
        var v = voices[id];
        if (v.Playing && !v.Paused)
        {
            var tail = v;
            tail.Owned = false;
            tail.Fade = tail.FadeStep > 0f ? tail.Fade : 1f;
            tail.FadeStep = MathF.Max(tail.FadeStep, 1f / (fadeSeconds * SampleRate));
            Add(tail);
        }
        v = voices[id];
        v.Playing = false;
        v.Paused = false;
        v.Position = 0;
        v.Fade = 0f;
        v.FadeStep = 0f;
        voices[id] = v;
    }

    private int Add(Voice voice)
    {
        if (free.TryPop(out int id))
        {
            voices[id] = voice;
            return id;
        }
        voices.Add(voice);
        return voices.Count - 1;
    }

    private static float[] Filled(int length, float value)
    {
        var array = new float[length];
        Array.Fill(array, value);
        return array;
    }

    private bool Valid(int id) => id >= 0 && id < voices.Count && voices[id].Owned;

    private struct Voice
    {
        public AudioClip? Clip;
        public bool Owned;
        public bool Playing;
        public bool Paused;
        public bool Loop;
        public double Position;
        public double Step;
        public float Gain;
        public float Target;
        public float Fade;
        public float FadeStep;
    }
}
