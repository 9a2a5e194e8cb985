using Stackway.Game.Framework;

namespace Stackway.Game.Data;

/// <summary>The scoring numbers and the table that turns a level's final score into gold; set in the first scene.</summary>
public class GameConfigManager : MonoSingletonDontDestory<GameConfigManager>
{
    /// <summary>Score added per backpack block gained from a pickup.</summary>
    public int AddScorePerGainBlock = 20;

    /// <summary>Score added per bridge platform laid.</summary>
    public int AddScorePerUseBlock = 10;

    /// <summary>Reward bands in the order they are tried; the last one pays every score no earlier band contains.</summary>
    public List<GameRewardConfigData>? RewardDataList;

    /// <summary>The gold reward for a final score: the first band containing it, else the last band; 0 without bands.</summary>
    public int GetRewardGold(int score)
    {
        if (RewardDataList is null || RewardDataList.Count == 0)
            return 0;
        for (int i = 0; i < RewardDataList.Count; i++)
        {
            var band = RewardDataList[i];
            if (i == RewardDataList.Count - 1)
                return band.Reward;
            if (band.ScoreMin <= score && score <= band.ScoreMax)
                return band.Reward;
        }
        return 0;
    }
}
