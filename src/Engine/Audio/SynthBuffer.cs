namespace Stackway.Engine;

/// <summary>
/// A mono mixing buffer that tones and noise bursts are added into. In a looping buffer, sound running past the end
/// wraps round to the start, so the loop has no seam.
/// </summary>
internal sealed class SynthBuffer
{
    private readonly float[] data;
    private readonly bool wrap;

    public SynthBuffer(float seconds, int sampleRate, bool wrap)
    {
        SampleRate = sampleRate;
        data = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        this.wrap = wrap;
    }

    public int SampleRate { get; }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds, its pitch gliding from
    /// <paramref name="freq"/> to <paramref name="freqEnd"/>, with a linear attack and an exponential fade to silence.
    /// </summary>
    public void Tone(float start, float duration, float freq, float amp, Waveform shape = Waveform.Sine,
        float attack = 0.005f, float decay = 0f, float freqEnd = 0f)
    {
        if (freqEnd <= 0f)
            freqEnd = freq;
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float f = freq + (freqEnd - freq) * (i / (float)count);
            phase += f / SampleRate;
            float env = Envelope(t, duration, attack, decay);
            Add(first + i, amp * env * Shape(shape, phase));
        }
    }

    /// <summary>
    /// Adds noise through a one-pole low-pass whose cut-off glides from <paramref name="cutoff"/> to
    /// <paramref name="cutoffEnd"/> Hz: low cut-offs rumble, high ones hiss.
    /// </summary>
    public void Noise(float start, float duration, float amp, float cutoff, float cutoffEnd, uint seed,
        float attack = 0.005f, float decay = 0f)
    {
        var random = new DeterministicRandom(seed);
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float c = cutoff + (cutoffEnd - cutoff) * (i / (float)count);
            float k = 1f - MathF.Exp(-MathF.Tau * c / SampleRate);
            low += k * (random.NextSigned() - low);
            Add(first + i, amp * Envelope(t, duration, attack, decay) * low);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> and returns it as a clip.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float max = 0f;
        foreach (float s in data)
            max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < data.Length; i++)
                data[i] *= k;
        }
        return AudioClip.FromSamples(name, data, SampleRate);
    }

    private void Add(int index, float value)
    {
        if (wrap)
            index %= data.Length;
        else if (index >= data.Length)
            return;
        data[index] += value;
    }

    /// <summary>Rises over <paramref name="attack"/>, then fades: by <paramref name="decay"/> seconds per e-fold, or
    /// (decay 0) held and released over the last fifth; it always reaches 0 at the end so nothing clicks.</summary>
    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float env = attack > 0f && t < attack ? t / attack : 1f;
        if (decay > 0f)
            env *= MathF.Exp(-t / decay);
        float tail = duration * 0.2f;
        float left = duration - t;
        if (left < tail)
            env *= left / tail;
        return env;
    }

    private static float Shape(Waveform shape, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        float a = MathF.Tau * p;
        return shape switch
        {
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Bell => 0.75f * MathF.Sin(a) + 0.2f * MathF.Sin(2f * a) + 0.05f * MathF.Sin(3f * a),
            Waveform.SoftSquare => 0.8f * (MathF.Sin(a) + MathF.Sin(3f * a) / 3f + MathF.Sin(5f * a) / 5f),
            _ => MathF.Sin(a),
        };
    }
}
