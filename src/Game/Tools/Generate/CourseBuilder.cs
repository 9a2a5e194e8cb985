using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.SpeedZones;
using Stackway.Game.Course.Turns;
using System.Numerics;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// Lays a course piece by piece along its centre line, in the measures of the shipped levels: islands with their tops
/// at 0 (4 wide unless asked otherwise), water at -0.6 between them, corners where the course turns left (-X) and back
/// right (+Z), and the finish lake. Every number is rounded to thousandths, so the level it makes is exactly the one its file says.
/// </summary>
internal sealed class CourseBuilder
{
    public const float IslandWidth = 4f;
    private const float IslandDepth = 3f;
    private const float WaterWidth = 14f;
    private const float WaterSurface = -0.6f;
    private const float CornerLength = 5f;
    private const float CornerLineShift = 0.1f;
    private const float VolumeHeight = 4f;
    private const float VolumeBottom = -1f;
    private const float CoinHeight = 0.8f;
    private const float PadsTop = -2.5f;
    private const float FinishIslandLength = 8f;
    private const float FinalZoneAt = 3f;

    private readonly List<LevelObject> objects = new();
    private readonly Dictionary<string, int> counts = new();

    /// <summary>Starts a course whose first island begins at <paramref name="start"/>, running forward (+Z).</summary>
    public CourseBuilder(Vector3 start)
    {
        Cursor = start;
    }

    /// <summary>Where the next piece begins, on the centre line at ground height.</summary>
    public Vector3 Cursor { get; private set; }

    /// <summary>0 while the course runs forward (+Z), 1 while it runs left (-X).</summary>
    public int Direction { get; private set; }

    /// <summary>The way the course runs now.</summary>
    public Vector3 Forward => Direction == 0 ? Vector3.UnitZ : -Vector3.UnitX;

    /// <summary>The objects laid so far.</summary>
    public IReadOnlyList<LevelObject> Objects => objects;

    /// <summary>A point <paramref name="along"/> units on from <paramref name="from"/> along the course, at <paramref name="height"/>.</summary>
    public Vector3 At(Vector3 from, float along, float height = 0f) => Round(from + Forward * along + Vector3.UnitY * height);

    /// <summary>The width of the island laid last, which its bars and volumes span.</summary>
    public float Width { get; private set; } = IslandWidth;

    /// <summary>An island of <paramref name="length"/> and <paramref name="width"/>; returns where it begins.</summary>
    public Vector3 Island(float length, float width = IslandWidth, string name = "Island")
    {
        var begin = Cursor;
        Box(CourseKinds.Ground, name, At(begin, length / 2), length, IslandDepth, width);
        Width = width;
        Cursor = At(begin, length);
        return begin;
    }

    /// <summary>A stretch of water <paramref name="length"/> long and <paramref name="width"/> across.</summary>
    public void Gap(float length, float width = WaterWidth)
    {
        Box(CourseKinds.Water, "Pool", At(Cursor, length / 2, WaterSurface), length, 1f, width);
        Cursor = At(Cursor, length);
    }

    /// <summary>
    /// A corner at the end of the island just laid, the turn volume on it, and a landing island of
    /// <paramref name="landing"/> in the new direction: left when running forward, forward when running left.
    /// </summary>
    public Vector3 Turn(float landing)
    {
        var corner = At(Cursor, CornerLength / 2);
        Box(CourseKinds.Ground, "Corner", corner, CornerLength, IslandDepth, IslandWidth);
        int next = 1 - Direction;
        Add(CourseKinds.Turn, "Turn", At(corner, 0.5f, VolumeBottom), Size(0.5f, 1f, IslandWidth), own: o => o.With(new TurnValues { SetDirection = next }));
        var line = At(corner, CornerLineShift);
        Direction = next;
        Cursor = At(line, IslandWidth / 2);
        return Island(landing);
    }

