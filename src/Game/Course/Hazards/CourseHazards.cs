using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Course.Hazards;

/// <summary>Templates of the lethal course objects: obstacles, low bars and water.</summary>
public static class CourseHazards
{
    /// <summary>Height of a low bar's underside: clear of every character's head, inside a full backpack stack.</summary>
    public const float BarClearance = 2.1f;

    private const float BarThickness = 0.25f;

    /// <summary>A crate-like obstacle: a unit box whose origin is the middle of its bottom face.</summary>
    public static SceneObject Obstacle(Material material)
    {
        var root = SceneObject.CreateTemplate("Obstacle");
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        var hazard = root.AddComponent<DeadPlatform>();
        hazard.haveAudio = true;
        hazard.contactSound = SoundSynth.Crunch();
        Visual(root.Node, "Mesh", new Vector3(0f, 0.5f, 0f), Vector3.One, material, Mesh.RoundedBox).CastsBlobShadow = true;
        return root;
    }

    /// <summary>
    /// A bar across the course at <see cref="BarClearance"/>: the character passes under it, the stack blocks it meets
    /// fall off. The origin is on the ground under the bar's middle; scale x to the course width.
    /// </summary>
    public static SceneObject LowBar(Material barMaterial, Material postMaterial)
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
            Visual(root.Node, "Post", new Vector3(side, postHeight * 0.5f, 0f), new Vector3(0.02f, postHeight, 0.2f), postMaterial, Mesh.Box);
        return root;
    }

    /// <summary>
    /// A pool: the root is the box of water, centred; the child named "Water" is the lethal surface that turns itself
    /// into water at creation (water layer, the shared water material, centred on the pool). A drawn twin a hair
    /// inside it stays when the lethal surface gives way, so the character is seen sinking into water, not air.
    /// </summary>
    public static SceneObject Water(Material material)
    {
        var root = SceneObject.CreateTemplate("WaterPool");
        var water = new SceneObject("Water", root.Node);
        water.AddComponent<BoxCollider>();
        water.AddComponent<MeshRenderer>().Material = material;
        var hazard = water.AddComponent<DeadPlatform>();
        hazard.haveAudio = true;
        hazard.contactSound = SoundSynth.Splash();
        Visual(root.Node, "Surface", new Vector3(0f, -0.004f, 0f), new Vector3(0.998f, 0.99f, 0.998f), material, Mesh.Box);
        return root;
    }

    private static MeshRenderer Visual(Node parent, string name, Vector3 position, Vector3 scale, Material material, Mesh mesh) =>
        MeshRenderer.Create(name, mesh, material, position, scale, parent);
}
