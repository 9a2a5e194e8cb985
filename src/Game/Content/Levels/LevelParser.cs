using Stackway.Game.Run.Course;
using System.Numerics;
using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Reads a level file (the format is described in README.md beside this file) and checks every field, so a bad file
/// fails at load with the file, the object and the field named instead of building half a course.
/// </summary>
public static class LevelParser
{
    /// <summary>Reads and checks the level file at <paramref name="path"/>.</summary>
    /// <exception cref="LevelFileException">The file is missing, is not JSON or breaks the format.</exception>
    public static LevelData Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "level", "file", $"cannot be read ({e.Message})");
        }
        return Parse(text, path);
    }

    /// <summary>Parses and checks <paramref name="json"/>; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="LevelFileException">The text is not JSON or breaks the format.</exception>
    public static LevelData Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, "level", "json", $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        using (document)
            return Read(document.RootElement, new LevelFields(file, "level"));
    }

    private static LevelData Read(JsonElement root, LevelFields level)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw level.Fail("json", "the file must hold one JSON object");
        foreach (var property in root.EnumerateObject())
            if (Array.IndexOf(LevelSections.TopLevel, property.Name) < 0 && Array.Find(LevelSections.All, s => s.Key == property.Name) is null)
                throw level.Fail(property.Name, "unknown field");
        string title = level.String(root, "title", required: true)!;
        var start = level.Element(root, "start", JsonValueKind.Object);
        var marker = new LevelFields(level.File, "start");
        foreach (var property in start.EnumerateObject())
            if (property.Name is not ("position" or "marker"))
                throw marker.Fail(property.Name, "unknown field (allowed: position, marker)");
        var objects = new List<LevelObject>();
        foreach (var section in LevelSections.All)
            ReadSection(root, section, level, objects);
        var data = new LevelData
        {
            File = level.File,
            Title = title,
            MarkerPosition = marker.Vector(start, "marker", Vector3.Zero),
            StartPosition = marker.Vector(start, "position", null),
            Objects = objects,
        };
        if (data.Count(LevelKind.Finish) == 0)
            throw level.Fail("finishes", "a level needs at least one finish zone");
        if (data.Count(LevelKind.Ground) == 0)
            throw level.Fail("ground", "a level needs at least one ground island");
        return data;
    }

    private static void ReadSection(JsonElement root, LevelSections.Section section, LevelFields level, List<LevelObject> into)
    {
        if (!root.TryGetProperty(section.Key, out var array))
            return;
        if (array.ValueKind != JsonValueKind.Array)
            throw level.Fail(section.Key, "must be an array");
        int index = 0;
        foreach (var item in array.EnumerateArray())
        {
            into.Add(LevelObjectReader.Read(item, section, index, level.File));
            index++;
        }
    }
}
