/*
 * Checks the mixer by rendering voices into arrays and measuring the samples: peaks against the
 * ceiling, the largest step between neighbours for clicks, exact zeros for silence. The first
 * class mixes on the test's own thread, in chunks through Render. The second looks at what a
 * device thread needs: mixes that allocate nothing, and game calls that arrive from another thread
 * meanwhile. A voice is created from a clip and then started; its sound comes out LookaheadSamples
 * - 1 samples late, which the expected positions allow for.
 */
using Stackway.Engine;
using System.Diagnostics;

namespace Stackway.Engine.Tests.Audio;

public class AudioMixerTests
{
    private const int ClipRate = 22050;
    /// <summary>
    /// Output samples per clip sample. The division is whole, so the expected positions hold only
    /// while the mixer's rate is a multiple of the clip's.
    /// </summary>
    private const int MixPerClipSample = AudioMixer.SampleRate / ClipRate;

    private static AudioClip Tone(float seconds, float amplitude, float hz = 440f) =>
        AudioClip.FromSamples("tone", Enumerable.Range(0, (int)(seconds * ClipRate)).Select(i => amplitude * MathF.Sin(MathF.Tau * hz * i / ClipRate)).ToArray(), ClipRate);

    /// <summary>A click at the start of each pass and silence after it: its onsets show where a loop wraps.</summary>
    private static AudioClip Tick(int samples)
    {
        var data = new float[samples];
        // Two decaying cycles of 20 samples each, so the clip needs at least 40 samples.
        for (int i = 0; i < 40; i++)
            data[i] = 0.5f * MathF.Sin(MathF.Tau * i / 20f) * (1f - i / 40f);
        return AudioClip.FromSamples("tick", data, ClipRate);
    }

    private static float[] Render(AudioMixer mixer, int samples, int chunk)
    {
        var output = new float[samples];
        // The mixer carries its state from chunk to chunk, and the last chunk is cut to what is
        // left: 2000 samples in chunks of 300 end with one of 200.
        for (int at = 0; at < samples; at += chunk)
            mixer.Mix(output.AsSpan(at, Math.Min(chunk, samples - at)));
        return output;
    }

    /// <summary>
    /// A click is a jump larger than the waveform makes by itself, so tests compare this value for
    /// a doubtful stretch with that of an undisturbed one.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> s)
    {
        float step = 0f;
        for (int i = 1; i < s.Length; i++)
            step = MathF.Max(step, MathF.Abs(s[i] - s[i - 1]));
        return step;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(24)]
    public void NoPileOfLoudVoicesPassesTheCeiling(int voices)
    {
        var mixer = new AudioMixer();
        // Tones 37 Hz apart drift in and out of phase, so their peaks come together at some
        // moment; two of 0.8 can then near 1.6 before any gain.
        for (int i = 0; i < voices; i++)
            mixer.Start(mixer.CreateVoice(Tone(0.5f, 0.8f, 200f + 37f * i)), 1f, loop: false);
        var output = Render(mixer, AudioMixer.SampleRate / 2, 512);

        Assert.True(mixer.RawPeak > 1f, $"the voices never summed past full scale ({mixer.RawPeak:0.00}), so nothing was tested");
        Assert.All(output, s => Assert.InRange(s, -AudioMixer.Ceiling, AudioMixer.Ceiling));
    }

    [Fact]
    public void ALoudBurstIsTurnedDownWithoutFlatteningItsPeaks()
    {
        var mixer = new AudioMixer();
        // Equal tones started together stay in phase, so their peaks add up to 2.4 before any
        // gain.
        for (int i = 0; i < 3; i++)
            mixer.Start(mixer.CreateVoice(Tone(0.3f, 0.8f)), 1f, loop: false);
        var output = Render(mixer, AudioMixer.SampleRate / 4, 735);

        // Hard clipping would hold runs of samples at the ceiling; a gain that glides leaves the sine's shape.
        int longestRunAtCeiling = 0, run = 0;
        foreach (float s in output)
        {
            run = MathF.Abs(s) >= AudioMixer.Ceiling - 1e-4f ? run + 1 : 0;
            longestRunAtCeiling = Math.Max(longestRunAtCeiling, run);
        }
        Assert.True(longestRunAtCeiling <= 1, $"{longestRunAtCeiling} samples in a row at the ceiling");
        Assert.True(output.Max() > AudioMixer.Ceiling * 0.9f, "the burst was turned down further than it needed");
    }

