using Stackway.Engine;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Content.Characters;

/// <summary>
/// Builds character templates: a body from <see cref="CharacterBody"/>, its animator, a rigid body and collider,
/// the controller and a backpack spawner that lays bridge tiles in the colour of its own blocks.
/// </summary>
public static class CharacterTemplates
{
    /// <summary>The tag by which the course recognises the character.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The size of one block of the backpack stack.</summary>
    public static readonly Vector3 StackBlockSize = new(0.52f, 0.16f, 0.36f);

    /// <summary>The step from one stack block to the next one up; the stack rises from just above the bag.</summary>
    public static readonly Vector3 StackBlockStep = new(0f, 0.17f, 0f);

    // A new bridge starts just ahead of the feet; each later tile lies one tile length on from the previous one.
    private static readonly Vector3 forwardFirst = new(0f, 0f, 0.9f);
    private static readonly Vector3 forwardNext = new(0f, 0f, BridgeTiles.Size.Z);
    private static readonly Vector3 leftFirst = new(-0.9f, 0f, 0f);
    private static readonly Vector3 leftNext = new(-BridgeTiles.Size.Z, 0f, 0f);

    /// <summary>Builds the template of <paramref name="design"/>.</summary>
    public static SceneObject Create(CharacterDesign design)
    {
        var root = SceneObject.CreateTemplate(design.Look.Name);
        root.Tag = PlayerTag;
        var body = CharacterBody.Build(root.Node, design.Look);

        var rigidBody = root.AddComponent<RigidBody>();
        rigidBody.Mass = 1f;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = body.Size;
        collider.Center = new Vector3(0f, body.Size.Y * 0.5f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterPoses.CreateController();
        animator.Parts = body.Parts;

        var controller = root.AddComponent<PlayerController>();
        controller.PriceInfo = design.Price;
        controller.maxLives = design.MaxLives;

        var stack = new SceneObject("Stack", body.BackpackMount);
        stack.Node.LocalPosition = body.StackBase;
        var spawner = root.AddComponent<PlatformSpawner>();
        spawner.platformsNumber = design.StartBlocks;
        spawner.maximumBlocks = design.Capacity;
        spawner.blockTemplate = BackpackBlock.CreateTemplate(design.BlockColor);
        spawner.parent = stack.Node;
        spawner.startBlockPosition = Vector3.Zero;
        spawner.offsetBetweenBlocks = StackBlockStep;
        spawner.backpackBlockSize = StackBlockSize;
        spawner.platform_0 = BridgeTiles.CreateTemplate(0, design.BlockColor);
        spawner.platform_1 = BridgeTiles.CreateTemplate(1, design.BlockColor);
        spawner.forwardOffsetFirst = forwardFirst;
        spawner.forwardOffset = forwardNext;
        spawner.leftOffsetFirst = leftFirst;
        spawner.leftOffset = leftNext;
        CharacterFx.Attach(root);
        return root;
    }
}
