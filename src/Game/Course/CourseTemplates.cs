using Stackway.Engine;
using Stackway.Game.Run.Course;
using System.Numerics;

namespace Stackway.Game.Course;

/// <summary>Registers the course kinds' templates and the course's two sound sources, and places copies of them.</summary>
public static class CourseTemplates
{
    /// <summary>Registers the templates on <paramref name="host"/>; each is built on first load.</summary>
    public static void Register(GameHost host)
    {
        foreach (var kind in CourseKinds.All)
            if (kind.Template is { } template)
                host.Resources.Register(template.Path, template.Build);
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
