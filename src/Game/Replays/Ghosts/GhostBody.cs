using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;

namespace Stackway.Game.Replays.Ghosts;

/// <summary>
/// The ghost's look: the recorded character's blocky body and its block stack, every part see-through and pale,
/// with the character's animator poses. It carries no collider, rigid body, sound or controller, so the course, the
/// camera and the screens never take it for the player.
/// </summary>
public sealed class GhostBody
{
    /// <summary>How opaque the ghost is.</summary>
    public const float Opacity = 0.45f;

    private static readonly Color tint = new(0.75f, 0.85f, 1f);
    private static readonly string[] poseStates = ["", "idle", "run", "fall", "dance"];

    private readonly List<SceneObject> blocks;
    private ePlayerState pose = ePlayerState.None;
    private int shownBlocks = -1;

    private GhostBody(SceneObject root, Animator animator, List<SceneObject> blocks)
    {
        Root = root;
        Animator = animator;
        this.blocks = blocks;
    }

    /// <summary>The ghost's root object, feet at its origin.</summary>
    public SceneObject Root { get; }

    /// <summary>The ghost's poses.</summary>
    public Animator Animator { get; }

    /// <summary>Blocks on the ghost's stack.</summary>
    public int Capacity => blocks.Count;

    /// <summary>Builds the ghost of character <paramref name="character"/> (1-based) with room for <paramref name="capacity"/> blocks.</summary>
    public static GhostBody Build(int character, int capacity)
    {
        var designs = CharacterCatalog.Designs;
        var design = designs[Math.Clamp(character, 1, designs.Count) - 1];
        var look = design.Look with
        {
            Skin = Ghostly(design.Look.Skin),
            Shirt = Ghostly(design.Look.Shirt),
            Pants = Ghostly(design.Look.Pants),
            Accent = Ghostly(design.Look.Accent),
        };
        var root = new SceneObject("Ghost");
        var body = CharacterBody.Build(root.Node, look);
        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterPoses.CreateController();
        animator.Parts = body.Parts;

        var stack = new SceneObject("Stack", body.BackpackMount);
        stack.Node.LocalPosition = body.StackBase;
        var material = new Material(Ghostly(design.BlockColor), "Ghost block");
        var blocks = new List<SceneObject>(capacity);
        for (int i = 0; i < capacity; i++)
        {
            var block = new SceneObject("Block", stack.Node);
            block.Node.LocalPosition = CharacterTemplates.StackBlockStep * i;
            block.Node.LocalScale = CharacterTemplates.StackBlockSize;
            var renderer = block.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Box;
            renderer.Material = material;
            blocks.Add(block);
        }
        return new GhostBody(root, animator, blocks);
    }

    /// <summary>Shows the lowest <paramref name="count"/> blocks and cross-fades to <paramref name="state"/>.</summary>
    public void Show(int count, ePlayerState state)
    {
        if (count != shownBlocks)
        {
            shownBlocks = count;
            for (int i = 0; i < blocks.Count; i++)
                blocks[i].SetActive(i < count);
        }
        if (state != pose && state is > ePlayerState.None and <= ePlayerState.Dance)
        {
            pose = state;
            Animator.CrossFadeInFixedTime(poseStates[(int)state], 0.1f);
        }
    }

    private static Color Ghostly(Color c) => Color.Lerp(c, tint, 0.5f) with { A = Opacity };
}
