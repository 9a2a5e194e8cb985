using Stackway.Engine;
using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Course;

/// <summary>
/// One kind of course object, described once: the array of the level file that lists it, its fields with their limits,
/// the template it is built from and how a level places it. The level parser, the builder, the writer and the level
/// README's table of objects are all made from these, so a new kind is one folder with its descriptor, listed in
/// <see cref="CourseKinds.All"/>.
/// </summary>
public abstract class CourseKind
{
    /// <summary>What the objects are.</summary>
    public abstract LevelKind Kind { get; }

    /// <summary>The level file's array that lists them.</summary>
    public abstract string Section { get; }

    /// <summary>Every field the objects take, in the order they are read.</summary>
    public abstract IReadOnlyList<CourseField> Fields { get; }

    /// <summary>Which point of the object <c>position</c> is, as the README says it.</summary>
    public abstract string PositionIs { get; }

    /// <summary>What the object does in a run, as the README says it.</summary>
    public abstract string Behaviour { get; }

    /// <summary>The template the objects are copied from, registered with the course templates; null for a kind built without one.</summary>
    public virtual CourseTemplate? Template => null;

    /// <summary>
    /// What places one object of this kind in the level being built. Made once per level, so the objects of a level
    /// share what they can (their materials).
    /// </summary>
    public abstract Action<LevelObject> Placer();

    /// <summary>Adds what the kind needs round its objects once they are all placed; nothing unless the kind says.</summary>
    public virtual void Dress(LevelData level)
    {
    }

    /// <summary>True when <paramref name="key"/> is a field of this kind.</summary>
    public bool Allows(string key)
    {
        foreach (var field in Fields)
            if (field.Key == key)
                return true;
        return false;
    }

    /// <summary>The fields every kind takes round its own: the name, the position, <paramref name="shape"/> (if any), the yaw, then <paramref name="own"/>.</summary>
    protected static CourseField[] FieldsOf(CourseField? shape, params CourseField[] own) =>
        [CourseField.Name, CourseField.Position, .. shape is null ? Array.Empty<CourseField>() : [shape], CourseField.Yaw, .. own];

    /// <summary>A copy of the template at <paramref name="path"/> turned by the object's yaw, named after the object.</summary>
    protected static SceneObject PlaceCopy(LevelObject obj, string path, Vector3 position, Vector3 scale, Action<SceneObject>? configure = null)
    {
        var placed = CourseTemplates.Place(path, position, Mathf.Euler(0f, obj.Yaw, 0f), scale, configure);
        placed.Name = obj.Name;
        return placed;
    }
}
