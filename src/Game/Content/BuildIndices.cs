using Stackway.Game.Run.Bootstrap;

namespace Stackway.Game.Content;

/// <summary>Every scene's build index in one table.</summary>
public static class BuildIndices
{
    /// <summary>The launch scene: start screen, shop and the managers that survive loads.</summary>
    public const int Launch = 0;

    /// <summary>The first level scene; levels take <see cref="FirstLevel"/> to <see cref="LastLevel"/>.</summary>
    public const int FirstLevel = 1;

    /// <summary>The last level scene.</summary>
    public const int LastLevel = LevelScenes.Count;

    /// <summary>The test course, a tool scene clear of the levels.</summary>
    public const int TestCourse = 100;

    /// <summary>The engine showcase, a tool scene.</summary>
    public const int Showcase = 200;
}
