/*
 * Pins the arithmetic that turns a level number into one of a limited set of scenes, numbered from
 * 1. Some tests ask through a host, which uses twenty scenes until UseCount gives it another
 * count, and others pass the count directly. Hosts come from GameTestHost and are disposed inside
 * the test that made them, so a count set on one must not reach the next.
 */
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tests.Content.Levels;

public sealed class LevelScenesTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(19, 19)]
    [InlineData(20, 20)]
    [InlineData(21, 1)]
    [InlineData(23, 3)]
    [InlineData(40, 20)]
    [InlineData(999, 19)]
    [InlineData(int.MaxValue, 7)]
    public void LevelsCycleThroughTheTwentyScenes(int level, int scene)
    {
        using var host = GameTestHost.Create();
        Assert.Equal(scene, LevelScenes.SceneForLevel(host, level));
    }

    /// <summary>
    /// Zero and negatives wrap backwards instead of failing: -3 is four steps below 1, and 20 - 4 +
    /// 1 gives 17. For int.MinValue the answer 12 holds only if subtracting 1 does not wrap round
    /// to int.MaxValue, which would lead to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(-3, 17)]
    [InlineData(int.MinValue, 12)]
    public void ADamagedLevelNumberStillNamesALevelScene(int level, int scene)
    {
        using var host = GameTestHost.Create();
        Assert.Equal(scene, LevelScenes.SceneForLevel(host, level));
    }

    /// <summary>
    /// The same cycle with the count passed in: with 30 scenes, level 45 is (45 - 1) % 30 + 1 = 15.
    /// A count of 1 sends both tested levels to scene 1.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 1)]
    [InlineData(30, 30, 30)]
    [InlineData(30, 31, 1)]
    [InlineData(30, 45, 15)]
    [InlineData(30, 60, 30)]
    [InlineData(30, 0, 30)]
    [InlineData(30, -1, 29)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 7, 1)]
    [InlineData(999, 1000, 1)]
    [InlineData(999, 998, 998)]
    public void APackCyclesOverItsOwnCount(int count, int level, int scene) => Assert.Equal(scene, LevelScenes.SceneForLevel(level, count));

    [Fact]
    public void AHostGivenAPackMapsLevelsOverThePackWhileOtherHostsKeepTwenty()
    {
        using (var packHost = GameTestHost.Create())
        {
            LevelScenes.UseCount(packHost, 30);

            Assert.Equal(1, LevelScenes.SceneForLevel(packHost, 31));
            Assert.Equal(21, LevelScenes.SceneForLevel(packHost, 21));
            Assert.True(LevelScenes.IsLevelScene(packHost, 30));
            Assert.False(LevelScenes.IsLevelScene(packHost, 31));

            // Created while the pack host is still alive, so a count kept in shared state would
            // show up here as scene 21 instead of 1.
            using var plainHost = GameTestHost.Create();
            Assert.Equal(1, LevelScenes.SceneForLevel(plainHost, 21));
            Assert.False(LevelScenes.IsLevelScene(plainHost, 21));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void APackCountOutsideOneTo999IsRefused(int count)
    {
        using var host = GameTestHost.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => LevelScenes.UseCount(host, count));
    }
}
