namespace Stackway.Engine;

/// <summary>A small xorshift generator: the same seed gives the same sequence on every machine and run.</summary>
internal struct DeterministicRandom
{
    private uint state;

    public DeterministicRandom(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public bool IsSeeded => state != 0;

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
