/*
 * Measures how varied generated packs are, using the laid-out levels without playing them.
 * PackPlanner turns a seed into one plan per level, LevelDesigner turns a plan into objects, and
 * LevelShape reduces those objects to a string of piece letters and a distance between levels.
 * Most checks share the packs built once for four seeds, while the others design their own levels
 * or read the shipped ones. The limits are statistical for whole packs and strict for level 1 and
 * for the opening levels of one plan.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.Turns;
using Stackway.Game.Tools.Generate;

namespace Stackway.Game.Tests.Tools.Generate;

public sealed class PackVarietyTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the seeds must stay above
    /// the packs built from them. The order also fixes the indexes: packs[0] belongs to seed 1 and
    /// packs[3] to seed 7.
    /// </summary>
    private static readonly int[] seeds = [1, 2, 3, 7];

    // Each level as its plan lays it, without play: the candidates the bot proves redraw only the measures.
    private static readonly IReadOnlyList<LevelData>[] packs = seeds.Select(Planned).ToArray();

    /// <summary>
    /// Flattens a plan to text so that plans from two separate calls compare by content, whatever
    /// equality the plan type itself has.
    /// </summary>
    private static string Described(CoursePlan plan) => $"{plan.Level} {plan.Attempt} {string.Join(" ", plan.Pieces)}";

    /// <summary>
    /// Plans thirty levels and designs candidate 0 of each. Index 0 holds level 1, so index 19 is
    /// level 20.
    /// </summary>
    private static IReadOnlyList<LevelData> Planned(int seed) =>
        PackPlanner.Plan(seed, 30).Select(plan => LevelDesigner.Design(plan, 0).Level).ToArray();

    [Fact]
    public void SeedsGiveOneLevelNumberDifferentLayoutsAndNoPackHasNearCopies()
    {
        // Four seeds give six pairs of packs to compare at each level number. One pair in ten may
        // share a layout.
        double same = PackVariety.SameLayoutShare(packs);

        Assert.True(same <= 0.10, $"same layout in {same:P1} of seed pairs");
        // Near copies are counted within one pack. Up to two pairs are tolerated among the 435
        // that thirty levels can form.
        Assert.All(packs, pack => Assert.True(PackVariety.NearCopyPairs(pack) <= 2, $"{PackVariety.NearCopyPairs(pack)} near-copy pairs"));
    }

    [Fact]
    public void APackTurnsBothWaysWithIslandsPoolsAndPilesOfManySizes()
    {
        var pack = packs[0];
        var objects = pack.SelectMany(level => level.Objects).ToArray();
        var turns = objects.Where(o => o.Kind == CourseKinds.Turn).Select(o => o.SetDirection).Distinct().ToArray();
        // An island's length is its longer horizontal side and its width the shorter one, so the
        // result doesn't depend on which axis the course follows there. A 4 by 16 island and a 16
        // by 4 island both count as length 16, width 4.
        var islandLengths = objects.Where(o => o.Kind == CourseKinds.Ground && o.Name.StartsWith("Island")).Select(o => MathF.Max(o.Size.X, o.Size.Z)).Distinct().Count();
        var islandWidths = objects.Where(o => o.Kind == CourseKinds.Ground && o.Name.StartsWith("Island")).Select(o => MathF.Min(o.Size.X, o.Size.Z)).Distinct().Count();
        // Pools are read the other way round from islands: the longer side is taken as the width.
        var poolWidths = objects.Where(o => o.Kind == CourseKinds.Water).Select(o => MathF.Max(o.Size.X, o.Size.Z)).Distinct().Count();

        // Distinct keeps the order of first appearance, so the directions are sorted before
        // comparing. The exact match demands both 0 and 1 and rejects any third value.
        Assert.Equal(new[] { 0, 1 }, turns.Order());
        Assert.True(islandLengths >= 10, $"{islandLengths} island lengths");
        Assert.True(islandWidths >= 4, $"{islandWidths} island widths");
        Assert.True(poolWidths >= 5, $"{poolWidths} pool widths");
        // Levels with a few piles mix their sizes.
        foreach (var level in pack.Where(l => l.Count(CourseKinds.Pickup) >= 4))
            Assert.True(level.Objects.Where(o => o.Kind == CourseKinds.Pickup).Select(o => o.AddNumber).Distinct().Count() >= 2, level.Title);
    }

    [Fact]
    public void LaterLevelsMixStretchesWithAndWithoutHazardsAndCountsDifferBySeed()
    {
        foreach (var pack in packs)
        {
            // Skipping ten levels starts the check at level 11.
            var shapes = pack.Skip(10).Select(LevelShape.Of).ToArray();
            // A hazard-free island followed by water is a calm stretch; crates and bars mark the others.
            Assert.Contains(shapes, s => s.Pieces.Contains('C') && s.Pieces.Contains('B'));
            // The pattern needs an island letter directly followed by a pool letter somewhere in
            // the string. "cxbb" would pass on its first two letters.
            Assert.All(shapes, s => Assert.Matches("[abcd][wxyz]", s.Pieces));
        }
        // Counts are compared for level 20 across the four packs. Two distinct values are enough,
        // so three seeds may agree as long as one differs.
        var crates = packs.Select(p => p[19].Count(CourseKinds.Obstacle)).Distinct().Count();
        var islands = packs.Select(p => p[19].Count(CourseKinds.Ground)).Distinct().Count();
        Assert.True(crates >= 2 && islands >= 2, $"level 20 over four seeds: {crates} crate counts, {islands} island counts");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(99)]
    public void LevelOneIsShortAndGentle(int seed)
    {
        // Candidates change a level's measures, so the limits are checked on ten of them for each
        // seed and not only on the first.
        for (int candidate = 0; candidate < 10; candidate++)
        {
            var level = LevelDesigner.Design(seed, 1, candidate).Level;
            var shape = LevelShape.Of(level);

            Assert.True(shape.Length <= DifficultyCurve.FirstLevelLength, shape.ToString());
            Assert.InRange(shape.Pools, 1, 2);
            // Counts cannot be negative, so a sum of zero means that each of the four kinds is
            // absent.
            Assert.Equal(0, level.Count(CourseKinds.Obstacle) + level.Count(CourseKinds.LowBar) + level.Count(CourseKinds.Turn) + level.Count(CourseKinds.SpeedZone));
        }
    }

    [Fact]
    public void TheShapeReadsTheShippedLevelsInCourseOrder()
    {
        var shipped = LevelLibrary.LoadAll();
        var first = LevelShape.Of(shipped[0]);
        var twelfth = LevelShape.Of(shipped[11]);

        // Level 1: the start island, one pool, the far island and the finish island; start at z -2, finish ends at 37.
        Assert.Equal("cxbb", first.Pieces);
        Assert.Equal(39f, first.Length, 0.01f);
        // The three turns must agree with the letters: two L and one R.
        Assert.Equal((3, 2, 1), (twelfth.Turns, twelfth.Pieces.Count(c => c == 'L'), twelfth.Pieces.Count(c => c == 'R')));
        // These lines pin what a distance must satisfy: zero to itself, the same in both
        // directions, and large for two clearly different levels.
        Assert.Equal(0, first.DistanceTo(first));
        Assert.Equal(first.DistanceTo(twelfth), twelfth.DistanceTo(first));
        Assert.True(first.DistanceTo(twelfth) > 0.8, $"{first.DistanceTo(twelfth)}");
    }

    [Fact]
    public void APlanDrawnAgainWhenTooCloseStaysApartFromTheLevelsBeforeIt()
    {
        var plans = PackPlanner.Plan(1, 12);
        var shapes = plans.Select(p => LevelShape.Of(LevelDesigner.Design(p, 0).Level)).ToArray();

        Assert.Equal(plans.Select(p => p.Level), Enumerable.Range(1, 12));
        // Compares each pair once, 66 pairs for twelve levels. Unlike the whole-pack check, no
        // near copy is tolerated here.
        for (int i = 0; i < shapes.Length; i++)
            for (int j = 0; j < i; j++)
                Assert.True(shapes[i].DistanceTo(shapes[j]) >= LevelShape.NearCopy, $"levels {j + 1} and {i + 1}: {shapes[j]} / {shapes[i]}");
        // Planning more levels leaves the earlier ones as they were.
        Assert.Equal(plans.Select(Described), PackPlanner.Plan(1, 20).Take(12).Select(Described));
    }
}
