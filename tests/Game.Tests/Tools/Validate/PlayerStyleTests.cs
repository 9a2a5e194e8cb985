/*
 * Plays simulated people with different habits over a small level with one pool and checks where
 * their bridge tiles land. Cross does the work: it attaches a HumanPlayer of the given style and
 * seed to a LevelPlaythrough, plays the run, and reads the tiles from the character's
 * PlatformSpawner into a Crossing. The tests compare crossings by seed or by style, using the two
 * shorelines as reference points. Reaction times are checked separately on HumanReflexes, with no
 * level involved.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Run;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tests.Content.Validate;

public sealed class PlayerStyleTests : IDisposable
{
    /// <summary>Where the fixture's start island ends and its pool begins.</summary>
    private const float Edge = 10f;

    /// <summary>Where the pool ends and the far island begins.</summary>
    private const float FarShore = 14f;

    /// <summary>
    /// Shared by the runs of one test case. Cross gives each run a subfolder, so its callers must
    /// pass a different folder name each time.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-styles-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>One pool between two islands, the far one running into the finish.</summary>
    private static readonly IReadOnlyList<LevelData> OnePool =
    [
        new LevelData
        {
            // Positions are centres, which ties the sizes to the two shoreline constants. Along z
            // the first island spans -6 to 10, the pool 10 to 14, the second island 14 to 34, and
            // the finish 28 to 32 on top of it. Moving a piece means changing Edge and FarShore
            // too.
            File = "one-pool.json",
            Title = "One pool",
            StartPosition = new(0f, 0f, -2f),
            Objects =
            [
                new LevelObject { Kind = CourseKinds.Ground, Name = "Island_1", Position = new(0f, 0f, 2f), Size = new(4f, 3f, 16f) },
                new LevelObject { Kind = CourseKinds.Water, Name = "Pool_1", Position = new(0f, -0.6f, 12f), Size = new(14f, 1f, 4f) },
                new LevelObject { Kind = CourseKinds.Ground, Name = "Island_2", Position = new(0f, 0f, 24f), Size = new(4f, 3f, 20f) },
                new LevelObject { Kind = CourseKinds.Finish, Name = "Finish_x5", Position = new(0f, -1f, 30f), Size = new(4f, 4f, 4f), Values = new FinishValues { XScore = 5 } },
            ],
        },
    ];

    public static TheoryData<string> Styles() => new(StylePanel.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryStyleCrossesAPlainPoolAndPlaysTheSameForTheSameSeed(string name)
    {
        var style = StylePanel.Find(name)!;
        var first = Cross(style, seed: 3, "a");
        var again = Cross(style, seed: 3, "b");

        // Crossing is a record struct, so this compares all its values exactly, including the end
        // position. Any randomness not drawn from the seed would show up here.
        Assert.Equal(first, again);
        Assert.True(first.Finished, $"{name}: {first}");
    }

    [Fact]
    public void AnEarlyPressLaysTheFirstTileOnTheNearShoreAndALatePressOverTheWater()
    {
        for (int seed = 0; seed < 4; seed++)
        {
            var early = Cross(StylePanel.EarlyOverLand, seed, $"early{seed}");
            var late = Cross(StylePanel.Late, seed, $"late{seed}");

            // A run without tiles reports NaN, and comparisons with NaN are false, so it fails
            // this check and the next one instead of slipping through.
            Assert.True(early.FirstTile < Edge, $"seed {seed}: the early press laid its first tile at {early.FirstTile}");
            Assert.True(late.FirstTile > Edge, $"seed {seed}: the late press laid its first tile at {late.FirstTile}");
            Assert.True(early.Tiles > late.Tiles, $"seed {seed}: early {early.Tiles} tiles, late {late.Tiles}");
        }
    }

    [Fact]
    public void LettingGoAtTheShoreLaysFewerTilesOnTheFarIslandThanLettingGoOverIt()
    {
        // Tiles are summed over six seeds, so a single seed may go the other way without failing
        // the test.
        int shore = 0, overLand = 0;
        for (int seed = 0; seed < 6; seed++)
        {
            shore += Cross(StylePanel.EarlyToShore, seed, $"shore{seed}").TilesOnFarIsland;
            overLand += Cross(StylePanel.EarlyOverLand, seed, $"land{seed}").TilesOnFarIsland;
        }

        Assert.True(shore < overLand, $"tiles on the far island: shore {shore}, over land {overLand}");
    }

    [Theory]
    [InlineData(0.09f, 0.15f)]
    [InlineData(0.30f, 0.50f)]
    public void HandsReactWithinTheirStylesRange(float fastest, float slowest)
    {
        for (int seed = 0; seed < 100; seed++)
        {
            var hands = new HumanReflexes(seed, fastest, slowest);
            // Counts the time before the step on which the hands react. A reaction on the first
            // step gives 0, and the measured time can fall one 0.01 step short of the real one,
            // which the 0.011 allowance covers along with float rounding.
            float t = 0f;
            while (!hands.Update(0.01f, wanted: true))
                t += 0.01f;
            Assert.InRange(t, fastest - 0.011f, slowest + 0.011f);
        }
        // A fastest time above the slowest is rejected in the constructor.
        Assert.Throws<ArgumentOutOfRangeException>(() => new HumanReflexes(0, 0.3f, 0.1f));
    }

    /// <summary>
    /// FirstTile is the z of the first tile, or NaN when none was laid.
    /// </summary>
    private readonly record struct Crossing(bool Finished, float FirstTile, int Tiles, int TilesOnFarIsland, Vector3 End);

    /// <summary>Plays the one-pool level with a player of <paramref name="style"/>; where its bridge's tiles lay.</summary>
    private Crossing Cross(PlayerStyle style, int seed, string folder)
    {
        HumanPlayer? player = null;
        using var run = new LevelPlaythrough(1, Path.Combine(root, folder), OnePool, host =>
        {
            // The player needs the host, so it is attached inside the callback. The returned
            // function reads LastResult when it is called, not at the moment of attaching.
            player = HumanPlayer.Attach(host, seed, style);
            return () => player.LastResult;
        });
        var result = run.Play();
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        // Must come after Play and before the run is disposed at the end of the method, while the
        // character and its tiles can still be read. Taking tiles[0] as the first tile relies on
        // the list being in laying order.
        var tiles = character.GetComponent<PlatformSpawner>()!.spawnedPlatforms.Select(p => p.Node.Position.Z).ToArray();
        // Only tiles beyond z 14.5 count as lying on the far island, so one sitting right at the
        // shoreline is left out.
        return new Crossing(result.Finished, tiles.Length == 0 ? float.NaN : tiles[0], tiles.Length, tiles.Count(z => z > FarShore + 0.5f), character.Node.Position);
    }
}
