using Stackway.Engine;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Course.Pickups;
using System.Numerics;

namespace Stackway.Game.Run.Course;

/// <summary>
/// The course as a person reads it ahead of the character: the stretches along the route with nothing to stand on
/// but water, and the piles and crates on the way to each. Read once from the scene's islands and water; a bridge
/// laid with perfect timing costs a block per unit it spans, so a shortfall it names is never a false alarm.
/// </summary>
public sealed class CourseOutlook
{
    /// <summary>Step of the walk along the route that finds the gaps.</summary>
    public const float Step = 0.25f;

    private const float ProbeHeight = 1f;
    private const float ProbeDepth = 10f;

    private readonly CourseRoute route;
    private readonly (float Start, float End)[] gaps;
    private readonly (float At, AddPlatforms Pile)[] piles;
    private readonly float[] crates;

    private CourseOutlook(CourseRoute route, (float, float)[] gaps, (float, AddPlatforms)[] piles, float[] crates)
    {
        this.route = route;
        this.gaps = gaps;
        this.piles = piles;
        this.crates = crates;
    }

    /// <summary>The stretches of water or void along the route, as distances from its start.</summary>
    public IReadOnlyList<(float Start, float End)> Gaps => gaps;

    /// <summary>Reads the course of <paramref name="host"/>'s scene; null when it has no route.</summary>
    public static CourseOutlook? Read(GameHost host)
    {
        var route = host.FindObjectOfType<CourseRoute>();
        var physics = host.GetSystem<PhysicsWorld>();
        if (route is null || route.Points.Count < 2)
            return null;
        var gaps = new List<(float, float)>();
        float? open = null;
        for (float at = 0f; at <= route.Length; at += Step)
        {
            bool gap = IsGap(physics, route.PointAt(at));
            if (gap && open is null)
                open = at;
            else if (!gap && open is { } start)
            {
                gaps.Add((start, at));
                open = null;
            }
        }
        var piles = host.FindObjectsOfType<AddPlatforms>().Select(p => (route.Along(p.Node.Position), p)).OrderBy(p => p.Item1).ToArray();
        var crates = host.FindObjectsOfType<DeadPlatform>().Where(d => !d.IsWater).Select(d => route.Along(d.Node.Position)).Order().ToArray();
        return new CourseOutlook(route, gaps.ToArray(), piles, crates);
    }

    /// <summary>
    /// Blocks short of bridging the next gap within <paramref name="sight"/> units ahead of <paramref name="position"/>
    /// (the rest of the one under it, if any), counting the piles not yet taken and the crates before it, with
    /// <paramref name="blocks"/> in a backpack of <paramref name="capacity"/>; 0 when they do, or no gap is in sight.
    /// </summary>
    public int Shortfall(Vector3 position, int blocks, int capacity, float sight)
    {
        float at = route.Along(position);
        foreach (var (start, end) in gaps)
        {
            if (end <= at + Step)
                continue;
            if (start > at + sight)
                return 0;
            int needed = (int)MathF.Ceiling(end - MathF.Max(start, at) - Step);
            int ready = BlocksAt(start, at, blocks, capacity);
            return Math.Max(0, needed - ready);
        }
        return 0;
    }

    /// <summary>Blocks in the backpack on reaching <paramref name="gapStart"/> from <paramref name="at"/>, the piles and crates between met in order.</summary>
    private int BlocksAt(float gapStart, float at, int blocks, int capacity)
    {
        int p = 0, c = 0;
        while (true)
        {
            float pileAt = p < piles.Length ? piles[p].At : float.PositiveInfinity;
            float crateAt = c < crates.Length ? crates[c] : float.PositiveInfinity;
            float next = MathF.Min(pileAt, crateAt);
            if (next >= gapStart)
                return blocks;
            if (pileAt <= crateAt)
            {
                if (pileAt > at && !piles[p].Pile.IsCollisionComplete)
                    blocks = Math.Min(capacity, blocks + piles[p].Pile.addNumber);
                p++;
            }
            else
            {
                if (crateAt > at)
                    blocks = Math.Max(0, blocks - PlayerController.HitCost);
                c++;
            }
        }
    }

    private static bool IsGap(PhysicsWorld physics, Vector3 point)
    {
        int mask = ~(1 << GameLayers.IndexOf(GameLayers.Player));
        var origin = point with { Y = ProbeHeight };
        float reach = ProbeHeight + ProbeDepth;
        // A bridge already laid is not course: look under it.
        for (int tiles = 0; tiles < 4; tiles++)
        {
            if (!physics.Raycast(origin, -Vector3.UnitY, out var hit, reach, mask, includeTriggers: false))
                return true;
            if (hit.Collider.GetComponent<Platform>() is null)
                return hit.Collider.Object.Layer == GameLayers.IndexOf(GameLayers.Badak) || hit.Collider.GetComponent<DeadPlatform>() is { IsWater: true };
            reach -= hit.Distance + 0.3f;
            origin = hit.Point - Vector3.UnitY * 0.3f;
        }
        return true;
    }
}
