/*
 * Covers what hurts or stops a runner: water, obstacles and low bars. A DeadPlatform decides from
 * its name and renderer whether it is water, which loses the run outright. Other hazards cost
 * blocks, or a life once the backpack is empty, and knock the character into a stagger. That
 * stagger, read as RemainDamagedTime, spaces out repeated hits, so several tests use it to detect
 * them. Low bars only knock blocks off.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Course;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Course.LowBars;
using Stackway.Game.Data;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Course;

public sealed class DeadPlatformTests
{
    [Theory]
    [InlineData("Water", true, true)]
    [InlineData("deep_water_2", true, true)]
    [InlineData("BigWaTeRfall", true, true)]
    [InlineData("Wate r", true, false)]
    [InlineData("Rock", true, false)]
    [InlineData("Water", false, false)]
    public void ASurfaceIsWaterWhenItsNameSaysSoAndItIsRendered(string name, bool rendered, bool water)
    {
        using var host = GameTestHost.Create();
        var material = new Material(Color.Black, "shared water");
        // Must exist before the hazard is added, because the hazard takes the shared water
        // material at that moment.
        new SceneObject("Resources").AddComponent<ResourceManager>().MatBadak = material;
        var parent = new SceneObject("Course");
        parent.Node.Position = new Vector3(0f, -0.6f, 0f);
        var surface = new SceneObject(name, parent.Node);
        var child = new SceneObject("Ripple", surface.Node);
        surface.Node.LocalPosition = new Vector3(1f, 3f, 2f);
        // Added before the hazard, which looks for a renderer as soon as it is added; no step runs
        // in this test.
        var renderer = rendered ? surface.AddComponent<MeshRenderer>() : null;
        var hazard = surface.AddComponent<DeadPlatform>();

        Assert.Equal(BackpackPlatform.DeadPlatformTag, surface.Tag);
        Assert.Equal(water, hazard.IsWater);
        // The water layer has to reach the children too.
        Assert.Equal(water, child.Layer == GameLayers.BadakIndex);
        // Water drops to local height 0. The parent's own offset shows that this is not world
        // height.
        Assert.Equal(water ? new Vector3(1f, 0f, 2f) : new Vector3(1f, 3f, 2f), surface.Node.LocalPosition);
        if (renderer is not null)
            Assert.Equal(water, ReferenceEquals(material, renderer.Material));
        Assert.Equal(0.1f, hazard.CollisionCheckInterval);
    }

    [Theory]
    [InlineData(10, 6, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 0, 1)]
    public void RunningIntoAnObstacleCostsBlocksOrALifeAndKnocksBack(int blocks, int blocksLeft, int deads)
    {
        using var course = new CourseFixture(startBlocks: blocks, maxLives: 3);
        var sound = course.Place(CoursePaths.HazardAudio, Vector3.Zero).GetComponent<AudioSource>()!;
        course.Place(CoursePaths.Obstacle, new Vector3(0f, 0f, 2f), new Vector3(3f, 1f, 0.5f),
            o => o.GetComponent<DeadPlatform>()!.haveAudio = true);
        course.Run.StartRun();

        course.Run.StepUntil(() => course.Run.Controller.RemainDamagedTime > 0f, 100);
        Assert.True(sound.IsPlaying);

        Assert.Equal(blocksLeft, course.Run.Blocks);
        Assert.Equal(deads, Prefs.GetInt(RunKeys.Deads));
        // The knock goes up and backwards, against the running direction.
        Assert.True(course.Run.Controller.rb!.Velocity.Y > 5f, $"hop {course.Run.Controller.rb.Velocity}");
        Assert.True(course.Run.Controller.rb.Velocity.Z < 0f, $"back {course.Run.Controller.rb.Velocity}");
        // Two lives remain of three, so the run continues.
        Assert.Equal(1, Prefs.GetInt(RunKeys.IsStart));
    }

    [Fact]
    public void AnObstacleHitWithAnEmptyBackpackAndOneLifeLosesTheRun()
    {
        // The same hit that costs a life elsewhere takes the last one here.
        using var course = new CourseFixture(startBlocks: 0, maxLives: 1);
        course.Place(CoursePaths.Obstacle, new Vector3(0f, 0f, 2f), new Vector3(3f, 1f, 0.5f));
        course.Run.StartRun();

        course.Run.StepUntil(() => Prefs.GetInt(RunKeys.Dead) == 1, 100);

        Assert.Equal(0, Prefs.GetInt(RunKeys.IsStart));
    }

    [Fact]
    public void AnObstacleLeanedOnCountsOncePerStaggerNotOncePerPause()
    {
        // Many lives keep the run going, so the number of hits is not cut short.
        using var course = new CourseFixture(startBlocks: 0, maxLives: 100);
        course.Place(CoursePaths.Obstacle, new Vector3(0f, 0f, 1.2f), new Vector3(3f, 1f, 0.5f));
        course.Run.StartRun();

        course.Host.Step(150);

        int deads = Prefs.GetInt(RunKeys.Deads);
        // In 3 s, one hit per 0.1 s contact check would give up to 30; the stagger brings it down
        // to two or three.
        Assert.InRange(deads, 2, 3);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void WithTheTouchHeldLayingEndsTheStaggerSoTheNextContactCountsWithinTheSecond(bool hold, int moreHits)
    {
        using var course = new CourseFixture(startBlocks: 20, capacity: 20, maxLives: 100);
        course.Place(CoursePaths.Obstacle, new Vector3(0f, 0f, 1.2f), new Vector3(3f, 3f, 0.5f));
        course.Run.StartRun();
        course.Run.StepUntil(() => course.Run.Controller.RemainDamagedTime > 0f, 100);
        // Touching after the first hit starts laying, which ends the stagger early.
        if (hold)
            course.Run.Hold();

        int hits = 0;
        float before = course.Run.Controller.RemainDamagedTime;
        // 45 steps are 0.9 s, so a hit in here comes before a full second has passed.
        for (int i = 0; i < 45 && hits == 0; i++)
        {
            course.Host.Step(1);
            float now = course.Run.Controller.RemainDamagedTime;
            // The remaining time only runs down by itself, so a rise means a new hit.
            if (now > before)
                hits++;
            before = now;
        }

        Assert.Equal(moreHits, hits);
    }

    [Fact]
    public void WaterLosesTheRunWithLivesLeftGivesWayAndStopsTheCamera()
    {
        // Five lives show that water does not take them one by one.
        using var course = new CourseFixture(startBlocks: 0, maxLives: 5);
        var rig = course.Camera();
        var pool = course.Place(CoursePaths.Water, new Vector3(0f, -0.48f, 3f), new Vector3(4f, 1f, 2f));
        // The hazard is a child of the placed pool, and it is the child that gives way.
        var water = pool.Node.Find("Water")!.Object;
        course.Run.StartRun();

        course.Run.StepUntil(() => Prefs.GetInt(RunKeys.Deads) == DeadPlatform.WaterDeads, 100);
        course.Host.Step(2);

        Assert.False(water.ActiveSelf);
        // The camera lets go of the character, so it does not follow it down.
        Assert.Null(rig.player);
        Assert.Equal(1, Prefs.GetInt(RunKeys.Dead));
        Assert.Equal(0, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(ePlayerState.Idle, course.Run.Controller.CurrState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachShippedHazardSoundsItsOwnClipThroughTheHazardSource(bool water)
    {
        using var course = new CourseFixture(startBlocks: 0, maxLives: 5);
        var sound = course.Place(CoursePaths.HazardAudio, Vector3.Zero).GetComponent<AudioSource>()!;
        if (water)
            course.Place(CoursePaths.Water, new Vector3(0f, -0.48f, 3f), new Vector3(4f, 1f, 2f));
        else
            course.Place(CoursePaths.Obstacle, new Vector3(0f, 0f, 2f), new Vector3(3f, 1f, 0.5f));
        course.Run.StartRun();

        course.Run.StepUntil(() => sound.IsPlaying, 150);

        // Compared by reference: the synth hands out the same clip on each call.
        Assert.Same(water ? SoundSynth.Splash() : SoundSynth.Crunch(), sound.Clip);
    }

    [Fact]
    public void ALowBarKnocksOffTheBlocksAboveItAndLeavesTheCharacterRunning()
    {
        using var course = new CourseFixture(startBlocks: 18);
        course.Place(CoursePaths.LowBar, new Vector3(0f, 0f, 2f), new Vector3(4f, 1f, 1f));
        course.Run.StartRun();

        course.Run.StepUntil(() => course.Run.Blocks < 18, 100);
        course.Host.Step(10);

        // Some blocks must go and some must stay, so the bar takes only part of the stack.
        Assert.InRange(course.Run.Blocks, 1, 17);
        Assert.True(course.Run.ThrownBlocks > 0);
        Assert.Equal(0, Prefs.GetInt(RunKeys.Deads));
        // No stagger: a low bar is not a hit on the character.
        Assert.Equal(0f, course.Run.Controller.RemainDamagedTime);
        // Past the bar's centre, so the bar did not stop the character.
        Assert.True(course.Run.Character.Node.Position.Z > 2f);
    }

    [Fact]
    public void EveryCharacterFitsUnderALowBar()
    {
        using var host = GameTestHost.Create();
        BridgeTiles.Register(host);
        CharacterCatalog.Register(host);
        // Character numbers start at 1.
        for (int i = 1; i <= CharacterCatalog.Designs.Count; i++)
        {
            var collider = Resources.Load(CharacterCatalog.PathOf(i))!.GetComponent<BoxCollider>()!;
            // Half the height above the centre: a box 1.8 tall centred at 0.9 tops out at 1.8.
            float top = collider.Center.Y + collider.Size.Y * 0.5f;
            // The extra 0.1 keeps a character from just scraping under.
            Assert.True(top < LowBarKind.BarClearance - 0.1f, $"character {i} stands {top} high");
        }
    }
}
