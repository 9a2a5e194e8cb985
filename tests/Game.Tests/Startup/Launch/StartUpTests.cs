/*
 * Checks what StartUp does to stored values, on a bare host without the game's scenes. Each test
 * fills Prefs first and then adds the component; no frame is stepped, so the work must be done by
 * the time AddComponent returns. Whether DataSetted is 1 decides between clearing only the last
 * run and writing all first-launch defaults.
 */
using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Startup.Launch;

namespace Stackway.Game.Tests.Startup.Launch;

public sealed class StartUpTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ARelaunchClearsTheLastRunButKeepsProgressAndSettings()
    {
        Prefs.SetInt(RunKeys.DataSetted, 1);
        // From here to LevelComplete the values belong to the last run, and each differs from what
        // it is reset to, so a skipped reset shows.
        Prefs.SetInt(RunKeys.IsStart, 1);
        Prefs.SetInt(RunKeys.Direction, 1);
        Prefs.SetInt(RunKeys.Deads, 3);
        Prefs.SetFloat(RunKeys.PlayerX, 12f);
        Prefs.SetFloat(RunKeys.PlayerZ, 40f);
        Prefs.SetInt(RunKeys.XScore, 4);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        // These four must survive. They differ from the first-launch defaults (level 1, no games
        // played, vibration and SpawnOn at 1), so writing the defaults by mistake would fail.
        Prefs.SetInt(RunKeys.LevelId, 12);
        Prefs.SetInt(RunKeys.GamesPlayed, 9);
        Prefs.SetInt(RunKeys.Vibration, 0);
        Prefs.SetInt(RunKeys.SpawnOn, 0);

        new SceneObject("StartUp").AddComponent<StartUp>();

        Assert.Equal(0, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Direction));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Deads));
        Assert.Equal(0f, Prefs.GetFloat(RunKeys.PlayerX));
        Assert.Equal(-2f, Prefs.GetFloat(RunKeys.PlayerZ));
        Assert.Equal(0, Prefs.GetInt(RunKeys.XScore));
        Assert.Equal(0, Prefs.GetInt(RunKeys.LevelComplete));
        Assert.Equal(12, Prefs.GetInt(RunKeys.LevelId));
        Assert.Equal(9, Prefs.GetInt(RunKeys.GamesPlayed));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Vibration));
        Assert.Equal(0, Prefs.GetInt(RunKeys.SpawnOn));
    }

    /// <summary>
    /// 2 is treated like 0: the test is for exactly 1, not for any value other than zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void OnlyAStoredOneCountsAsSetUp(int dataSetted)
    {
        Prefs.SetInt(RunKeys.DataSetted, dataSetted);
        Prefs.SetInt(RunKeys.LevelId, 12);
        Prefs.SetInt(RunKeys.Vibration, 0);

        new SceneObject("StartUp").AddComponent<StartUp>();

        Assert.Equal(1, Prefs.GetInt(RunKeys.LevelId));
        Assert.Equal(1, Prefs.GetInt(RunKeys.Vibration));
        Assert.Equal(1, Prefs.GetInt(RunKeys.DataSetted));
    }
}
