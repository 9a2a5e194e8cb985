/*
 * Plays the test course headlessly, once with the bot bridging the water and once with the bot
 * switched off so that the character falls in. The constructor builds a host, registers the scene,
 * attaches the bot and loads the scene, so each test starts on a fresh course. The tests then step
 * the host and read the outcome from Prefs, the log and the scene objects.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tools.TestCourse;

namespace Stackway.Game.Tests.Content;

public sealed class TestCourseTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public TestCourseTests()
    {
        TestCourseScene.Register(host);
        TestCourseBot.Attach(host);
        host.Scenes.Load(TestCourseScene.BuildIndex);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheBotBridgesTheWaterOneBlockPerTileAndFinishes()
    {
        var spawner = SceneObject.FindWithTag("Player")!.GetComponent<PlatformSpawner>()!;
        // Read before the first step, while no block has been laid yet.
        int start = Prefs.GetInt(RunKeys.PlatformsNumber);
        float lowest = float.MaxValue;
        // The limit of 600 steps keeps a stuck run from looping forever; the LevelComplete check
        // below tells a finish from a timeout.
        for (int i = 0; i < 600 && Prefs.GetInt(RunKeys.LevelComplete) == 0; i++)
        {
            host.Step(1);
            var z = spawner.Node.Position.Z;
            if (z > TestCourseLayout.GapStartZ && z < TestCourseLayout.GapEndZ)
                lowest = MathF.Min(lowest, spawner.Node.Position.Y);
        }

        int tiles = spawner.spawnedPlatforms.Count;
        Assert.Equal(1, Prefs.GetInt(RunKeys.LevelComplete));
        Assert.InRange(tiles, 11, 14);
        // Each tile costs one block and scores 10: with 12 tiles the stock is down by 12 and the
        // score is 120.
        Assert.Equal(start - tiles, Prefs.GetInt(RunKeys.PlatformsNumber));
        Assert.True(lowest > -0.2f, $"the character dipped to {lowest} over the water");
        Assert.Equal(0, Prefs.GetInt(RunKeys.Dead));
        Assert.Equal(tiles * 10, Menu.Instance!.Score);
        Assert.True(host.Log.Contains($"autoplay: tile {tiles} laid"));
    }

    [Fact]
    public void ACharacterThatDoesNotBridgeFallsInAndTheCourseRestarts()
    {
        var bot = EngineObject.FindObjectOfType<TestCourseBot>()!;
        host.Step(40);
        bot.Enabled = false;
        // With the bot disabled, a touch it had placed must not stay held and go on steering the
        // run. Setting the stock to zero next leaves no blocks to bridge with.
        host.Input.ReleaseAllTouches();
        Prefs.SetInt(RunKeys.PlatformsNumber, 0);

        var controller = SceneObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        int steps = 0;
        // The log is polled after each step, so the checks below see the state right after the
        // loss, before the restart that the later 150 steps allow for.
        while (!host.Log.Contains("test course: run lost") && steps++ < 600)
            host.Step(1);

        Assert.True(host.Log.Contains("test course: fell into the water"));
        Assert.Equal(ePlayerState.Idle, controller.CurrState);
        Assert.Equal(0, Prefs.GetInt(RunKeys.Deads));
        host.Step(150);
        Assert.Equal(0, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Dead));
        // A restart that kept objects of the old course would leave a second player or sound
        // manager here.
        Assert.Single(SceneObject.FindAllWithTag("Player"));
        Assert.Single(EngineObject.FindObjectsOfType<GameSoundManager>());
    }
}
