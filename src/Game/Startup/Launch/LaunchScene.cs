using Plinth;
using Stackway.Engine;
using Stackway.Game.Content;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Coins;
using Stackway.Game.Content.Sounds;
using Stackway.Game.Data;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Screens;
using Stackway.Game.Services;
using Stackway.Game.Services.AdTriggers;
using System.Numerics;

namespace Stackway.Game.Startup.Launch;

/// <summary>
/// The launch scene (build index 0): the managers that survive every load, a camera rig, and the start-up pair that
/// writes the launch defaults and leaves for the current level's scene on the first frame.
/// </summary>
public static class LaunchScene
{
    /// <summary>The build index of the launch scene.</summary>
    public const int BuildIndex = BuildIndices.Launch;

    /// <summary>The sky every level scene takes: a blue top fading to a pale horizon.</summary>
    private static readonly Color skyTop = Color.FromHex("#5FB4F0");
    private static readonly Color skyHorizon = Color.FromHex("#CFEAFB");

    /// <summary>Registers the game's templates and the scene itself.</summary>
    public static void Register(GameHost host)
    {
        GameContent.Register(host);
        host.Scenes.Register(BuildIndex, "Launch", _ => Build(testingMode: false, levelIdForTest: 0));
    }

    /// <summary>Builds the launch scene in the scene being loaded; the testing switch is exposed for tests.</summary>
    public static void Build(bool testingMode, int levelIdForTest)
    {
        SceneObject.Instantiate(Resources.Load(GameSounds.ResourcePath)!);
        new SceneObject("GameConfigManager").AddComponent<GameConfigManager>().RewardDataList = RewardBands.Create();
        BuildResourceManager();

        var bootstrap = new SceneObject("StartUp");
        var startUp = bootstrap.AddComponent<StartUp>();
        startUp.TestingMode = testingMode;
        startUp.LevelIdForTest = levelIdForTest;
        bootstrap.AddComponent<DontOnDestroy>();

        var menu = new SceneObject("Menu").AddComponent<Menu>();
        menu.MatSky = new Material(skyTop, "Sky") { GradientColor = skyHorizon };
        menu.StartUpScript = startUp;
        LaunchInterface.Build(menu);

        CameraRig.Build(Vector3.Zero);
        var settings = new GameSetting { SharedInfo = new GameSettingSharedInfo() };
        GameServices.BuildManagers(settings);
        new SceneObject("GameAdsHelper").AddComponent<GameAdsHelper>().settings = settings;
    }

    private static void BuildResourceManager()
    {
        var resources = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        resources.MatBadak = new Material(Color.FromHex("#3FA7E0"), "Water") { Ripples = true };
        for (int i = 1; i <= CharacterCatalog.Designs.Count; i++)
            resources.GoResPlayerList.Add(Resources.Load(CharacterCatalog.PathOf(i)));
    }
}
