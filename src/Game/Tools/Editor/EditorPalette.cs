using Stackway.Game.Content.Levels;
using Stackway.Game.Course;

namespace Stackway.Game.Tools.Editor;

/// <summary>
/// What the editor can place: one entry per course kind, taken from the descriptors, so a new kind shows up here with
/// no change to the editor.
/// </summary>
public static class EditorPalette
{
    /// <summary>Every kind, in the order of the level file's arrays.</summary>
    public static IReadOnlyList<CourseKind> Kinds => CourseKinds.All;

    /// <summary>True when <paramref name="kind"/>'s objects take a size or a width the editor can drag.</summary>
    public static bool Resizable(CourseKind kind) => kind.Allows(CourseField.Size.Key) || kind.Allows(CourseField.Width.Key);

    /// <summary>
    /// The file text of a new <paramref name="kind"/> object named <paramref name="name"/> at <paramref name="position"/>:
    /// each field the file must give at the value its descriptor starts it with, the others left at their defaults.
    /// </summary>
    public static IReadOnlyDictionary<string, string> NewFields(CourseKind kind, string name, System.Numerics.Vector3 position)
    {
        var fields = new Dictionary<string, string>();
        foreach (var field in kind.Fields)
        {
            if (field == CourseField.Name)
                fields[field.Key] = EditorObjects.Quoted(name);
            else if (field == CourseField.Position)
                fields[field.Key] = CourseField.Vector(position);
            else if (field.Initial is { } initial)
                fields[field.Key] = initial;
        }
        return fields;
    }

    /// <summary>A name no object of <paramref name="level"/> has yet, such as "Pickup_3".</summary>
    public static string FreeName(LevelData level, CourseKind kind)
    {
        var taken = new HashSet<string>(level.Objects.Select(o => o.Name), StringComparer.Ordinal);
        for (int n = 1; ; n++)
        {
            string name = $"{kind.Kind}_{n}";
            if (!taken.Contains(name))
                return name;
        }
    }
}
