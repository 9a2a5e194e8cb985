namespace Stackway.Game.Data;

/// <summary>One band of the reward table: a score from <see cref="ScoreMin"/> to <see cref="ScoreMax"/> (both inclusive) pays <see cref="Reward"/> gold.</summary>
public record struct GameRewardConfigData(int ScoreMin, int ScoreMax, int Reward);
