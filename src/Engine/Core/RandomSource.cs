namespace Stackway.Engine;

/// <summary>
/// The host's random source for choices that touch the game's outcome. It is reseeded at chosen moments (the game
/// does so at the start of every run) and reports its seed, so a recording can make the same choices again.
/// </summary>
/// <remarks>An xorshift generator: the same seed gives the same sequence on every machine and in every process.</remarks>
public sealed class RandomSource
{
    private DeterministicRandom generator;
    private uint? queuedSeed;

    public RandomSource(uint seed = 1)
    {
        Reseed(seed);
    }

    /// <summary>The seed the current sequence started from.</summary>
    public uint Seed { get; private set; }

    /// <summary>Starts the sequence of <paramref name="seed"/>.</summary>
    public void Reseed(uint seed)
    {
        Seed = seed;
        generator = new DeterministicRandom(seed);
    }

    /// <summary>The next <see cref="Reseed()"/> takes <paramref name="seed"/> instead of a fresh one (replays).</summary>
    public void QueueSeed(uint seed) => queuedSeed = seed;

    /// <summary>Starts a new sequence from the queued seed, or from a fresh one when none is queued; returns the seed.</summary>
    public uint Reseed()
    {
        uint seed = queuedSeed ?? (uint)System.Random.Shared.Next(1, int.MaxValue);
        queuedSeed = null;
        Reseed(seed);
        return seed;
    }

    /// <summary>The next raw 32-bit value.</summary>
    public uint NextUInt() => generator.NextUInt();

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
            return min;
        ulong range = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() * range >> 32));
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => generator.NextFloat();
}
