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

    /// <summary>Writes the launch defaults into <paramref name="prefs"/>; a <paramref name="pinnedLevel"/> is written over the level last.</summary>
    public static void Write(PreferenceStore prefs, int? pinnedLevel = null)
    {
        bool first = prefs.GetInt(RunKeys.DataSetted) != 1;
        prefs.SetInt(RunKeys.IsStart, 0);
        if (first)
            WriteFirstLaunch(prefs);
        else
            WriteRelaunch(prefs);
        if (pinnedLevel is { } level)
            prefs.SetInt(RunKeys.LevelId, level);
    }

    private static void WriteRelaunch(PreferenceStore prefs)
    {
        prefs.SetInt(RunKeys.Direction, 0);
        prefs.SetInt(RunKeys.Deads, 0);
        prefs.SetFloat(RunKeys.PlayerX, 0f);
        prefs.SetFloat(RunKeys.PlayerZ, PlayerStartZ);
        prefs.SetInt(RunKeys.XScore, 0);
        prefs.SetInt(RunKeys.LevelComplete, 0);
    }

    private static void WriteFirstLaunch(PreferenceStore prefs)
    {
        prefs.SetInt(RunKeys.LevelId, 1);
        prefs.SetInt(RunKeys.Direction, 0);
        prefs.SetInt(RunKeys.Deads, 0);
        prefs.SetInt(RunKeys.Dead, 0);
        prefs.SetInt(RunKeys.GamesPlayed, 0);
        prefs.SetInt(RunKeys.DataSetted, 1);
        prefs.SetInt(RunKeys.SpawnOn, 1);
        prefs.SetFloat(RunKeys.PlayerX, 0f);
        prefs.SetFloat(RunKeys.PlayerZ, PlayerStartZ);
        prefs.SetInt(RunKeys.XScore, 0);
        prefs.SetInt(RunKeys.LevelComplete, 0);
        prefs.SetInt(RunKeys.Vibration, 1);
    }
}
