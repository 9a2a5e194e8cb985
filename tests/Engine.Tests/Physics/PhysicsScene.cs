using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes: the ground, boxes, bodies.</summary>
internal static class PhysicsScene
{
    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground(float width = 20f, float depth = 20f, string name = "ground")
    {
        var obj = new SceneObject(name);
        obj.Node.Position = new Vector3(0f, -0.5f, 0f);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, 1f, depth);
        return collider;
    }

    /// <summary>A box collider on its own object: static, or part of the body of an ancestor.</summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, Node? parent = null, bool trigger = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.Position = position;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size ?? Vector3.One;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>A dynamic unit box with a body at <paramref name="position"/>.</summary>
    public static RigidBody Body(string name, Vector3 position, Vector3? size = null, bool gravity = true)
    {
        var collider = Box(name, position, size);
        var rb = collider.Object.AddComponent<RigidBody>();
        rb.UseGravity = gravity;
        return rb;
    }

    public static ContactLog Log(this Component component) =>
        component.GetComponent<ContactLog>() ?? component.Object.AddComponent<ContactLog>();

    public static ContactLog Log(this SceneObject obj) => obj.GetComponent<ContactLog>() ?? obj.AddComponent<ContactLog>();
}
