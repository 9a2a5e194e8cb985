/*
 * Plays small made-up levels with the bot to pin down what happens when a bridge ends at or just
 * before an island. Play first runs a lake too long to cross, which tells where the backpack runs
 * dry. Each test then builds a second level whose island begins a chosen distance past that point
 * and plays again. The method relies on the bridge ending at the same place in both runs, so the
 * levels share their start and first island.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Run;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Course.Finishes;

public sealed class FinishSeamTests : IDisposable
{
    private const float LakeStart = 10f;

    /// <summary>
    /// Each run gets a subfolder of this root, so two runs of one test do not share saved data.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-seam-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>A finish lake as the shipped levels lay it out: x1 to x4 over pads up to the finish island at <paramref name="island"/>.</summary>
    private static LevelData Lake(float island)
    {
        // The four pads split the water evenly. With the island at 40 a quarter is 7.5 long, and
        // the pads are centred at 13.75, 21.25, 28.75 and 36.25, ending exactly at the island's
        // edge.
        float quarter = (island - LakeStart) / 4f;
        var objects = new List<LevelObject>
        {
            new() { Kind = CourseKinds.Ground, Name = "Island_1", Position = new(0f, 0f, 2f), Size = new(4f, 3f, 16f) },
            new() { Kind = CourseKinds.Ground, Name = "FinishPads", Position = new(0f, -2.5f, (LakeStart + island) / 2f), Size = new(4f, 1f, island - LakeStart) },
            new() { Kind = CourseKinds.Ground, Name = "FinishIsland", Position = new(0f, 0f, island + 4f), Size = new(4f, 3f, 8f) },
            new() { Kind = CourseKinds.NoSpawn, Name = "NoSpawn", Position = new(0f, -1f, island + 3f), Size = new(4f, 4f, 4f) },
            new() { Kind = CourseKinds.Finish, Name = "Finish_x5", Position = new(0f, -1f, island + 3f), Size = new(4f, 4f, 4f), Values = new FinishValues { XScore = 5 } },
        };
        for (int x = 1; x <= 4; x++)
            objects.Add(new() { Kind = CourseKinds.Finish, Name = $"Finish_x{x}", Position = new(0f, -2.45f, LakeStart + quarter * (x - 0.5f)), Size = new(4f, 2f, quarter), Values = new FinishValues { XScore = x } });
        return new LevelData { File = "lake.json", Title = "Lake", StartPosition = new(0f, 0f, -2f), Objects = objects };
    }

    /// <summary>The bot bridges the lake until the backpack runs dry; how the run ended, where the bridge ended and where the character came to rest.</summary>
    private (int Multiplier, float BridgeEnd, float RestY) Play(float island, string folder)
    {
        using var run = new LevelPlaythrough(1, Path.Combine(root, folder), [Lake(island)]);
        var result = run.Play();
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        var tiles = character.GetComponent<PlatformSpawner>()!.spawnedPlatforms;
        Assert.True(result.Finished, $"island at {island}: {result}, the character at {character.Node.Position}");
        // A tile's position is its centre, so half its length is added to get the far edge of the
        // bridge.
        return (result.Multiplier, tiles[^1].Node.Position.Z + BridgeTiles.Size.Z / 2f, character.Node.Position.Y);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.4f)]
    [InlineData(1.05f)]
    [InlineData(1.1f)]
    [InlineData(1.15f)]
    public void ABridgeEndingAtTheFinishIslandsEdgeLandsTheCharacterOnTheIsland(float shortBy)
    {
        // A lake too long to bridge shows where the backpack runs dry.
        var (dry, end, _) = Play(40f, "long");
        // A multiplier of 5 would mean the bot had crossed, and the measured end would no longer
        // show where the backpack ran dry.
        Assert.InRange(dry, 1, 4);

        var (multiplier, sameEnd, restY) = Play(end + shortBy, "seam");

        // If the second bridge ended elsewhere, the gap would not be the one under test.
        Assert.Equal(end, sameEnd, 3);
        Assert.Equal(5, multiplier);
        // Height 0 is the island's level; a character on the pads would rest well below it.
        Assert.InRange(restY, -0.1f, 0.1f);
    }

    /// <summary>A pool from the lake's start up to an island at <paramref name="shore"/>, and the finish beyond it.</summary>
    private static LevelData Pool(float shore) => new()
    {
        File = "pool.json",
        Title = "Pool",
        StartPosition = new(0f, 0f, -2f),
        Objects =
        [
            new LevelObject { Kind = CourseKinds.Ground, Name = "Island_1", Position = new(0f, 0f, 2f), Size = new(4f, 3f, 16f) },
            new LevelObject { Kind = CourseKinds.Water, Name = "Pool_1", Position = new(0f, -0.6f, (LakeStart + shore) / 2f), Size = new(14f, 1f, shore - LakeStart + 1f) },
            new LevelObject { Kind = CourseKinds.Ground, Name = "Island_2", Position = new(0f, 0f, shore + 5f), Size = new(4f, 3f, 10f) },
            new LevelObject { Kind = CourseKinds.Finish, Name = "Finish_x5", Position = new(0f, -1f, shore + 8f), Size = new(4f, 4f, 4f), Values = new FinishValues { XScore = 5 } },
        ],
    };

    [Fact]
    public void ABridgeEndingJustShortOfAPoolsFarShoreStillDropsTheCharacterIn()
    {
        var (_, end, _) = Play(40f, "long");

        // The gap of 1.05 is one that still lands on the finish island in the test above. Before
        // an ordinary island it must end the run, so the leniency may not spread to every shore.
        using var run = new LevelPlaythrough(1, Path.Combine(root, "pool"), [Pool(end + 1.05f)]);
        var result = run.Play();

        Assert.False(result.Finished, result.ToString());
    }

    [Fact]
    public void ABridgeEndingWellShortOfTheIslandDropsTheCharacterOnTheLastPad()
    {
        var (_, end, _) = Play(40f, "long");

        // At 2.5 the gap is beyond the leniency: the character comes down in the last quarter,
        // scores x4 and rests lower than the island.
        var (multiplier, _, restY) = Play(end + 2.5f, "short");

        Assert.Equal(4, multiplier);
        Assert.True(restY < -0.3f, $"the character rests at {restY}");
    }
}
