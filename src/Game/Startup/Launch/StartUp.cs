using Stackway.Engine;

namespace Stackway.Game.Startup.Launch;

/// <summary>
/// Writes the launch defaults of the run-state keys when the launch scene is created (<see cref="LaunchKeys"/>). A
/// testing switch pins the level.
/// </summary>
public class StartUp : Component
{
    /// <summary>Pins the level to <see cref="LevelIdForTest"/> at every launch; completing a level does not advance it.</summary>
    public bool TestingMode;

    /// <summary>The level played while <see cref="TestingMode"/> is set.</summary>
    public int LevelIdForTest;

    protected override void OnCreate() => LaunchKeys.Write(Prefs, TestingMode ? LevelIdForTest : null);
}
