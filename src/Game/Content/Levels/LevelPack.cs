using System.Text.RegularExpressions;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// A folder of level files, level01.json upwards, played instead of the shipped levels. The folder is outside input:
/// only the level file names the pack rule makes are read, each must be a regular file inside the folder (no link out of
/// it, no pipe, at most 1 MB), and each passes every check of the level loader before any scene is registered.
/// </summary>
public sealed partial class LevelPack
{
    private LevelPack(string folder, IReadOnlyList<LevelData> levels)
    {
        Folder = folder;
        Levels = levels;
    }

    /// <summary>The pack's folder, as given.</summary>
    public string Folder { get; }

    /// <summary>The checked levels, level 1 first.</summary>
    public IReadOnlyList<LevelData> Levels { get; }

    /// <summary>The name of level file <paramref name="level"/>: level01.json, ..., level99.json, level100.json.</summary>
    public static string FileName(int level) => $"level{level:00}.json";

    /// <summary>Reads and checks every level file of the pack in <paramref name="folder"/>.</summary>
    /// <exception cref="LevelPackException">The folder is missing, holds no level files or skips a number.</exception>
    /// <exception cref="LevelFileException">A level file is not a regular file (a link, a folder, a pipe), is too large or breaks the format.</exception>
    public static LevelPack Load(string folder)
    {
        int count = CountLevels(folder);
        var levels = new LevelData[count];
        for (int level = 1; level <= count; level++)
        {
            // The loader reads regular files only, never through a link, and holds each to every limit of the format.
            levels[level - 1] = LevelParser.Load(Path.Combine(folder, FileName(level)));
        }
        return new LevelPack(folder, levels);
    }

    /// <summary>
    /// The number of levels in <paramref name="folder"/>: level01.json to levelN.json must all be there. Other files are
    /// left alone, but a file that looks like a level and breaks the naming is an error rather than a level quietly left out.
    /// </summary>
    private static int CountLevels(string folder)
    {
        if (!Directory.Exists(folder))
            throw new LevelPackException(folder, File.Exists(folder) ? "is a file, not a folder" : "no such folder");
        var numbers = new SortedSet<int>();
        foreach (string path in Entries(folder))
        {
            string name = Path.GetFileName(path);
            var match = LevelName().Match(name);
            if (!match.Success)
                continue;
            if (!int.TryParse(match.Groups[1].ValueSpan, out int number) || FileName(number) != name || number is < 1 or > LevelScenes.MaxCount)
                throw new LevelPackException(folder, $"{name}: level files are named level01.json to level{LevelScenes.MaxCount}.json");
            numbers.Add(number);
        }
        if (numbers.Count == 0)
            throw new LevelPackException(folder, "no level files (level01.json upwards)");
        int last = numbers.Max;
        for (int level = 1; level <= last; level++)
            if (!numbers.Contains(level))
                throw new LevelPackException(folder, $"{FileName(level)} is missing (the pack goes up to {FileName(last)})");
        return last;
    }

    /// <summary>The names in <paramref name="folder"/>, read whole so a folder that cannot be listed is one clear error.</summary>
    private static List<string> Entries(string folder)
    {
        try
        {
            return Directory.EnumerateFileSystemEntries(folder).ToList();
        }
        catch (Exception e) when (Engine.AtomicFile.IsFileSystemFailure(e))
        {
            throw new LevelPackException(folder, $"cannot be read ({e.Message})");
        }
    }

    [GeneratedRegex(@"^level(\d+)\.json$")]
    private static partial Regex LevelName();
}
