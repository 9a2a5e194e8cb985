using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Run.Course;

/// <summary>
/// The line a level's course runs along on the ground plane, from the start through each turn to the finish line, so
/// the display can tell how far along a run is. Turns included: the distance is measured along the line.
/// </summary>
public sealed class CourseRoute : Component
{
    private Vector3[] points = [];
    private float[] distances = [];

    /// <summary>The corners of the route in running order, from the start to the finish line.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Length of the route along every turn.</summary>
    public float Length => distances.Length == 0 ? 0f : distances[^1];

    /// <summary>Sets the route's corners in running order; heights are ignored.</summary>
    public void SetPoints(IReadOnlyList<Vector3> corners)
    {
        points = new Vector3[corners.Count];
        distances = new float[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            points[i] = corners[i] with { Y = 0f };
            distances[i] = i == 0 ? 0f : distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    /// <summary>How far along the route <paramref name="position"/> is, from 0 at the start to 1 at the finish line.</summary>
    /// <remarks>The nearest point of the nearest stretch counts, so a character beside the line reads where it is abreast of it.</remarks>
    public float Progress(Vector3 position)
    {
        if (points.Length < 2 || Length <= 0f)
            return 0f;
        var p = position with { Y = 0f };
        float best = float.MaxValue, along = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            float span = ab.LengthSquared();
            float t = span <= 0f ? 0f : Mathf.Clamp01(Vector3.Dot(p - a, ab) / span);
            float gap = Vector3.DistanceSquared(p, a + ab * t);
            if (gap >= best)
                continue;
            best = gap;
            along = distances[i - 1] + MathF.Sqrt(span) * t;
        }
        return Mathf.Clamp01(along / Length);
    }

    /// <summary>How far along the route <paramref name="position"/> is, in units from the start.</summary>
    public float Along(Vector3 position) => Progress(position) * Length;

    /// <summary>The point of the route <paramref name="distance"/> units from its start, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        if (points.Length == 0)
            return Vector3.Zero;
        for (int i = 1; i < points.Length; i++)
        {
            if (distance > distances[i] && i < points.Length - 1)
                continue;
            float span = distances[i] - distances[i - 1];
            float t = span <= 0f ? 0f : Mathf.Clamp01((distance - distances[i - 1]) / span);
            return Vector3.Lerp(points[i - 1], points[i], t);
        }
        return points[0];
    }

    /// <summary>
    /// The route from <paramref name="start"/> through <paramref name="turns"/>, taken in the order the course meets
    /// them (each time the nearest one left), to <paramref name="finish"/>.
    /// </summary>
    public static List<Vector3> Order(Vector3 start, IEnumerable<Vector3> turns, Vector3 finish)
    {
        var left = new List<Vector3>(turns);
        var route = new List<Vector3> { start };
        var at = start;
        while (left.Count > 0)
        {
            int nearest = 0;
            for (int i = 1; i < left.Count; i++)
                if (Flat(left[i] - at) < Flat(left[nearest] - at))
                    nearest = i;
            at = left[nearest];
            route.Add(at);
            left.RemoveAt(nearest);
        }
        route.Add(finish);
        return route;
    }

    private static float Flat(Vector3 v) => v.X * v.X + v.Z * v.Z;
}
