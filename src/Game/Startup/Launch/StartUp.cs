using Stackway.Engine;
using Stackway.Game.Run;

namespace Stackway.Game.Startup.Launch;

/// <summary>
/// Writes the launch defaults of the run-state keys when the launch scene is created: the run is never in progress at
/// launch, and the first launch ever also sets up the player's progress and settings. A testing switch pins the level.
/// </summary>
public class StartUp : Component
{
    /// <summary>Pins the level to <see cref="LevelIdForTest"/> at every launch; completing a level does not advance it.</summary>
    public bool TestingMode;

    /// <summary>The level played while <see cref="TestingMode"/> is set.</summary>
    public int LevelIdForTest;

    protected override void OnCreate()
    {
        bool first = Prefs.GetInt(RunKeys.DataSetted) != 1;
        Prefs.SetInt(RunKeys.IsStart, 0);
        if (first)
            WriteFirstLaunch();
        else
            WriteRelaunch();
        if (TestingMode)
            Prefs.SetInt(RunKeys.LevelId, LevelIdForTest);
    }

    private static void WriteRelaunch()
    {
        Prefs.SetInt(RunKeys.Direction, 0);
        Prefs.SetInt(RunKeys.Deads, 0);
        Prefs.SetFloat(RunKeys.PlayerX, 0f);
        Prefs.SetFloat(RunKeys.PlayerZ, -2f);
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
        Prefs.SetFloat(RunKeys.PlayerZ, -2f);
        Prefs.SetInt(RunKeys.XScore, 0);
        Prefs.SetInt(RunKeys.LevelComplete, 0);
        Prefs.SetInt(RunKeys.Vibration, 1);
    }
}
