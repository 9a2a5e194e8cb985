using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace Stackway.Game.Tools.Editor;

/// <summary>
/// The level being edited, held as the loader's own data. Every change goes through the loader's reader, can be undone
/// and redone, and marks the level unsaved until it is written.
/// </summary>
public sealed partial class EditorLevel
{
    private readonly Stack<LevelData> undo = new();
    private readonly Stack<LevelData> redo = new();
    private LevelData saved;

    private EditorLevel(string file, LevelData level)
    {
        File = file;
        Level = level;
        saved = level;
    }

    /// <summary>The file the level is saved to.</summary>
    public string File { get; }

    /// <summary>The level as it stands.</summary>
    public LevelData Level { get; private set; }

    /// <summary>True when the level differs from what was last opened or saved.</summary>
    public bool Unsaved => !ReferenceEquals(Level, saved);

    /// <summary>True when there is a change to undo.</summary>
    public bool CanUndo => undo.Count > 0;

    /// <summary>True when there is an undone change to redo.</summary>
    public bool CanRedo => redo.Count > 0;

    /// <summary>A new, empty level that will be saved to <paramref name="file"/>.</summary>
    public static EditorLevel New(string file) => new(file, new LevelData
    {
        File = file,
        Title = Path.GetFileNameWithoutExtension(file),
        StartPosition = Vector3.Zero,
        Objects = [],
    });

    /// <summary>The level in <paramref name="file"/>, or a new one when there is no file there yet.</summary>
    /// <exception cref="LevelFileException">The file is there but is not a level the loader reads.</exception>
    public static EditorLevel Open(string file) =>
        System.IO.File.Exists(file) ? new(file, LevelParser.Load(file)) : New(file);

    /// <summary>Adds a <paramref name="kind"/> object at <paramref name="point"/> on the grid; returns its index.</summary>
    public int Place(CourseKind kind, Vector3 point)
    {
        var fields = EditorPalette.NewFields(kind, EditorPalette.FreeName(Level, kind), EditorGrid.Snap(point));
        var obj = EditorObjects.Read(kind, fields, IndexInKind(Level.Objects.Count, kind.Kind), File);
        // Objects stay grouped by kind in the file's order, so an object's place in its array never changes on save.
        int at = 0;
        int order = Order(kind.Kind);
        while (at < Level.Objects.Count && Order(Level.Objects[at].Kind) <= order)
            at++;
        var objects = Level.Objects.ToList();
        objects.Insert(at, obj);
        Commit(Level with { Objects = objects });
        return at;
    }

    /// <summary>Moves object <paramref name="index"/> to <paramref name="position"/>, x and z on the grid.</summary>
    public void Move(int index, Vector3 position) =>
        SetField(index, CourseField.Position.Key, CourseField.Vector(EditorGrid.Snap(position)));

    /// <summary>Turns object <paramref name="index"/> by <paramref name="degrees"/>, kept within a whole turn.</summary>
    public void Turn(int index, float degrees)
    {
        float yaw = (Level.Objects[index].Yaw + degrees) % 360f;
        SetField(index, CourseField.Yaw.Key, CourseField.Number(yaw < 0f ? yaw + 360f : yaw));
    }

    /// <summary>Gives object <paramref name="index"/> the extents <paramref name="size"/> on the grid; false for a kind without a size.</summary>
    public bool Resize(int index, Vector3 size)
    {
        var kind = CourseKinds.Of(Level.Objects[index].Kind);
        if (kind.Allows(CourseField.Size.Key))
            SetField(index, CourseField.Size.Key, CourseField.Vector(new Vector3(EditorGrid.SnapExtent(size.X), EditorGrid.SnapExtent(size.Y), EditorGrid.SnapExtent(size.Z))));
        else if (kind.Allows(CourseField.Width.Key))
            SetField(index, CourseField.Width.Key, CourseField.Number(EditorGrid.SnapExtent(size.X)));
        else
            return false;
        return true;
    }

    /// <summary>Removes object <paramref name="index"/>.</summary>
    public void Delete(int index)
    {
        var objects = Level.Objects.ToList();
        objects.RemoveAt(index);
        Commit(Level with { Objects = objects });
    }

