using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course.Hazards;
using System.Numerics;

namespace Stackway.Game.Course.LowBars;

/// <summary>Low bars: a bar across the course the character runs under, knocking off the backpack blocks it meets.</summary>
[SectionOrder(3)]
public sealed class LowBarKind : CourseKind
{
    /// <summary>The bar template, its origin on the ground under the bar's middle; scaled along x to the course width.</summary>
    public const string TemplatePath = "Course/LowBar";

    /// <summary>Height of a low bar's underside: clear of every character's head, inside a full backpack stack.</summary>
    public const float BarClearance = 2.1f;

    private const float BarThickness = 0.25f;

    private static readonly Color barColor = Color.FromHex("#E74C3C");
    private static readonly Color postColor = Color.FromHex("#7F8C8D");

    /// <inheritdoc />
    public override string Name => "LowBar";

    /// <inheritdoc />
    public override string Section => "lowBars";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(CourseField.Width);

    /// <inheritdoc />
    public override string PositionIs => "the ground under the bar's middle";

    /// <inheritdoc />
    public override string Behaviour =>
        "a bar across the course at 2.1 above the ground; the backpack blocks it meets fall off. Across x; give `yaw` 90 on a leftward stretch";

    /// <inheritdoc />
    public override CourseTemplate Template { get; } =
        new(TemplatePath, () => Bar(new Material(barColor, "Low bar"), new Material(postColor, "Low bar post")));

    /// <inheritdoc />
    public override Action<LevelObject> Placer() => obj => PlaceCopy(obj, TemplatePath, obj.Position, obj.Size);

    /// <summary>
    /// A bar across the course at <see cref="BarClearance"/>: the character passes under it, the stack blocks it meets
    /// fall off. The origin is on the ground under the bar's middle; scale x to the course width.
    /// </summary>
    private static SceneObject Bar(Material barMaterial, Material postMaterial)
    {
        var root = SceneObject.CreateTemplate("LowBarFrame");
        var bar = new SceneObject("LowBar", root.Node);
        bar.Node.LocalPosition = new Vector3(0f, BarClearance + BarThickness * 0.5f, 0f);
        bar.Node.LocalScale = new Vector3(1f, BarThickness, BarThickness);
        bar.AddComponent<BoxCollider>();
        bar.AddComponent<DeadPlatform>();
        bar.AddComponent<MeshRenderer>().Material = barMaterial;
        float postHeight = BarClearance + BarThickness;
        foreach (float side in new[] { -0.5f, 0.5f })
            MeshRenderer.Create("Post", Mesh.Box, postMaterial, new Vector3(side, postHeight * 0.5f, 0f), new Vector3(0.02f, postHeight, 0.2f), root.Node);
        return root;
    }
}
