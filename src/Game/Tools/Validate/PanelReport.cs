using System.Text;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// The attempts of a panel of styles at a set of levels: one <see cref="HumanLevelReport"/> per style and level, the
/// table of finish rates with their intervals, and the walls the intervals show.
/// </summary>
public sealed class PanelReport
{
    private readonly HumanLevelReport[][] reports;

    /// <summary>An empty report for <paramref name="styles"/> at <paramref name="levels"/>, in that order.</summary>
    public PanelReport(IReadOnlyList<PlayerStyle> styles, IReadOnlyList<int> levels)
    {
        Styles = styles;
        Levels = levels;
        reports = styles.Select(_ => levels.Select(level => new HumanLevelReport(level)).ToArray()).ToArray();
    }

    public IReadOnlyList<PlayerStyle> Styles { get; }

    public IReadOnlyList<int> Levels { get; }

    /// <summary>The attempts of the style at <paramref name="style"/> in <see cref="Styles"/>, level by level in <see cref="Levels"/> order.</summary>
    public IReadOnlyList<HumanLevelReport> Of(int style) => reports[style];

    /// <summary>The report of <paramref name="style"/> at level <paramref name="level"/> (a level number).</summary>
    public HumanLevelReport Of(PlayerStyle style, int level) => reports[IndexOf(style)][IndexOfLevel(level)];

    /// <summary>The finish rate of <paramref name="style"/> at level <paramref name="level"/>.</summary>
    public FinishRate Rate(PlayerStyle style, int level) => Of(style, level).Rate;

    /// <summary>The finish rate of <paramref name="style"/> over every level played.</summary>
    public FinishRate Overall(PlayerStyle style) =>
        new(reports[IndexOf(style)].Sum(r => r.Finished), reports[IndexOf(style)].Sum(r => r.Attempts));

    /// <summary>Counts one attempt of the style at <paramref name="style"/> in <see cref="Styles"/> at the level at <paramref name="level"/> in <see cref="Levels"/>.</summary>
    public void Add(int style, int level, HumanAttempt attempt) => reports[style][level].Add(attempt);

    /// <summary>The falls from one level to the next that the intervals put above <paramref name="points"/>, named by style and levels.</summary>
    public IReadOnlyList<string> Walls(int points)
    {
        var walls = new List<string>();
        for (int s = 0; s < Styles.Count; s++)
            for (int i = 1; i < Levels.Count; i++)
            {
                var (before, after) = (reports[s][i - 1].Rate, reports[s][i].Rate);
                if (FinishRate.FallsMoreThan(before, after, points))
                    walls.Add($"{Styles[s].Name} level {Levels[i - 1]} to {Levels[i]} (fall {before.Percent - after.Percent} points, at least {FinishRate.LeastFall(before, after):0})");
            }
        return walls;
    }

    /// <summary>The table: a row per level and one over all, a column per style, each cell the finish percent and its interval; then the walls.</summary>
    public IEnumerable<string> Table(int wallPoints)
    {
        const int Cell = 12;
        int attempts = reports.Length == 0 || reports[0].Length == 0 ? 0 : reports[0][0].Attempts;
        yield return $"finish % by style and level, with the 95 % interval, {attempts} attempts each:";
        var line = new StringBuilder("level");
        foreach (var style in Styles)
            line.Append(' ').Append(style.Name.PadLeft(Cell));
        yield return line.ToString();
        for (int i = 0; i < Levels.Count; i++)
        {
            line.Clear().Append($"{Levels[i],5}");
            for (int s = 0; s < Styles.Count; s++)
                line.Append(' ').Append(reports[s][i].Rate.ToString().PadLeft(Cell));
            yield return line.ToString();
        }
        line.Clear().Append("  all");
        foreach (var style in Styles)
            line.Append(' ').Append(Overall(style).ToString().PadLeft(Cell));
        yield return line.ToString();
        var walls = Walls(wallPoints);
        yield return walls.Count == 0
            ? $"walls: none (no fall from one level to the next that the intervals put above {wallPoints} points)"
            : $"walls: {string.Join("; ", walls)}";
    }

    private int IndexOf(PlayerStyle style)
    {
        for (int i = 0; i < Styles.Count; i++)
            if (ReferenceEquals(Styles[i], style) || Styles[i] == style)
                return i;
        throw new ArgumentException($"the style {style.Name} is not in this panel", nameof(style));
    }

    private int IndexOfLevel(int level)
    {
        for (int i = 0; i < Levels.Count; i++)
            if (Levels[i] == level)
                return i;
        throw new ArgumentException($"level {level} was not played", nameof(level));
    }
}
