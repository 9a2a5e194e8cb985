using Stackway.Engine;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Which level scene plays a level: the level scenes repeat in a cycle while the level number rises. The game ships 20;
/// a level pack brings 1 to <see cref="MaxCount"/> of its own, and the cycle then runs over the pack's count.
/// </summary>
public static class LevelScenes
{
    /// <summary>The number of shipped level scenes, build indices 1 to 20.</summary>
    public const int Count = 20;

    /// <summary>The most level scenes a pack may bring, build indices 1 to 999.</summary>
    public const int MaxCount = 999;

    private static readonly HostLocal<int> active = new(() => Count);

    /// <summary>The number of level scenes <paramref name="host"/> plays: 20, or the size of the pack it was given.</summary>
    public static int ActiveCount(GameHost host) => active.Get(host);

    /// <summary>Sets the number of level scenes <paramref name="host"/> plays, when a pack replaces the shipped levels.</summary>
    public static void UseCount(GameHost host, int count)
    {
        if (count is < 1 or > MaxCount)
            throw new ArgumentOutOfRangeException(nameof(count), count, $"a level set holds 1 to {MaxCount} scenes");
        active.Set(host, count);
    }

    /// <summary>True when <paramref name="buildIndex"/> is one of the level scenes <paramref name="host"/> plays.</summary>
    public static bool IsLevelScene(GameHost host, int buildIndex) => buildIndex >= 1 && buildIndex <= ActiveCount(host);

    /// <summary>The build index for level <paramref name="level"/> over the level scenes <paramref name="host"/> plays.</summary>
    public static int SceneForLevel(GameHost host, int level) => SceneForLevel(level, ActiveCount(host));

    /// <summary>
    /// The build index for level <paramref name="level"/> over <paramref name="count"/> scenes: level mod count, with a
    /// remainder of 0 meaning the last scene. A level below 1 (a damaged save) still maps into 1 to count instead of
    /// naming a scene that does not exist.
    /// </summary>
    public static int SceneForLevel(int level, int count)
    {
        int remainder = level % count;
        if (remainder < 0)
            remainder += count;
        return remainder == 0 ? count : remainder;
    }
}
