using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course.Pickups;

/// <summary>What only a pile holds: the blocks it gives.</summary>
public sealed record PickupValues : LevelValues
{
    /// <summary>Blocks the pile gives.</summary>
    public int AddNumber { get; init; }
}

/// <summary>A pile's values read from its level object.</summary>
public static class PickupObject
{
    extension(LevelObject obj)
    {
        /// <summary>Blocks a pickup gives; 0 for an object that is no pile.</summary>
        public int AddNumber => obj.ValuesOr<PickupValues>().AddNumber;
    }
}
