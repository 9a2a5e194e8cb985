
namespace Stackway.Game.Content.Levels;

/// <summary>The kinds of object a level file lists, one array of the file each.</summary>
public enum LevelKind
{
    /// <summary>A solid island the character runs on.</summary>
    Ground,

    /// <summary>A pool of lethal water.</summary>
    Water,

    /// <summary>A crate that knocks the character back.</summary>
    Obstacle,

    /// <summary>A bar across the course that knocks the upper backpack blocks off.</summary>
    LowBar,

    /// <summary>A pile of blocks that refills the backpack.</summary>
    Pickup,

    /// <summary>A coin worth gold.</summary>
    Coin,

    /// <summary>A volume that sets the course direction.</summary>
    Turn,

    /// <summary>A volume that sets the running speed and laying interval.</summary>
    SpeedZone,

    /// <summary>The stretch where no platform is laid.</summary>
    NoSpawn,

    /// <summary>A finish zone with its score multiplier.</summary>
    Finish,
}
