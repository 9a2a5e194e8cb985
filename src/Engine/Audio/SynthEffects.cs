namespace Stackway.Engine;

/// <summary>The short effects of <see cref="SoundSynth"/>. Peaks stay at 0.8 so nothing clips when sounds overlap.</summary>
internal static class SynthEffects
{
    private const int Rate = SoundSynth.SampleRate;
    private const float Peak = 0.8f;

    public static AudioClip Blip()
    {
        var b = new SynthBuffer(0.1f, Rate, false);
        b.Tone(0f, 0.1f, 880f, 1f, Waveform.Sine, decay: 0.04f, freqEnd: 1320f);
        return b.ToClip("blip", Peak);
    }

    public static AudioClip CoinChime()
    {
        var b = new SynthBuffer(0.5f, Rate, false);
        b.Tone(0f, 0.14f, SoundSynth.Note(83), 0.8f, Waveform.Bell, decay: 0.08f);
        b.Tone(0.08f, 0.42f, SoundSynth.Note(88), 1f, Waveform.Bell, decay: 0.15f);
        return b.ToClip("coin", Peak);
    }

    public static AudioClip Whoosh()
    {
        var b = new SynthBuffer(0.45f, Rate, false);
        b.Noise(0f, 0.45f, 1f, 300f, 2500f, 11, attack: 0.2f);
        return b.ToClip("whoosh", 0.6f);
    }

    public static AudioClip Thud()
    {
        var b = new SynthBuffer(0.3f, Rate, false);
        b.Tone(0f, 0.3f, 140f, 1f, Waveform.Sine, attack: 0.002f, decay: 0.08f, freqEnd: 45f);
        b.Noise(0f, 0.05f, 0.4f, 800f, 200f, 23, attack: 0.001f, decay: 0.02f);
        return b.ToClip("thud", Peak);
    }

    public static AudioClip Splash()
    {
        var b = new SynthBuffer(0.75f, Rate, false);
        b.Noise(0f, 0.75f, 1f, 4000f, 600f, 31, attack: 0.01f, decay: 0.2f);
        b.Noise(0.05f, 0.4f, 0.5f, 1500f, 400f, 37, decay: 0.12f);
        var random = new DeterministicRandom(41);
        for (int i = 0; i < 5; i++)
        {
            float start = 0.08f + 0.1f * i + 0.04f * random.NextFloat();
            b.Tone(start, 0.07f, random.Range(1400f, 2400f), 0.25f, Waveform.Sine, decay: 0.02f, freqEnd: random.Range(2400f, 3000f));
        }
        return b.ToClip("splash", 0.7f);
    }

    public static AudioClip Jingle()
    {
        var b = new SynthBuffer(1.4f, Rate, false);
        int[] rising = [72, 76, 79];
        for (int i = 0; i < rising.Length; i++)
            b.Tone(0.12f * i, 0.35f, SoundSynth.Note(rising[i]), 0.7f, Waveform.Bell, decay: 0.15f);
        b.Tone(0.36f, 1f, SoundSynth.Note(84), 0.8f, Waveform.Bell, decay: 0.35f);
        foreach (int note in rising)
            b.Tone(0.36f, 1f, SoundSynth.Note(note), 0.25f, Waveform.Triangle, attack: 0.02f, decay: 0.4f);
        return b.ToClip("jingle", Peak);
    }

    public static AudioClip SadJingle()
    {
        var b = new SynthBuffer(1.7f, Rate, false);
        int[] falling = [67, 66, 65];
        for (int i = 0; i < falling.Length; i++)
            b.Tone(0.3f * i, 0.4f, SoundSynth.Note(falling[i]), 0.7f, Waveform.Triangle, attack: 0.02f, decay: 0.25f);
        b.Tone(0.9f, 0.8f, SoundSynth.Note(64), 0.8f, Waveform.Triangle, attack: 0.02f, decay: 0.35f, freqEnd: SoundSynth.Note(63));
        b.Tone(0.9f, 0.8f, SoundSynth.Note(52), 0.35f, Waveform.Sine, attack: 0.02f, decay: 0.4f);
        return b.ToClip("sad jingle", Peak);
    }

    public static AudioClip Click()
    {
        var b = new SynthBuffer(0.04f, Rate, false);
        b.Tone(0f, 0.04f, 2000f, 0.8f, Waveform.Sine, attack: 0.001f, decay: 0.008f);
        b.Noise(0f, 0.02f, 0.3f, 5000f, 3000f, 53, attack: 0.001f, decay: 0.005f);
        return b.ToClip("click", 0.6f);
    }

    public static AudioClip Pop()
    {
        var b = new SynthBuffer(0.12f, Rate, false);
        b.Tone(0f, 0.12f, 350f, 1f, Waveform.Sine, attack: 0.003f, decay: 0.05f, freqEnd: 900f);
        return b.ToClip("pop", Peak);
    }

    public static AudioClip CountTick()
    {
        var b = new SynthBuffer(0.08f, Rate, false);
        b.Tone(0f, 0.03f, 1760f, 1f, Waveform.Sine, attack: 0.001f, decay: 0.008f);
        return b.ToClip("count tick", 0.5f);
    }
}
