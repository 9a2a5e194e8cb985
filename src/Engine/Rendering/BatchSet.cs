using System.Numerics;

namespace Stackway.Engine;

/// <summary>One frame's instance batches keyed by mesh and material; batches and their arrays are kept between frames.</summary>
internal sealed class BatchSet
{
    private readonly Dictionary<(Mesh, Material), InstanceBatch> byKey = new();
    private readonly List<InstanceBatch> opaque = new();
    private readonly List<InstanceBatch> transparent = new();
    private static readonly Comparison<InstanceBatch> byQueue = static (a, b) => a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);

    /// <summary>Batches with instances this frame whose material draws without blending.</summary>
    public List<InstanceBatch> Opaque => opaque;

    /// <summary>Batches with instances this frame that blend, in render-queue order.</summary>
    public List<InstanceBatch> Transparent => transparent;

    public int InstanceCount { get; private set; }

    public void Begin()
    {
        foreach (var b in opaque)
            b.Clear();
        foreach (var b in transparent)
            b.Clear();
        opaque.Clear();
        transparent.Clear();
        InstanceCount = 0;
    }

    public void Add(Mesh mesh, Material material, in Matrix4x4 world, Color color)
    {
        if (!byKey.TryGetValue((mesh, material), out var batch))
        {
            batch = new InstanceBatch(mesh, material);
            byKey[(mesh, material)] = batch;
        }
        if (batch.Count == 0)
            (material.IsTransparent ? transparent : opaque).Add(batch);
        batch.Add(world, color);
        InstanceCount++;
    }

    public void End()
    {
        if (transparent.Count > 1)
            transparent.Sort(byQueue);
    }
}
