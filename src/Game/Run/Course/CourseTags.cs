using Stackway.Engine;

namespace Stackway.Game.Run.Course;

/// <summary>Tags by which course objects find the scene's shared sound sources.</summary>
public static class CourseTags
{
    /// <summary>The audio source of the pickup sound.</summary>
    public const string PickupAudio = "Audio_1";

    /// <summary>The audio source of the hazard sound.</summary>
    public const string HazardAudio = "Audio_2";

    /// <summary>The audio source on the object tagged <paramref name="tag"/>, or null when there is none.</summary>
    public static AudioSource? FindAudio(string tag) => SceneObject.FindWithTag(tag)?.GetComponent<AudioSource>();
}
