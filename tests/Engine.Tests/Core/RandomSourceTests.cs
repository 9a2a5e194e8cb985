/*
 * Checks the seeded random source: repeatable sequences, the one-time queued seed and the limits
 * of Next, whose upper bound is exclusive.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Fact]
    public void TheSameSeedGivesTheSameChoicesInEverySource()
    {
        var a = new RandomSource(1234);
        var b = new RandomSource(99);
        b.Reseed(1234);

        var first = Enumerable.Range(0, 50).Select(_ => a.Next(2, 5)).ToArray();
        var second = Enumerable.Range(0, 50).Select(_ => b.Next(2, 5)).ToArray();

        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, 2, 4));
        // Fifty draws must hit 2, 3 and 4, so neither end of the range is lost.
        Assert.Equal(new[] { 2, 3, 4 }, first.Distinct().Order().ToArray());
    }

    [Fact]
    public void AQueuedSeedIsTakenByTheNextReseedOnly()
    {
        var random = new RandomSource();
        random.QueueSeed(77);

        Assert.Equal(77u, random.Reseed());
        Assert.Equal(77u, random.Seed);
        // The queued 77 is used up by the first Reseed; the second picks a fresh, nonzero seed.
        Assert.NotEqual(0u, random.Reseed());
        Assert.NotEqual(77u, random.Seed);
    }

    /// <summary>
    /// Equal and reversed bounds both give min; the last row is one value wide, at the very edge of
    /// int.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(int.MinValue, int.MinValue + 1, int.MinValue)]
    public void AnEmptyRangeGivesItsLowerBound(int min, int max, int expected) =>
        Assert.Equal(expected, new RandomSource(3).Next(min, max));

    [Fact]
    public void TheWholeIntRangeStaysInBounds()
    {
        // This width, 4294967295, doesn't fit an int and would wrap to -1 there.
        var random = new RandomSource(8);
        for (int i = 0; i < 1000; i++)
            Assert.InRange(random.Next(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }
}
