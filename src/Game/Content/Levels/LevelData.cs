using System.Numerics;

namespace Stackway.Game.Content.Levels;

/// <summary>A parsed and checked level file.</summary>
public sealed record LevelData
{
    /// <summary>The file the level was read from, as given to the parser.</summary>
    public required string File { get; init; }

    /// <summary>The level's title.</summary>
    public required string Title { get; init; }

    /// <summary>World position of the start marker; the character stands at <see cref="StartPosition"/> under it.</summary>
    public Vector3 MarkerPosition { get; init; }

    /// <summary>The character's local position under the start marker.</summary>
    public Vector3 StartPosition { get; init; }

    /// <summary>Every course object, in file order by kind.</summary>
    public required IReadOnlyList<LevelObject> Objects { get; init; }

    /// <summary>The number of objects of <paramref name="kind"/>.</summary>
    public int Count(LevelKind kind)
    {
        int n = 0;
        foreach (var obj in Objects)
            if (obj.Kind == kind)
                n++;
        return n;
    }
}
