using Stackway.Game.Course.Pickups;

namespace Stackway.Game.Course;

/// <summary>Resource paths of the objects a level places along its course.</summary>
public static class CoursePaths
{
    /// <summary>A pile of blocks (<see cref="AddPlatforms"/>); set <c>addNumber</c> on the copy before its first frame.</summary>
    public const string BlockPile = "Course/BlockPile";

    /// <summary>A solid obstacle, unit box standing on its origin; scale it to size.</summary>
    public const string Obstacle = "Course/Obstacle";

    /// <summary>A bar the character runs under; the backpack blocks it meets are knocked off.</summary>
    public const string LowBar = "Course/LowBar";

    /// <summary>A pool of water, a unit box centred on the origin with its water surface as a child.</summary>
    public const string Water = "Course/Water";

    /// <summary>A volume that turns the course to the left.</summary>
    public const string TurnLeft = "Course/TurnLeft";

    /// <summary>A volume that sets the running speed and laying interval.</summary>
    public const string SpeedZone = "Course/SpeedZone";

    /// <summary>The stretch before the finish where no platform is laid.</summary>
    public const string NoSpawn = "Course/NoSpawn";

    /// <summary>A finish zone; set <c>xScore</c> on the copy.</summary>
    public const string Finish = "Course/Finish";

    /// <summary>The scene's pickup sound source, tagged "Audio_1".</summary>
    public const string PickupAudio = "Course/PickupAudio";

    /// <summary>The scene's hazard sound source, tagged "Audio_2".</summary>
    public const string HazardAudio = "Course/HazardAudio";
}