    /// <summary>
    /// Sets field <paramref name="key"/> of object <paramref name="index"/> to <paramref name="value"/> as a file writes it.
    /// </summary>
    /// <exception cref="LevelFileException">The loader would not accept the value; nothing changes.</exception>
    public void SetField(int index, string key, string value)
    {
        var obj = Level.Objects[index];
        var kind = CourseKinds.Of(obj.Kind);
        if (!kind.Allows(key))
            throw new ArgumentException($"{kind.Section} objects have no field {key}", nameof(key));
        var fields = EditorObjects.Fields(obj);
        fields[key] = value;
        var changed = EditorObjects.Read(kind, fields, IndexInKind(index, obj.Kind), File);
        if (changed == obj)
            return;
        var objects = Level.Objects.ToList();
        objects[index] = changed;
        Commit(Level with { Objects = objects });
    }

    /// <summary>Puts the character's start at <paramref name="position"/>.</summary>
    public void SetStart(Vector3 position)
    {
        if (Level.StartPosition != position)
            Commit(Level with { StartPosition = position });
    }

    /// <summary>Renames the level.</summary>
    /// <exception cref="ArgumentException">The title is empty, which the loader refuses.</exception>
    public void SetTitle(string title)
    {
        if (title.Trim().Length == 0)
            throw new ArgumentException("a level's title must not be empty", nameof(title));
        if (Level.Title != title)
            Commit(Level with { Title = title });
    }

    /// <summary>Takes back the last change; false when there is none.</summary>
    public bool Undo() => Step(undo, redo);

    /// <summary>Makes the last undone change again; false when there is none.</summary>
    public bool Redo() => Step(redo, undo);

    /// <summary>The loader's checks on the level as it stands: null when it loads, else its problem tied to its object.</summary>
    public EditorProblem? Check()
    {
        try
        {
            LevelParser.Parse(LevelWriter.Write(Level), File);
            return null;
        }
        catch (LevelFileException e)
        {
            return new EditorProblem(ObjectAt(e.ObjectName) ?? LastIn(e.Field), e.Field, e.Message);
        }
    }

    /// <summary>Writes the level to its file in the loader's canonical form, all or nothing.</summary>
    /// <exception cref="IOException">The file could not be written; the old one, if any, is left as it was.</exception>
    public void Save()
    {
        AtomicFile.Write(File, Encoding.UTF8.GetBytes(LevelWriter.Write(Level)));
        saved = Level;
    }

    private void Commit(LevelData next)
    {
        undo.Push(Level);
        redo.Clear();
        Level = next;
    }

    private bool Step(Stack<LevelData> from, Stack<LevelData> to)
    {
        if (from.Count == 0)
            return false;
        to.Push(Level);
        Level = from.Pop();
        return true;
    }

    /// <summary>The index into the level's objects that the loader's "section[n]" names, or null for the level itself.</summary>
    private int? ObjectAt(string objectName)
    {
        var match = SectionIndex().Match(objectName);
        if (!match.Success || CourseKinds.InSection(match.Groups[1].Value) is not { } kind)
            return null;
        int wanted = int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        int seen = 0;
        for (int i = 0; i < Level.Objects.Count; i++)
            if (Level.Objects[i].Kind == kind.Kind && seen++ == wanted)
                return i;
        return null;
    }

    /// <summary>
    /// The last object of the array <paramref name="section"/>: a problem with an array as a whole (too many objects, too
    /// many blocks in its piles) is the one its newest object brought.
    /// </summary>
    private int? LastIn(string section)
    {
        if (CourseKinds.InSection(section) is not { } kind)
            return null;
        for (int i = Level.Objects.Count - 1; i >= 0; i--)
            if (Level.Objects[i].Kind == kind.Kind)
                return i;
        return null;
    }

    /// <summary>The place the object at <paramref name="index"/> has in its kind's array.</summary>
    private int IndexInKind(int index, LevelKind kind)
    {
        int n = 0;
        for (int i = 0; i < index && i < Level.Objects.Count; i++)
            if (Level.Objects[i].Kind == kind)
                n++;
        return n;
    }

    private static int Order(LevelKind kind)
    {
        for (int i = 0; i < CourseKinds.All.Count; i++)
            if (CourseKinds.All[i].Kind == kind)
                return i;
        return CourseKinds.All.Count;
    }

    [GeneratedRegex(@"^(\w+)\[(\d+)\]")]
    private static partial Regex SectionIndex();
}
