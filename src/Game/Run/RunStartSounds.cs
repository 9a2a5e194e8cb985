using Stackway.Game.Data;

namespace Stackway.Game.Run;

/// <summary>The sounds a run starts with, however it is started: the Play button, the bot, the test course or the human-like player.</summary>
public static class RunStartSounds
{
    /// <summary>A reward's coin loop still counting stops, the start sound plays, then the in-run music; nothing without a sound manager.</summary>
    public static void Play()
    {
        var sound = GameSoundManager.Instance;
        sound?.StopSound(SoundType.CoinLoop);
        sound?.PlaySound(SoundType.StageStart, 0f);
        sound?.PlayBgm(true, 0f);
    }
}
