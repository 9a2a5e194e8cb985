/*
 * Runs the character into invisible course volumes and checks what each one writes to Prefs:
 * direction, speed, the laying switch or the finish. The character and camera act on those values
 * in later steps, so tests wait for the value first and then step on to see its effect. A last
 * test drops a crate through the volumes to show that they leave the values alone.
 */
using Stackway.Engine;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.SpeedZones;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Course;

public sealed class CourseTriggerTests
{
    /// <summary>
    /// Wide enough to span the character's path and thin along it, so the moment of entry is well
    /// defined.
    /// </summary>
    private static readonly Vector3 strip = new(4f, 1f, 0.5f);

    [Fact]
    public void ADirectionVolumeTurnsTheCourseLeftOnceAndTheCharacterAndCameraFollow()
    {
        using var course = new CourseFixture();
        var rig = course.Camera();
        var turn = course.Place(CoursePaths.TurnLeft, new Vector3(0f, 0f, 2f), strip);
        // The volume stretches itself upwards although it was placed with a height of 1.
        Assert.Equal(500f, turn.Node.LocalScale.Y);
        course.Run.StartRun();

        course.Run.StepUntil(() => Prefs.GetInt(RunKeys.Direction) == 1, 100);
        // The turn takes effect after the value is written; these steps keep it out of the
        // starting position.
        course.Host.Step(2);
        var turnedAt = course.Run.Character.Node.Position;
        course.Host.Step(20);

        // The volume removes itself, so a second entry cannot turn the course again.
        Assert.False(EngineObject.IsAlive(turn));
        Assert.Equal(-1f, course.Run.Character.Node.Forward.X, 3);
        Assert.True(course.Run.Character.Node.Position.X < turnedAt.X - 1f);
        // All movement is now along negative X.
        Assert.Equal(turnedAt.Z, course.Run.Character.Node.Position.Z, 2);
        Assert.Equal(1, rig.Direction);
        Assert.Equal(rig.leftOffset, rig.offsetPos);
    }

    [Fact]
    public void ASpeedVolumeWritesItsValuesOnEveryEntry()
    {
        using var course = new CourseFixture();
        var zone = course.Place(CoursePaths.SpeedZone, new Vector3(0f, 0f, 2f), strip).GetComponent<AddSpeed>()!;
        Assert.Equal((0.2f, 8f), (zone.spawnerTime, zone.playerSpeed));
        course.Run.StartRun();

        course.Run.StepUntil(() => Prefs.GetFloat(RunKeys.Speed) == 8f, 100);
        Assert.Equal(0.2f, Prefs.GetFloat(RunKeys.SpawnerTime));

        // Overwriting the speed makes the second entry visible, since the value would otherwise
        // already be 8.
        Prefs.SetFloat(RunKeys.Speed, 4.5f);
        zone.Node.Position = course.Run.Character.Node.Position + new Vector3(0f, 0f, 1.5f);
        course.Run.StepUntil(() => Prefs.GetFloat(RunKeys.Speed) == 8f, 100);
        // Unlike the turn, this volume stays in place for another entry.
        Assert.True(EngineObject.IsAlive(zone));
    }

    [Fact]
    public void TheNoSpawnStretchStopsLayingAndRunning()
    {
        using var course = new CourseFixture();
        course.Place(CoursePaths.NoSpawn, new Vector3(0f, 0f, 2f), strip);
        course.Run.StartRun();

        course.Run.StepUntil(() => Prefs.GetInt(RunKeys.SpawnOn) == 0, 100);
        // Letting go and touching again shows that a fresh touch does not start the laying either.
        course.Run.Release();
        course.Host.Step(2);
        var stoppedAt = course.Run.Character.Node.Position;
        course.Run.Hold();
        course.Host.Step(30);

        Assert.Equal(0, course.Run.Tiles);
        Assert.Equal(stoppedAt.Z, course.Run.Character.Node.Position.Z, 2);
    }

    [Theory]
    [InlineData(3, 4, 4, 0, 3, 1)]
    [InlineData(0, 4, 4, 0, 0, 1)]
    [InlineData(3, 4, 5, 1, 0, 0)]
    public void AFinishEndsTheRunOnlyForItsOwnLevel(int xScore, int levelAtLoad, int levelAtEntry, int isStart, int writtenXScore, int complete)
    {
        using var course = new CourseFixture();
        Prefs.SetInt(RunKeys.LevelId, levelAtLoad);
        var finish = course.Place(CoursePaths.Finish, new Vector3(0f, 0f, 2f), strip).GetComponent<Finish>()!;
        finish.xScore = xScore;
        // The finish takes its level on this frame, so the level may only change afterwards.
        course.Host.Step(1);
        Assert.Equal(levelAtLoad, finish.levelId);
        Prefs.SetInt(RunKeys.LevelId, levelAtEntry);
        course.Run.StartRun();

        course.Host.Step(40);

        Assert.Equal((isStart, writtenXScore, complete),
            (Prefs.GetInt(RunKeys.IsStart), Prefs.GetInt(RunKeys.XScore), Prefs.GetInt(RunKeys.LevelComplete)));
    }

    [Fact]
    public void VolumesIgnoreAnythingButTheCharacter()
    {
        using var course = new CourseFixture();
        // The finish loads with the current level, so a level mismatch cannot be what keeps it
        // quiet.
        Prefs.SetInt(RunKeys.LevelId, 1);
        course.Place(CoursePaths.TurnLeft, new Vector3(0f, 0f, 10f), strip);
        course.Place(CoursePaths.Finish, new Vector3(0f, 0f, 10f), strip);
        course.Place(CoursePaths.NoSpawn, new Vector3(0f, 0f, 10f), strip);
        var crate = new SceneObject("Crate");
        // Above the volumes, so that it falls through all three.
        crate.Node.Position = new Vector3(0f, 2f, 10f);
        crate.Node.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<RigidBody>();
        course.Run.StartRun();

        course.Host.Step(60);

        // Proves the crate really passed through; without this the untouched values would mean
        // nothing.
        Assert.True(crate.Node.Position.Y < 0.5f);
        // 0, 1 and 0 are the values with no volume entered; laying stays on.
        Assert.Equal((0, 1, 0), (Prefs.GetInt(RunKeys.Direction), Prefs.GetInt(RunKeys.SpawnOn), Prefs.GetInt(RunKeys.LevelComplete)));
    }
}
