using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Writes a level in the file format the parser reads, one object a line as in the shipped files. The text depends only
/// on the level: numbers in invariant culture with up to three decimals, arrays in the parser's order, so the same level
/// always gives the same bytes.
/// </summary>
public static class LevelWriter
{
    /// <summary>The file text of <paramref name="level"/>, ending in a newline.</summary>
    public static string Write(LevelData level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"title\": ").Append(JsonSerializer.Serialize(level.Title, LevelTextJson.Default.String)).Append(",\n");
        text.Append("  \"start\": {\"position\": ").Append(Vector(level.StartPosition));
        if (level.MarkerPosition != Vector3.Zero)
            text.Append(", \"marker\": ").Append(Vector(level.MarkerPosition));
        text.Append('}');
        foreach (var kind in LevelFormat.Kinds)
        {
            bool first = true;
            foreach (var obj in level.Objects)
            {
                if (obj.Kind != kind)
                    continue;
                text.Append(first ? $",\n  \"{kind.Section}\": [\n    " : ",\n    ");
                first = false;
                Object(text, kind, obj);
            }
            if (!first)
                text.Append("\n  ]");
        }
        text.Append("\n}\n");
        return text.ToString();
    }

    /// <summary>One object as the file writes it, such as <c>{"name": "Pile", "position": [0.0, 0.0, 4.0], "addNumber": 3}</c>.</summary>
    public static string ObjectText(LevelObject obj)
    {
        var text = new StringBuilder();
        Object(text, obj.Kind, obj);
        return text.ToString();
    }

    /// <summary>The object's fields in its kind's order, those left out at their default last.</summary>
    private static void Object(StringBuilder text, LevelKind kind, LevelObject obj)
    {
        text.Append('{');
        bool first = true;
        foreach (bool last in (ReadOnlySpan<bool>)[false, true])
            foreach (var field in kind.Fields)
            {
                if (field.WrittenLast != last || field.Write(obj) is not { } value)
                    continue;
                text.Append(first ? "" : ", ").Append('"').Append(field.Key).Append("\": ").Append(value);
                first = false;
            }
        text.Append('}');
    }

    private static string Vector(Vector3 v) => CourseField.Vector(v);
}
