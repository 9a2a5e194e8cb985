using Stackway.Engine;
using Stackway.Game.Run;

namespace Stackway.Game.Startup.Launch;

/// <summary>
/// The launch defaults of the run-state keys, for every scene a process starts in (the launch scene, the test course):
/// the run is never in progress at launch, and the first launch ever also sets up the player's progress and settings.
/// </summary>
public static class LaunchKeys
{
    /// <summary>Where the character stands along the course at launch.</summary>
    public const float PlayerStartZ = -2f;

    /// <summary>Writes the launch defaults; a <paramref name="pinnedLevel"/> is written over the level last.</summary>
    public static void Write(int? pinnedLevel = null)
    {
        bool first = Prefs.GetInt(RunKeys.DataSetted) != 1;
        Prefs.SetInt(RunKeys.IsStart, 0);
        if (first)
            WriteFirstLaunch();
        else
            WriteRelaunch();
        if (pinnedLevel is { } level)
            Prefs.SetInt(RunKeys.LevelId, level);
    }

    private static void WriteRelaunch()
    {
        Prefs.SetInt(RunKeys.Direction, 0);
        Prefs.SetInt(RunKeys.Deads, 0);
        Prefs.SetFloat(RunKeys.PlayerX, 0f);
        Prefs.SetFloat(RunKeys.PlayerZ, PlayerStartZ);
        Prefs.SetInt(RunKeys.XScore, 0);
        Prefs.SetInt(RunKeys.LevelComplete, 0);
    }

    private static void WriteFirstLaunch()
    {
        Prefs.SetInt(RunKeys.LevelId, 1);
        Prefs.SetInt(RunKeys.Direction, 0);
        Prefs.SetInt(RunKeys.Deads, 0);
        Prefs.SetInt(RunKeys.Dead, 0);
        Prefs.SetInt(RunKeys.GamesPlayed, 0);
        Prefs.SetInt(RunKeys.DataSetted, 1);
        Prefs.SetInt(RunKeys.SpawnOn, 1);
        Prefs.SetFloat(RunKeys.PlayerX, 0f);
        Prefs.SetFloat(RunKeys.PlayerZ, PlayerStartZ);
        Prefs.SetInt(RunKeys.XScore, 0);
        Prefs.SetInt(RunKeys.LevelComplete, 0);
        Prefs.SetInt(RunKeys.Vibration, 1);
    }
}
