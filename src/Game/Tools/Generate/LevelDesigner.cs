using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// Lays out candidate courses from a plan: each piece's island with what it carries and the water after it, the turns
/// and faster stretches the plan asks for, then the last island and the finish lake. The candidate's own seeded source
/// draws the measures (lengths and widths of islands and pools, pile sizes, coin patterns), so a plan and a candidate
/// number always give the same course.
/// </summary>
public static class LevelDesigner
{
    /// <summary>The shortest and longest finish lake, in units of pads.</summary>
    public const int MinLake = 4, MaxLake = 16;

    private const int MeasureStream = 2;

    /// <summary>Blocks a bridge over <paramref name="gap"/> units of water takes.</summary>
    public static int GapCost(double gap) => (int)Math.Ceiling(gap + 0.5);

    /// <summary>
    /// Candidate <paramref name="candidate"/> of <paramref name="level"/> in the pack of <paramref name="seed"/>, laid
    /// from the level's first plan, with a finish lake of <paramref name="lakeLength"/> (or the one its block estimate suggests).
    /// </summary>
    public static CourseDesign Design(int seed, int level, int candidate, int? lakeLength = null) =>
        Design(PlanGrammar.Draw(seed, level, 0), candidate, lakeLength);

    /// <summary>
    /// Candidate <paramref name="candidate"/> of <paramref name="plan"/>, with a finish lake of <paramref name="lakeLength"/>
    /// and <paramref name="slackShift"/> blocks more (or fewer) to spare at every gap than the curve gives.
    /// </summary>
    public static CourseDesign Design(CoursePlan plan, int candidate, int? lakeLength = null, int slackShift = 0)
    {
        var layout = new CourseLayout(new SeededRandom(plan.Seed, plan.Level, candidate, MeasureStream), plan.Level, slackShift);
        bool fast = false;
        for (int i = 0; i < plan.Pieces.Count; i++)
        {
            var piece = plan.Pieces[i];
            layout.Piece(i, piece, piece.Fast != fast);
            fast = piece.Fast;
        }
        var (probe, lake) = layout.Finish(lakeLength, slowDown: fast);

        var data = new LevelData
        {
            File = LevelPack.FileName(plan.Level),
            Title = $"Seed {plan.Seed} level {plan.Level}",
            StartPosition = new Vector3(0f, 0f, -2f),
            Objects = layout.Course.Objects.OrderBy(o => LevelFormat.OrderOf(o.Kind)).ToArray(),
        };
        return new CourseDesign(data, probe, layout.Course.Forward, layout.Blocks, lake);
    }
}
