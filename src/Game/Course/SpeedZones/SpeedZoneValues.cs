using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course.SpeedZones;

/// <summary>What only a speed zone holds: the speed and the laying interval it sets.</summary>
public sealed record SpeedZoneValues : LevelValues
{
    /// <summary>Running speed the zone sets, in units per second.</summary>
    public float PlayerSpeed { get; init; } = 8f;

    /// <summary>Seconds between platforms the zone sets.</summary>
    public float SpawnerTime { get; init; } = 0.2f;
}

/// <summary>A speed zone's values read from its level object.</summary>
public static class SpeedZoneObject
{
    extension(LevelObject obj)
    {
        /// <summary>Running speed a speed zone sets, in units per second.</summary>
        public float PlayerSpeed => obj.ValuesOr<SpeedZoneValues>().PlayerSpeed;

        /// <summary>Seconds between platforms a speed zone sets.</summary>
        public float SpawnerTime => obj.ValuesOr<SpeedZoneValues>().SpawnerTime;
    }
}
