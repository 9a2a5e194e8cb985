/*
 * Plays generated clips through a host whose audio goes to an AudioRecorder, then reads the
 * recorded starts and samples to check timing and loudness. A test creates the recorder, the host
 * and then the sources, and starts them directly or from PlayInFrame while the host runs. Onsets
 * turns samples into the positions where sounds begin, and Pairwise turns those into gaps.
 * Expected positions are scaled by the recorder's own SampleRate, which need not equal Rate.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Audio;

/// <summary>Sources played through a recording device: what reaches the speakers, and when, on the frame clock.</summary>
public partial class AudioRecorderTests
{
    private const int Rate = 22050;

    private static AudioClip Tone(string name, float seconds, float amplitude = 0.5f) =>
        AudioClip.FromSamples(name, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(MathF.Tau * 440f * i / Rate)).ToArray(), Rate);

    /// <summary>
    /// Three 20-sample cycles fade out within 60 samples and the rest stays zero, so repeats are
    /// separated by silence. The clip must hold at least 60 samples; 0.08 s gives 1764.
    /// </summary>
    private static AudioClip Tick(float seconds)
    {
        var data = new float[(int)(seconds * Rate)];
        for (int i = 0; i < 60; i++)
            data[i] = 0.5f * MathF.Sin(MathF.Tau * i / 20f) * (1f - i / 60f);
        return AudioClip.FromSamples("tick", data, Rate);
    }

    private static GameHost Host(AudioRecorder recorder) =>
        new(new HostOptions { ThrowHookExceptions = true, EchoLog = false, AudioRecorder = recorder });

    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new SceneObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>Plays its sources from inside a frame, as game code does.</summary>
    private sealed class PlayInFrame : Component
    {
        public readonly List<(long Frame, AudioSource Source)> Plan = new();

        protected internal override void OnFrame()
        {
            foreach (var (frame, source) in Plan)
                if (frame == Host.Time.FrameCount)
                    source.Play();
        }
    }

    private static List<int> Onsets(ReadOnlySpan<float> samples, float threshold, int quietSamples)
    {
        var onsets = new List<int>();
        // Half of int.MinValue lies far enough back that a loud first sample counts as an onset,
        // while i - lastLoud cannot overflow, as it would with int.MinValue itself.
        int lastLoud = int.MinValue / 2;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) < threshold)
                continue;
            if (i - lastLoud > quietSamples)
                onsets.Add(i);
            // The quiet stretch is measured from the last loud sample, not from the last onset, so
            // zero crossings inside one sound do not split it.
            lastLoud = i;
        }
        return onsets;
    }

    [Fact]
    public void ASoundStartedInAFrameRunsItsClockFromThereAndIsHeardToItsEnd()
    {
        var recorder = new AudioRecorder();
        using var host = Host(recorder);
        var clip = Tone("beep", 0.1f);
        var source = Source(clip);
        var player = new SceneObject("player").AddComponent<PlayInFrame>();
        player.Plan.Add((3, source));

        host.RunFor(4f / 60f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.RunFor(1f / 60f);
        Assert.Equal(1f / 60f, source.Time, 4);
        host.RunFor(0.5f);

        var start = Assert.Single(recorder.Starts);
        // A Play call in frame n is recorded at (n + 1) / 60 s: frame 3 gives 4/60 here, and
        // frames 2 and 5 give 3/60 and 6/60 in the next test.
        Assert.Equal(4.0 / 60.0, start.Seconds, 3);
        // Samples near the sine's zero crossings fall under the threshold, hence the lower bound
        // of 97 %.
        int sounding = recorder.Samples.ToArray().Count(s => MathF.Abs(s) > 1e-4f);
        Assert.InRange(sounding, (int)(0.1f * recorder.SampleRate * 0.97f), (int)(0.1f * recorder.SampleRate) + 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TwoStartsOfOneSourceInAFrameGiveOneStartAndALaterOneRestarts()
    {
        var recorder = new AudioRecorder();
        using var host = Host(recorder);
        var source = Source(Tone("jingle", 1f));
        var player = new SceneObject("player").AddComponent<PlayInFrame>();
        player.Plan.Add((2, source));
        player.Plan.Add((2, source));
        player.Plan.Add((5, source));

        host.RunFor(0.5f);

        Assert.Equal(new[] { 3.0 / 60.0, 6.0 / 60.0 }, recorder.Starts.Select(s => Math.Round(s.Seconds, 4)).ToArray(), new ToleranceComparer(1e-3));
    }

    /// <summary>
    /// A 0.08 s loop lasts 4.8 frames at 60 fps and 3.76 at 47, so repeats started on frame
    /// boundaries would miss the one-sample tolerance. Two seconds hold about 25 ticks, which
    /// leaves room above 20 gaps.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(30f)]
    [InlineData(144f)]
    [InlineData(47f)]
    public void ALoopingTickKeepsAnEvenBeatWhateverTheFrameRate(float framesPerSecond)
    {
        var tick = Tick(0.08f);
        var recorder = new AudioRecorder(tick);
        using var host = Host(recorder);
        var rattle = Source(tick, loop: true);
        rattle.Play();
        host.RunFor(2f, 1f / framesPerSecond);

        var gaps = Onsets(recorder.SoloSamples, 0.02f, 500).Pairwise();
        Assert.True(gaps.Count >= 20, $"only {gaps.Count} ticks heard");
        Assert.All(gaps, gap => Assert.Equal(0.08 * recorder.SampleRate, gap, 1.0));
    }

    [Fact]
    public void MusicStoppedWithAFadeDiesAwayOverTheFadeTime()
    {
        var recorder = new AudioRecorder();
        using var host = Host(recorder);
        var music = Source(Tone("music", 2f, 0.6f), loop: true);
        music.FadeOutSeconds = 0.15f;
        music.Play();
        host.RunFor(0.5f);
        double stoppedAt = recorder.Seconds;
        music.Stop();
        Assert.False(music.IsPlaying);
        host.RunFor(0.5f);

        float Level(double from, double to)
        {
            var s = recorder.Samples[(int)(from * recorder.SampleRate)..(int)(to * recorder.SampleRate)];
            float peak = 0f;
            foreach (float x in s)
                peak = MathF.Max(peak, MathF.Abs(x));
            return peak;
        }
        float full = Level(stoppedAt - 0.05, stoppedAt);
        // Halfway through the 0.15 s fade a linear ramp leaves 1 - 0.075 / 0.15 = 0.5 of the
        // level. The 10 ms window spans over four cycles of 440 Hz, so its peak is a real crest.
        Assert.InRange(Level(stoppedAt + 0.07, stoppedAt + 0.08), full * 0.35f, full * 0.65f);
        Assert.Equal(0f, Level(stoppedAt + 0.16, stoppedAt + 0.4));
    }

    private sealed class ToleranceComparer(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) <= tolerance;

        public int GetHashCode(double value) => 0;
    }
}

internal static class GapExtensions
{
    /// <summary>
    /// n onsets give n - 1 gaps; none or one gives an empty list.
    /// </summary>
    public static List<int> Pairwise(this List<int> onsets) => onsets.Zip(onsets.Skip(1), (a, b) => b - a).ToList();
}
