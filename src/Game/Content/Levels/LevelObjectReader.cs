using System.Numerics;
using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>Reads one entry of a level file's array into a <see cref="LevelObject"/>, checking the fields of its kind.</summary>
internal static class LevelObjectReader
{
    /// <summary>Reads entry <paramref name="index"/> of <paramref name="section"/>.</summary>
    public static LevelObject Read(JsonElement item, LevelSections.Section section, int index, string file)
    {
        var label = new LevelFields(file, $"{section.Key}[{index}]");
        if (item.ValueKind != JsonValueKind.Object)
            throw label.Fail("entry", "must be an object");
        string? name = label.String(item, "name", required: false);
        var fields = name is null ? label : label with { ObjectName = $"{label.ObjectName} \"{LevelText.Shown(name)}\"" };
        foreach (var property in item.EnumerateObject())
            if (!LevelSections.Allows(section, property.Name))
                throw fields.Fail(LevelText.Shown(property.Name), $"unknown field for {section.Key} (allowed: {string.Join(", ", section.Required)}, {string.Join(", ", section.Optional)})");
        var kind = section.Kind;
        return new LevelObject
        {
            Kind = kind,
            Name = name ?? $"{kind}_{index}",
            Position = fields.Vector(item, "position", null),
            Size = SizeOf(item, section, fields),
            Yaw = fields.Number(item, "yaw", 0f),
            AddNumber = kind == LevelKind.Pickup ? fields.Integer(item, "addNumber", null, 1, 50) : 0,
            SetDirection = kind == LevelKind.Turn ? fields.Integer(item, "setDirection", 1, 0, 1) : 1,
            PlayerSpeed = kind == LevelKind.SpeedZone ? Positive(item, "playerSpeed", 8f, LevelLimits.MinPlayerSpeed, LevelLimits.MaxPlayerSpeed, fields) : 8f,
            SpawnerTime = kind == LevelKind.SpeedZone ? Positive(item, "spawnerTime", 0.2f, LevelLimits.MinSpawnerTime, LevelLimits.MaxSpawnerTime, fields) : 0.2f,
            XScore = kind == LevelKind.Finish ? fields.Integer(item, "xScore", null, 0, 100) : 0,
        };
    }

    private static Vector3 SizeOf(JsonElement item, LevelSections.Section section, LevelFields fields)
    {
        if (section.Kind == LevelKind.LowBar)
            return new Vector3(Positive(item, "width", null, LevelLimits.MinSize, LevelLimits.MaxCoordinate, fields), 1f, 1f);
        return Array.IndexOf(section.Required, "size") >= 0 ? fields.Size(item, "size") : Vector3.One;
    }

    /// <summary>A number above 0 within <paramref name="min"/>..<paramref name="max"/>.</summary>
    private static float Positive(JsonElement item, string field, float? fallback, float min, float max, LevelFields fields)
    {
        float value = fields.Number(item, field, fallback);
        if (value < min || value > max)
            throw fields.Fail(field, $"must be above 0: {LevelFields.Range(min, max)}, found {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return value;
    }
}
