using Stackway.Engine;
using Stackway.Game.Data;

namespace Stackway.Game.Run.Fx;

/// <summary>
/// Plays the effect's own sound each time its particle effect starts, silenced like every other effect sound when the
/// player has muted effects.
/// </summary>
public sealed class EffectSound : Component
{
    /// <summary>The effect whose start is heard.</summary>
    public ParticleSystem? Effect;

    /// <summary>The effect's own audio source.</summary>
    public AudioSource? Source;

    [RuntimeState] private bool wasPlaying;

    protected override void OnFrame()
    {
        bool playing = Effect is not null && Effect.IsPlaying;
        if (playing && !wasPlaying)
            Play();
        wasPlaying = playing;
    }

    /// <summary>Plays the sound now, muted when effects are muted.</summary>
    public void Play()
    {
        if (Source is null)
            return;
        Source.Mute = GameDataManager.Instance.IsSfxMute;
        if (Source.IsPlaying)
            Source.Stop();
        Source.Play();
    }
}
