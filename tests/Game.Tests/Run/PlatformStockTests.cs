/*
 * Checks that making tiles and thrown blocks ahead of time cannot be noticed in play. The first
 * two tests compare each object with its siblings by a text of its visible settings, and check
 * that ids rise in the order of laying or throwing. The last one lets the bot play a whole level
 * with the stock and again without it, and compares the paths exactly. Exact equality only works
 * because a playthrough repeats itself, so anything random or clock-driven in a run would break
 * it.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Run;

/// <summary>
/// Tiles and thrown blocks made ahead when the character arrives are still new objects: each is made for the moment
/// it is laid or thrown, like one copied then, also once the stock made ahead has run out.
/// </summary>
public sealed class PlatformStockTests
{
    /// <summary>What a tile or block shows of itself, apart from where it is and who it is.</summary>
    private static string Shape(SceneObject o)
    {
        // Tiles and blocks carry different components, so each may be null. A missing one prints
        // as blanks, which makes its absence part of the comparison.
        var platform = o.GetComponent<Platform>();
        var body = o.GetComponent<RigidBody>();
        var box = o.GetComponent<BoxCollider>();
        return $"{o.Name} {o.Tag} {o.Layer} [{string.Join(",", o.Components.Select(c => c.GetType().Name))}] children {o.Node.ChildCount} " +
            $"box {box?.Size} {box?.Enabled} body {body?.IsKinematic} {body?.UseGravity} " +
            $"tile {platform?.timeMax} {platform?.timeMax2} {platform?.distance} {platform?.vibrationPower}";
    }

    [Fact]
    public void EveryLaidTileIsANewCopyPastTheStockToo()
    {
        // Three blocks and no piles: three tiles come from the stock, the three after a gain are copied when laid.
        using var run = new RunFixture(startBlocks: 3, capacity: 10);
        run.StartRun();
        var template = run.Spawner.platform_0!;
        // New ids rise, so this fresh object marks the point before the first tile. A tile from
        // the stock must still get a later id when it is laid.
        int idsBefore = new SceneObject("id mark").GetInstanceID();
        var turns = new List<System.Numerics.Quaternion>();
        var shapes = new List<string>();
        run.Hold();
        while (run.Tiles < 6)
        {
            int before = run.Tiles;
            run.StepUntil(() => run.Tiles > before);
            // Rotation and shape are read as soon as the tile is laid, so that nothing happening
            // to it afterwards enters the comparison.
            turns.Add(run.Spawner.spawnedPlatforms[^1].Node.Rotation);
            shapes.Add(Shape(run.Spawner.spawnedPlatforms[^1].Object));
            // The third tile empties the backpack; three more blocks bring the total to the six
            // tiles the loop waits for.
            if (run.Tiles == 3)
                Prefs.SetInt(RunKeys.PlatformsNumber, 3);
        }

        var tiles = run.Spawner.spawnedPlatforms;
        Assert.Equal(6, tiles.Distinct().Count());
        var ids = tiles.Select(t => t.Object.GetInstanceID()).ToList();
        // Sorting changes nothing only if the ids already rise in the order of laying.
        Assert.Equal(ids.Order(), ids);
        Assert.True(ids[0] > idsBefore, "a laid tile carries an id from before the run");
        Assert.All(turns, t => Assert.Equal(template.Node.Rotation, t));
        Assert.All(tiles, t => Assert.False(t.Object.IsTemplate));
        // The sixth tile was copied when laid, so it is the measure for the three from the stock.
        Assert.All(shapes, s => Assert.Equal(shapes[5], s));
        for (int i = 1; i < 6; i++)
            Assert.True(tiles[i].Node.Position.Z > tiles[i - 1].Node.Position.Z, $"tile {i} was not laid ahead of tile {i - 1}");
    }

    [Fact]
    public void ThrownBlocksAreNewCopiesOfTheBlocksThatLeave()
    {
        using var run = new RunFixture(startBlocks: 8);
        run.StartRun();
        run.Host.Step(1);
        var stackBlock = run.Spawner.spawnedBlocks[0];

        Prefs.SetInt(RunKeys.PlatformsNumber, 4);
        var thrown = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            run.Host.Step(1);
            // Searched after each step and added only once, so the list keeps the order of
            // throwing that the id check below relies on.
            thrown.AddRange(EngineObject.FindObjectsOfType<BackpackPlatform>().Select(b => b.Object)
                .Where(o => !run.Spawner.spawnedBlocks.Contains(o) && !thrown.Contains(o)));
        }

        Assert.Equal(4, thrown.Count);
        Assert.All(thrown, b => Assert.Null(b.Node.Parent));
        Assert.All(thrown, b => Assert.Equal(Shape(thrown[3]), Shape(b)));
        // A thrown block has the components of a stack block in the same order, with the rigid
        // body added last.
        Assert.Equal(stackBlock.Components.Select(c => c.GetType().Name).Append(nameof(RigidBody)), thrown[0].Components.Select(c => c.GetType().Name));
        Assert.All(thrown, b => Assert.False(b.GetComponent<Collider>()!.Enabled));
        var ids = thrown.Select(b => b.GetInstanceID()).ToList();
        Assert.Equal(ids.Order(), ids);
        // 160 steps are 3.2 s, just past the lifetime of the last block thrown.
        run.Host.Step(160);
        Assert.All(thrown, b => Assert.True(b.IsDestroyed, "a thrown block outlived its three seconds"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    public void ALevelPlaysTheSameWhetherItsTilesAndBlocksWereMadeAheadOrWhenLaid(int level)
    {
        // The bot plays the level twice; the character's path, step by step, and the run's end must agree bit for bit.
        var root = Path.Combine(Path.GetTempPath(), $"stackway-stock-{Guid.NewGuid():N}");
        try
        {
            // Each playthrough gets its own folder, so neither can pick up files written by the
            // other.
            var ahead = Trace(level, Path.Combine(root, "ahead"), stockAhead: true);
            var asLaid = Trace(level, Path.Combine(root, "as-laid"), stockAhead: false);

            // Checked first, because two runs that failed in the same way would also agree.
            Assert.True(ahead.Result.Finished, $"level {level} was not finished: {ahead.Result}");
            Assert.Equal(asLaid.Result, ahead.Result);
            // Equal lengths make the indexing below valid for both paths.
            Assert.Equal(asLaid.Path.Count, ahead.Path.Count);
            for (int i = 0; i < ahead.Path.Count; i++)
                Assert.True(asLaid.Path[i] == ahead.Path[i], $"the paths part at step {i}: {asLaid.Path[i]} against {ahead.Path[i]}");
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Plays one level with the bot and records the character's position after each step. A step
    /// without a character adds nothing, so the path can be shorter than the number of frames.
    /// </summary>
    private static (LevelRunResult Result, List<System.Numerics.Vector3> Path) Trace(int level, string folder, bool stockAhead)
    {
        using var run = new LevelPlaythrough(level, folder);
        // Set on this run's host before its first step, so that it applies from the start of the
        // level.
        PlatformSpawner.StockAhead.Set(run.Host, stockAhead);
        var path = new List<System.Numerics.Vector3>();
        for (int frame = 0; frame < LevelPlaythrough.MaxFrames && run.Bot.LastResult is null; frame++)
        {
            run.Host.Step(1);
            if (SceneObject.FindWithTag(CharacterTemplates.PlayerTag) is { } player)
                path.Add(player.Node.Position);
        }
        // The loop also ends at MaxFrames; without a result by then the test fails here instead of
        // comparing unfinished runs.
        return (run.Bot.LastResult ?? throw new TimeoutException($"level {level} never ended"), path);
    }
}
