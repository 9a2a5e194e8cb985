namespace Stackway.Game.Tools.Generate;

/// <summary>
/// A small random source of our own (SplitMix64), so a seed gives the same numbers on every machine and runtime version:
/// the generator's files must be byte-identical for a seed.
/// </summary>
public sealed class SeededRandom
{
    private ulong state;

    /// <summary>A source for one candidate of one level of the pack made from <paramref name="seed"/>.</summary>
    public SeededRandom(int seed, int level, int candidate)
        : this(seed, level, candidate, 0)
    {
    }

    /// <summary>
    /// As the source for a candidate, on its own <paramref name="stream"/>: the course's plan and its measures draw
    /// from separate streams, so a new candidate can redraw the measures of the same plan.
    /// </summary>
    public SeededRandom(int seed, int level, int candidate, int stream)
    {
        state = (ulong)(uint)seed;
        state = Mix((ulong)(uint)level ^ Next64());
        state = Mix((ulong)(uint)candidate ^ Next64());
        if (stream != 0)
            state = Mix((ulong)(uint)stream ^ Next64());
    }

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    public double NextDouble() => (Next64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Between(int min, int max) => min + (int)(NextDouble() * (max - min + 1));

    /// <summary>A multiple of <paramref name="step"/> from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public double Step(double min, double max, double step) => min + step * Between(0, (int)Math.Round((max - min) / step));

    /// <summary>True with probability <paramref name="chance"/>.</summary>
    public bool Chance(double chance) => NextDouble() < chance;

    private ulong Next64()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
