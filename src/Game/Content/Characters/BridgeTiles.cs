using Stackway.Engine;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Content.Characters;

/// <summary>
/// The bridge tiles a backpack lays, one template per course direction. A tile's node sits on its top face, so a
/// character riding towards it keeps its feet on the surface; the box hangs below.
/// </summary>
public static class BridgeTiles
{
    public const string ForwardPath = "Tiles/Platform_0";
    public const string LeftPath = "Tiles/Platform_1";

    /// <summary>Footprint across the course, thickness and length along it.</summary>
    public static readonly Vector3 Size = new(1.3f, 0.2f, 1.0f);

    private const float FallAfterSeconds = 6f;
    private const float FallForSeconds = 1.5f;

    /// <summary>Registers both templates on <paramref name="host"/>.</summary>
    public static void Register(GameHost host)
    {
        var material = new Material(Color.FromHex("#F2B134"), "Bridge tile");
        host.Resources.Register(ForwardPath, () => Create("Platform_0", Quaternion.Identity, material));
        host.Resources.Register(LeftPath, () => Create("Platform_1", Mathf.Euler(0f, -90f, 0f), material));
    }

    /// <summary>
    /// A tile template of the course direction <paramref name="direction"/> (0 forward, 1 left) in
    /// <paramref name="color"/>, so a character's bridge is built of its own blocks' colour.
    /// </summary>
    public static Platform CreateTemplate(int direction, Color color)
    {
        var material = new Material(color, "Bridge tile");
        var root = direction == 0
            ? Create("Platform_0", Quaternion.Identity, material)
            : Create("Platform_1", Mathf.Euler(0f, -90f, 0f), material);
        return root.GetComponent<Platform>()!;
    }

    /// <summary>The tile template at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidOperationException">The tiles were not registered.</exception>
    public static Platform Load(string path) =>
        Resources.Load(path)?.GetComponent<Platform>()
        ?? throw new InvalidOperationException($"tile template \"{path}\" is not registered: call BridgeTiles.Register(host)");

    private static SceneObject Create(string name, Quaternion rotation, Material material)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Node.Rotation = rotation;
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, -Size.Y * 0.5f, 0f);
        collider.Size = Size;
        var platform = root.AddComponent<Platform>();
        platform.timeMax = FallAfterSeconds;
        platform.timeMax2 = FallForSeconds;
        var mesh = new SceneObject("Mesh", root.Node);
        mesh.Node.LocalPosition = new Vector3(0f, -Size.Y * 0.5f, 0f);
        mesh.Node.LocalScale = Size * new Vector3(0.96f, 1f, 0.94f);
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.RoundedBox;
        renderer.Material = material;
        renderer.CastsBlobShadow = true;
        return root;
    }
}
