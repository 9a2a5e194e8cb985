using Stackway.Engine;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course.Turns;

/// <summary>Turn volumes: entering one sets the way the course runs on.</summary>
[SectionOrder(6)]
public sealed class TurnKind : CourseKind
{
    /// <summary>The turn template: a volume that turns the course to the left unless the level says otherwise.</summary>
    public const string TemplatePath = "Course/TurnLeft";

    /// <inheritdoc />
    public override string Name => "Turn";

    /// <inheritdoc />
    public override string Section => "turns";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(CourseField.Size,
        CourseField.Integer("setDirection", 1, 0, 1, obj => obj.SetDirection, (obj, value) => obj.With(new TurnValues { SetDirection = value }), unit: "0 forward, 1 left"));

    /// <inheritdoc />
    public override string PositionIs => "the centre of the bottom face";

    /// <inheritdoc />
    public override string Behaviour => "the course runs on along +Z (0) or -X (1) once the character enters; the volume reaches any height";

    /// <inheritdoc />
    public override CourseTemplate Template { get; } = new(TemplatePath, TurnLeft);

    /// <inheritdoc />
    public override Action<LevelObject> Placer() => obj => PlaceCopy(obj, TemplatePath, obj.Position, obj.Size,
        copy => copy.GetComponent<ChangeDirection>()!.SetDirection = obj.SetDirection);

    private static SceneObject TurnLeft()
    {
        var root = CourseVolume.Create("TurnLeft");
        root.AddComponent<ChangeDirection>().SetDirection = 1;
        return root;
    }
}
