namespace Stackway.Game.Tools.Validate;

/// <summary>
/// A person's hands on the touch screen: every press and every release comes a reaction time after the moment that
/// calls for it, and each hold ends off its intended length by about a tenth of it (at least 80 ms either way), though
/// never before the sight that calls for the release. Seeded, so one seed always plays the same.
/// </summary>
public sealed class HumanReflexes
{
    /// <summary>Shortest reaction of the default hands, in seconds.</summary>
    public const float ReactionMin = 0.18f;

    /// <summary>Longest reaction of the default hands, in seconds.</summary>
    public const float ReactionMax = 0.30f;

    /// <summary>Spread of a hold's length, as a share of the hold.</summary>
    public const float HoldErrorShare = 0.1f;

    /// <summary>Smallest spread of a hold's length, in seconds.</summary>
    public const float HoldErrorFloor = 0.08f;

    private readonly Random random;
    private readonly float reactionMin;
    private readonly float reactionMax;
    private float now;
    private float pressedAt;
    private float dueAt = float.PositiveInfinity;
    private bool pending;

    public HumanReflexes(int seed)
        : this(seed, ReactionMin, ReactionMax)
    {
    }

    /// <summary>Hands whose reactions lie from <paramref name="fastest"/> to <paramref name="slowest"/> seconds.</summary>
    public HumanReflexes(int seed, float fastest, float slowest)
    {
        if (!(fastest > 0f && slowest >= fastest))
            throw new ArgumentOutOfRangeException(nameof(slowest), $"reactions must run from a positive time upwards, found {fastest} to {slowest} s");
        random = new Random(Scramble(seed));
        reactionMin = fastest;
        reactionMax = slowest;
    }

    /// <summary>
    /// Spreads neighbouring seeds apart: the seeded generator's first draws for seeds 1, 2, 3... lie almost in a line,
    /// which would make the attempts of one level play nearly alike.
    /// </summary>
    private static int Scramble(int seed)
    {
        ulong z = unchecked((ulong)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)((z ^ (z >> 31)) & int.MaxValue);
    }

    /// <summary>The finger is on the screen.</summary>
    public bool Holding { get; private set; }

    /// <summary>
    /// Advances the clock by <paramref name="dt"/> with <paramref name="wanted"/> as what the person sees the course
    /// call for; returns whether the finger is down afterwards. A decision once taken is carried out.
    /// </summary>
    public bool Update(float dt, bool wanted)
    {
        now += dt;
        if (pending)
        {
            if (now < dueAt)
                return Holding;
            pending = false;
            Holding = !Holding;
            if (Holding)
                pressedAt = now;
            return Holding;
        }
        if (wanted == Holding)
            return Holding;
        float reaction = reactionMin + (float)random.NextDouble() * (reactionMax - reactionMin);
        dueAt = now + reaction;
        if (Holding)
        {
            float hold = dueAt - pressedAt;
            float spread = MathF.Max(HoldErrorShare * hold, HoldErrorFloor);
            dueAt = MathF.Max(now, dueAt + spread * Gaussian());
        }
        pending = true;
        return Update(0f, wanted);
    }

    /// <summary>A standard normal draw, cut at 2.5 either way so no hold ends absurdly early or late.</summary>
    private float Gaussian()
    {
        double u1 = 1.0 - random.NextDouble();
        double u2 = random.NextDouble();
        double z = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
        return (float)Math.Clamp(z, -2.5, 2.5);
    }
}