    [Fact]
    public void AQuietVoicePassesUntouchedButForTheBusGain()
    {
        var clip = Tone(0.2f, 0.5f);
        var mixer = new AudioMixer();
        mixer.Start(mixer.CreateVoice(clip), 0.8f, loop: false);
        var output = Render(mixer, 2000, 300);

        // The limiter's look-ahead delays the whole mix by a fixed few samples.
        int delay = AudioMixer.LookaheadSamples - 1;
        Assert.All(output[..delay], s => Assert.Equal(0f, s));
        // Only outputs that fall on a clip sample are compared, as those between depend on
        // interpolation. The peak is 0.5 * 0.8 = 0.4 before the bus gain, so the limiter has
        // nothing to turn down.
        for (int i = 0; i < 2000 - delay; i += MixPerClipSample)
            Assert.Equal(clip.Samples[i / MixPerClipSample] * 0.8f * AudioMixer.BusGain, output[i + delay], 5);
    }

    [Theory]
    [InlineData(735)]
    [InlineData(1470)]
    [InlineData(306)]
    [InlineData(4096)]
    public void ALoopWrapsAtTheSampleWhateverTheChunkSize(int chunk)
    {
        // One second holds 22050 / 1764 = 12.5 passes, so 13 ticks begin and at least 12 must be
        // heard.
        const int passSamples = 1764;
        var mixer = new AudioMixer();
        mixer.Start(mixer.CreateVoice(Tick(passSamples)), 1f, loop: true);
        var output = Render(mixer, AudioMixer.SampleRate, chunk);

        var onsets = new List<int>();
        // The distance of 200 samples keeps the later swings of one tick from counting as a new
        // pass.
        for (int i = 0; i < output.Length; i++)
            if (MathF.Abs(output[i]) > 0.01f && (onsets.Count == 0 || i - onsets[^1] > 200))
                onsets.Add(i);
        Assert.True(onsets.Count >= 12, $"only {onsets.Count} passes heard");
        // The gap has to be exact: a wrap put off to the end of a chunk would make it follow the
        // chunk size.
        Assert.All(onsets.Zip(onsets.Skip(1), (a, b) => b - a), gap => Assert.Equal(passSamples * MixPerClipSample, gap));
    }

