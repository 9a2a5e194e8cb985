namespace Stackway.Game.Run;

/// <summary>
/// The run-state keys that only carry the current run: the launch and every run start reset them, so their changes
/// (the character's position changes every step) never cause a save by themselves; they go to disk with the next one.
/// </summary>
internal static class RunOnlyKeys
{
    public static readonly string[] All =
    [
        RunKeys.IsStart, RunKeys.SpawnOn, RunKeys.PlatformsNumber, RunKeys.Direction, RunKeys.SpawnerTime, RunKeys.Speed,
        RunKeys.XScore, RunKeys.Deads, RunKeys.Dead, RunKeys.LevelComplete, RunKeys.PlayerX, RunKeys.PlayerZ,
    ];
}
