using Stackway.Engine;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tools.Sounds;

/// <summary>
/// The --record-mix run: the bot plays a level headless at a window's frame rate while the game's sound is mixed as
/// the device would mix it, then the mix is saved as a WAV file and its peak reported.
/// </summary>
public static class MixRecording
{
    /// <summary>The frame length of the recorded run: a 60 Hz window's.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Seconds recorded after the run ends, for the jingles and the screen that follows.</summary>
    public const float AfterRunSeconds = 3f;

    /// <summary>
    /// Plays <paramref name="level"/> from a fresh save in <paramref name="dataDirectory"/> and returns its mix, in
    /// <paramref name="recorder"/> when given.
    /// </summary>
    public static (AudioRecorder Mix, LevelRunResult Result) Record(int level, string dataDirectory, AudioRecorder? recorder = null)
    {
        recorder ??= new AudioRecorder();
        using var run = new LevelPlaythrough(level, dataDirectory, recorder);
        var result = run.Play(FrameSeconds);
        run.Host.RunFor(AfterRunSeconds, FrameSeconds);
        return (recorder, result);
    }

    /// <summary>Records <paramref name="level"/> into the WAV file <paramref name="wavPath"/> and prints one line about it.</summary>
    public static int Run(int level, string wavPath, TextWriter output)
    {
        using var dataDirectory = ScratchFolder.Create("stackway-mix-");
        var (mix, result) = Record(level, dataDirectory.Path);
        mix.WriteWav(wavPath);
        output.WriteLine(Describe(level, mix, result));
        return 0;
    }

    /// <summary>A clip started again this soon after its last start is one moment heard twice.</summary>
    public const double DoubledStartSeconds = 0.03;

    /// <summary>One line: the run, the output peak, the bare sum's peak, the samples at full scale and the starts.</summary>
    public static string Describe(int level, AudioRecorder mix, LevelRunResult result) =>
        $"level {level}: {result.Outcome}, {mix.Seconds:0.0} s, mix peak {mix.Peak:0.000}, {mix.SamplesAtFullScale} samples at full scale; bare sum peak {mix.RawPeak:0.000}, {mix.RawSamplesAtFullScale} samples at full scale; {mix.Starts.Count} starts, {DoubledStarts(mix)} doubled within {DoubledStartSeconds * 1000:0} ms";

    /// <summary>Starts of a clip that come within <see cref="DoubledStartSeconds"/> of that clip's start before.</summary>
    public static int DoubledStarts(AudioRecorder mix) =>
        mix.Starts.GroupBy(s => s.Clip).Sum(clip => clip.Zip(clip.Skip(1)).Count(pair => pair.Second.Seconds - pair.First.Seconds < DoubledStartSeconds));
}
