using Stackway.Engine;
using Stackway.Game.Data;

namespace Stackway.Game.Content.Sounds;

/// <summary>
/// The sound manager's template: one audio source per <see cref="SoundType"/>, in that order, each with its
/// synthesized clip; music and the counting rattles loop, and music fades out when it stops.
/// </summary>
public static class GameSounds
{
    /// <summary>The resource path of the template.</summary>
    public const string ResourcePath = "Managers/GameSoundManager";

    /// <summary>Seconds the music takes to fade out when it stops.</summary>
    public const float MusicFadeSeconds = 0.15f;

    private readonly record struct Entry(SynthSound Sound, float Volume, bool Loop, float FadeOut = 0f);

    // Index i is the source of SoundType value i.
    private static readonly Entry[] entries =
    {
        new(SynthSound.LobbyMusic, 0.7f, true, MusicFadeSeconds),
        new(SynthSound.RunMusic, 0.7f, true, MusicFadeSeconds),
        new(SynthSound.Click, 0.8f, false),
        new(SynthSound.CountTick, 0.6f, true),
        new(SynthSound.RewardChime, 0.85f, false),
        new(SynthSound.RewardChime, 1f, false),
        new(SynthSound.CoinChime, 0.8f, false),
        new(SynthSound.CoinChime, 1f, false),
        new(SynthSound.Unlock, 0.9f, false),
        new(SynthSound.Thud, 0.8f, false),
        new(SynthSound.CoinChime, 0.7f, false),
        new(SynthSound.Pop, 0.7f, false),
        new(SynthSound.Blip, 0.6f, false),
        new(SynthSound.Whoosh, 0.8f, false),
        new(SynthSound.SadJingle, 0.9f, false),
        new(SynthSound.Jingle, 1f, false),
        new(SynthSound.CountTick, 0.5f, true),
    };

    /// <summary>Builds the template: a root with the manager and one child source per sound.</summary>
    public static SceneObject CreateTemplate()
    {
        if (entries.Length != Enum.GetValues<SoundType>().Length)
            throw new InvalidOperationException("the sound table and SoundType disagree in length");
        var root = SceneObject.CreateTemplate("GameSoundManager");
        var manager = root.AddComponent<GameSoundManager>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var entry = entries[(int)type];
            var source = new SceneObject(type.ToString(), root.Node).AddComponent<AudioSource>();
            source.Clip = SoundSynth.Get(entry.Sound);
            source.Volume = entry.Volume;
            source.Loop = entry.Loop;
            source.FadeOutSeconds = entry.FadeOut;
            manager.SoundList.Add(source);
        }
        return root;
    }

    /// <summary>Registers the template on <paramref name="host"/> under <see cref="ResourcePath"/>.</summary>
    public static void Register(GameHost host) => host.Resources.Register(ResourcePath, CreateTemplate);
}
