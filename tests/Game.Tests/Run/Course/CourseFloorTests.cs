/*
 * Checks that falling below the course floor loses the run the way water does, whatever lives are
 * left. Two tests add a CourseFloor by hand and move the character off or onto the flat ground.
 * The last one launches the game with a real level and uses the floor built for it. The outcome is
 * read from Prefs, where the floor's loss shows up as the dead flag and the water death count.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run;
using Stackway.Game.Run.Course;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Tests.Startup.Launch;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Course;

public sealed class CourseFloorTests
{
    private const float Floor = -4f;

    [Fact]
    public void AFallBelowTheFloorLosesTheRunAsWaterDoesWithLivesLeft()
    {
        using var course = new CourseFixture(startBlocks: 5, maxLives: 5);
        var rig = course.Camera();
        new SceneObject("Floor").AddComponent<CourseFloor>().floorY = Floor;
        course.Run.StartRun();
        // This far behind the start there is no ground, so the character falls at once.
        course.Run.Character.Node.Position = new Vector3(0f, 0f, -30f);

        int steps = course.Run.StepUntil(() => Prefs.GetInt(RunKeys.Dead) == 1, 200);
        course.Host.Step(1);

        // A faller moves a good way per step, so it is caught somewhat below the floor and not
        // exactly on it.
        Assert.InRange(course.Run.Character.Node.Position.Y, Floor - 1.5f, Floor);
        Assert.Equal(DeadPlatform.WaterDeads, Prefs.GetInt(RunKeys.Deads));
        Assert.Equal(0, Prefs.GetInt(RunKeys.IsStart));
        Assert.Null(rig.player);
        Assert.Equal(ePlayerState.Idle, course.Run.Controller.CurrState);
        // A free fall of 4 units takes about 0.9 s, or 45 steps.
        Assert.InRange(steps, 30, 60);
    }

    [Theory]
    [InlineData(false, false, -30f)]
    [InlineData(true, true, -30f)]
    [InlineData(true, false, 5f)]
    public void NoLossBeforeTheRunAfterTheFinishOrOnTheCourse(bool running, bool finished, float z)
    {
        using var course = new CourseFixture(startBlocks: 5, maxLives: 1);
        var rig = course.Camera();
        new SceneObject("Floor").AddComponent<CourseFloor>().floorY = Floor;
        if (running)
            course.Run.StartRun();
        if (finished)
            Prefs.SetInt(RunKeys.LevelComplete, 1);
        // With this off the character does not run, so it stays at the tested spot.
        Prefs.SetInt(RunKeys.SpawnOn, 0);
        course.Run.Character.Node.Position = new Vector3(0f, 0f, z);

        course.Host.Step(100);

        Assert.Equal(0, Prefs.GetInt(RunKeys.Deads));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Dead));
        Assert.NotNull(rig.player);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void ACharacterThatDropsOffTheFinishIslandLosesTheLevel(int level)
    {
        using var game = new LaunchFixture();
        game.Host.Scenes.Load(LaunchScene.BuildIndex);
        // Written before the first steps, so that the floor found below belongs to this level.
        Prefs.SetInt(RunKeys.LevelId, level);
        game.Host.Step(2);
        var data = LevelLibrary.LoadAll()[level - 1];
        var island = data.Objects.Single(o => o.Name == "FinishIsland");
        var floor = EngineObject.FindObjectOfType<CourseFloor>()!;
        // Ties the built floor to the builder's margin, so the two must change together.
        Assert.Equal(-2.5f - LevelBuilder.FloorMargin, floor.floorY, 3);

        RunKeys.BeginRun(game.Host);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        // Beside the finish island, clear of every zone and pad: nothing stops the fall.
        character.Node.Position = island.Position + new Vector3(0f, 0f, island.Size.Z);
        // Stops at the loss, or after 4 s so that a missing loss fails below.
        for (int i = 0; i < 200 && Prefs.GetInt(RunKeys.Dead) == 0; i++)
            game.Host.Step(1);

        Assert.Equal(1, Prefs.GetInt(RunKeys.Dead));
        Assert.Equal(DeadPlatform.WaterDeads, Prefs.GetInt(RunKeys.Deads));
        // The fall starts near the finish, so it must not count as reaching it.
        Assert.Equal(0, Prefs.GetInt(RunKeys.LevelComplete));
    }
}
