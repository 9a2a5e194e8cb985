namespace Stackway.Game.Tools.Generate;

/// <summary>
/// Plans the levels of a pack one after another: a level's plan is drawn again while the course it lays lies too close
/// to one of the levels before it, so no two levels of a pack are near-copies. Only plans are compared, which costs
/// nothing next to playing the levels, and only with the <see cref="Window"/> levels before, which keeps planning
/// linear in the pack's size. A level's plan depends on its seed and the levels before it, never on the pack's size.
/// </summary>
public static class PackPlanner
{
    /// <summary>How many levels before it a level is kept apart from.</summary>
    public const int Window = 40;

    /// <summary>Plans are kept at least this far apart, beyond the near-copy distance, since candidates redraw the measures.</summary>
    public const double Apart = LevelShape.NearCopy + 0.1;

    /// <summary>Draws of a plan before the one farthest from the levels before it is taken.</summary>
    public const int MaxAttempts = 40;

    /// <summary>The plans of levels 1 to <paramref name="count"/> of the pack of <paramref name="seed"/>.</summary>
    public static IReadOnlyList<CoursePlan> Plan(int seed, int count)
    {
        var plans = new List<CoursePlan>(count);
        var shapes = new List<LevelShape>(count);
        for (int level = 1; level <= count; level++)
        {
            CoursePlan? best = null;
            LevelShape? bestShape = null;
            double farthest = -1;
            for (int attempt = 0; attempt < MaxAttempts && farthest < Apart; attempt++)
            {
                var plan = PlanGrammar.Draw(seed, level, attempt);
                var shape = LevelShape.Of(LevelDesigner.Design(plan, 0).Level);
                double distance = 1;
                for (int i = Math.Max(0, shapes.Count - Window); i < shapes.Count; i++)
                    distance = Math.Min(distance, shape.DistanceTo(shapes[i]));
                if (distance > farthest)
                    (best, bestShape, farthest) = (plan, shape, distance);
            }
            plans.Add(best!);
            shapes.Add(bestShape!);
        }
        return plans;
    }
}
