using System.Numerics;
using System.Text;

namespace Stackway.Game.Tools.Validate;

/// <summary>The attempts of the human-like player at one level: how many finished, at which multipliers, and why the others were lost.</summary>
public sealed class HumanLevelReport
{
    private readonly int[] multipliers = new int[6];
    private readonly SortedDictionary<string, int> losses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> places = new(StringComparer.Ordinal);
    private readonly List<Vector3> lostAt = [];

    /// <summary>How many of the places most lost at a line names.</summary>
    public const int MostLostAt = 3;

    public HumanLevelReport(int level)
    {
        Level = level;
    }

    public int Level { get; }

    public int Attempts { get; private set; }

    public int Finished { get; private set; }

    /// <summary>Finished attempts, in percent of all.</summary>
    public int FinishPercent => Rate.Percent;

    /// <summary>The finish rate with its interval.</summary>
    public FinishRate Rate => new(Finished, Attempts);

    /// <summary>Attempts that finished at multiplier <paramref name="xScore"/> (1 to 5).</summary>
    public int At(int xScore) => multipliers[xScore];

    /// <summary>Attempts lost to <paramref name="cause"/>.</summary>
    public int LostTo(string cause) => losses.GetValueOrDefault(cause);

    /// <summary>Where the character was at each lost attempt that says, in the order they were counted.</summary>
    public IReadOnlyList<Vector3> LossPositions => lostAt;

    /// <summary>Attempts lost at the course object named <paramref name="place"/>.</summary>
    public int LostAt(string place) => places.GetValueOrDefault(place);

    /// <summary>Counts one attempt.</summary>
    public void Add(HumanAttempt attempt)
    {
        var result = attempt.Result;
        Attempts++;
        if (result.Finished)
        {
            Finished++;
            multipliers[Math.Clamp(result.Multiplier, 0, 5)]++;
            return;
        }
        string cause = attempt.Loss ?? result.Outcome;
        losses[cause] = losses.GetValueOrDefault(cause) + 1;
        if (!string.IsNullOrEmpty(attempt.Place))
            places[attempt.Place] = places.GetValueOrDefault(attempt.Place) + 1;
        if (attempt.Where is { } where)
            lostAt.Add(where);
    }

    /// <summary>One line: finish rate, the finishes by multiplier, the losses by cause and the places most lost at.</summary>
    public override string ToString()
    {
        var line = new StringBuilder();
        line.Append($"level {Level,2}: finished {Finished,3}/{Attempts,-3} {FinishPercent,3} %  ");
        for (int x = 1; x <= 5; x++)
            line.Append($" x{x} {multipliers[x],2}");
        if (losses.Count > 0)
        {
            line.Append("   lost:");
            foreach (var (cause, count) in losses)
                line.Append($" {count} {cause};");
            line.Length--;
        }
        if (places.Count > 0)
        {
            line.Append("   at:");
            foreach (var (place, count) in places.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).Take(MostLostAt))
                line.Append($" {place} {count},");
            line.Length--;
        }
        return line.ToString();
    }
}
