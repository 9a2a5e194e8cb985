using Stackway.Engine;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course.Finishes;

/// <summary>Finish zones, each with its score multiplier, dressed together as the finish lake.</summary>
[SectionOrder(9)]
public sealed class FinishKind : CourseKind
{
    /// <summary>The finish zone template; its multiplier is set on the copy.</summary>
    public const string TemplatePath = "Course/Finish";

    /// <inheritdoc />
    public override string Name => "Finish";

    /// <inheritdoc />
    public override string Section => "finishes";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(CourseField.Size,
        CourseField.Integer("xScore", null, 0, 100, obj => obj.XScore, (obj, value) => obj.With(new FinishValues { XScore = value }), unit: "times the score"));

    /// <inheritdoc />
    public override string PositionIs => "the centre of the bottom face";

    /// <inheritdoc />
    public override string Behaviour => "the first zone entered ends the level with its multiplier";

    /// <inheritdoc />
    public override string NeededBecause => "a level needs at least one finish zone";

    /// <inheritdoc />
    public override CourseTemplate Template { get; } = new(TemplatePath, Zone);

    /// <inheritdoc />
    public override Action<LevelObject> Placer() => obj => PlaceCopy(obj, TemplatePath, obj.Position, obj.Size,
        copy => copy.GetComponent<Finish>()!.xScore = obj.XScore);

    /// <summary>The pads, their multipliers, the arch and the confetti round the zones.</summary>
    public override void Dress(LevelData level) => LevelFinish.Build(level);

    private static SceneObject Zone()
    {
        var root = CourseVolume.Create("Finish");
        root.AddComponent<Finish>();
        return root;
    }
}
