using Stackway.Engine;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Course.NoSpawn;

/// <summary>No-spawn stretches: where no platform is laid and the character stops running by itself.</summary>
[SectionOrder(8)]
public sealed class NoSpawnKind : CourseKind
{
    /// <summary>The no-spawn template: a volume over the stretch before the finish.</summary>
    public const string TemplatePath = "Course/NoSpawn";

    /// <inheritdoc />
    public override string Name => "NoSpawn";

    /// <inheritdoc />
    public override string Section => "noSpawn";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(CourseField.Size);

    /// <inheritdoc />
    public override string PositionIs => "the centre of the bottom face";

    /// <inheritdoc />
    public override string Behaviour => "no platform is laid, and the character stops running by itself, once it enters";

    /// <inheritdoc />
    public override CourseTemplate Template { get; } = new(TemplatePath, Stretch);

    /// <inheritdoc />
    public override Action<LevelObject> Placer() => obj => PlaceCopy(obj, TemplatePath, obj.Position, obj.Size);

    private static SceneObject Stretch()
    {
        var root = CourseVolume.Create("FinishDontSpawn");
        root.AddComponent<FinishDontSpawn>();
        return root;
    }
}
