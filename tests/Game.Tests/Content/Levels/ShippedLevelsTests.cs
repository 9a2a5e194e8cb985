/*
 * Checks the levels that ship with the game, first as data and then as running scenes.
 * LevelLibrary.LoadAll supplies the parsed levels, whose object counts are tested for required
 * parts and for growing difficulty. One test loads a damaged copy of the set to see which file is
 * blamed. The last launches a level in a LaunchFixture and compares the scene's components with
 * the counts in its file.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.Turns;
using Stackway.Game.Run;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Content.Levels;

public sealed class ShippedLevelsTests
{
    [Fact]
    public void EveryShippedFileReadsWithGroundAPileAndAFinishAreaOfRisingMultipliers()
    {
        var levels = LevelLibrary.LoadAll();

        Assert.Equal(LevelScenes.Count, levels.Count);
        foreach (var level in levels)
        {
            Assert.True(level.Count(CourseKinds.Ground) > 1, level.File);
            Assert.True(level.Count(CourseKinds.Water) > 0, level.File);
            var multipliers = level.Objects.Where(o => o.Kind == CourseKinds.Finish).Select(o => o.XScore).ToArray();
            // Order matters as well as content: finishes must stand in the file as 1, 2, 3, 4, 5.
            Assert.Equal(new[] { 1, 2, 3, 4, 5 }, multipliers);
        }
    }

    /// <summary>
    /// With 20 and 11 broken, 11 must be reported whichever file is damaged or fails first, and
    /// with sideBySide on or off. That keeps the error the same from run to run.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, 7, true)]
    [InlineData(new[] { 3, 7, 19 }, 3, true)]
    [InlineData(new[] { 20, 11 }, 11, true)]
    [InlineData(new[] { 20, 11 }, 11, false)]
    public void OfSeveralBrokenFilesTheLowestNumberedIsTheOneReported(int[] broken, int reported, bool sideBySide)
    {
        string folder = Directory.CreateTempSubdirectory("stackway-levels-").FullName;
        try
        {
            // Starts from a complete, valid set, so the files damaged below are the only reason
            // for loading to fail.
            for (int i = 1; i <= LevelScenes.Count; i++)
                File.Copy(LevelLibrary.PathOf(i), Path.Combine(folder, $"level{i:00}.json"));
            // The text breaks off after the title's colon, so it is not valid JSON.
            foreach (int level in broken)
                File.WriteAllText(Path.Combine(folder, $"level{level:00}.json"), "{ \"title\": ");

            var error = Assert.Throws<LevelFileException>(() => LevelLibrary.LoadAll(folder, sideBySide));

            Assert.Equal(Path.Combine(folder, $"level{reported:00}.json"), error.File);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LaterLevelsAddTurnsSpeedZonesObstaclesAndBars()
    {
        var levels = LevelLibrary.LoadAll();

        // Neither count can be negative, so a sum of zero means that the first level has no turns
        // and no obstacles.
        Assert.Equal(0, levels[0].Count(CourseKinds.Turn) + levels[0].Count(CourseKinds.Obstacle));
        Assert.True(levels[^1].Count(CourseKinds.Turn) >= 2);
        Assert.True(levels[^1].Count(CourseKinds.SpeedZone) >= 1);
        Assert.True(levels[^1].Count(CourseKinds.Obstacle) >= 1);
        Assert.True(levels[^1].Count(CourseKinds.LowBar) >= 1);
        // More than three times the first level's objects: if that has 40, the last needs at least
        // 121.
        Assert.True(levels[^1].Objects.Count > levels[0].Objects.Count * 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(20)]
    public void ALevelSceneHoldsItsCourseTheMarkerAndTheCharacter(int level)
    {
        using var game = new LaunchFixture();
        game.Host.Scenes.Load(LaunchScene.BuildIndex);
        // Set after the launch scene is loaded but before the host steps, so the two steps below
        // start the requested level.
        Prefs.SetInt(RunKeys.LevelId, level);
        game.Host.Step(2);

        Assert.Equal(level, game.ActiveScene);
        // The list is zero-based while levels count from 1.
        var data = LevelLibrary.LoadAll()[level - 1];
        Assert.Equal(data.Count(CourseKinds.Finish), EngineObject.FindObjectsOfType<Finish>().Count);
        Assert.Equal(data.Count(CourseKinds.Pickup), EngineObject.FindObjectsOfType<AddPlatforms>().Count);
        Assert.Equal(data.Count(CourseKinds.Turn), EngineObject.FindObjectsOfType<ChangeDirection>().Count);
        var marker = EngineObject.FindObjectOfType<InstantiatePlayer>();
        Assert.NotNull(marker);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        Assert.NotNull(character);
        // The character waits 2 units behind the origin along Z, compared to two decimals.
        Assert.Equal(-2f, character!.Node.Position.Z, 2);
    }
}
