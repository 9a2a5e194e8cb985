using Stackway.Engine;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Run.Course;
using System.Numerics;

namespace Stackway.Game.Course;

/// <summary>Registers every course object template under its <see cref="CoursePaths"/> path.</summary>
public static class CourseTemplates
{
    /// <summary>Registers the templates on <paramref name="host"/>; each is built on first load.</summary>
    public static void Register(GameHost host)
    {
        var block = new Material(Color.FromHex("#F2B134"), "Pile block");
        var crate = new Material(Color.FromHex("#C0392B"), "Obstacle");
        var bar = new Material(Color.FromHex("#E74C3C"), "Low bar");
        var post = new Material(Color.FromHex("#7F8C8D"), "Low bar post");
        var water = new Material(Color.FromHex("#3FA7E0"), "Water") { Ripples = true };
        host.Resources.Register(CoursePaths.BlockPile, () => CoursePickups.BlockPile(block));
        host.Resources.Register(CoursePaths.Obstacle, () => CourseHazards.Obstacle(crate));
        host.Resources.Register(CoursePaths.LowBar, () => CourseHazards.LowBar(bar, post));
        host.Resources.Register(CoursePaths.Water, () => CourseHazards.Water(water));
        host.Resources.Register(CoursePaths.TurnLeft, CourseVolumes.TurnLeft);
        host.Resources.Register(CoursePaths.SpeedZone, CourseVolumes.SpeedZone);
        host.Resources.Register(CoursePaths.NoSpawn, CourseVolumes.NoSpawn);
        host.Resources.Register(CoursePaths.Finish, CourseVolumes.Finish);
        // The pickup's own sound sits under the sound manager's pop for the same moment; the hazard source's clip is
        // the crate crunch, and each lethal surface names the clip it plays through it.
        host.Resources.Register(CoursePaths.PickupAudio, () => SoundSource("PickupAudio", CourseTags.PickupAudio, SoundSynth.Collect(), 0.5f));
        host.Resources.Register(CoursePaths.HazardAudio, () => SoundSource("HazardAudio", CourseTags.HazardAudio, SoundSynth.Crunch(), 0.6f));
    }

    /// <summary>
    /// Places a copy of the template at <paramref name="path"/>. The copy is posed, scaled and handed to
    /// <paramref name="configure"/> (to set its component values) before it becomes active, so its creation hooks see
    /// the level's values, as they would in a scene built by an editor.
    /// </summary>
    /// <exception cref="InvalidOperationException">No template is registered at <paramref name="path"/>.</exception>
    public static SceneObject Place(string path, Vector3 position, Quaternion rotation, Vector3 scale,
        Action<SceneObject>? configure = null, Node? parent = null)
    {
        var template = Resources.Load(path)
            ?? throw new InvalidOperationException($"course template \"{path}\" is not registered: call CourseTemplates.Register(host)");
        bool wasActive = template.ActiveSelf;
        template.SetActive(false);
        SceneObject copy;
        try
        {
            copy = SceneObject.Instantiate(template, position, rotation, parent);
        }
        finally
        {
            template.SetActive(wasActive);
        }
        copy.Node.LocalScale = scale;
        configure?.Invoke(copy);
        copy.SetActive(wasActive);
        return copy;
    }

    private static SceneObject SoundSource(string name, string tag, AudioClip clip, float volume)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Tag = tag;
        var source = root.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return root;
    }
}
