using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course.Hazards;
using System.Numerics;

namespace Stackway.Game.Course.Water;

/// <summary>Pools of lethal water between the islands.</summary>
[SectionOrder(1)]
public sealed class WaterKind : CourseKind
{
    /// <summary>The pool template: a unit box centred on its origin, with its water surface as a child.</summary>
    public const string TemplatePath = "Course/Water";

    private static readonly Color waterColor = Color.FromHex("#3FA7E0");

    /// <inheritdoc />
    public override string Name => "Water";

    /// <inheritdoc />
    public override string Section => "water";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(CourseField.Size);

    /// <inheritdoc />
    public override string PositionIs => "the centre of the water surface";

    /// <inheritdoc />
    public override string Behaviour => "lethal: touching it ends the run";

    /// <inheritdoc />
    public override CourseTemplate Template { get; } = new(TemplatePath, () => Pool(new Material(waterColor, "Water") { Ripples = true }));

    /// <inheritdoc />
    public override Action<LevelObject> Placer() =>
        obj => PlaceCopy(obj, TemplatePath, obj.Position - new Vector3(0f, obj.Size.Y * 0.5f, 0f), obj.Size);

    /// <summary>
    /// A pool: the root is the box of water, centred; the child named "Water" is the lethal surface that turns itself
    /// into water at creation (water layer, the shared water material, centred on the pool). A drawn twin a hair
    /// inside it stays when the lethal surface gives way, so the character is seen sinking into water, not air.
    /// </summary>
    private static SceneObject Pool(Material material)
    {
        var root = SceneObject.CreateTemplate("WaterPool");
        var water = new SceneObject("Water", root.Node);
        water.AddComponent<BoxCollider>();
        water.AddComponent<MeshRenderer>().Material = material;
        var hazard = water.AddComponent<DeadPlatform>();
        hazard.haveAudio = true;
        hazard.contactSound = SoundSynth.Splash();
        MeshRenderer.Create("Surface", Mesh.Box, material, new Vector3(0f, -0.004f, 0f), new Vector3(0.998f, 0.99f, 0.998f), root.Node);
        return root;
    }
}
