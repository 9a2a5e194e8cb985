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

    /// <summary>Every batch made so far, drawn this frame or not.</summary>
    public IEnumerable<InstanceBatch> All => byKey.Values;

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
        var batch = BatchFor(mesh, material);
        Enter(batch);
        batch.Add(world, color);
    }

    /// <summary>Adds a renderer's instance through its cache, which remembers its batch between frames.</summary>
    public void Add(MeshRenderer renderer, ref DrawCache cache)
    {
        var material = renderer.Material;
        if (!ReferenceEquals(cache.Owner, this) || !ReferenceEquals(cache.Material, material) || !ReferenceEquals(cache.Batch!.Mesh, cache.Mesh))
        {
            cache.Batch = BatchFor(cache.Mesh!, material);
            cache.Material = material;
            cache.Owner = this;
        }
        var batch = cache.Batch;
        Enter(batch);
        batch.AddTransposed(cache.Transposed, material.Color);
    }

    private InstanceBatch BatchFor(Mesh mesh, Material material)
    {
        if (!byKey.TryGetValue((mesh, material), out var batch))
        {
            batch = new InstanceBatch(mesh, material);
            byKey[(mesh, material)] = batch;
        }
        return batch;
    }

    /// <summary>Lists a batch for this frame on its first instance; a material that turned see-through since last frame goes with the blended ones.</summary>
    private void Enter(InstanceBatch batch)
    {
        if (batch.Count == 0)
            (batch.Material.IsTransparent ? transparent : opaque).Add(batch);
        InstanceCount++;
    }

    public void End()
    {
        if (transparent.Count > 1 && !InQueueOrder())
            transparent.Sort(byQueue);
    }

    private bool InQueueOrder()
    {
        for (int i = 1; i < transparent.Count; i++)
            if (transparent[i - 1].Material.RenderQueue > transparent[i].Material.RenderQueue)
                return false;
        return true;
    }
}
