using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course.Hazards;
using System.Numerics;

namespace Stackway.Game.Course.Obstacles;

/// <summary>Crates: solid boxes standing on their origin that knock the character back.</summary>
[SectionOrder(2)]
public sealed class ObstacleKind : CourseKind
{
    /// <summary>The crate template: a unit box, scaled by the level.</summary>
    public const string TemplatePath = "Course/Obstacle";

    private static readonly Color crateColor = Color.FromHex("#C0392B");

    /// <inheritdoc />
    public override string Name => "Obstacle";

    /// <inheritdoc />
    public override string Section => "obstacles";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(CourseField.Size);

    /// <inheritdoc />
    public override string PositionIs => "the centre of the bottom face";

    /// <inheritdoc />
    public override string Behaviour => "a crate: a hit knocks the character back and costs 4 blocks, or a life with an empty backpack";

    /// <inheritdoc />
    public override CourseTemplate Template { get; } = new(TemplatePath, () => Crate(new Material(crateColor, "Obstacle")));

    /// <inheritdoc />
    public override Action<LevelObject> Placer() => obj => PlaceCopy(obj, TemplatePath, obj.Position, obj.Size);

    /// <summary>A crate-like obstacle: a unit box whose origin is the middle of its bottom face.</summary>
    private static SceneObject Crate(Material material)
    {
        var root = SceneObject.CreateTemplate("Obstacle");
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        var hazard = root.AddComponent<DeadPlatform>();
        hazard.haveAudio = true;
        hazard.contactSound = SoundSynth.Crunch();
        MeshRenderer.Create("Mesh", Mesh.RoundedBox, material, new Vector3(0f, 0.5f, 0f), Vector3.One, root.Node).CastsBlobShadow = true;
        return root;
    }
}
