using Stackway.Engine;
using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Course.Pickups;

/// <summary>Block piles: an invisible root with one block mesh, which the pile copies as it needs.</summary>
[SectionOrder(4)]
public sealed class PickupKind : CourseKind
{
    /// <summary>The pile template; set <c>addNumber</c> on the copy before its first frame.</summary>
    public const string TemplatePath = "Course/BlockPile";

    /// <summary>The number of blocks a pile gives unless the level sets another.</summary>
    public const int DefaultAddNumber = 3;

    private static readonly Color blockColor = Color.FromHex("#F2B134");

    /// <inheritdoc />
    public override string Name => "Pickup";

    /// <inheritdoc />
    public override string Section => "pickups";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(null,
        CourseField.Integer("addNumber", null, 1, 50, obj => obj.AddNumber, (obj, value) => obj.With(new PickupValues { AddNumber = value }), unit: "blocks"));

    /// <inheritdoc />
    public override string PositionIs => "the ground under the pile";

    /// <inheritdoc />
    public override string Behaviour => "a pile of `addNumber` blocks; the backpack takes up to its capacity";

    /// <inheritdoc />
    public override string? ProblemOfAll(IEnumerable<LevelObject> objects)
    {
        int blocks = 0;
        foreach (var obj in objects)
            blocks += obj.AddNumber;
        return blocks > LevelLimits.MaxPileBlocks
            ? $"the piles of a level hold at most {LevelLimits.MaxPileBlocks} blocks in all (addNumber added up), found {blocks}"
            : null;
    }

    /// <inheritdoc />
    public override CourseTemplate Template { get; } = new(TemplatePath, () => BlockPile(new Material(blockColor, "Pile block")));

    /// <inheritdoc />
    public override Action<LevelObject> Placer() => obj => PlaceCopy(obj, TemplatePath, obj.Position, Vector3.One,
        copy => copy.GetComponent<AddPlatforms>()!.addNumber = obj.AddNumber);

    /// <summary>A pile whose origin rests on the ground; its blocks drop onto whatever is below.</summary>
    private static SceneObject BlockPile(Material material)
    {
        var root = SceneObject.CreateTemplate("BlockPile");
        var pile = root.AddComponent<AddPlatforms>();
        pile.addNumber = DefaultAddNumber;
        pile.haveAudio = true;
        var block = new SceneObject("Block", root.Node);
        block.AddComponent<BoxCollider>();
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.RoundedBox;
        renderer.Material = material;
        return root;
    }
}
