/*
 * Checks that an effect's sound plays on each start of its particle system and follows the effects
 * mute. One hand-built object holds the particles, the audio source and the component joining
 * them, and the test starts the burst twice.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run.Fx;

namespace Stackway.Game.Tests.Run.Fx;

public sealed class EffectSoundTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEffectIsHeardFromItsOwnSourceEachTimeItStartsAndSilencedByTheEffectsMute(bool muted)
    {
        using var host = GameTestHost.Create();
        // Stored before the component exists, so the mute is already in place at the first start.
        if (muted)
            Prefs.SetInt("s19sfxmute", 1);
        var obj = new SceneObject("Confetti");
        var effect = obj.AddComponent<ParticleSystem>();
        effect.Lifetime = 0.2f;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = SoundSynth.Pop();
        var sound = obj.AddComponent<EffectSound>();
        sound.Effect = effect;
        sound.Source = source;
        host.Step(2);
        // Two steps without a Play show that adding the component makes no sound by itself.
        Assert.False(source.IsPlaying);

        effect.Play();
        host.Step(1);
        // Muting does not stop playback: a muted source still counts as playing, so this holds for
        // both cases.
        Assert.True(source.IsPlaying, "the effect started in silence");
        Assert.Equal(muted, source.Mute);
        Assert.Equal(GameDataManager.Instance.IsSfxMute, source.Mute);

        // Once the burst is over and the sound done, the next start is heard again.
        host.Step(40);
        Assert.False(source.IsPlaying);
        effect.Play();
        host.Step(1);
        Assert.True(source.IsPlaying, "the second start was not heard");
    }
}
