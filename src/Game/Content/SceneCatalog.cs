using Stackway.Engine;
using Stackway.Game.Content.Launch;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run.Bootstrap;

namespace Stackway.Game.Content;

/// <summary>The game's scenes by build index: 0 is the launch scene, 1 to 20 are the levels.</summary>
internal static class SceneCatalog
{
    public const int LevelSceneCount = LevelScenes.Count;

    public static void Register(GameHost host)
    {
        LaunchScene.Register(host);
        LevelLibrary.Register(host);
    }
}
