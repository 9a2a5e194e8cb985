using Stackway.Engine;

namespace Stackway.Game.Course.Coins;

/// <summary>Marks a coin placed from a level file, so a run can count the coins still out on the course.</summary>
public sealed class LevelCoin : Component
{
    /// <summary>The coins of the current scene that are still active.</summary>
    public static int CountActive() => EngineObject.FindObjectsOfType<LevelCoin>().Count;
}
