using System.Numerics;

namespace Stackway.Engine;

/// <summary>What a ray cast struck.</summary>
public struct RaycastHit
{
    /// <summary>World position where the ray met the collider's surface.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; internal set; }

    /// <summary>The collider struck.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The struck collider's scene object.</summary>
    public readonly SceneObject Object => Collider.Object;

    /// <summary>The body the struck collider belongs to, or null for a static collider.</summary>
    public RigidBody? RigidBody { get; internal set; }
}
