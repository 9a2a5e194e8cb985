using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// What the renderer works out for one renderer and keeps while its node, mesh and material stay the same: the world
/// box it culls with, the transform in raylib's layout, and the batch it last went into. Static scenery costs a version
/// check per frame instead of a transform, a box and a lookup.
/// </summary>
internal struct DrawCache
{
    public bool Valid;
    public int Version;
    public Mesh? Mesh;
    public Bounds Bounds;

    /// <summary>The world transform transposed for raylib, its spare row not yet holding the colour.</summary>
    public Matrix4x4 Transposed;

    public BatchSet? Owner;
    public Material? Material;
    public InstanceBatch? Batch;
}
