using Stackway.Engine;
using Stackway.Game.Data;

namespace Stackway.Game.Tests.Data;

/// <summary>Builds a sound manager from a list of sources, each with a one-second clip, as a scene would hold it.</summary>
internal static class SoundFixture
{
    private static readonly AudioClip second = AudioClip.FromSamples("test", new float[22050], 22050);

    /// <summary>A live manager with <paramref name="count"/> sources (null at the positions in <paramref name="empty"/>).</summary>
    public static GameSoundManager Create(int count = 17, params int[] empty)
    {
        var template = SceneObject.CreateTemplate("Sounds");
        var manager = template.AddComponent<GameSoundManager>();
        for (int i = 0; i < count; i++)
        {
            if (Array.IndexOf(empty, i) >= 0)
            {
                manager.SoundList.Add(null);
                continue;
            }
            var source = new SceneObject(((SoundType)i).ToString(), template.Node).AddComponent<AudioSource>();
            source.Clip = second;
            source.Loop = i is 0 or 1;
            manager.SoundList.Add(source);
        }
        return SceneObject.Instantiate(template).GetComponent<GameSoundManager>()!;
    }

    public static AudioSource Source(this GameSoundManager manager, SoundType type) => manager.SoundList[(int)type]!;
}
