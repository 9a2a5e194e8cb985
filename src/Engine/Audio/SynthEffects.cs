/*
 * Builds each short effect the same way: a method adds tones and seeded noise bursts into its own
 * non-wrapping SynthBuffer, then ToClip rescales the mix and hands it back as a clip.
 * SoundSynth.Create picks the method, and the shared clips run it on first use or on worker
 * threads, which works because the methods share nothing but constants. A buffer's seconds must
 * equal that sound's entry in SoundSynth.Seconds, since the shared clip's length is fixed before
 * its samples exist. Fixed seeds keep the samples the same on each run.
 */
namespace Stackway.Engine;

/// <summary>The short effects of <see cref="SoundSynth"/>. Peaks stay at 0.8 so nothing clips when sounds overlap.</summary>
internal static class SynthEffects
{
    private const int Rate = SoundSynth.SampleRate;
    /// <summary>
    /// Target for the loudest sample after mixing; softer effects pass a lower number instead.
    /// Because ToClip rescales the whole mix, the amps within an effect only set the balance
    /// between its layers.
    /// </summary>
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
        // Enters 0.06 s before the first bell ends, so the notes overlap, and finishes at 0.08 +
        // 0.42 = 0.5 s, exactly the buffer's length.
        b.Tone(0.08f, 0.42f, SoundSynth.Note(88), 1f, Waveform.Bell, decay: 0.15f);
        return b.ToClip("coin", Peak);
    }

    public static AudioClip Whoosh()
    {
        var b = new SynthBuffer(0.45f, Rate, false);
        // With no decay the envelope climbs for 0.2 s, holds until 0.36 s, then releases over the
        // last fifth (0.09 s).
        b.Noise(0f, 0.45f, 1f, 300f, 2500f, 11, attack: 0.2f);
        return b.ToClip("whoosh", 0.6f);
    }

    /// <summary>A hit: a short falling body, a knock in the mids and a bright smack, so it reads on small speakers too.</summary>
    public static AudioClip Thud()
    {
        var b = new SynthBuffer(0.3f, Rate, false);
        b.Tone(0f, 0.25f, 190f, 0.6f, Waveform.Sine, attack: 0.002f, decay: 0.05f, freqEnd: 80f);
        b.Tone(0f, 0.12f, 560f, 0.7f, Waveform.Triangle, attack: 0.001f, decay: 0.035f, freqEnd: 320f);
        // An amp above 1 is harmless here: the low-pass takes level away, and the float buffer is
        // not limited before ToClip rescales it.
        b.Noise(0f, 0.09f, 1.6f, 7000f, 2000f, 23, attack: 0.001f, decay: 0.02f);
        b.Tone(0.002f, 0.03f, 2300f, 0.25f, Waveform.Sine, attack: 0.001f, decay: 0.008f);
        return b.ToClip("hit", Peak);
    }

    /// <summary>A crate giving way: a woody knock under a run of bright splintering crackles.</summary>
    public static AudioClip Crunch()
    {
        var b = new SynthBuffer(0.32f, Rate, false);
        b.Tone(0f, 0.14f, 340f, 0.6f, Waveform.Triangle, attack: 0.001f, decay: 0.04f, freqEnd: 190f);
        var random = new DeterministicRandom(61);
        float at = 0f;
        for (int i = 0; i < 7; i++)
        {
            float amp = 1.4f * MathF.Exp(-i * 0.28f);
            // Arguments are evaluated left to right, so reordering these draws or the gap below
            // changes the sound. Each crackle has its own seed, otherwise all would filter the
            // same noise.
            b.Noise(at, 0.035f, amp, random.Range(4000f, 8000f), random.Range(1200f, 2500f), (uint)(71 + i), attack: 0.0005f, decay: 0.008f);
            // Even with the widest gaps the last crackle starts at 6 × 0.04 = 0.24 s and ends at
            // 0.275 s, inside the buffer; Add drops anything later.
            at += random.Range(0.018f, 0.04f);
        }
        return b.ToClip("crunch", Peak);
    }

    /// <summary>A soft, airy sparkle that sits under the pickup pop without doubling it.</summary>
    public static AudioClip Collect()
    {
        var b = new SynthBuffer(0.3f, Rate, false);
        b.Tone(0.015f, 0.28f, SoundSynth.Note(84), 0.5f, Waveform.Sine, attack: 0.02f, decay: 0.08f);
        b.Tone(0.04f, 0.25f, SoundSynth.Note(91), 0.35f, Waveform.Sine, attack: 0.02f, decay: 0.07f);
        b.Noise(0f, 0.18f, 0.3f, 6000f, 3000f, 83, attack: 0.02f, decay: 0.05f);
        return b.ToClip("collect", 0.5f);
    }

    /// <summary>Gold paid: a quick cascade of coin bells over a warm chord.</summary>
    public static AudioClip RewardChime()
    {
        var b = new SynthBuffer(1.1f, Rate, false);
        int[] cascade = [76, 79, 83, 88, 91, 95];
        for (int i = 0; i < cascade.Length; i++)
            b.Tone(0.055f * i, 0.4f, SoundSynth.Note(cascade[i]), 0.55f, Waveform.Bell, decay: 0.1f);
        // The first three cascade notes an octave lower, ending with the buffer at 1.1 s.
        foreach (int note in new[] { 64, 67, 71 })
            b.Tone(0.05f, 1.05f, SoundSynth.Note(note), 0.22f, Waveform.Triangle, attack: 0.03f, decay: 0.35f);
        b.Noise(0.3f, 0.6f, 0.12f, 9000f, 6000f, 89, attack: 0.05f, decay: 0.2f);
        return b.ToClip("reward chime", Peak);
    }

    /// <summary>A character bought: two brassy chords, the second held, with a sparkle on top.</summary>
    public static AudioClip Unlock()
    {
        var b = new SynthBuffer(1.2f, Rate, false);
        foreach (int note in new[] { 55, 59, 62, 67 })
            b.Tone(0f, 0.2f, SoundSynth.Note(note), 0.3f, Waveform.SoftSquare, attack: 0.006f, decay: 0.12f);
        foreach (int note in new[] { 60, 64, 67, 72 })
            b.Tone(0.18f, 1f, SoundSynth.Note(note), 0.3f, Waveform.SoftSquare, attack: 0.008f, decay: 0.35f);
        for (int i = 0; i < 4; i++)
            b.Tone(0.22f + 0.07f * i, 0.3f, SoundSynth.Note(96 + 3 * i), 0.2f, Waveform.Bell, decay: 0.08f);
        return b.ToClip("unlock", Peak);
    }

    public static AudioClip Splash()
    {
        var b = new SynthBuffer(0.75f, Rate, false);
        b.Noise(0f, 0.75f, 1f, 4000f, 600f, 31, attack: 0.01f, decay: 0.2f);
        b.Noise(0.05f, 0.4f, 0.5f, 1500f, 400f, 37, decay: 0.12f);
        var random = new DeterministicRandom(41);
        for (int i = 0; i < 5; i++)
        {
            // Drops sit 0.1 s apart with up to 0.04 s of jitter, so they keep their order, and the
            // last ends by 0.59 s.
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
        // Lands on the fourth 0.12 s step, while the loop below holds the three rising notes under
        // it.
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
        // Starts on the fourth 0.3 s step and sags one semitone, from about 330 to 311 Hz.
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
        // The tone fills only 0.03 s; the remaining 0.05 s of silence spaces the ticks when
        // looped, giving 12.5 per second.
        var b = new SynthBuffer(0.08f, Rate, false);
        b.Tone(0f, 0.03f, 1760f, 1f, Waveform.Sine, attack: 0.001f, decay: 0.008f);
        return b.ToClip("count tick", 0.5f);
    }
}
