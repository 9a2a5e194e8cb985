/*
 * Renders both tracks offline, sample by sample, into a SynthBuffer that ToClip turns into an
 * AudioClip. Each method walks its bars in order and layers notes at absolute start times in
 * seconds, so the layers do not depend on one another. Only the melody consumes the seeded
 * generator, through PickNear, which makes each loop identical on every call. Pitches are semitone
 * numbers that SoundSynth.Note converts, so adding 12 is an octave and 7 a fifth.
 */
namespace Stackway.Engine;

/// <summary>
/// The two music loops of <see cref="SoundSynth"/>: chord pads, a bass line, drums and a bell melody picked from the
/// chord's notes by a seeded generator, mixed into a wrapping buffer so each loop repeats without a seam.
/// </summary>
internal static class SynthMusic
{
    private const int Rate = SoundSynth.SampleRate;

    /// <summary>96 beats a minute, C Am F G, one bar each: 16 beats, 10 s.</summary>
    public static AudioClip Lobby()
    {
        const float beat = 60f / 96f;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] scale = [72, 74, 76, 79, 81, 84];
        var b = new SynthBuffer(chords.Length * 4 * beat, Rate, true);
        var random = new DeterministicRandom(96);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float barStart = bar * 4 * beat;
            // Each pad lasts 4.2 beats in a 4-beat bar, so it overlaps the next chord by 0.2 beat
            // (0.125 s); the last bar's tail relies on the buffer wrapping to reach the start.
            foreach (int note in chords[bar])
                b.Tone(barStart, 4.2f * beat, SoundSynth.Note(note), 0.07f, Waveform.Triangle, attack: 0.4f);
            int root = chords[bar][0] - 24;
            b.Tone(barStart, 1.8f * beat, SoundSynth.Note(root), 0.22f, Waveform.Sine, attack: 0.01f, decay: 0.7f);
            b.Tone(barStart + 2 * beat, 1.8f * beat, SoundSynth.Note(root + 7), 0.18f, Waveform.Sine, attack: 0.01f, decay: 0.7f);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                float at = barStart + eighth * beat / 2f;
                // Off-beat eighths only. The seed differs for each hit, running 2, 4, up to 32, so
                // no two share one.
                if (eighth % 2 == 1)
                    b.Noise(at, 0.05f, 0.02f, 7000f, 5000f, (uint)(bar * 8 + eighth + 1), attack: 0.002f, decay: 0.015f);
                // About a third of the eighths stay silent. Adding, removing or reordering a draw
                // here changes all the melody after it.
                if (random.NextFloat() < 0.35f)
                    continue;
                int note = PickNear(scale, chords[bar], ref random);
                b.Tone(at, 1.2f * beat, SoundSynth.Note(note), 0.1f, Waveform.Bell, attack: 0.004f, decay: 0.3f);
            }
        }
        return b.ToClip("lobby music", 0.7f);
    }

    /// <summary>128 beats a minute, Am F C G twice: 32 beats, 15 s.</summary>
    public static AudioClip Run()
    {
        const float beat = 60f / 128f;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62]];
        int[] scale = [69, 72, 74, 76, 79, 81];
        const int bars = 8;
        var b = new SynthBuffer(bars * 4 * beat, Rate, true);
        var random = new DeterministicRandom(128);
        for (int bar = 0; bar < bars; bar++)
        {
            // Eight bars over four chords play the progression twice, but the generator runs on,
            // so the second pass draws its own melody.
            var chord = chords[bar % chords.Length];
            float barStart = bar * 4 * beat;
            foreach (int note in chord)
                b.Tone(barStart, 4.1f * beat, SoundSynth.Note(note), 0.045f, Waveform.Triangle, attack: 0.15f);
            for (int i = 0; i < 4; i++)
            {
                float at = barStart + i * beat;
                b.Tone(at, 0.18f, 120f, 0.45f, Waveform.Sine, attack: 0.002f, decay: 0.07f, freqEnd: 45f);
                b.Noise(at + beat / 2f, 0.04f, 0.05f, 7000f, 6000f, (uint)(bar * 4 + i + 1), attack: 0.001f, decay: 0.012f);
            }
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // The fourth and eighth eighths jump up a fifth: for the chord on 57 the line is
                // 33, 33, 33, 40, twice a bar.
                int bass = chord[0] - 24 + (eighth % 4 == 3 ? 7 : 0);
                b.Tone(barStart + eighth * beat / 2f, 0.2f, SoundSynth.Note(bass), 0.14f, Waveform.SoftSquare, attack: 0.004f, decay: 0.12f);
            }
            for (int sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                // Three chord notes cycle against four sixteenths a beat, so the beats of a bar
                // start on chord notes 0, 1, 2 and 0.
                int note = chord[sixteenth % 3] + 12;
                b.Tone(barStart + sixteenth * beat / 4f, 0.15f, SoundSynth.Note(note), 0.04f, Waveform.Bell, attack: 0.003f, decay: 0.06f);
            }
            for (int half = 0; half < 2; half++)
            {
                if (random.NextFloat() < 0.2f)
                    continue;
                int note = PickNear(scale, chord, ref random);
                b.Tone(barStart + half * 2 * beat, 1.6f * beat, SoundSynth.Note(note), 0.09f, Waveform.Bell, attack: 0.005f, decay: 0.35f);
            }
        }
        return b.ToClip("run music", 0.7f);
    }

    /// <summary>A scale note, preferring those that belong to the chord (in any octave) so the melody fits it.</summary>
    private static int PickNear(int[] scale, int[] chord, ref DeterministicRandom random)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            int note = scale[(int)(random.NextFloat() * scale.Length)];
            // A difference divisible by 12 means the same note in another octave: 79 fits the
            // chord on 55 because 79 - 55 = 24.
            foreach (int c in chord)
                if ((note - c) % 12 == 0)
                    return note;
        }
        // After four misses any scale note will do, which bounds the loop and lets in a passing
        // note. Over the lobby's last chord only 74 and 79 of six notes fit, so even draws end
        // here about one time in five (16/81).
        return scale[(int)(random.NextFloat() * scale.Length)];
    }
}
