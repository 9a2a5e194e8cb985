using Stackway.Engine;
using System.Runtime.ExceptionServices;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The shipped level files (levels/level01.json to level20.json beside the game) and the level scenes: every file is
/// read and checked when the scenes are registered, so a broken file stops the game at start with its name, not mid-play.
/// </summary>
public static class LevelLibrary
{
    private static readonly HostLocal<IReadOnlyList<LevelData>?> registered = new();

    /// <summary>The folder of the level files beside the game.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>The path of the file of level scene <paramref name="scene"/> (1 to 20).</summary>
    public static string PathOf(int scene) => Path.Combine(Folder, FileName(scene));

    private static string FileName(int scene) => $"level{scene:00}.json";

    /// <summary>
    /// Reads and checks every level file; <paramref name="sideBySide"/> reads them on several threads, for a start that
    /// waits for them. When several are broken, the error is the lowest-numbered one's either way, as a read in order
    /// gives.
    /// </summary>
    /// <exception cref="LevelFileException">A file is missing or breaks the format.</exception>
    public static IReadOnlyList<LevelData> LoadAll(bool sideBySide = false) => LoadAll(Folder, sideBySide);

    /// <summary>As <see cref="LoadAll(bool)"/>, from the level files in <paramref name="folder"/>.</summary>
    internal static IReadOnlyList<LevelData> LoadAll(string folder, bool sideBySide)
    {
        var levels = new LevelData[LevelScenes.Count];
        var failures = new ExceptionDispatchInfo?[levels.Length];
        void Load(int i)
        {
            try
            {
                levels[i] = LevelParser.Load(Path.Combine(folder, FileName(i + 1)));
            }
            catch (Exception e)
            {
                failures[i] = ExceptionDispatchInfo.Capture(e);
            }
        }
        if (sideBySide)
            Parallel.For(0, levels.Length, Load);
        else
            for (int i = 0; i < levels.Length; i++)
                Load(i);
        foreach (var failure in failures)
            failure?.Throw();
        return levels;
    }

    /// <summary>
    /// Registers <paramref name="levels"/> as level scenes 1 to n on <paramref name="host"/>, each made by
    /// <paramref name="build"/>, and makes the level-to-scene rule cycle over n of them.
    /// </summary>
    public static void Register(GameHost host, IReadOnlyList<LevelData> levels, Action<LevelData> build)
    {
        for (int i = 1; i <= levels.Count; i++)
        {
            var level = levels[i - 1];
            host.Scenes.Register(i, $"Level{i:00}", _ => build(level));
        }
        LevelScenes.UseCount(host, levels.Count);
        registered.Set(host, levels);
    }

    /// <summary>The levels registered on <paramref name="host"/>, or null when none were.</summary>
    public static IReadOnlyList<LevelData>? RegisteredOn(GameHost host) => registered.Get(host);

    /// <summary>
    /// The level scene <paramref name="scene"/> of <paramref name="host"/> is built from: a pack's level when a pack
    /// was registered, else the shipped one.
    /// </summary>
    /// <exception cref="LevelFileException">The shipped file cannot be read or breaks the format.</exception>
    public static LevelData DataOf(GameHost host, int scene)
    {
        var levels = registered.Get(host);
        return levels is not null && scene >= 1 && scene <= levels.Count ? levels[scene - 1] : LevelParser.Load(PathOf(scene));
    }

    /// <summary>
    /// The file level scene <paramref name="scene"/> of <paramref name="host"/> was built from: a pack's file when a
    /// pack was registered, else the shipped one.
    /// </summary>
    public static string FileOf(GameHost host, int scene)
    {
        var levels = registered.Get(host);
        return levels is not null && scene >= 1 && scene <= levels.Count ? levels[scene - 1].File : PathOf(scene);
    }
}
