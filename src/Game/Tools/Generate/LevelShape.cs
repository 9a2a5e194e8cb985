using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Ground;
using Stackway.Game.Course.LowBars;
using Stackway.Game.Course.Obstacles;
using Stackway.Game.Course.SpeedZones;
using Stackway.Game.Course.Turns;
using Stackway.Game.Course.Water;
using System.Numerics;
using System.Text;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// The structure of a level read from its objects: the pieces in course order (islands and pools by length, turns by
/// way, crates, bars, speed zones), the counts that describe its layout, and its length. Courses run forward (+Z) and
/// left (-X) only, so z - x grows along every course and orders its objects.
/// </summary>
public sealed class LevelShape
{
    /// <summary>Two levels closer than this are near-copies.</summary>
    public const double NearCopy = 0.3;

    private LevelShape(string pieces, int islands, int pools, int turns, float length)
    {
        Pieces = pieces;
        Islands = islands;
        Pools = pools;
        Turns = turns;
        Length = length;
    }

    /// <summary>One letter a piece in course order: islands a to d and pools w to z by length, L and R turns, C crates, B bars, S speed zones.</summary>
    public string Pieces { get; }

    public int Islands { get; }

    public int Pools { get; }

    public int Turns { get; }

    /// <summary>Units along the course from the start to the far end of its last ground.</summary>
    public float Length { get; }

    /// <summary>The shape of <paramref name="level"/>.</summary>
    public static LevelShape Of(LevelData level)
    {
        var start = level.MarkerPosition + level.StartPosition;
        var pieces = new StringBuilder();
        int heading = 0;
        float end = Along(start);
        foreach (var obj in level.Objects.OrderBy(o => Along(o.Position)).ThenBy(o => o.Name, StringComparer.Ordinal))
        {
            // A turn volume sets the heading of everything laid past it.
            if (obj.Kind == CourseKinds.Turn)
                heading = obj.SetDirection;
            float along = heading == 0 ? obj.Size.Z : obj.Size.X;
            if (obj.Kind == CourseKinds.Ground)
                end = Math.Max(end, Along(obj.Position) + along / 2);
            if (Letter(obj, along) is { } letter)
                pieces.Append(letter);
        }
        return new LevelShape(pieces.ToString(), level.Count(CourseKinds.Ground), level.Count(CourseKinds.Water), level.Count(CourseKinds.Turn),
            end - Along(start));
    }

    /// <summary>
    /// How far apart two shapes are, from 0 (the same pieces in the same order) to 1: the edits that turn one piece list
    /// into the other, over the longer list.
    /// </summary>
    public double DistanceTo(LevelShape other)
    {
        int longer = Math.Max(Pieces.Length, other.Pieces.Length);
        return longer == 0 ? 0 : Edits(Pieces, other.Pieces) / (double)longer;
    }

    /// <summary>True when the two levels have the same layout: as many islands, pools and turns, and lengths within a tenth.</summary>
    public bool SameLayout(LevelShape other) =>
        Islands == other.Islands && Pools == other.Pools && Turns == other.Turns
        && Math.Abs(Length - other.Length) <= 0.1f * Math.Max(Length, other.Length);

    public override string ToString() => $"{Islands} islands, {Pools} pools, {Turns} turns, {Length:0} units: {Pieces}";

    private static float Along(Vector3 position) => position.Z - position.X;

    private static char? Letter(LevelObject obj, float along) => obj.Kind switch
    {
        // Ground below the running surface is the finish lake's pads, which every level has.
        GroundKind when obj.Position.Y >= 0f => Bucket("abcd", along, 6, 12, 18),
        WaterKind => Bucket("wxyz", along, 4, 7, 10),
        TurnKind => obj.SetDirection == 0 ? 'R' : 'L',
        ObstacleKind => 'C',
        LowBarKind => 'B',
        SpeedZoneKind => 'S',
        _ => null,
    };

    private static char Bucket(string letters, float length, float first, float second, float third) =>
        letters[length < first ? 0 : length < second ? 1 : length < third ? 2 : 3];

    private static int Edits(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
