using Stackway.Engine;

/// <summary>The game's scenes by build index: 0 is the launch scene, 1 to 20 are the levels.</summary>
internal static class SceneCatalog
{
    public const int LevelSceneCount = 20;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(0, "Launch", _ => new SceneObject("Launch"));
        for (int i = 1; i <= LevelSceneCount; i++)
            host.Scenes.Register(i, $"Level{i:00}", index => new SceneObject($"Level{index:00}"));
    }
}
