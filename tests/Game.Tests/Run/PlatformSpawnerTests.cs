/*
 * Checks how the spawner turns a held touch into bridge tiles and keeps the backpack stack in line
 * with the block count. The count lives in Prefs under PlatformsNumber; tests write it directly to
 * imitate pickups and losses, and the spawner catches up on the following steps. Laying a tile
 * takes one block and hides it, while a loss throws copies off the stack. A step is 0.02 s, which
 * is how step counts here relate to times.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using System.Numerics;

namespace Stackway.Game.Tests.Run;

public sealed class PlatformSpawnerTests
{
    /// <summary>
    /// A tile comes two steps later than the bare interval: 0.1 s is 5 steps but tiles are 7 apart,
    /// and 0.2 s is 10 steps but they are 12 apart.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 7)]
    [InlineData(0.2f, 12)]
    public void AHeldTouchLaysAtTheInterval(float spawnerTime, int everySteps)
    {
        using var run = new RunFixture(startBlocks: 20, capacity: 20);
        run.StartRun();
        // Written after the fixture is built, because the key already holds 0.1 by then.
        Prefs.SetFloat(RunKeys.SpawnerTime, spawnerTime);
        run.Hold();
        var laidAt = new List<int>();
        // Ends exactly on the fourth tile: with 7 steps between tiles, they fall on steps 1, 8, 15
        // and 22.
        for (int step = 1; step <= everySteps * 3 + 1; step++)
        {
            int before = run.Tiles;
            run.Host.Step(1);
            if (run.Tiles > before)
                laidAt.Add(step);
        }

        Assert.Equal(new[] { 1, 1 + everySteps, 1 + 2 * everySteps, 1 + 3 * everySteps }, laidAt);
        Assert.Equal(20 - 4, run.Blocks);
    }

    [Fact]
    public void LayingHidesTheTopBlockAtOnceAndThrowsNothing()
    {
        using var run = new RunFixture(startBlocks: 6);
        run.StartRun();
        Assert.Equal(6, run.ShownBlocks);

        run.Hold();
        run.Host.Step(1);

        Assert.Equal(1, run.Tiles);
        Assert.Equal(5, run.Blocks);
        Assert.Equal(5, run.ShownBlocks);
        // The list runs from the bottom up, so index 5 is the top of six blocks.
        Assert.False(run.Spawner.spawnedBlocks[5].ActiveSelf);
        Assert.Equal(0, run.ThrownBlocks);
        Assert.Equal(10, run.Menu.Score);
        Assert.True(run.Sounds.SoundList[(int)SoundType.UsePlatform]!.IsPlaying);
    }

    [Fact]
    public void AGainShowsOneMoreBlockPerStep()
    {
        using var run = new RunFixture(startBlocks: 3);
        run.StartRun();
        run.Host.Step(1);

        Prefs.SetInt(RunKeys.PlatformsNumber, 8);
        var shown = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            run.Host.Step(1);
            shown.Add(run.ShownBlocks);
        }

        // The stack climbs from 3 to 8 by one block a step, and the sixth step shows that it stops
        // there.
        Assert.Equal(new[] { 4, 5, 6, 7, 8, 8 }, shown);
        Assert.Equal(0, run.ThrownBlocks);
    }

    [Fact]
    public void ALossHidesOneBlockPerStepAndThrowsEachOffHard()
    {
        using var run = new RunFixture(startBlocks: 8);
        run.StartRun();
        run.Host.Step(1);

        Prefs.SetInt(RunKeys.PlatformsNumber, 4);
        var shown = new List<int>();
        var thrown = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            run.Host.Step(1);
            shown.Add(run.ShownBlocks);
            thrown.Add(run.ThrownBlocks);
        }

        Assert.Equal(new[] { 7, 6, 5, 4, 4 }, shown);
        Assert.Equal(new[] { 1, 2, 3, 4, 4 }, thrown);
        var flying = ThrownBodies(run);
        // Well above the 1 to 3 expected when a hazard knocks blocks off.
        Assert.All(flying, b => Assert.True(b.Velocity.Y > 5f, $"thrown block rises at {b.Velocity.Y}"));
        // With its collider off, a thrown block cannot hit the character, the stack or the course.
        Assert.All(flying, b => Assert.False(b.GetComponent<Collider>()!.Enabled));
    }

    [Fact]
    public void ThrownBlocksAreGoneAfterThreeSeconds()
    {
        using var run = new RunFixture(startBlocks: 8);
        run.StartRun();
        run.Host.Step(1);
        Prefs.SetInt(RunKeys.PlatformsNumber, 7);
        run.Host.Step(1);
        Assert.Equal(1, run.ThrownBlocks);

        // 145 steps are 2.9 s and ten more make 3.1 s, so the two checks lie either side of the
        // three seconds.
        run.Host.Step(145);
        Assert.Equal(1, run.ThrownBlocks);
        run.Host.Step(10);
        Assert.Equal(0, run.ThrownBlocks);
    }

    [Fact]
    public void LaterTilesFollowThePreviousTileAndAReleaseStartsFromTheCharacter()
    {
        using var run = new RunFixture(startBlocks: 20);
        run.StartRun();
        run.Hold();
        run.StepUntil(() => run.Tiles == 3);

        var tiles = run.Spawner.spawnedPlatforms;
        // Within one hold each tile is placed from the tile before it, not from the character,
        // which keeps the spacing exact.
        Assert.Equal(tiles[0].Node.Position + run.Spawner.forwardOffset, tiles[1].Node.Position);
        Assert.Equal(tiles[1].Node.Position + run.Spawner.forwardOffset, tiles[2].Node.Position);

        // Letting go ends the chain, so the next tile is measured from the character with
        // forwardOffsetFirst.
        run.Release();
        run.Host.Step(5);
        run.Hold();
        run.Host.Step(1);

        float expected = run.Character.Node.Position.Z + run.Spawner.forwardOffsetFirst.Z;
        Assert.Equal(4, run.Tiles);
        // The tolerance covers the distance the character moves within the step that lays the
        // tile.
        Assert.InRange(tiles[3].Node.Position.Z, expected - 0.1f, expected + 0.1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void ABackpackThatRunsDryEndsTheBridgeSoTheTileAfterAPickupStartsFromTheCharacter(int dryFrames)
    {
        using var run = new RunFixture(startBlocks: 3);
        run.StartRun();
        run.Hold();
        run.StepUntil(() => run.Tiles == 3);
        // Laying the last block makes the next tile a first one again, although the touch was
        // never released.
        Assert.True(run.Spawner.first);
        // With 0 the pickup comes before any dry step; with 40 the character goes 0.8 s without
        // blocks.
        run.Host.Step(dryFrames);

        // A pile taken with the touch still held.
        Prefs.SetInt(RunKeys.PlatformsNumber, 5);
        float before = run.Character.Node.Position.Z;
        run.StepUntil(() => run.Tiles == 4, 50);
        float laidFrom = run.Character.Node.Position.Z;
        var tiles = run.Spawner.spawnedPlatforms;
        run.Host.Step(5);

        Assert.Equal(run.Spawner.forwardOffsetFirst.Z, tiles[3].Node.Position.Z - laidFrom, 1);
        // A held touch draws the character to the last tile, so a tile chained to the old bridge
        // end could pull it backwards.
        Assert.True(run.Character.Node.Position.Z >= before, $"dragged back from {before} to {run.Character.Node.Position.Z}");
        Assert.Equal(4, run.Blocks);
    }

    [Fact]
    public void AHeldTouchRidesTheCharacterTowardsTheLastTile()
    {
        using var run = new RunFixture(startBlocks: 20);
        run.StartRun();
        run.Hold();
        run.StepUntil(() => run.Tiles == 4);
        run.Host.Step(3);

        var character = run.Character.Node.Position;
        var last = run.Spawner.spawnedPlatforms[^1].Node.Position;
        // Gravity is off during the ride, so the character stays just above the tiles instead of
        // falling between them.
        Assert.False(run.Controller.rb!.UseGravity);
        Assert.InRange(last.Z - character.Z, 0f, 1.5f);
        Assert.InRange(character.Y - last.Y, 0f, 0.2f);
    }

    [Fact]
    public void NoTilesWithoutSpawningOrBlocksButTheIntervalStillCounts()
    {
        using var run = new RunFixture(startBlocks: 0);
        run.StartRun();
        run.Hold();
        run.Host.Step(20);
        Assert.Equal(0, run.Tiles);

        Prefs.SetInt(RunKeys.PlatformsNumber, 5);
        Prefs.SetInt(RunKeys.SpawnOn, 0);
        run.Host.Step(20);
        Assert.Equal(0, run.Tiles);
        // With spawning off, a held touch must not use up blocks either.
        Assert.Equal(5, run.Blocks);
    }

    [Fact]
    public void ACountAboveTheCapacityShowsTheWholeStackAndKeepsTheCount()
    {
        using var run = new RunFixture(startBlocks: 30, capacity: 6);
        run.StartRun();
        run.Host.Step(3);

        // Only the six built blocks can be shown; the other 24 exist in the count alone.
        Assert.Equal(6, run.ShownBlocks);
        Assert.Equal(30, run.Spawner.onPlatformNumber);
        Assert.Equal(30, run.Blocks);
    }

    [Fact]
    public void ABlockTouchingALethalSurfaceThrowsEveryBlockAboveIt()
    {
        using var run = new RunFixture(startBlocks: 6);
        run.StartRun();
        Prefs.SetInt(RunKeys.SpawnOn, 0);
        run.Host.Step(2);
        var touching = run.Spawner.spawnedBlocks[2];

        var hazard = new SceneObject("Bar") { Tag = "DeadPlatform" };
        hazard.Node.Position = touching.Node.Position;
        // Small, so that the bar reaches the chosen block and not its neighbours.
        hazard.Node.LocalScale = new Vector3(0.05f, 0.05f, 0.05f);
        hazard.AddComponent<BoxCollider>();
        run.Host.Step(2);

        // Index 2 is the third block from the bottom. It stays with the two below it, and indices
        // 3, 4 and 5 are thrown: 6 - 3 = 3.
        Assert.Equal(3, run.Blocks);
        Assert.Equal(3, run.ShownBlocks);
        Assert.True(touching.ActiveSelf);
        Assert.Equal(3, run.ThrownBlocks);
        Assert.All(ThrownBodies(run), b => Assert.InRange(b.Velocity.Y, 1f, 3f));
    }

    [Fact]
    public void ABlockOutsideTheStackIsIgnored()
    {
        using var run = new RunFixture(startBlocks: 6);
        var stray = SceneObject.Instantiate(run.Spawner.blockTemplate!).GetComponent<BackpackPlatform>()!;

        run.Spawner.OnCollisionWithDeadPlatform(stray);
        // This one is in the stack but is the top block shown, so there is nothing above it to
        // throw.
        run.Spawner.OnCollisionWithDeadPlatform(run.Spawner.spawnedBlocks[5].GetComponent<BackpackPlatform>()!);

        Assert.Equal(6, run.Blocks);
    }

    [Fact]
    public void TheUpperBlockPositionIsTheHighestShownOne()
    {
        using var run = new RunFixture(startBlocks: 4);

        Assert.Equal(run.Spawner.spawnedBlocks[3].Node.Position, run.Spawner.GetActivateUpperPlatformPosition());
        Prefs.SetInt(RunKeys.PlatformsNumber, 0);
        // Called directly, as no step runs here to bring the stack in line with the new count.
        run.Spawner.CheckPlatforms(false, false);
        // With no block shown there is no position to give, and the result is the zero vector.
        Assert.Equal(Vector3.Zero, run.Spawner.GetActivateUpperPlatformPosition());
        Assert.True(run.Spawner.IsEmptyBackpack);
    }

    [Fact]
    public void TheStackIsBuiltOnceFromTheTemplateValues()
    {
        using var run = new RunFixture(startBlocks: 4, capacity: 7);
        var blocks = run.Spawner.spawnedBlocks;

        // The whole capacity is built at once and only the first four are shown; later gains and
        // losses switch blocks on and off.
        Assert.Equal(7, blocks.Count);
        Assert.Equal(run.Spawner.startBlockPosition, blocks[0].Node.LocalPosition);
        for (int i = 1; i < blocks.Count; i++)
            Assert.Equal(blocks[i - 1].Node.LocalPosition + run.Spawner.offsetBetweenBlocks, blocks[i].Node.LocalPosition);
        Assert.All(blocks, b => Assert.Same(run.Spawner, b.GetComponent<BackpackPlatform>()!.Spawner));
        Assert.All(blocks, b => Assert.Same(run.Spawner.parent, b.Node.Parent));
        Assert.Equal(4, run.ShownBlocks);
        Assert.Equal(0.1f, Prefs.GetFloat(RunKeys.SpawnerTime));
    }

    /// <summary>
    /// Any backpack block outside the spawner's list counts as thrown, so a test that makes its own
    /// copies cannot use this.
    /// </summary>
    private static List<RigidBody> ThrownBodies(RunFixture run) =>
        EngineObject.FindObjectsOfType<BackpackPlatform>()
            .Where(b => !run.Spawner.spawnedBlocks.Contains(b.Object))
            .Select(b => b.GetComponent<RigidBody>()!)
            .ToList();
}
