/*
 * Checks the synthesized sounds as signals: level, centring, repeatability, length, clean ends and
 * loop seams, and enough high content for small speakers. The theories take their sounds from the
 * enum or from inline rows and fetch the shared clip through SoundSynth.Get; Create is used where
 * a fresh clip is needed. Two further tests cover AudioClip itself, its WAV bytes and the input it
 * refuses.
 */
using Stackway.Engine;
using System.Buffers.Binary;

namespace Stackway.Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Built from the enum's values, so a newly added sound is tested without a change here.
    /// DeferredClipTests draws on it as well.
    /// </summary>
    public static TheoryData<SynthSound> AllSounds()
    {
        var data = new TheoryData<SynthSound>();
        foreach (var s in Enum.GetValues<SynthSound>())
            data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EverySoundIsAudibleAndBelowFullScale(SynthSound sound)
    {
        var samples = SoundSynth.Get(sound).Samples;
        double sumSquares = 0;
        float peak = 0f, sum = 0f;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s));
            sumSquares += s * s;
            sum += s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // Root mean square measures loudness over the whole clip; a single spike could meet the
        // peak range in a clip that is otherwise almost silent.
        double rms = Math.Sqrt(sumSquares / samples.Length);
        Assert.InRange(peak, 0.3f, 0.81f);
        Assert.True(rms > 0.01, $"{sound} is nearly silent (rms {rms:0.0000})");
        // The mean shows a constant offset, which would click when the sound starts or stops.
        Assert.True(MathF.Abs(sum / samples.Length) < 0.02f, $"{sound} sits off centre");
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EverySoundIsTheSameEachTimeItIsMade(SynthSound sound)
    {
        var first = SoundSynth.Create(sound);
        var second = SoundSynth.Create(sound);
        Assert.NotSame(first, second);
        Assert.True(first.Samples.SequenceEqual(second.Samples));
        // Create builds a new clip per call, while Get hands out one shared instance.
        Assert.Same(SoundSynth.Get(sound), SoundSynth.Get(sound));
    }

    [Theory]
    [InlineData(SynthSound.LobbyMusic)]
    [InlineData(SynthSound.RunMusic)]
    public void MusicLoopsAreLongAndJoinWithoutAClick(SynthSound sound)
    {
        var clip = SoundSynth.Get(sound);
        Assert.InRange(clip.Length, 8f, 16f);
        var s = clip.Samples;
        // When the loop wraps, the last sample is followed by the first, so this jump is heard
        // like any other step between neighbours.
        float seam = MathF.Abs(s[0] - s[^1]);
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // The limit comes from the clip itself: a jump no larger than one already inside the music
        // doesn't stand out.
        Assert.True(seam <= largestStep, $"the loop seam jumps {seam:0.000}, more than any step inside ({largestStep:0.000})");
    }

    [Theory]
    [InlineData(SynthSound.Click, 0.02f, 0.1f)]
    [InlineData(SynthSound.Blip, 0.05f, 0.2f)]
    [InlineData(SynthSound.CoinChime, 0.2f, 0.8f)]
    [InlineData(SynthSound.Jingle, 0.8f, 2f)]
    [InlineData(SynthSound.SadJingle, 0.8f, 2.5f)]
    public void EffectsAreShort(SynthSound sound, float min, float max) =>
        Assert.InRange(SoundSynth.Get(sound).Length, min, max);

    [Fact]
    public void EffectsFadeOutToSilence()
    {
        foreach (var sound in new[] { SynthSound.Blip, SynthSound.CoinChime, SynthSound.Thud, SynthSound.Jingle })
            Assert.True(MathF.Abs(SoundSynth.Get(sound).Samples[^1]) < 0.01f, $"{sound} ends with a click");
    }

    [Fact]
    public void WavFormIsSixteenBitMonoWithEverySample()
    {
        // The value 2 lies beyond full scale and must be held at the limit instead of wrapping
        // round to a negative number.
        var clip = AudioClip.FromSamples("ramp", new[] { 0f, 0.5f, -1f, 2f }, 8000);
        var wav = clip.ToWav();
        // A 44-byte header and four samples of two bytes each.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // In the standard WAV header, offset 22 holds the channel count, 24 the sample rate and 34
        // the bits per sample.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        var data = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384, and -1
        // gives -32767.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, data);
    }

    [Fact]
    public void ClipRejectsNonsense()
    {
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("empty", Array.Empty<float>(), 22050));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("slow", new float[10], 10));
        Assert.Contains("slow", e.Message);
        Assert.Equal(0.5f, AudioClip.FromSamples("half", new float[11025], 22050).Length);
    }

    /// <summary>Energy of the clip above and below <paramref name="splitHz"/>, by a plain discrete Fourier transform.</summary>
    private static (double Low, double High) BandEnergy(AudioClip clip, float splitHz)
    {
        var x = clip.Samples;
        int n = x.Length;
        double low = 0, high = 0;
        // Bin 0 is the constant offset and is left out. Above n / 2 the bins of a real signal
        // mirror the lower ones and would only count twice. The nested loop grows with the square
        // of the clip length, so keep it to short sounds.
        for (int k = 1; k < n / 2; k++)
        {
            double re = 0, im = 0, w = -2 * Math.PI * k / n;
            for (int i = 0; i < n; i++)
            {
                re += x[i] * Math.Cos(w * i);
                im += x[i] * Math.Sin(w * i);
            }
            double power = re * re + im * im;
            // Bin k stands for k * rate / n hertz: with 11025 samples at 22050 Hz, bin 150 is 300
            // Hz and falls in the high band.
            if (k * (double)clip.SampleRate / n < splitHz)
                low += power;
            else
                high += power;
        }
        return (low, high);
    }

    [Theory]
    [InlineData(SynthSound.Thud)]
    [InlineData(SynthSound.Crunch)]
    public void ImpactsCarryMidAndHighContentForSmallSpeakers(SynthSound sound)
    {
        // Laptop and phone speakers give little below a few hundred hertz: an impact that is mostly bass vanishes there.
        var (low, high) = BandEnergy(SoundSynth.Get(sound), 300f);
        // Above 0 dB means more energy over 300 Hz than under it; equal energy gives exactly 0 and
        // fails.
        double db = 10 * Math.Log10(high / low);
        Assert.True(db > 0, $"{sound}: {db:0.0} dB above 300 Hz against below");
    }
}
