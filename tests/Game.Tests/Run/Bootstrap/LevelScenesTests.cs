/*
 * Pins how any level number maps onto scenes 1 to 20 by wrapping around.
 */
using Stackway.Game.Run.Bootstrap;

namespace Stackway.Game.Tests.Run.Bootstrap;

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
    public void LevelsCycleThroughTheTwentyScenes(int level, int scene) => Assert.Equal(scene, LevelScenes.SceneForLevel(level));

    [Theory]
    [InlineData(0, 20)]
    [InlineData(-3, 17)]
    [InlineData(int.MinValue, 12)]
    public void ADamagedLevelNumberStillNamesALevelScene(int level, int scene) => Assert.Equal(scene, LevelScenes.SceneForLevel(level));
}