    [Fact]
    public void AOneShotPlaysToItsLastSampleAndThenFallsSilent()
    {
        // A constant level has no zero crossings, so counting the non-zero outputs measures the
        // playing time, with one output sample of leeway.
        var clip = AudioClip.FromSamples("flat", Enumerable.Repeat(0.25f, 1000).ToArray(), ClipRate);
        var mixer = new AudioMixer();
        int voice = mixer.CreateVoice(clip);
        mixer.Start(voice, 1f, loop: false);
        var output = Render(mixer, 4000, 333);

        int sounding = output.Count(s => s != 0f);
        Assert.InRange(sounding, 1000 * MixPerClipSample - 1, 1000 * MixPerClipSample);
        Assert.False(mixer.IsSounding(voice));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.15f)]
    public void StoppingFadesOutWithoutAJump(float fadeSeconds)
    {
        var mixer = new AudioMixer();
        int voice = mixer.CreateVoice(Tone(2f, 0.8f));
        mixer.Start(voice, 1f, loop: true);
        var before = Render(mixer, 4410, 441);
        mixer.Stop(voice, fadeSeconds);
        var after = Render(mixer, AudioMixer.SampleRate / 2, 441);

        float natural = LargestStep(before);
        // Both stretches are joined so that the seam, where the stop falls, is measured as well.
        Assert.True(LargestStep(before.Concat(after).ToArray()) <= natural * 1.05f, "stopping jumped");
        // A fade of 0 still takes DeclickSeconds, and the look-ahead moves the end back; from
        // there on the output must be exactly zero.
        int fadeEnd = (int)(MathF.Max(fadeSeconds, AudioMixer.DeclickSeconds) * AudioMixer.SampleRate) + AudioMixer.LookaheadSamples;
        Assert.All(after[fadeEnd..], s => Assert.Equal(0f, s));
        // Halfway through, the tone must be clearly quieter but still there. A window of 400
        // samples is searched so that a peak is found and not a zero crossing.
        if (fadeSeconds > 0f)
            Assert.InRange(after[(fadeEnd / 2 - 200)..(fadeEnd / 2 + 200)].Max(), 0.15f, 0.45f);
    }

    [Fact]
    public void ARestartLetsTheOldSoundFadeUnderTheNewOneWithoutAClick()
    {
        var mixer = new AudioMixer();
        int voice = mixer.CreateVoice(Tone(1f, 0.8f));
        mixer.Start(voice, 1f, loop: false);
        var first = Render(mixer, 3337, 3337);
        mixer.Start(voice, 1f, loop: false);
        var second = Render(mixer, 2000, 500);

        float natural = LargestStep(first);
        // More leeway than for a stop, since the old and the new sound overlap for a moment and
        // their slopes can add up.
        Assert.True(LargestStep(first.Concat(second).ToArray()) <= natural * 1.6f, "the restart clicked");
        Assert.True(mixer.IsSounding(voice));
    }

    [Fact]
    public void AVoiceWhoseClipIsStillBeingMadeWaitsSilentlyInsteadOfMakingItOnTheMixThread()
    {
        var made = Tone(0.1f, 0.5f);
        var deferred = AudioClip.Deferred(made.Samples.Length, ClipRate, () => made);
        var mixer = new AudioMixer();
        mixer.Start(mixer.CreateVoice(deferred), 1f, loop: false);

        Assert.All(Render(mixer, 2000, 500), s => Assert.Equal(0f, s));
        Assert.False(deferred.IsMade);
        deferred.Make();
        var output = Render(mixer, 2000, 500);
        int delay = AudioMixer.LookaheadSamples - 1;
        // Sample 10 comes out where a fresh start would put it, so the 2000 silent samples of
        // waiting used up none of the clip.
        Assert.Equal(made.Samples[10] * AudioMixer.BusGain, output[delay + 10 * MixPerClipSample], 5);
    }

    [Fact]
    public void VolumeChangesGlideAndPauseHoldsThePlace()
    {
        var mixer = new AudioMixer();
        int voice = mixer.CreateVoice(Tone(1f, 0.8f));
        mixer.Start(voice, 1f, loop: true);
        var loud = Render(mixer, 2000, 500);
        mixer.SetVolume(voice, 0f);
        var muted = Render(mixer, 2000, 500);
        Assert.True(LargestStep(loud.Concat(muted).ToArray()) <= LargestStep(loud) * 1.05f, "muting clicked");
        // The glide and the look-ahead get 400 samples before silence has to be exact.
        Assert.All(muted[400..], s => Assert.Equal(0f, s));

        mixer.SetVolume(voice, 1f);
        mixer.SetPaused(voice, true);
        Assert.All(Render(mixer, 1000, 500), s => Assert.Equal(0f, s));
        // A paused voice still counts as sounding, unlike one that has played out.
        Assert.True(mixer.IsSounding(voice));
        mixer.SetPaused(voice, false);
        Assert.Contains(Render(mixer, 1000, 500), s => MathF.Abs(s) > 0.3f);
    }
}

/// <summary>The mix as the device's thread runs it: beside the game's calls, never waiting and never allocating.</summary>
public class AudioMixerThreadTests
{
    private static AudioClip Tone(int samples) =>
        AudioClip.FromSamples("tone", Enumerable.Range(0, samples).Select(i => 0.5f * MathF.Sin(i * 0.05f)).ToArray(), 22050);

