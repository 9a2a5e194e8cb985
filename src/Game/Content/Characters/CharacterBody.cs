using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Content.Characters;

/// <summary>
/// Builds a blocky body of boxes under a root node, feet at the root's origin and facing +Z. Every limb hangs from a
/// joint node (shoulder, hip, neck) so the poses turn it about the joint; arms, head and backpack ride on the torso.
/// </summary>
public static class CharacterBody
{
    /// <summary>What a built body offers to the rest of the character.</summary>
    /// <param name="Parts">The joint nodes, indexed by <see cref="BodyPart"/>.</param>
    /// <param name="BackpackMount">The node on the back that carries the block stack.</param>
    /// <param name="Size">Width, height and depth of the whole body, for its collider.</param>
    /// <param name="StackBase">Where on the mount the lowest backpack block goes: on top of the bag, clear of the head.</param>
    public readonly record struct Built(List<Node> Parts, Node BackpackMount, Vector3 Size, Vector3 StackBase);

    /// <summary>Builds the body of <paramref name="look"/> under <paramref name="root"/>.</summary>
    public static Built Build(Node root, CharacterLook look)
    {
        float h = look.Height;
        float legLength = 0.7f * h, torsoHeight = 0.6f * h, armLength = 0.58f * h;
        float torsoWidth = 0.5f * look.Width * h, torsoDepth = 0.3f * look.Width * h;
        float limb = 0.17f * look.LimbThickness * h, head = 0.36f * look.HeadSize * h;
        var skin = new Material(look.Skin, look.Name + " skin");
        var shirt = new Material(look.Shirt, look.Name + " shirt");
        var pants = new Material(look.Pants, look.Name + " pants");
        var accent = new Material(look.Accent, look.Name + " accent");

        var parts = new Node[6];
        float hip = legLength, shoulder = torsoHeight - limb * 0.5f;

        var torso = Joint(root, "Torso", new Vector3(0f, hip, 0f));
        Box(torso, "Mesh", new Vector3(0f, torsoHeight * 0.5f, 0f), new Vector3(torsoWidth, torsoHeight, torsoDepth), shirt);
        parts[(int)BodyPart.Torso] = torso;

        var neck = Joint(torso, "Head", new Vector3(0f, torsoHeight, 0f));
        Box(neck, "Mesh", new Vector3(0f, head * 0.5f + 0.02f, 0f), new Vector3(head, head, head), skin, Mesh.RoundedBox);
        Box(neck, "Eyes", new Vector3(0f, head * 0.6f, head * 0.5f), new Vector3(head * 0.6f, head * 0.1f, 0.02f), accent);
        if (look.HasHat)
            Box(neck, "Hat", new Vector3(0f, head + 0.05f, 0.04f), new Vector3(head * 1.1f, 0.08f, head * 1.3f), accent);
        parts[(int)BodyPart.Head] = neck;

        float armX = torsoWidth * 0.5f + limb * 0.5f;
        parts[(int)BodyPart.ArmLeft] = Limb(torso, "ArmLeft", new Vector3(-armX, shoulder, 0f), armLength, limb, shirt, skin);
        parts[(int)BodyPart.ArmRight] = Limb(torso, "ArmRight", new Vector3(armX, shoulder, 0f), armLength, limb, shirt, skin);
        float legX = torsoWidth * 0.25f;
        parts[(int)BodyPart.LegLeft] = Limb(root, "LegLeft", new Vector3(-legX, hip, 0f), legLength, limb * 1.1f, pants, accent);
        parts[(int)BodyPart.LegRight] = Limb(root, "LegRight", new Vector3(legX, hip, 0f), legLength, limb * 1.1f, pants, accent);

        var mount = Joint(torso, "BackpackMount", new Vector3(0f, torsoHeight * 0.15f, -torsoDepth * 0.5f));
        Box(mount, "Bag", new Vector3(0f, torsoHeight * 0.35f, -0.08f), new Vector3(torsoWidth * 0.9f, torsoHeight * 0.7f, 0.16f), accent);

        float width = MathF.Max(torsoWidth + limb * 2f, head);
        var size = new Vector3(width, legLength + torsoHeight + head, MathF.Max(torsoDepth, head));
        var stackBase = new Vector3(0f, torsoHeight * 0.7f + 0.09f, -torsoDepth * 0.7f);
        return new Built(new List<Node>(parts), mount, size, stackBase);
    }

    /// <summary>An arm or leg: a joint with a sleeve box hanging below it and an end box (hand, shoe).</summary>
    private static Node Limb(Node parent, string name, Vector3 joint, float length, float thickness, Material sleeve, Material end)
    {
        var node = Joint(parent, name, joint);
        float endLength = MathF.Min(thickness, length * 0.25f);
        Box(node, "Mesh", new Vector3(0f, -(length - endLength) * 0.5f, 0f), new Vector3(thickness, length - endLength, thickness), sleeve);
        Box(node, "End", new Vector3(0f, -length + endLength * 0.5f, thickness * 0.1f), new Vector3(thickness, endLength, thickness * 1.2f), end);
        return node;
    }

    private static Node Joint(Node parent, string name, Vector3 localPosition)
    {
        var node = new SceneObject(name, parent).Node;
        node.LocalPosition = localPosition;
        return node;
    }

    private static void Box(Node parent, string name, Vector3 localPosition, Vector3 size, Material material, Mesh? mesh = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = localPosition;
        obj.Node.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Mesh.Box;
        renderer.Material = material;
    }
}
