using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course.Turns;

/// <summary>What only a turn volume holds: the direction it sets.</summary>
public sealed record TurnValues : LevelValues
{
    /// <summary>The direction the turn sets: 0 forward, 1 left.</summary>
    public int SetDirection { get; init; } = 1;
}

/// <summary>A turn's values read from its level object.</summary>
public static class TurnObject
{
    extension(LevelObject obj)
    {
        /// <summary>The direction a turn volume sets: 0 forward, 1 left.</summary>
        public int SetDirection => obj.ValuesOr<TurnValues>().SetDirection;
    }
}
