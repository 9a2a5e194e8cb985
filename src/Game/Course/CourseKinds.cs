using Stackway.Game.Content.Levels;
using Stackway.Game.Course.Coins;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.Ground;
using Stackway.Game.Course.LowBars;
using Stackway.Game.Course.NoSpawn;
using Stackway.Game.Course.Obstacles;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.SpeedZones;
using Stackway.Game.Course.Turns;
using Stackway.Game.Course.Water;

namespace Stackway.Game.Course;

/// <summary>Every kind of course object a level file may list.</summary>
public static class CourseKinds
{
    /// <summary>
    /// In the order of the file's arrays: the parser reads them, the scene is built and the writer writes them in it.
    /// </summary>
    public static readonly IReadOnlyList<CourseKind> All =
    [
        new GroundKind(),
        new WaterKind(),
        new ObstacleKind(),
        new LowBarKind(),
        new PickupKind(),
        new CoinKind(),
        new TurnKind(),
        new SpeedZoneKind(),
        new NoSpawnKind(),
        new FinishKind(),
    ];

    /// <summary>The kind of <paramref name="kind"/>'s objects.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No kind describes it.</exception>
    public static CourseKind Of(LevelKind kind)
    {
        foreach (var described in All)
            if (described.Kind == kind)
                return described;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown level object kind");
    }

    /// <summary>The kind listed in the array <paramref name="section"/>; null when no kind is.</summary>
    public static CourseKind? InSection(string section)
    {
        foreach (var kind in All)
            if (kind.Section == section)
                return kind;
        return null;
    }
}
