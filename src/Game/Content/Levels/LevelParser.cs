using Stackway.Engine;
using System.Numerics;
using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Reads a level file (the format is described in README.md beside this file) and checks every field, so a bad file
/// fails at load with the file, the object and the field named instead of building half a course.
/// </summary>
public static class LevelParser
{
    /// <summary>The top-level keys besides the course kinds' arrays.</summary>
    private static readonly string[] topLevel = { "title", "start" };

    /// <summary>Reads and checks the level file at <paramref name="path"/>.</summary>
    /// <exception cref="LevelFileException">The file is missing, is not JSON or breaks the format.</exception>
    public static LevelData Load(string path)
    {
        // Regular files only, never through a link, never blocking on a pipe, and within the size cap.
        var read = AtomicFile.Read(path);
        if (read.Status != FileReadStatus.Read)
            throw new LevelFileException(path, "level", "file", read.Problem);
        return Parse(LevelEncoding.Text(read.Bytes, path), path);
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
            throw new LevelFileException(file, "level", "json", SyntaxError(e));
        }
        using (document)
            return Read(document.RootElement, new LevelFields(file, "level"));
    }

    private static LevelData Read(JsonElement root, LevelFields level)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw level.Fail("json", "the file must hold one JSON object");
        foreach (var property in root.EnumerateObject())
            if (Array.IndexOf(topLevel, property.Name) < 0 && LevelFormat.InSection(property.Name) is null)
                throw level.Fail(LevelText.Shown(property.Name), "unknown field");
        string title = level.String(root, "title", required: true)!;
        var start = level.Element(root, "start", JsonValueKind.Object);
        var marker = new LevelFields(level.File, "start");
        foreach (var property in start.EnumerateObject())
            if (property.Name is not ("position" or "marker"))
                throw marker.Fail(LevelText.Shown(property.Name), "unknown field (allowed: position, marker)");
        var objects = new List<LevelObject>();
        foreach (var kind in LevelFormat.Kinds)
            ReadSection(root, kind, level, objects);
        var data = new LevelData
        {
            File = level.File,
            Title = title,
            MarkerPosition = marker.Vector(start, "marker", Vector3.Zero),
            StartPosition = marker.Vector(start, "position", null),
            Objects = objects,
        };
        CheckTotals(data, level);
        return data;
    }

    private static void ReadSection(JsonElement root, LevelKind kind, LevelFields level, List<LevelObject> into)
    {
        if (!root.TryGetProperty(kind.Section, out var array))
            return;
        if (array.ValueKind != JsonValueKind.Array)
            throw level.Fail(kind.Section, "must be an array");
        int length = array.GetArrayLength();
        if (length > LevelLimits.MaxPerKind)
            throw level.Fail(kind.Section, $"a level holds at most {LevelLimits.MaxPerKind} {kind.Section}, found {length}");
        int index = 0;
        foreach (var item in array.EnumerateArray())
        {
            into.Add(LevelObjectReader.Read(item, kind, index, level.File));
            index++;
        }
    }

    private static void CheckTotals(LevelData data, LevelFields level)
    {
        var objects = data.Objects;
        if (objects.Count > LevelLimits.MaxObjects)
            throw level.Fail("objects", $"a level holds at most {LevelLimits.MaxObjects} objects of all kinds, found {objects.Count}");
        foreach (var kind in LevelFormat.Kinds)
            if (kind.ProblemOfAll(objects.Where(o => o.Kind == kind)) is { } problem)
                throw level.Fail(kind.Section, problem);
        // From the last array back: a file with no objects at all is told first that it lacks a finish.
        for (int i = LevelFormat.Kinds.Count - 1; i >= 0; i--)
            if (LevelFormat.Kinds[i] is { NeededBecause: { } needed } kind && data.Count(kind) == 0)
                throw level.Fail(kind.Section, needed);
    }

    /// <summary>The parser's reason with the one position, counted from 1 as editors show it.</summary>
    private static string SyntaxError(JsonException e)
    {
        string reason = e.Message;
        int position = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (position >= 0)
            reason = reason[..position];
        return e.LineNumber is { } line
            ? $"not valid JSON at line {line + 1}, column {e.BytePositionInLine + 1}: {reason}"
            : $"not valid JSON: {reason}";
    }
}