    [Fact]
    public void AMixAllocatesNothingWhileVoicesStartStopAndFade()
    {
        var mixer = new AudioMixer();
        var clip = Tone(20000);
        var voices = Enumerable.Range(0, 40).Select(_ => mixer.CreateVoice(clip)).ToArray();
        var output = new float[441];
        var solo = new float[441];
        // The first rounds make every call once, so loading and compiling the code is not counted.
        for (int round = 0; round < 3; round++)
        {
            // The three rounds cover a one-shot start, a looped start and a stop, the calls that
            // the measured part repeats.
            foreach (int v in voices)
            {
                mixer.Start(v, 0.5f, loop: round == 1);
                mixer.SetVolume(v, 0.4f);
                if (round == 2)
                    mixer.Stop(v, 0.15f);
            }
            mixer.Mix(output, solo, clip);
        }

        // A stretch that allocates is tried again: the runtime's own work when a method is recompiled mid-stretch
        // (on a busy machine) lands on this thread too, while an allocating call would show in every stretch.
        long fewest = long.MaxValue;
        for (int stretch = 0; stretch < 5 && fewest > 0; stretch++)
        {
            // This counter covers the calling thread alone, so the game's calls and the mixes are
            // all made here. The measured loops must not allocate either, which is why they walk
            // an array.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int round = 0; round < 50; round++)
            {
                foreach (int v in voices)
                {
                    if (round % 3 == 0)
                        mixer.Stop(v, 0.15f);
                    else
                        mixer.Start(v, 0.4f, loop: round % 2 == 0);
                    mixer.SetVolume(v, 0.3f);
                }
                mixer.Mix(output, solo, clip);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void TheGameCanStartAndStopVoicesWhileAnotherThreadMixes()
    {
        var mixer = new AudioMixer();
        var clip = Tone(4000);
        using var stop = new CancellationTokenSource();
        // Written by the device's thread and read here only after Join, which makes the last value
        // visible. The count of mixes is read while that thread runs, so it goes through
        // Interlocked.
        float loudest = 0f;
        long mixes = 0;
        var device = new Thread(() =>
        {
            var output = new float[441];
            while (!stop.IsCancellationRequested)
            {
                mixer.Mix(output);
                foreach (float s in output)
                    loudest = MathF.Max(loudest, MathF.Abs(s));
                Interlocked.Increment(ref mixes);
            }
        });
        device.Start();

        // The device's thread is waited for now and then, so its mixes fall among the game's calls even when a busy
        // machine leaves it without a core for a while; two more mixes make sure a whole one ran after this point.
        void AwaitMixes(long more)
        {
            long target = Interlocked.Read(ref mixes) + more;
            var waited = Stopwatch.StartNew();
            while (Interlocked.Read(ref mixes) < target)
            {
                // A stuck thread fails the test after 30 seconds instead of hanging it.
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the device's thread stopped mixing");
                Thread.Yield();
            }
        }

        // The fixed seed repeats the same calls in each run; only the way they fall among the
        // mixes varies.
        var random = new Random(5);
        var live = new List<int>();
        for (int i = 0; i < 20000; i++)
        {
            if (i % 500 == 0)
                AwaitMixes(2);
            if (live.Count < 100 && random.Next(3) == 0)
                live.Add(mixer.CreateVoice(clip));
            if (live.Count == 0)
                continue;
            int pick = live[random.Next(live.Count)];
            switch (random.Next(5))
            {
                case 0: mixer.Start(pick, 1f, random.Next(2) == 0); break;
                case 1: mixer.Stop(pick, 0.01f); break;
                case 2: mixer.SetPaused(pick, random.Next(2) == 0); break;
                case 3: mixer.SetVolume(pick, random.NextSingle()); break;
                default:
                    mixer.ReleaseVoice(pick);
                    // A released voice leaves the list at once, so no later call picks its number
                    // unless CreateVoice hands it out again.
                    live.Remove(pick);
                    break;
            }
        }
        AwaitMixes(20);
        stop.Cancel();
        device.Join();

        Assert.True(loudest > 0.1f, "nothing was heard");
        Assert.True(loudest <= AudioMixer.Ceiling, $"the mix reached {loudest}");
    }
}
