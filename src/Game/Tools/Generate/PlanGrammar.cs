namespace Stackway.Game.Tools.Generate;

/// <summary>
/// Draws the plan of a level from a small grammar of course pieces: a course is its start island, stretches with and
/// without hazards in turn, and the finish; a calm stretch is islands with piles or stepping stones, a stretch with
/// hazards is crates, low bars, both in a row, or a crate and a bar on one island; the course may turn after any island
/// but stepping stones (left from forward, right from left), and runs of pieces go at the faster pace. The difficulty
/// curve sets the odds and the counts; the seed, the level and the attempt pick within them.
/// </summary>
public static class PlanGrammar
{
    private const int PlanStream = 1;
    // The bot covers about 5.7 units a second; every course has its start and last islands and the finish lake with
    // its island besides its pieces, and a turn adds a corner and a landing.
    private const double UnitsPerSecond = 5.7, FixedUnits = 40, TurnUnits = 11;

    /// <summary>Attempt <paramref name="attempt"/> at the plan of <paramref name="level"/> in the pack of <paramref name="seed"/>.</summary>
    public static CoursePlan Draw(int seed, int level, int attempt)
    {
        var random = new SeededRandom(seed, level, attempt, PlanStream);
        var kinds = Kinds(random, level);
        var turns = Turns(random, level, kinds);
        var fast = Fast(random, level, kinds.Length);
        var pieces = new PlanPiece[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
            pieces[i] = new PlanPiece(kinds[i], turns.Contains(i), fast[i]);
        return new CoursePlan(seed, level, attempt, pieces);
    }

    /// <summary>
    /// The start island, then runs of calm pieces and of hazards in turn until the course is as long as the level's play
    /// time asks, a fifth shorter to a third longer; level 1 has one or two pieces.
    /// </summary>
    private static PieceKind[] Kinds(SeededRandom random, int level)
    {
        var kinds = new List<PieceKind> { PieceKind.Calm };
        if (level == 1)
        {
            if (random.Chance(0.5))
                kinds.Add(PieceKind.Calm);
            return kinds.ToArray();
        }
        var (minTurns, maxTurns) = DifficultyCurve.Turns(level);
        double gap = (DifficultyCurve.MinGap(level) + DifficultyCurve.MaxGap(level)) / 2;
        double wanted = DifficultyCurve.TargetSeconds(level) * UnitsPerSecond * random.Range(0.8, 1.3)
            - FixedUnits - TurnUnits * (minTurns + maxTurns) / 2.0;
        double share = DifficultyCurve.HazardShare(level);
        double units = Units(PieceKind.Calm, gap);
        while (units < wanted || kinds.Count < 2)
        {
            bool hazards = random.Chance(share);
            int run = random.Between(1, 3);
            for (int k = 0; k < run && (units < wanted || kinds.Count < 2); k++)
            {
                var kind = hazards ? HazardPiece(random, level) : CalmPiece(random, level);
                kinds.Add(kind);
                units += Units(kind, gap);
            }
        }
        return kinds.ToArray();
    }

    /// <summary>About how long a piece of <paramref name="kind"/> is, its water included.</summary>
    private static double Units(PieceKind kind, double gap) => gap + kind switch
    {
        PieceKind.Stones => 10 + 2 * (4 + 2.75),
        PieceKind.Crate => 21,
        PieceKind.Bar => 17,
        PieceKind.DoubleBar => 19.5,
        PieceKind.CrateAndBar => 30.5,
        _ => 13,
    };

    private static PieceKind CalmPiece(SeededRandom random, int level) =>
        level >= 5 && random.Chance(0.3) ? PieceKind.Stones : PieceKind.Calm;

    /// <summary>A hazard the level has reached: bars from level 3, crates from 4, double bars from 8, a crate and a bar from 12.</summary>
    private static PieceKind HazardPiece(SeededRandom random, int level)
    {
        Span<(PieceKind Kind, double Weight, int From)> table =
        [
            (PieceKind.Bar, 1.0, 3), (PieceKind.Crate, 1.0, 4), (PieceKind.DoubleBar, 0.6, 8), (PieceKind.CrateAndBar, 0.5, 12),
        ];
        double total = 0;
        foreach (var entry in table)
            total += level >= entry.From ? entry.Weight : 0;
        double pick = random.NextDouble() * total;
        foreach (var entry in table)
        {
            if (level < entry.From)
                continue;
            if ((pick -= entry.Weight) < 0)
                return entry.Kind;
        }
        return PieceKind.Bar;
    }

    /// <summary>The pieces the course turns after, drawn from the islands that can carry a corner.</summary>
    private static HashSet<int> Turns(SeededRandom random, int level, PieceKind[] kinds)
    {
        var (min, max) = DifficultyCurve.Turns(level);
        var open = Enumerable.Range(1, kinds.Length - 1).Where(i => kinds[i] != PieceKind.Stones).ToList();
        int wanted = Math.Min(random.Between(min, max), open.Count);
        var picked = new HashSet<int>();
        while (picked.Count < wanted)
        {
            int at = random.Between(0, open.Count - 1);
            picked.Add(open[at]);
            open.RemoveAt(at);
        }
        return picked;
    }

    /// <summary>Runs of one to three pieces at the faster pace, never the start island.</summary>
    private static bool[] Fast(SeededRandom random, int level, int count)
    {
        var fast = new bool[count];
        for (int run = 0; run < DifficultyCurve.SpeedStretches(level) && count > 1; run++)
        {
            int from = random.Between(1, count - 1), length = random.Between(1, 3);
            for (int i = from; i < Math.Min(count, from + length); i++)
                fast[i] = true;
        }
        return fast;
    }
}
