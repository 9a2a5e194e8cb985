/*
 * Ends a run by a fall, once into a water block and once onto a bare CourseFloor at y = -4, and
 * checks which audio source plays the splash. With water it is the course's hazard source, without
 * it the character's own FailFx source, and never both.
 */
using Stackway.Engine;
using Stackway.Game.Course;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run;
using Stackway.Game.Run.Course;
using Stackway.Game.Run.Fx;
using Stackway.Game.Tests.Run.Course;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Fx;

public sealed class FailSplashSoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFallIsHeardAsOneSplashFromTheWaterOrElseFromTheCharactersEffect(bool intoWater)
    {
        using var course = new CourseFixture(startBlocks: 0, maxLives: 5);
        var hazard = course.Place(CoursePaths.HazardAudio, Vector3.Zero).GetComponent<AudioSource>()!;
        if (intoWater)
            course.Place(CoursePaths.Water, new Vector3(0f, -0.48f, 3f), new Vector3(4f, 1f, 2f));
        new SceneObject("Floor").AddComponent<CourseFloor>().floorY = -4f;
        course.Run.StartRun();
        if (!intoWater)
            course.Run.Character.Node.Position = new Vector3(0f, 0f, -30f);
        var fx = course.Run.Character.GetComponent<FailFx>()!;

        course.Run.StepUntil(() => fx.HasSplashed, 200);
        course.Host.Step(2);

        bool effectSounded = fx.SplashSound!.Source!.IsPlaying;
        // Comparing clips by reference shows that the hazard source plays the splash itself and
        // not another hazard sound.
        bool hazardSounded = hazard.IsPlaying && ReferenceEquals(hazard.Clip, fx.SplashSound.Source.Clip);
        Assert.Equal(intoWater, hazardSounded);
        Assert.Equal(!intoWater, effectSounded);
        // Both falls must be recorded with the same death count.
        Assert.Equal(DeadPlatform.WaterDeads, Prefs.GetInt(RunKeys.Deads));
    }
}
