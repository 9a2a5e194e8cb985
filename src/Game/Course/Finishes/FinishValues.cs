using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course.Finishes;

/// <summary>What only a finish zone holds: its score multiplier.</summary>
public sealed record FinishValues : LevelValues
{
    /// <summary>The zone's score multiplier.</summary>
    public int XScore { get; init; }
}

/// <summary>A finish zone's values read from its level object.</summary>
public static class FinishObject
{
    extension(LevelObject obj)
    {
        /// <summary>A finish zone's score multiplier.</summary>
        public int XScore => obj.ValuesOr<FinishValues>().XScore;
    }
}
