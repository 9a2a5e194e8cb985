using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tools.Sounds;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Tools.Sounds;

/// <summary>Whole runs of the game mixed through a recording device, checked as a listener would hear them.</summary>
public sealed class GameMixTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-mix-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// No clip starts again within a frame and a half of its last start: a repeat one frame later is the same moment
    /// played twice, heard as a doubled attack.
    /// </summary>
    private static void AssertOneStartPerMoment(AudioRecorder mix)
    {
        foreach (var clip in mix.Starts.GroupBy(s => s.Clip))
            foreach (var (a, b) in clip.Zip(clip.Skip(1)))
                Assert.True(b.Seconds - a.Seconds > 1.5 * Frame, $"\"{clip.Key}\" started at {a.Seconds:0.000} s and again {(b.Seconds - a.Seconds) * 1000:0.0} ms later");
    }

    private static void AssertBelowFullScale(AudioRecorder mix)
    {
        Assert.True(mix.Peak < 1f, $"the mix reaches {mix.Peak:0.000} of full scale");
        Assert.Equal(0, mix.SamplesAtFullScale);
    }

    /// <summary>Where the solo track rises out of silence.</summary>
    private static List<int> Onsets(ReadOnlySpan<float> samples)
    {
        var onsets = new List<int>();
        int lastLoud = int.MinValue / 2;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) < 0.02f)
                continue;
            if (i - lastLoud > 500)
                onsets.Add(i);
            lastLoud = i;
        }
        return onsets;
    }

    [Fact]
    public void AnAutoplayedLevelStaysBelowFullScaleWithOneStartPerMomentAndAnEvenCountingRattle()
    {
        // Level 12 had the loudest overlaps: hits over crate crunches over pickup pops over the music.
        var recorder = new AudioRecorder(SoundSynth.CountTick());
        var (mix, result) = MixRecording.Record(12, Path.Combine(root, "level"), recorder);

        Assert.True(result.Finished, result.ToString());
        AssertBelowFullScale(mix);
        Assert.True(mix.RawPeak > 1f, "the sources never summed past full scale, so the bus went untested");
        AssertOneStartPerMoment(mix);

        // The score counts up with a looping tick on the level-complete panel: every tick 80 ms after the one before.
        var onsets = Onsets(mix.SoloSamples);
        var gaps = onsets.Zip(onsets.Skip(1), (a, b) => b - a).Where(g => g < 0.12 * mix.SampleRate).ToList();
        Assert.True(gaps.Count >= 15, $"only {gaps.Count} ticks of the counting rattle heard");
        Assert.All(gaps, g => Assert.Equal(0.08 * mix.SampleRate, g, 1.0));
    }

    [Fact]
    public void RunningIntoTheWaterSplashesThenTheLoseJinglePlaysOnce()
    {
        var recorder = new AudioRecorder();
        using var run = new LevelPlaythrough(1, Path.Combine(root, "fall"), recorder);
        var host = run.Host;
        EngineObject.Destroy(SceneObject.Find("LevelAutoplay"));
        host.RunFor(1f);
        Menu.Instance!.OnClick_Play();
        double pressed = recorder.Seconds;
        for (int frame = 0; frame < 1800 && !Menu.Instance.GameOver!.ActiveSelf; frame++)
            host.Frame((float)Frame);
        Assert.True(Menu.Instance.GameOver!.ActiveSelf, "the run never ended in the water");
        host.RunFor(2.5f);

        var splash = Assert.Single(recorder.Starts, s => s.Clip == "splash");
        var jingle = Assert.Single(recorder.Starts, s => s.Clip == "sad jingle");
        Assert.True(splash.Seconds > pressed);
        Assert.InRange(jingle.Seconds - splash.Seconds, 0.0, 0.1);
        Assert.Equal(1, Prefs.GetInt(RunKeys.LevelId));
        AssertBelowFullScale(recorder);
        AssertOneStartPerMoment(recorder);
    }
}
