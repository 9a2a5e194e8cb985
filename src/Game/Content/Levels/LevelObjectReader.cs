using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>Reads one entry of a level file's array into a <see cref="LevelObject"/>, checking the fields its kind describes.</summary>
internal static class LevelObjectReader
{
    /// <summary>Reads entry <paramref name="index"/> of <paramref name="kind"/>'s array.</summary>
    public static LevelObject Read(JsonElement item, LevelKind kind, int index, string file)
    {
        var label = new LevelFields(file, $"{kind.Section}[{index}]");
        if (item.ValueKind != JsonValueKind.Object)
            throw label.Fail("entry", "must be an object");
        string? name = label.String(item, CourseField.Name.Key, required: false);
        var fields = name is null ? label : label with { ObjectName = $"{label.ObjectName} \"{LevelText.Shown(name)}\"" };
        foreach (var property in item.EnumerateObject())
            if (!kind.Allows(property.Name))
                throw fields.Fail(LevelText.Shown(property.Name), $"unknown field for {kind.Section} (allowed: {Allowed(kind)})");
        var obj = new LevelObject { Kind = kind, Name = name ?? $"{kind.Name}_{index}" };
        foreach (var field in kind.Fields)
            obj = field.Read(fields, item, obj);
        return obj;
    }

    /// <summary>The required fields, then the optional ones.</summary>
    private static string Allowed(LevelKind kind)
    {
        var required = kind.Fields.Where(f => f.Required).Select(f => f.Key);
        var optional = kind.Fields.Where(f => !f.Required).Select(f => f.Key);
        return $"{string.Join(", ", required)}, {string.Join(", ", optional)}";
    }
}
