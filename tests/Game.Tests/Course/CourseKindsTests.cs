using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using System.Text;

namespace Stackway.Game.Tests.Course;

public sealed class CourseKindsTests
{
    private static readonly string readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "LevelFormat.md"));

    [Fact]
    public void TheLevelReadmeListsEveryKindAsItsDescriptorSays()
    {
        string table = ObjectTable();

        Assert.True(readme.Contains(table, StringComparison.Ordinal), $"the level README's table of objects should read:\n{table}");
        string arrays = string.Join(", ", CourseKinds.All.Select(k => $"`{k.Section}`"));
        Assert.Contains($"| {arrays} | arrays, optional |", readme, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryLevelKindHasOneDescriptorWithItsOwnArrayAndTemplate()
    {
        Assert.Equal(Enum.GetValues<LevelKind>(), CourseKinds.All.Select(k => k.Kind));
        Assert.Equal(CourseKinds.All.Count, CourseKinds.All.Select(k => k.Section).Distinct().Count());
        var paths = CourseKinds.All.Where(k => k.Template is not null).Select(k => k.Template!.Path).ToList();
        Assert.Equal(paths.Count, paths.Distinct().Count());
        foreach (var kind in CourseKinds.All)
        {
            Assert.Same(kind, CourseKinds.Of(kind.Kind));
            Assert.Same(kind, CourseKinds.InSection(kind.Section));
            Assert.Equal(new[] { "name", "position" }, kind.Fields.Take(2).Select(f => f.Key));
            Assert.Contains(kind.Fields, f => f.Key == "yaw");
        }
    }

    /// <summary>The table as the descriptors make it: the common name and yaw are described above it.</summary>
    private static string ObjectTable()
    {
        var text = new StringBuilder("| array | required fields | `position` is | notes |\n|---|---|---|---|\n");
        foreach (var kind in CourseKinds.All)
        {
            var own = kind.Fields.Where(f => f != CourseField.Name && f != CourseField.Yaw).ToList();
            string fields = string.Join(", ", own.Where(f => f.Required).Select(f => f.Listed));
            var optional = own.Where(f => !f.Required).Select(f => f.Listed).ToList();
            if (optional.Count > 0)
                fields += "; " + string.Join(", ", optional);
            text.Append($"| `{kind.Section}` | {fields} | {kind.PositionIs} | {kind.Behaviour} |\n");
        }
        return text.ToString();
    }
}
