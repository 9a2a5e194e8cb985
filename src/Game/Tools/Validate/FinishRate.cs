namespace Stackway.Game.Tools.Validate;

/// <summary>
/// A share of attempts that finished, with its 95 % Wilson interval, and the test of whether one rate lies really
/// below another by more than a given fall (Newcombe's interval of the difference, built from the two Wilson intervals).
/// </summary>
public readonly record struct FinishRate(int Finished, int Attempts)
{
    /// <summary>The normal quantile of a two-sided 95 % interval.</summary>
    public const double Z = 1.959964;

    /// <summary>The share finished, 0 to 1; 0 without attempts.</summary>
    public double Share => Attempts == 0 ? 0 : (double)Finished / Attempts;

    /// <summary>The share in whole percent.</summary>
    public int Percent => Attempts == 0 ? 0 : (int)Math.Round(100.0 * Finished / Attempts);

    /// <summary>The lower end of the interval, 0 to 1.</summary>
    public double Low => Wilson().Low;

    /// <summary>The upper end of the interval, 0 to 1.</summary>
    public double High => Wilson().High;

    /// <summary>"84 78-89": the percent and its interval.</summary>
    public override string ToString() => $"{Percent,3} {Math.Floor(100 * Low + 1e-9),2:0}-{Math.Ceiling(100 * High - 1e-9):0}";

    /// <summary>The least fall from <paramref name="before"/> to <paramref name="after"/> the two intervals allow, in points; negative when a rise is possible.</summary>
    public static double LeastFall(FinishRate before, FinishRate after)
    {
        double fall = before.Share - after.Share;
        double below = before.Share - before.Low, above = after.High - after.Share;
        return 100 * (fall - Math.Sqrt(below * below + above * above));
    }

    /// <summary>True when the intervals put the fall from <paramref name="before"/> to <paramref name="after"/> above <paramref name="points"/>.</summary>
    public static bool FallsMoreThan(FinishRate before, FinishRate after, int points) => LeastFall(before, after) > points;

    private (double Low, double High) Wilson()
    {
        if (Attempts == 0)
            return (0, 1);
        double n = Attempts, p = Share, z2 = Z * Z;
        double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        double half = Z * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
