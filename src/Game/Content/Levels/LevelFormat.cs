namespace Stackway.Game.Content.Levels;

/// <summary>
/// The kinds a level file may list, in the order of its arrays. The course's registry of kinds hands them over when
/// the game's assembly loads, so the loader knows every kind without naming one.
/// </summary>
public static class LevelFormat
{
    private static IReadOnlyList<LevelKind>? kinds;

    /// <summary>Every kind, in the order the parser reads their arrays and the writer writes them.</summary>
    /// <exception cref="InvalidOperationException">No registry handed its kinds over.</exception>
    public static IReadOnlyList<LevelKind> Kinds => kinds ?? throw new InvalidOperationException("no course kinds are registered with the level format");

    /// <summary>Takes <paramref name="all"/> as the kinds; called once, by the kinds' registry.</summary>
    internal static void Use(IReadOnlyList<LevelKind> all) => kinds = all;

    /// <summary>The kind listed in the array <paramref name="section"/>; null when no kind is.</summary>
    public static LevelKind? InSection(string section)
    {
        foreach (var kind in Kinds)
            if (kind.Section == section)
                return kind;
        return null;
    }

    /// <summary>The place of <paramref name="kind"/>'s array in a file, 0 first.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The kind is not one of the format's.</exception>
    public static int OrderOf(LevelKind kind)
    {
        for (int i = 0; i < Kinds.Count; i++)
            if (Kinds[i] == kind)
                return i;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown level object kind");
    }
}
