using Stackway.Game.Content.Levels;

namespace Stackway.Game.Content;

/// <summary>Every scene's build index in one table.</summary>
public static class BuildIndices
{
    /// <summary>The launch scene: start screen, shop and the managers that survive loads.</summary>
    public const int Launch = 0;

    /// <summary>The first level scene; shipped levels take <see cref="FirstLevel"/> to <see cref="LastLevel"/>, a pack's up to <see cref="LastPackLevel"/>.</summary>
    public const int FirstLevel = 1;

    /// <summary>The last shipped level scene.</summary>
    public const int LastLevel = LevelScenes.Count;

    /// <summary>The last level scene a pack may bring; the tool scenes lie beyond it.</summary>
    public const int LastPackLevel = LevelScenes.MaxCount;

    /// <summary>The test course, a tool scene clear of the levels of any pack.</summary>
    public const int TestCourse = 1100;

    /// <summary>The engine showcase, a tool scene.</summary>
    public const int Showcase = 1200;
}
