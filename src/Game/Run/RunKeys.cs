using Stackway.Engine;

namespace Stackway.Game.Run;

/// <summary>
/// Names of the run-state entries of the preference store, the blackboard through which the run's components share
/// state. Each key is only ever used with the one type noted here.
/// </summary>
public static class RunKeys
{
    /// <summary>int: 1 while a run is in progress.</summary>
    public const string IsStart = "IsStart";

    /// <summary>int: 1 when platforms may be laid and the character moves forward by itself.</summary>
    public const string SpawnOn = "SpawnOn";

    /// <summary>int: blocks left in the backpack.</summary>
    public const string PlatformsNumber = "PlatformsNumber";

    /// <summary>int: 0 runs along world +Z; any other value runs to the left, along world −X.</summary>
    public const string Direction = "Direction";

    /// <summary>float: seconds between two platforms while the touch is held.</summary>
    public const string SpawnerTime = "spawnerTime";

    /// <summary>float: running speed in world units per second.</summary>
    public const string Speed = "Speed";

    /// <summary>int: the multiplier of the finish that ended the run; 0 while none was crossed.</summary>
    public const string XScore = "xScore";

    /// <summary>int: lives lost in the current run.</summary>
    public const string Deads = "Deads";

    /// <summary>int: 1 from the loss of a run until the game-over screen takes it over.</summary>
    public const string Dead = "Dead";

    /// <summary>int: 1 from crossing a finish until the level-complete screen takes it over.</summary>
    public const string LevelComplete = "LevelComplete";

    /// <summary>float: world x of the character.</summary>
    public const string PlayerX = "PlayerX";

    /// <summary>float: world z of the character.</summary>
    public const string PlayerZ = "PlayerZ";

    /// <summary>int: the current level, from 1; the player's progress.</summary>
    public const string LevelId = "levelId";

    /// <summary>int: runs ended since the first launch.</summary>
    public const string GamesPlayed = "gamesPlayed";

    /// <summary>int: 1 once the first-launch defaults were written.</summary>
    public const string DataSetted = "DataSetted";

    /// <summary>int: 1 when device vibration is on.</summary>
    public const string Vibration = "Vibration";

    /// <summary>The running speed every run starts with, in world units per second.</summary>
    public const float StartSpeed = 4.5f;

    /// <summary>
    /// Writes the keys that start a run on <paramref name="host"/>, in the order the Play button writes them. "Dead" is cleared too: a finish and a
    /// loss in the same step leave it set, and the new run must not open the game-over panel.
    /// </summary>
    public static void BeginRun(GameHost host)
    {
        // Every run draws its random choices from a fresh seed, which a recording keeps.
        host.Random.Reseed();
        var prefs = host.Prefs;
        prefs.SetInt(IsStart, 1);
        prefs.SetFloat(Speed, StartSpeed);
        prefs.SetInt(XScore, 0);
        prefs.SetInt(LevelComplete, 0);
        prefs.SetInt(SpawnOn, 1);
        prefs.SetInt(Dead, 0);
    }
}
