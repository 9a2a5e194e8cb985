/*
 * Checks that the effects and music settings silence sources by their kind, whether or not the
 * sound manager lists them. Each test makes a live manager, flips the switches on GameDataManager,
 * plays sources and reads their EffectiveVolume. Silenced sources must keep playing, so that
 * turning a switch back on makes them heard midway.
 */
using Stackway.Engine;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Course;
using Stackway.Game.Data;

namespace Stackway.Game.Tests.Data;

/// <summary>The two switches of the settings reach every source of their kind, not only the sound manager's list.</summary>
public sealed class MuteSwitchTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    /// <summary>
    /// The course sounds are loaded by path below, so their templates must be registered with the
    /// host first.
    /// </summary>
    public MuteSwitchTests() => CourseTemplates.Register(host);

    public void Dispose() => host.Dispose();

    private static AudioSource Course(string path) => SceneObject.Instantiate(Resources.Load(path)!).GetComponent<AudioSource>()!;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void EachSwitchSilencesEverySourceOfItsKindAndNoOther(bool effectsOff, bool musicOff)
    {
        var manager = SceneObject.Instantiate(GameSounds.CreateTemplate()).GetComponent<GameSoundManager>()!;
        GameDataManager.Instance.IsSfxMute = effectsOff;
        GameDataManager.Instance.IsBgmMute = musicOff;
        // Made after the switches were set, as a level's sources are.
        var pickup = Course(CoursePaths.PickupAudio);
        var hazard = Course(CoursePaths.HazardAudio);
        // A bare source that is neither in the manager's list nor made from a course template. It
        // borrows the click's clip only to have something to play.
        var splash = new SceneObject("Splash").AddComponent<AudioSource>();
        splash.Clip = manager.SoundList[(int)SoundType.Click]!.Clip;

        manager.PlayBgm(true);
        manager.PlaySound(SoundType.Click);
        foreach (var source in new[] { pickup, hazard, splash })
            source.Play();
        // One step lets the host process the started sources before they are judged.
        host.Step();

        var music = manager.SoundList[(int)SoundType.BgmInGame]!;
        Assert.True(music.IsPlaying);
        // Comparing with the switch checks both directions: with only effects off, the music must
        // be audible as well as the effects silent.
        Assert.Equal(musicOff, music.EffectiveVolume == 0f);
        foreach (var effect in new[] { manager.SoundList[(int)SoundType.Click]!, pickup, hazard, splash })
        {
            Assert.True(effect.IsPlaying, $"{effect.Object.Name} stopped");
            Assert.Equal(effectsOff, effect.EffectiveVolume == 0f);
        }
    }

    [Fact]
    public void TurningEffectsOnAgainMakesAPlayingCourseSoundHeard()
    {
        var manager = SceneObject.Instantiate(GameSounds.CreateTemplate()).GetComponent<GameSoundManager>()!;
        var hazard = Course(CoursePaths.HazardAudio);
        GameDataManager.Instance.IsSfxMute = true;
        hazard.Play();
        host.Step();
        Assert.Equal(0f, hazard.EffectiveVolume);

        // No step follows, so the change has to reach a source that is already playing at once,
        // not at the next frame.
        GameDataManager.Instance.IsSfxMute = false;

        Assert.True(hazard.IsPlaying);
        // The source returns to its own full volume, not to some default.
        Assert.Equal(hazard.Volume, hazard.EffectiveVolume, 5);
        Assert.False(manager.SoundList[(int)SoundType.Click]!.Mute);
    }
}
