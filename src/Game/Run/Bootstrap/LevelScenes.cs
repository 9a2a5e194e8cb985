namespace Stackway.Game.Run.Bootstrap;

/// <summary>Which level scene plays a level: the 20 level scenes repeat in a cycle while the level number rises.</summary>
public static class LevelScenes
{
    /// <summary>The number of level scenes, build indices 1 to 20.</summary>
    public const int Count = 20;

    /// <summary>
    /// The build index for level <paramref name="level"/>: level mod 20, with a remainder of 0 meaning scene 20. A level
    /// below 1 (a damaged save) still maps into 1 to 20 instead of naming a scene that does not exist.
    /// </summary>
    public static int SceneForLevel(int level)
    {
        int remainder = level % Count;
        if (remainder < 0)
            remainder += Count;
        return remainder == 0 ? Count : remainder;
    }
}
