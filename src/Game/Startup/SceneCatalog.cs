using Stackway.Engine;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Tools.Showcase;
using Stackway.Game.Tools.TestCourse;

namespace Stackway.Game.Startup;

/// <summary>Registers every scene of the game on a host, at the build indices of <see cref="BuildIndices"/>.</summary>
internal static class SceneCatalog
{
    /// <summary>Registers the launch scene, the shipped levels and the tool scenes.</summary>
    /// <exception cref="LevelFileException">A level file is missing or breaks the format.</exception>
    public static void Register(GameHost host) => Register(host, LevelLibrary.LoadAll());

    /// <summary>Registers the launch scene, <paramref name="levels"/> as the level scenes and the tool scenes.</summary>
    public static void Register(GameHost host, IReadOnlyList<LevelData> levels)
    {
        LaunchScene.Register(host);
        LevelLibrary.Register(host, levels, LevelBuilder.Build);
        TestCourseScene.Register(host);
        ShowcaseScene.Register(host);
    }
}
