using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.LowBars;
using Stackway.Game.Course.NoSpawn;
using Stackway.Game.Course.Obstacles;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.SpeedZones;
using Stackway.Game.Course.Turns;
using Stackway.Game.Course.Water;

namespace Stackway.Game.Course;

/// <summary>
/// Resource paths of the course templates, for tools and tests that place them by hand; each kind's own
/// <c>TemplatePath</c> is where it is set.
/// </summary>
public static class CoursePaths
{
    /// <summary>A pile of blocks (<see cref="AddPlatforms"/>); set <c>addNumber</c> on the copy before its first frame.</summary>
    public const string BlockPile = PickupKind.TemplatePath;

    /// <summary>A solid obstacle, unit box standing on its origin; scale it to size.</summary>
    public const string Obstacle = ObstacleKind.TemplatePath;

    /// <summary>A bar the character runs under; the backpack blocks it meets are knocked off.</summary>
    public const string LowBar = LowBarKind.TemplatePath;

    /// <summary>A pool of water, a unit box centred on the origin with its water surface as a child.</summary>
    public const string Water = WaterKind.TemplatePath;

    /// <summary>A volume that turns the course to the left.</summary>
    public const string TurnLeft = TurnKind.TemplatePath;

    /// <summary>A volume that sets the running speed and laying interval.</summary>
    public const string SpeedZone = SpeedZoneKind.TemplatePath;

    /// <summary>The stretch before the finish where no platform is laid.</summary>
    public const string NoSpawn = NoSpawnKind.TemplatePath;

    /// <summary>A finish zone; set <c>xScore</c> on the copy.</summary>
    public const string Finish = FinishKind.TemplatePath;

    /// <summary>The scene's pickup sound source, tagged "Audio_1".</summary>
    public const string PickupAudio = "Course/PickupAudio";

    /// <summary>The scene's hazard sound source, tagged "Audio_2".</summary>
    public const string HazardAudio = "Course/HazardAudio";
}