    /// <summary>A crate on the ground at <paramref name="at"/>, across the course.</summary>
    public void Crate(Vector3 at) => Add(CourseKinds.Obstacle, "Crate", at, Size(0.8f, 0.8f, 1.6f));

    /// <summary>A low bar across the island at <paramref name="at"/>.</summary>
    public void Bar(Vector3 at) => Add(CourseKinds.LowBar, "Bar", at, new Vector3(Width, 1f, 1f), yaw: Direction == 0 ? 0f : 90f);

    /// <summary>A pile of <paramref name="blocks"/> at <paramref name="at"/>.</summary>
    public void Pile(Vector3 at, int blocks) => Add(CourseKinds.Pickup, "Pile", at, Vector3.One, own: o => o.With(new PickupValues { AddNumber = blocks }));

    /// <summary>A coin above the ground at <paramref name="at"/>.</summary>
    public void Coin(Vector3 at) => Add(CourseKinds.Coin, "Coin", Round(at + Vector3.UnitY * CoinHeight), Vector3.One);

    /// <summary>A volume across the course at <paramref name="at"/> that sets the pace.</summary>
    public void Speed(Vector3 at, float playerSpeed, float spawnerTime) =>
        Add(CourseKinds.SpeedZone, "Speed", Round(at + Vector3.UnitY * VolumeBottom), Size(0.5f, VolumeHeight, Width),
            own: o => o.With(new SpeedZoneValues { PlayerSpeed = playerSpeed, SpawnerTime = spawnerTime }));

    /// <summary>
    /// The finish lake at the cursor, as in the shipped levels: pads <paramref name="length"/> long below the course
    /// under the x1 to x4 zones, then the finish island with the x5 zone and the no-spawn stretch.
    /// </summary>
    public void Lake(float length)
    {
        var begin = Cursor;
        Box(CourseKinds.Ground, "FinishPads", At(begin, length / 2, PadsTop), length, 1f, IslandWidth, numbered: false);
        Box(CourseKinds.Ground, "FinishIsland", At(begin, length + FinishIslandLength / 2), FinishIslandLength, IslandDepth, IslandWidth, numbered: false);
        var final = At(begin, length + FinalZoneAt, VolumeBottom);
        Add(CourseKinds.NoSpawn, "NoSpawn", final, Size(4f, VolumeHeight, IslandWidth), numbered: false);
        float zone = length / 4;
        for (int x = 1; x <= 4; x++)
            Add(CourseKinds.Finish, $"Finish_x{x}", At(begin, zone * (x - 0.5f), PadsTop + 0.05f), Size(zone, 2f, IslandWidth), numbered: false, own: o => o.With(new FinishValues { XScore = x }));
        Add(CourseKinds.Finish, "Finish_x5", final, Size(4f, VolumeHeight, IslandWidth), numbered: false, own: o => o.With(new FinishValues { XScore = 5 }));
        Cursor = At(begin, length + FinishIslandLength);
    }

    private void Box(LevelKind kind, string name, Vector3 centre, float along, float height, float across, bool numbered = true) =>
        Add(kind, name, centre, Size(along, height, across), numbered: numbered);

    /// <summary>A size given along the course, up and across, turned into x, y, z for the way the course runs.</summary>
    private Vector3 Size(float along, float height, float across) =>
        Round(Direction == 0 ? new Vector3(across, height, along) : new Vector3(along, height, across));

    private void Add(LevelKind kind, string name, Vector3 position, Vector3 size, bool numbered = true,
        Func<LevelObject, LevelObject>? own = null, float yaw = 0f)
    {
        if (numbered)
        {
            counts[name] = counts.GetValueOrDefault(name) + 1;
            name = $"{name}_{counts[name]}";
        }
        var obj = new LevelObject
        {
            Kind = kind,
            Name = name,
            Position = Round(position),
            Size = Round(size),
            Yaw = yaw,
        };
        objects.Add(own is null ? obj : own(obj));
    }

    private static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    private static float Round(float value) => (float)Math.Round(value, 3, MidpointRounding.AwayFromZero);
}
