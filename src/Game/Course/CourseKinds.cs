using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course;

/// <summary>
/// Every kind of course object a level file may list: one member per descriptor marked with its
/// <see cref="SectionOrderAttribute"/>, and <c>All</c> in the order of the file's arrays, made at build time. When the
/// assembly loads they are handed to the level format, so the loader reads and writes every kind.
/// </summary>
public static partial class CourseKinds
{
    /// <summary>The course kind of <paramref name="kind"/>'s objects.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No course kind describes it.</exception>
    public static CourseKind Of(LevelKind kind) =>
        kind as CourseKind ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown level object kind");

    /// <summary>The kind listed in the array <paramref name="section"/>; null when no kind is.</summary>
    public static CourseKind? InSection(string section)
    {
        foreach (var kind in All)
            if (kind.Section == section)
                return kind;
        return null;
    }
}
