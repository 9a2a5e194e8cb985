using Stackway.Engine;
using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Course;

/// <summary>
/// One kind of course object, described once: the array of the level file that lists it, its fields with their limits,
/// the template it is built from and how a level places it. The level parser, the builder, the writer and the level
/// README's table of objects are all made from these. A new kind is one folder: its descriptor, marked with its
/// <see cref="SectionOrderAttribute"/>, is listed in <see cref="CourseKinds"/> at build time.
/// </summary>
public abstract class CourseKind : LevelKind
{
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

    /// <summary>A copy of the template at <paramref name="path"/> turned by the object's yaw, named after the object.</summary>
    protected static SceneObject PlaceCopy(LevelObject obj, string path, Vector3 position, Vector3 scale, Action<SceneObject>? configure = null)
    {
        var placed = CourseTemplates.Place(path, position, Mathf.Euler(0f, obj.Yaw, 0f), scale, configure);
        placed.Name = obj.Name;
        return placed;
    }
}
