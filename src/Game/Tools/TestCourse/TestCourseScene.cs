using Stackway.Engine;
using Stackway.Game.Content;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using System.Numerics;

namespace Stackway.Game.Tools.TestCourse;

/// <summary>
/// The test course as an extra scene, so the run can be tried before the level files exist: the managers the run
/// reaches, the course, the first character, a camera and the course's own run control.
/// </summary>
public static class TestCourseScene
{
    /// <summary>The build index of the test course.</summary>
    public const int BuildIndex = BuildIndices.TestCourse;

    /// <summary>Registers the templates the course uses and the scene itself; also names the game's layers.</summary>
    public static void Register(GameHost host)
    {
        GameLayers.Define(host);
        GameContent.Register(host);
        host.Scenes.Register(BuildIndex, "TestCourse", _ => Build());
    }

    private static void Build()
    {
        EnsureManagers();
        RenderSettings.AmbientColor = Color.FromHex("#8FA6C9");
        RenderSettings.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        TestCourseLayout.Build();

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = Color.FromHex("#9ED8F5");
        camera.AddComponent<TestCourseCamera>();

        var marker = new SceneObject("InstantiatePlayer");
        marker.Node.Position = new Vector3(0f, 0f, TestCourseLayout.StartZ);
        SceneObject.Instantiate(Resources.Load(CharacterCatalog.PathOf(1))!, marker.Node);

        new SceneObject("TestCourseRun").AddComponent<TestCourseRun>();
    }

    /// <summary>The managers of the launch scene that the run reaches; they survive loads, so a restart reuses them.</summary>
    private static void EnsureManagers()
    {
        if (!GameSoundManager.IsValid())
            SceneObject.Instantiate(Resources.Load(GameSounds.ResourcePath)!);
        if (!GameConfigManager.IsValid())
            new SceneObject("GameConfigManager").AddComponent<GameConfigManager>();
        if (!Menu.IsValid())
            new SceneObject("Menu").AddComponent<Menu>();
        if (!ResourceManager.IsValid())
        {
            var resources = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
            for (int i = 1; i <= CharacterCatalog.Designs.Count; i++)
                resources.GoResPlayerList.Add(Resources.Load(CharacterCatalog.PathOf(i)));
        }
    }
}
