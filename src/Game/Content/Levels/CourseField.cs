using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// One field of a course object in a level file: its key, whether the file must give it, its limits, how it is read
/// and checked (every failure names the file, the object and the field), how the writer writes it and how the level
/// README's table of objects lists it.
/// </summary>
public sealed class CourseField
{
    private readonly Func<LevelFields, JsonElement, LevelObject, LevelObject> read;
    private readonly Func<LevelObject, string?> write;

    private CourseField(string key, bool required, string listed, Func<LevelFields, JsonElement, LevelObject, LevelObject> read,
        Func<LevelObject, string?> write, bool writtenLast = false, string? initial = null, string unit = "", string limits = "")
    {
        Key = key;
        Unit = unit;
        Limits = limits;
        Initial = initial;
        Required = required;
        Listed = listed;
        this.read = read;
        this.write = write;
        WrittenLast = writtenLast;
    }

    /// <summary>The field's key in the object.</summary>
    public string Key { get; }

    /// <summary>True when a file must give the field.</summary>
    public bool Required { get; }

    /// <summary>How the README's table of objects lists the field: its key, with its range or default where the table gives them.</summary>
    public string Listed { get; }

    /// <summary>True for a field the writer puts after the others, and only when it is not at its default.</summary>
    public bool WrittenLast { get; }

    /// <summary>What the field's numbers count, such as "units" or "seconds"; empty for a text.</summary>
    public string Unit { get; }

    /// <summary>The values the loader accepts, such as "1 to 50"; empty when any value of its type is.</summary>
    public string Limits { get; }

    /// <summary>The value a new object starts with, as the file writes it; null when the field is left at its default or given by whoever makes the object.</summary>
    public string? Initial { get; }

    /// <summary>The scene object's name; read before the others so that every later error names the object.</summary>
    public static readonly CourseField Name = new("name", false, "`name`", (_, _, obj) => obj,
        obj => JsonSerializer.Serialize(obj.Name, LevelTextJson.Default.String));

    /// <summary>The object's world position in engine units; which point of it depends on the kind.</summary>
    public static readonly CourseField Position = new("position", true, "`position`",
        (fields, item, obj) => obj with { Position = fields.Vector(item, "position", null) },
        obj => Vector(obj.Position), unit: "units", limits: "each " + LevelFields.Range(-LevelLimits.MaxCoordinate, LevelLimits.MaxCoordinate));

    /// <summary>Full extents along x, y and z in engine units, each at least <see cref="LevelLimits.MinSize"/>.</summary>
    public static readonly CourseField Size = new("size", true, "`size`",
        (fields, item, obj) => obj with { Size = fields.Size(item, "size") },
        obj => Vector(obj.Size), initial: "[2.0, 1.0, 2.0]", unit: "units",
        limits: "each " + LevelFields.Range(LevelLimits.MinSize, LevelLimits.MaxCoordinate));

    /// <summary>An extent across the course in engine units, kept as the size's x.</summary>
    public static readonly CourseField Width = new("width", true, "`width`",
        (fields, item, obj) => obj with { Size = new Vector3(fields.Positive(item, "width", null, LevelLimits.MinSize, LevelLimits.MaxCoordinate), 1f, 1f) },
        obj => Number(obj.Size.X), initial: "2.0", unit: "units", limits: LevelFields.Range(LevelLimits.MinSize, LevelLimits.MaxCoordinate));

    /// <summary>Degrees about the vertical axis, clockwise seen from above; 0 when absent, and then not written.</summary>
    public static readonly CourseField Yaw = new("yaw", false, "`yaw`",
        (fields, item, obj) => obj with { Yaw = fields.Number(item, "yaw", 0f) },
        obj => obj.Yaw != 0f ? Number(obj.Yaw) : null, writtenLast: true, unit: "degrees",
        limits: LevelFields.Range(-LevelLimits.MaxCoordinate, LevelLimits.MaxCoordinate));

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; required when <paramref name="fallback"/> is null.</summary>
    public static CourseField Integer(string key, int? fallback, int min, int max, Func<LevelObject, int> get, Func<LevelObject, int, LevelObject> set,
        string unit = "")
    {
        string range = max == min + 1 ? $"{min} or {max}" : $"{min} to {max}";
        string listed = fallback is { } value ? $"`{key}` ({range}, default {value})" : $"`{key}` ({range})";
        return new(key, fallback is null, listed,
            (fields, item, obj) => set(obj, fields.Integer(item, key, fallback, min, max)),
            obj => get(obj).ToString(CultureInfo.InvariantCulture),
            initial: fallback is null ? Math.Clamp(1, min, max).ToString(CultureInfo.InvariantCulture) : null, unit: unit, limits: range);
    }

    /// <summary>A number above 0 within <paramref name="min"/>..<paramref name="max"/>; required when <paramref name="fallback"/> is null.</summary>
    public static CourseField Positive(string key, float? fallback, float min, float max, Func<LevelObject, float> get, Func<LevelObject, float, LevelObject> set,
        string unit = "")
    {
        string listed = fallback is { } value ? $"`{key}` (default {value.ToString(CultureInfo.InvariantCulture)})" : $"`{key}`";
        return new(key, fallback is null, listed,
            (fields, item, obj) => set(obj, fields.Positive(item, key, fallback, min, max)),
            obj => Number(get(obj)), initial: fallback is null ? Number(min) : null, unit: unit, limits: LevelFields.Range(min, max));
    }

    /// <summary>Reads and checks the field of <paramref name="item"/> into <paramref name="obj"/>.</summary>
    internal LevelObject Read(LevelFields fields, JsonElement item, LevelObject obj) => read(fields, item, obj);

    /// <summary>The field's value as the writer writes it; null when it is left out.</summary>
    internal string? Write(LevelObject obj) => write(obj);

    /// <summary>A vector as the writer writes it.</summary>
    internal static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    /// <summary>
    /// A number as the writer writes it: up to three decimals, zero as 0.0 whatever its sign, so -0 never makes a file
    /// differ; a number with more decimals in full, so the text always reads back as exactly the level written.
    /// </summary>
    internal static string Number(float value)
    {
        if (value == 0f)
            return "0.0";
        string text = value.ToString("0.0##", CultureInfo.InvariantCulture);
        return float.Parse(text, CultureInfo.InvariantCulture) == value ? text : value.ToString("R", CultureInfo.InvariantCulture);
    }
}
