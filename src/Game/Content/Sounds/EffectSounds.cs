using Stackway.Engine;

namespace Stackway.Game.Content.Sounds;

/// <summary>
/// The clips of the run's effects, which play from the effects' own sources rather than the sound manager: the splash
/// into water and the confetti of a finish.
/// </summary>
public static class EffectSounds
{
    private const int Rate = SoundSynth.SampleRate;
    private const float ConfettiSeconds = 1.2f;
    private static readonly AudioClip confetti = AudioClip.Deferred((int)(Rate * ConfettiSeconds), Rate, MakeConfetti);
    private static int confettiQueued;

    /// <summary>Falling noise with droplets.</summary>
    public static AudioClip Splash => SoundSynth.Splash();

    /// <summary>
    /// A cannon's soft thump, then a crackle of paper pops and a bright sparkle over 1.2 s. Its samples are made on a
    /// worker thread from the first time a finish asks for it, so building a level never waits for them; the finish
    /// plays seconds later.
    /// </summary>
    public static AudioClip Confetti
    {
        get
        {
            if (Interlocked.Exchange(ref confettiQueued, 1) == 0)
                ThreadPool.UnsafeQueueUserWorkItem(static clip => clip.Make(), confetti, preferLocal: false);
            return confetti;
        }
    }

    private static AudioClip MakeConfetti()
    {
        var samples = new float[(int)(Rate * ConfettiSeconds)];
        // A seeded generator gives the same clip on every run.
        var random = new Random(97);
        // The cannon: a short low thump under a burst of noise.
        for (int i = 0; i < Rate * 0.18f; i++)
        {
            float t = i / (float)Rate;
            float envelope = MathF.Exp(-t * 28f);
            samples[i] += envelope * (0.7f * MathF.Sin(MathF.Tau * (90f - 200f * t) * t) + 0.35f * Signed(random));
        }
        // The pops: little clicks of filtered noise thinning out.
        for (int k = 0; k < 26; k++)
        {
            int start = (int)(Rate * (0.08f + 0.9f * MathF.Pow(random.NextSingle(), 1.6f)));
            float amp = 0.25f + 0.2f * random.NextSingle();
            float previous = 0f;
            for (int i = 0; i < Rate * 0.025f && start + i < samples.Length; i++)
            {
                float noise = Signed(random);
                previous += (noise - previous) * 0.55f;
                samples[start + i] += amp * previous * MathF.Exp(-i / (Rate * 0.006f));
            }
        }
        // The sparkle: three high bell notes.
        float[] notes = [2093f, 2637f, 3136f];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(Rate * (0.12f + 0.09f * n));
            for (int i = 0; start + i < samples.Length; i++)
            {
                float t = i / (float)Rate;
                samples[start + i] += 0.18f * MathF.Exp(-t * 6f) * MathF.Sin(MathF.Tau * notes[n] * t);
            }
        }
        Normalise(samples, 0.7f);
        FadeIn(samples, 0.002f);
        return AudioClip.FromSamples("confetti", samples, Rate);
    }

    /// <summary>The noise starts the thump at full strength; a ramp this short keeps its punch but not the click.</summary>
    private static void FadeIn(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, (int)(Rate * seconds));
        for (int i = 0; i < n; i++)
            samples[i] *= i / (float)n;
    }

    private static float Signed(Random random) => random.NextSingle() * 2f - 1f;

    private static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
