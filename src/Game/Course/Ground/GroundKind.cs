using Stackway.Engine;
using Stackway.Game.Content.Levels;
using System.Numerics;

namespace Stackway.Game.Course.Ground;

/// <summary>Ground islands: solid boxes with a grass top, built without a template.</summary>
[SectionOrder(0)]
public sealed class GroundKind : CourseKind
{
    private static readonly Color grassColor = Color.FromHex("#6CC24A");
    private static readonly Color sideColor = Color.FromHex("#8B5A2B");

    /// <inheritdoc />
    public override string Name => "Ground";

    /// <inheritdoc />
    public override string Section => "ground";

    /// <inheritdoc />
    public override IReadOnlyList<CourseField> Fields { get; } = FieldsOf(CourseField.Size);

    /// <inheritdoc />
    public override string PositionIs => "the centre of the top face";

    /// <inheritdoc />
    public override string Behaviour => "a solid island; its top is the running surface";

    /// <inheritdoc />
    public override string NeededBecause => "a level needs at least one ground island";

    /// <inheritdoc />
    public override Action<LevelObject> Placer()
    {
        var top = new Material(grassColor, "Ground");
        var side = new Material(sideColor, "Ground side");
        return obj => Island(obj, top, side);
    }

    /// <summary>A solid island whose top face is centred on <paramref name="obj"/>'s position.</summary>
    private static void Island(LevelObject obj, Material top, Material side)
    {
        var size = obj.Size;
        var ground = new SceneObject(obj.Name);
        ground.Node.Position = obj.Position - new Vector3(0f, size.Y * 0.5f, 0f);
        ground.Node.Rotation = Mathf.Euler(0f, obj.Yaw, 0f);
        ground.Node.LocalScale = size;
        ground.AddComponent<BoxCollider>();
        ground.AddComponent<CourseGround>();
        // The side box stops just under the surface so the top never fights it for the same depth.
        Shape(obj.Name + "_Side", ground.Node, new Vector3(0f, -0.02f, 0f), new Vector3(1f, 1f - 0.08f / size.Y, 1f), side);
        float topThickness = MathF.Min(0.1f, size.Y) / size.Y;
        Shape(obj.Name + "_Top", ground.Node, new Vector3(0f, 0.5f - topThickness * 0.5f, 0f), new Vector3(1f + 0.02f / size.X, topThickness, 1f + 0.02f / size.Z), top);
    }

    private static void Shape(string name, Node parent, Vector3 position, Vector3 scale, Material material)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = position;
        obj.Node.LocalScale = scale;
        obj.AddComponent<MeshRenderer>().Material = material;
    }
}
