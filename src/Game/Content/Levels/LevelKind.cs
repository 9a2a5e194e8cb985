namespace Stackway.Game.Content.Levels;

/// <summary>
/// One kind of object a level file lists, as the file holds it: its array, its fields with their limits and how the
/// level README describes it. The kinds themselves, with how a level builds them, are the course's.
/// </summary>
public abstract class LevelKind
{
    /// <summary>The kind's name, such as "Ground": an object the file leaves unnamed is named after it and its index.</summary>
    public abstract string Name { get; }

    /// <summary>The level file's array that lists them.</summary>
    public abstract string Section { get; }

    /// <summary>Every field the objects take, in the order they are read.</summary>
    public abstract IReadOnlyList<CourseField> Fields { get; }

    /// <summary>Which point of the object <c>position</c> is, as the README says it.</summary>
    public abstract string PositionIs { get; }

    /// <summary>What the object does in a run, as the README says it.</summary>
    public abstract string Behaviour { get; }

    /// <summary>The kind itself, for code that holds a descriptor where it is asked for the kind.</summary>
    public LevelKind Kind => this;

    /// <summary>Why a level without an object of this kind is refused; null when a level may have none.</summary>
    public virtual string? NeededBecause => null;

    /// <summary>What is wrong with a level's objects of this kind taken together; null when nothing is.</summary>
    public virtual string? ProblemOfAll(IEnumerable<LevelObject> objects) => null;

    /// <summary>True when <paramref name="key"/> is a field of this kind.</summary>
    public bool Allows(string key)
    {
        foreach (var field in Fields)
            if (field.Key == key)
                return true;
        return false;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    /// <summary>The fields every kind takes round its own: the name, the position, <paramref name="shape"/> (if any), the yaw, then <paramref name="own"/>.</summary>
    protected static CourseField[] FieldsOf(CourseField? shape, params CourseField[] own) =>
        [CourseField.Name, CourseField.Position, .. shape is null ? Array.Empty<CourseField>() : [shape], CourseField.Yaw, .. own];
}
