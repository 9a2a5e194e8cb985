namespace Stackway.Game.Data;

/// <summary>The game's sounds; each value is also the position of its source in <see cref="GameSoundManager.SoundList"/>.</summary>
public enum SoundType
{
    BgmLobby = 0,
    BgmInGame = 1,
    Click = 2,
    CoinLoop = 3,
    CoinReward1 = 4,
    CoinReward2 = 5,
    CoinGain1 = 6,
    CoinGain2 = 7,
    PurchaseCharacter = 8,
    Damaged = 9,
    CoinGainInGame = 10,
    AddPlatform = 11,
    UsePlatform = 12,
    StageStart = 13,
    StageFail = 14,
    StageClear = 15,
    ScoreLoop = 16,
}
