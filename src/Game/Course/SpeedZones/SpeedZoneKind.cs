using Stackway.Engine;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course.SpeedZones;

/// <summary>Speed zones: entering one sets the running speed and the time between platforms.</summary>
[SectionOrder(7)]
public sealed class SpeedZoneKind : CourseKind
{
    /// <summary>The speed zone template: a volume with the default speed and interval until the level sets others.</summary>
    public const string TemplatePath = "Course/SpeedZone";

    /// <inheritdoc />
    public override string Name => "SpeedZone";

    /// <inheritdoc />
    public override string Section => "speedZones";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(CourseField.Size,
        CourseField.Positive("playerSpeed", 8f, LevelLimits.MinPlayerSpeed, LevelLimits.MaxPlayerSpeed,
            obj => obj.PlayerSpeed, (obj, value) => obj.With(obj.ValuesOr<SpeedZoneValues>() with { PlayerSpeed = value }), unit: "units per second"),
        CourseField.Positive("spawnerTime", 0.2f, LevelLimits.MinSpawnerTime, LevelLimits.MaxSpawnerTime,
            obj => obj.SpawnerTime, (obj, value) => obj.With(obj.ValuesOr<SpeedZoneValues>() with { SpawnerTime = value }), unit: "seconds"));

    /// <inheritdoc />
    public override string PositionIs => "the centre of the bottom face";

    /// <inheritdoc />
    public override string Behaviour => "sets the running speed and the seconds between platforms on each entry";

    /// <inheritdoc />
    public override CourseTemplate Template { get; } = new(TemplatePath, Zone);

    /// <inheritdoc />
    public override Action<LevelObject> Placer() => obj => PlaceCopy(obj, TemplatePath, obj.Position, obj.Size, copy =>
    {
        var zone = copy.GetComponent<AddSpeed>()!;
        zone.playerSpeed = obj.PlayerSpeed;
        zone.spawnerTime = obj.SpawnerTime;
    });

    private static SceneObject Zone()
    {
        var root = CourseVolume.Create("SpeedZone");
        root.AddComponent<AddSpeed>();
        return root;
    }
}
