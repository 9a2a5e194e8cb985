using Stackway.Engine;
using Stackway.Game.Framework;
using Stackway.Game.Util;

namespace Stackway.Game.Data;

/// <summary>
/// Plays the game's music and effects by <see cref="SoundType"/>: one audio source per sound, a sound restarts rather
/// than overlapping itself, and the two saved mute switches silence the music or the effects without stopping them.
/// </summary>
public class GameSoundManager : MonoSingletonDontDestory<GameSoundManager>
{
    private const int FirstEffect = (int)SoundType.Click;

    /// <summary>Entry i is the source of sound value i; entries may be empty and the list shorter than the enumeration.</summary>
    public List<AudioSource?> SoundList = new();

    // Laid and gained blocks play many times a second: their sources are looked up once.
    private AudioSource? SrcAddPlatform;
    private AudioSource? SrcUsePlatform;

    /// <summary>Registers the manager, files its sources as music or effects, applies the saved mute switches and caches the two busiest sources.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        // The list's positions say what is music, so its switches and the audio system's groups agree.
        for (int i = 0; i < SoundList.Count; i++)
        {
            if (SoundList[i] is { } source)
                source.Group = i < FirstEffect ? AudioGroup.Music : AudioGroup.Effects;
        }
        SetBgmMute(GameDataManager.Instance.IsBgmMute);
        SetSfxMute(GameDataManager.Instance.IsSfxMute);
        SrcAddPlatform = GetAudioSourceByType(SoundType.AddPlatform);
        SrcUsePlatform = GetAudioSourceByType(SoundType.UsePlatform);
    }

    /// <summary>The source of <paramref name="type"/>, or null when the list has no source there.</summary>
    public AudioSource? GetAudioSourceByType(SoundType type) =>
        GameUtility.OutOfRange((int)type, SoundList) ? null : SoundList[(int)type];

    /// <summary>(Re)starts a sound after <paramref name="delay"/> seconds; a sound already playing starts again from the beginning.</summary>
    public void PlaySound(SoundType type, float delay = 0f)
    {
        switch (type)
        {
            case SoundType.UsePlatform:
                Restart(SrcUsePlatform, delay);
                break;
            case SoundType.AddPlatform:
                Restart(SrcAddPlatform, delay);
                break;
            default:
                Restart(GetAudioSourceByType(type), delay);
                break;
        }
    }

    // PlayDelayed stops a playing source and starts it over, except one whose sound began a moment ago: two calls
    // for the same moment then give one start instead of a stutter.
    private static void Restart(AudioSource? source, float delay) => source?.PlayDelayed(delay);

    /// <summary>Stops a sound if it is playing.</summary>
    public void StopSound(SoundType type)
    {
        var source = GetAudioSourceByType(type);
        if (source is not null && source.IsPlaying)
            source.Stop();
    }

    /// <summary>Switches to the in-run or the lobby music; music that is already playing is never restarted.</summary>
    public void PlayBgm(bool isIngame, float delay = 0f)
    {
        var type = isIngame ? SoundType.BgmInGame : SoundType.BgmLobby;
        if (GetAudioSourceByType(type) is { IsPlaying: true })
            return;
        StopAllBgm();
        PlaySound(type, delay);
    }

    /// <summary>Stops both music sources.</summary>
    public void StopAllBgm()
    {
        StopIfPlaying(SoundType.BgmLobby);
        StopIfPlaying(SoundType.BgmInGame);
    }

    private void StopIfPlaying(SoundType type)
    {
        if (GetAudioSourceByType(type) is { IsPlaying: true })
            StopSound(type);
    }

    /// <summary>Mutes or unmutes the two music sources, and any other music; they keep playing either way.</summary>
    public void SetBgmMute(bool isMute)
    {
        SetMute(SoundType.BgmLobby, isMute);
        SetMute(SoundType.BgmInGame, isMute);
        Host.GetSystem<AudioSystem>().SetMuted(AudioGroup.Music, isMute);
    }

    private void SetMute(SoundType type, bool isMute)
    {
        var source = GetAudioSourceByType(type);
        if (source is not null)
            source.Mute = isMute;
    }

    /// <summary>
    /// Mutes or unmutes every effect source (positions 2 onwards), and with them the effects of the course, the finish
    /// and the characters, which have sources of their own; they keep playing either way.
    /// </summary>
    public void SetSfxMute(bool isMute)
    {
        Host.GetSystem<AudioSystem>().SetMuted(AudioGroup.Effects, isMute);
        for (int i = FirstEffect; i < SoundList.Count; i++)
        {
            var source = SoundList[i];
            if (source is not null)
                source.Mute = isMute;
        }
    }
}
