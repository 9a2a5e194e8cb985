namespace Stackway.Game.Replays.Format;

/// <summary>
/// The version of everything a recorded run depends on besides its level: physics, the run's components and the order
/// they act in, the characters' tuning. Raise it by hand with every change that makes a recorded run play differently;
/// the checked-in replays of the tests fail until it is raised and they are recorded again (see README.md). Builds of
/// one commit share it whatever folder, configuration or publish made them, so they play each other's replays.
/// </summary>
public static class SimulationVersion
{
    /// <summary>The simulation this build plays.</summary>
    public const int Current = 1;
}
