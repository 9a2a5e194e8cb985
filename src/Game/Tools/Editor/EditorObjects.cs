using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using System.Text;
using System.Text.Json;

namespace Stackway.Game.Tools.Editor;

/// <summary>
/// Objects made and changed as field texts read back through the loader's own reader, so whatever the editor holds is
/// exactly what a file with those fields would load as, within every limit the descriptors set.
/// </summary>
internal static class EditorObjects
{
    /// <summary>The fields of <paramref name="obj"/> as the writer writes them, by key.</summary>
    public static Dictionary<string, string> Fields(LevelObject obj)
    {
        var fields = new Dictionary<string, string>();
        foreach (var field in CourseKinds.Of(obj.Kind).Fields)
            if (field.Write(obj) is { } value)
                fields[field.Key] = value;
        return fields;
    }

    /// <summary>The object the loader reads from <paramref name="fields"/>.</summary>
    /// <exception cref="LevelFileException">A field is not a value the loader accepts; the message says which and why.</exception>
    public static LevelObject Read(CourseKind kind, IReadOnlyDictionary<string, string> fields, int index, string file)
    {
        var text = new StringBuilder("{");
        foreach (var field in kind.Fields)
            if (fields.TryGetValue(field.Key, out var value))
                text.Append(text.Length > 1 ? ", " : "").Append(Quoted(field.Key)).Append(": ").Append(value);
        text.Append('}');
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text.ToString());
        }
        catch (JsonException)
        {
            throw new LevelFileException(file, $"{kind.Section}[{index}]", "value", "is not a JSON value (a number, [x, y, z] or a quoted text)");
        }
        using (document)
            return LevelObjectReader.Read(document.RootElement, kind, index, file);
    }

    /// <summary>A quoted, escaped JSON text.</summary>
    public static string Quoted(string text) => JsonSerializer.Serialize(text, LevelTextJson.Default.String);
}
