/*
 * Checks that generated levels get harder along a pack and can be reproduced. A pack of 30 levels,
 * designed once from seed 7 with candidate 0, is shared by the tests and only read. Thirds
 * averages a figure over its early, middle and late levels, so single levels may stray from the
 * trend, while other tests ask DifficultyCurve or LevelDesigner directly.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Tools.Generate;

namespace Stackway.Game.Tests.Tools.Generate;

public sealed class DifficultyCurveTests
{
    // The first candidate of each level of a 30-level pack, laid out without play: the curve is in the layout.
    private static readonly IReadOnlyList<LevelData> pack =
        Enumerable.Range(1, 30).Select(level => LevelDesigner.Design(7, level, 0).Level).ToArray();

    [Fact]
    public void GapsGetLongerOverAThirtyLevelPack()
    {
        // Averages each level's pools first, then the levels. Average throws on an empty sequence,
        // so a level without water fails here too.
        var means = Thirds(level => level.Objects.Where(o => o.Kind == CourseKinds.Water).Average(o => Along(o.Size)));

        Assert.True(means[0] < means[1] && means[1] < means[2], $"mean gap by thirds: {string.Join(", ", means)}");
        // The 0.01 absorbs float rounding in the laid-out sizes.
        Assert.True(pack[0].Objects.Where(o => o.Kind == CourseKinds.Water).Max(o => Along(o.Size)) <= DifficultyCurve.MaxGap(1) + 0.01);
    }

    [Fact]
    public void HazardsTurnsAndFasterStretchesComeInAndGrowInNumber()
    {
        var hazards = Thirds(level => level.Count(CourseKinds.Obstacle) + level.Count(CourseKinds.LowBar));

        Assert.Equal(0, pack[0].Count(CourseKinds.Obstacle) + pack[0].Count(CourseKinds.LowBar) + pack[0].Count(CourseKinds.Turn) + pack[0].Count(CourseKinds.SpeedZone));
        Assert.True(hazards[0] < hazards[1] && hazards[1] < hazards[2], $"crates and bars by thirds: {string.Join(", ", hazards)}");
        // Compares level 30 with level 3.
        Assert.True(pack[^1].Count(CourseKinds.Turn) > pack[2].Count(CourseKinds.Turn));
        Assert.True(pack[^1].Count(CourseKinds.SpeedZone) > 0);
    }

    [Fact]
    public void TheMarginShrinksFromNineToOneAndPilesGetSmaller()
    {
        // Runs ten levels past the pack to show that the margin stays at 1: index 29 is level 30
        // and index 39 is level 40.
        var margins = Enumerable.Range(1, 40).Select(DifficultyCurve.Margin).ToArray();

        Assert.Equal(9, margins[0]);
        Assert.Equal(1, margins[29]);
        Assert.Equal(1, margins[39]);
        // Pairs each margin with the next; equal neighbours pass, so it may level off but not
        // rise.
        Assert.All(margins.Zip(margins.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        Assert.True(DifficultyCurve.PileSize(30) < DifficultyCurve.PileSize(1));
    }

    [Fact]
    public void EveryLevelHasTheShippedFinishLakeAndReadsBackFromItsFile()
    {
        foreach (var level in pack)
        {
            var read = LevelParser.Parse(LevelWriter.Write(level), level.File);
            // Order counts: the finishes must read back as 1 to 5 in the file's sequence.
            Assert.Equal(new[] { 1, 2, 3, 4, 5 }, read.Objects.Where(o => o.Kind == CourseKinds.Finish).Select(o => o.XScore));
            Assert.Equal(1, read.Count(CourseKinds.NoSpawn));
            Assert.Equal(level.Objects.Count, read.Objects.Count);
        }
    }

    [Fact]
    public void ALevelDependsOnItsSeedLevelAndCandidateOnly()
    {
        // Compares the written text, so a difference anywhere in the file counts. Seed and
        // candidate are then changed one at a time.
        string once = LevelWriter.Write(LevelDesigner.Design(7, 12, 0).Level);

        Assert.Equal(once, LevelWriter.Write(LevelDesigner.Design(7, 12, 0).Level));
        Assert.NotEqual(once, LevelWriter.Write(LevelDesigner.Design(8, 12, 0).Level));
        Assert.NotEqual(once, LevelWriter.Write(LevelDesigner.Design(7, 12, 1).Level));
    }

    /// <summary>
    /// Levels 1 to 10, 11 to 20, and the rest from 21, which is ten more in a pack of 30.
    /// </summary>
    private static double[] Thirds(Func<LevelData, double> figure) =>
        [pack.Take(10).Average(figure), pack.Skip(10).Take(10).Average(figure), pack.Skip(20).Average(figure)];

    // Pools lie across the course, wider across (13 or more) than any gap is long: their length is the smaller size.
    private static float Along(System.Numerics.Vector3 size) => MathF.Min(size.X, size.Z);
}
