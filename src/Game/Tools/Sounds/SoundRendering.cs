using Stackway.Engine;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Course;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Data;

namespace Stackway.Game.Tools.Sounds;

/// <summary>
/// The --render-sounds run: every clip the game plays saved as a WAV file for listening, the sound manager's in
/// <see cref="SoundType"/> order, then the course's own and the finish confetti's, plus the two moments where sounds meet (a pickup, a crate
/// hit), recorded through the game's mixer at the sources' volumes.
/// </summary>
public static class SoundRendering
{
    /// <summary>Writes the files into <paramref name="folder"/> (made if missing), one line per file on <paramref name="output"/>.</summary>
    public static int Run(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        var recorder = new AudioRecorder();
        using var host = new GameHost(new HostOptions { Headless = true, EchoLog = false, AudioRecorder = recorder });
        CourseTemplates.Register(host);
        var manager = GameSounds.CreateTemplate().GetComponent<GameSoundManager>()!;
        var clips = new List<(string Name, AudioClip Clip)>();
        foreach (var type in Enum.GetValues<SoundType>())
            clips.Add(($"{(int)type:00}-{type}", manager.SoundList[(int)type]!.Clip!));
        var pickup = Source(CoursePaths.PickupAudio);
        var hazard = Source(CoursePaths.HazardAudio);
        clips.Add(("course-pickup", pickup.Clip!));
        clips.Add(("course-crate", HazardSound(CoursePaths.Obstacle)));
        clips.Add(("course-water", HazardSound(CoursePaths.Water)));
        clips.Add(("effect-confetti", EffectSounds.Confetti));
        foreach (var (name, clip) in clips)
            Write(output, folder, name, clip.WriteWav);

        Write(output, folder, "moment-pickup", path => Moment(host, recorder, path, manager.SoundList[(int)SoundType.AddPlatform]!, pickup));
        Write(output, folder, "moment-crate-hit", path => Moment(host, recorder, path, manager.SoundList[(int)SoundType.Damaged]!, hazard));
        return 0;
    }

    private static void Write(TextWriter output, string folder, string name, Action<string> write)
    {
        string path = Path.Combine(folder, name + ".wav");
        write(path);
        PrintableText.WriteLine(output, path);
    }

    private static AudioSource Source(string path) => Load(path).GetComponent<AudioSource>()!;

    private static AudioClip HazardSound(string path) =>
        Load(path).GetComponentInChildren<DeadPlatform>(includeInactive: true)!.contactSound!;

    private static SceneObject Load(string path) =>
        Resources.Load(path) ?? throw new InvalidOperationException($"no template at \"{path}\"");

    /// <summary>Records the sources' clips started in the same frame, as the game starts them, into a WAV file.</summary>
    private static void Moment(GameHost host, AudioRecorder recorder, string path, params AudioSource[] sources)
    {
        float seconds = 0.1f;
        double from = recorder.Seconds;
        foreach (var template in sources)
        {
            var source = new SceneObject(template.Object.Name).AddComponent<AudioSource>();
            source.Clip = template.Clip;
            source.Volume = template.Volume;
            source.Play();
            seconds = MathF.Max(seconds, template.Clip!.Length + 0.05f);
        }
        host.RunFor(seconds);
        recorder.WriteWav(path, from);
    }
}
