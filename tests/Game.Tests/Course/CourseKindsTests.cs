/*
 * Holds the level object kinds, their registry, the file format and the level README in agreement.
 * Reflection finds the declared CourseKind classes and compares them with CourseKinds.All, while
 * the README table is rebuilt from the descriptors and searched for in the document. A probe
 * object of each section is also parsed, written and parsed again. Because the tests work from the
 * registry, a new kind is covered once it is listed there, and fails them if it is declared but
 * not listed.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using System.Text;

namespace Stackway.Game.Tests.Course;

public sealed class CourseKindsTests
{
    /// <summary>
    /// Read from beside the test assembly, so the document has to be copied to the output folder.
    /// </summary>
    private static readonly string readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "LevelFormat.md"));

    [Fact]
    public void TheLevelReadmeListsEveryKindAsItsDescriptorSays()
    {
        string table = ObjectTable();

        // An exact text match, including row order and \n line endings. On failure the message
        // prints the table to paste into the README.
        Assert.True(readme.Contains(table, StringComparison.Ordinal), $"the level README's table of objects should read:\n{table}");
        string arrays = string.Join(", ", CourseKinds.All.Select(k => $"`{k.Section}`"));
        Assert.Contains($"| {arrays} | arrays, optional |", readme, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryLevelKindHasOneDescriptorWithItsOwnArrayAndTemplate()
    {
        var declared = typeof(CourseKind).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(CourseKind)) && !t.IsAbstract);
        // Both sides are sorted by type name, so only membership counts here. A kind missing from
        // the list or listed twice makes the sequences differ.
        Assert.Equal(declared.OrderBy(t => t.FullName), CourseKinds.All.Select(k => k.GetType()).OrderBy(t => t.FullName));
        // Unlike the check above, this one also fixes the order.
        Assert.Equal<LevelKind>(CourseKinds.All, LevelFormat.Kinds);
        Assert.Equal(CourseKinds.All.Count, CourseKinds.All.Select(k => k.Section).Distinct().Count());
        // Kinds without a template are left out, since several of them may have none; the paths
        // that do exist must be unique.
        var paths = CourseKinds.All.Where(k => k.Template is not null).Select(k => k.Template!.Path).ToList();
        Assert.Equal(paths.Count, paths.Distinct().Count());
        foreach (var kind in CourseKinds.All)
        {
            Assert.Same(kind, CourseKinds.Of(kind.Kind));
            Assert.Same(kind, CourseKinds.InSection(kind.Section));
            // Name and position must come first, in that order; yaw may stand anywhere.
            Assert.Equal(new[] { "name", "position" }, kind.Fields.Take(2).Select(f => f.Key));
            Assert.Contains(kind.Fields, f => f.Key == "yaw");
        }
    }

    public static TheoryData<string> Sections() => [.. CourseKinds.All.Select(k => k.Section)];

    [Theory]
    [MemberData(nameof(Sections))]
    public void EveryKindIsReadAndWrittenFromItsOwnFolderAlone(string section)
    {
        var kind = CourseKinds.InSection(section)!;
        // Fills in the fields that declare an initial value, so the probe needs no knowledge of
        // its kind. A required field without one would be missing from the entry.
        var fields = kind.Fields.Where(f => f.Initial is not null).Select(f => $", \"{f.Key}\": {f.Initial}");
        string entry = $"{{\"name\": \"Probe\", \"position\": [1.0, 2.0, 3.0]{string.Concat(fields)}}}";
        // The base level supplies a ground and a finish beside the probe, which is why the probe
        // is later picked out by name. With two dollar signs, single braces are plain JSON and
        // only double ones insert a value.
        string text = $$"""
            {"title": "Probe", "start": {"position": [0, 0, 0]},
             "ground": [{"position": [0, 0, 0], "size": [4, 3, 4]}],
             "finishes": [{"position": [0, 0, 8], "size": [4, 4, 4], "xScore": 5}],
             "{{section}}": [{{entry}}]}
            """;

        var level = LevelParser.Parse(text, "probe.json");
        var probe = Assert.Single(level.Objects, o => o.Name == "Probe");
        string written = LevelWriter.Write(level);

        Assert.Same(kind, probe.Kind);
        // The added dot demands a namespace below CourseKind's own; a kind placed directly beside
        // CourseKind fails.
        Assert.StartsWith(typeof(CourseKind).Namespace + ".", kind.GetType().Namespace, StringComparison.Ordinal);
        Assert.Contains($"\"{section}\": [", written, StringComparison.Ordinal);
        Assert.Equal(probe, Assert.Single(LevelParser.Parse(written, "again.json").Objects, o => o.Name == "Probe"));
    }

    /// <summary>The table as the descriptors make it: the common name and yaw are described above it.</summary>
    private static string ObjectTable()
    {
        var text = new StringBuilder("| array | required fields | `position` is | notes |\n|---|---|---|---|\n");
        foreach (var kind in CourseKinds.All)
        {
            // Name and yaw are dropped here, but position stays in the list.
            var own = kind.Fields.Where(f => f != CourseField.Name && f != CourseField.Yaw).ToList();
            string fields = string.Join(", ", own.Where(f => f.Required).Select(f => f.Listed));
            var optional = own.Where(f => !f.Required).Select(f => f.Listed).ToList();
            // Optional fields follow the required ones after a semicolon, as in "a, b; c". Without
            // any, the semicolon is left out too.
            if (optional.Count > 0)
                fields += "; " + string.Join(", ", optional);
            text.Append($"| `{kind.Section}` | {fields} | {kind.PositionIs} | {kind.Behaviour} |\n");
        }
        return text.ToString();
    }
}
