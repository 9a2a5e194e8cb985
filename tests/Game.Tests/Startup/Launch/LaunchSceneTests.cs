/*
 * Launches the game headless through LaunchFixture and checks what the launch leaves behind: the
 * stored defaults, the level scene chosen, and the objects that survive into it. A test that needs
 * earlier progress builds the fixture, stores its Prefs, and only then calls Launch, because the
 * launch reads them to pick the scene. Launch returns with the level scene already active.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Screens;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Tests.Startup.Launch;
using System.Numerics;

namespace Stackway.Game.Tests.Startup.Launch;

public sealed class LaunchSceneTests
{
    [Fact]
    public void AFirstLaunchWritesTheDefaultsAndPlaysLevelOneWithVibrationOn()
    {
        using var game = new LaunchFixture().Launch();

        Assert.Equal(1, game.ActiveScene);
        Assert.Equal(1, Prefs.GetInt(RunKeys.LevelId));
        Assert.Equal(1, Prefs.GetInt(RunKeys.Vibration));
        Assert.Equal(1, Prefs.GetInt(RunKeys.SpawnOn));
        Assert.Equal(1, Prefs.GetInt(RunKeys.DataSetted));
        Assert.Equal(0, Prefs.GetInt(RunKeys.GamesPlayed));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Dead));
        Assert.Equal(0, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(-2f, Prefs.GetFloat(RunKeys.PlayerZ));
    }

    /// <summary>
    /// The twenty scenes repeat as levels go on: the pairs fit (level - 1) % 20 + 1, so 40 gives 39
    /// % 20 + 1 = 20. A plain level % 20 would turn 20 and 40 into scene 0, the launch scene.
    /// </summary>
    [Theory]
    [InlineData(23, 3)]
    [InlineData(21, 1)]
    [InlineData(40, 20)]
    [InlineData(20, 20)]
    [InlineData(7, 7)]
    public void ALaterLaunchPlaysTheSceneOfTheStoredLevel(int level, int scene)
    {
        using var game = new LaunchFixture();
        // Without this mark the launch counts as the first one and puts the level back to 1.
        Prefs.SetInt(RunKeys.DataSetted, 1);
        Prefs.SetInt(RunKeys.LevelId, level);

        game.Launch();

        Assert.Equal(scene, game.ActiveScene);
        // Only the scene wraps round; the stored level keeps counting, so 23 stays 23 while scene
        // 3 plays.
        Assert.Equal(level, Prefs.GetInt(RunKeys.LevelId));
    }

    [Fact]
    public void ProgressSavedByOneLaunchPicksUpAtTheNext()
    {
        string dir = Directory.CreateTempSubdirectory("stackway-launch-").FullName;
        try
        {
            // The block disposes the first host before the second opens the same folder, so the
            // values below can reach the second only through what was saved there.
            using (var first = new LaunchFixture(dir).Launch())
            {
                Prefs.SetInt(RunKeys.LevelId, 23);
                Prefs.SetInt(RunKeys.Vibration, 0);
                Prefs.SetInt(RunKeys.GamesPlayed, 30);
            }

            // Disposed at the end of the try block, before the finally deletes the folder it uses.
            using var second = new LaunchFixture(dir).Launch();

            Assert.Equal(3, second.ActiveScene);
            Assert.Equal(0, Prefs.GetInt(RunKeys.Vibration));
            Assert.Equal(30, Prefs.GetInt(RunKeys.GamesPlayed));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// One case starts with nothing stored and one with level 23 in progress; the test level
    /// replaces the stored level in both.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 23)]
    public void TestingModePlaysTheTestLevelAtEveryLaunch(bool launchedBefore, int storedLevel)
    {
        using var game = new LaunchFixture(testingMode: true, levelIdForTest: 7);
        if (launchedBefore)
        {
            Prefs.SetInt(RunKeys.DataSetted, 1);
            Prefs.SetInt(RunKeys.LevelId, storedLevel);
        }

        game.Launch();

        Assert.Equal(7, game.ActiveScene);
        Assert.Equal(7, Prefs.GetInt(RunKeys.LevelId));
        Assert.True(Menu.Instance!.StartUpScript!.TestingMode);
    }

    [Fact]
    public void TheManagersAndTheStartUpPairOutliveTheLaunchScene()
    {
        // Launch has already left the launch scene for level 1, so whatever is found below has
        // outlived it.
        using var game = new LaunchFixture().Launch();

        Assert.True(GameSoundManager.IsValid());
        Assert.True(GameConfigManager.IsValid());
        Assert.True(Menu.IsValid());
        // One character template for each design, and each must carry a PlayerController.
        Assert.Equal(CharacterCatalog.Designs.Count, ResourceManager.Instance!.GoResPlayerList.Count);
        Assert.All(ResourceManager.Instance.GoResPlayerList, t => Assert.NotNull(t!.GetComponent<PlayerController>()));
        var startUp = Menu.Instance!.StartUpScript;
        Assert.True(EngineObject.IsAlive(startUp));
        Assert.Equal(1, startUp!.GetComponent<DontOnDestroy>()!.levelId);
        // Exactly one camera rig may exist: a second, left from the launch scene or made again by
        // the level, fails here.
        Assert.Single(EngineObject.FindObjectsOfType<CameraFollow>());
    }

    [Fact]
    public void TheLevelShowsTheSelectedCharacterAtTheStartMarkerFollowedByTheRig()
    {
        using var game = new LaunchFixture().Launch();
        game.Host.Step(2);

        var marker = EngineObject.FindObjectOfType<InstantiatePlayer>()!;
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        // The character hangs under the marker, so the position compared next is local to the
        // marker, not a place in the world.
        Assert.Same(marker.Node, character.Node.Parent);
        Assert.True(Vector3.Distance(marker.startPosition, character.Node.LocalPosition) < 0.05f, $"the character stands at {character.Node.LocalPosition}");
        Assert.Same(character.GetComponent<PlayerController>(), CameraFollow.Instance!.player);
        Assert.True(character.GetComponent<PlayerController>()!.IsLobbyDance);
        Assert.True(Camera.Main!.IsVisible(new Bounds(character.Node.Position + Vector3.UnitY, Vector3.One)));
    }
}
