using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The instance transforms of one mesh and material for one frame, in raylib's layout, in a reused array. It notes
/// whether this frame's instances differ from those last sent to the graphics card, so an unchanged batch is drawn
/// from the card's copy without uploading it again.
/// </summary>
internal sealed class InstanceBatch(Mesh mesh, Material material)
{
    private Matrix4x4[] transforms = new Matrix4x4[16];
    private int sentCount;
    private bool differs = true;

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public int Count { get; private set; }

    public Span<Matrix4x4> Transforms => transforms.AsSpan(0, Count);

    /// <summary>The card's copy of the instances, made on the first draw.</summary>
    public InstanceBuffer? Buffer { get; set; }

    /// <summary>True when the instances must be sent before drawing: some differ from, or go past, what was sent last.</summary>
    public bool NeedsSending => differs || Count > sentCount;

    public void Clear() => Count = 0;

    /// <summary>Records that the card now holds this frame's instances.</summary>
    public void Sent()
    {
        sentCount = Count;
        differs = false;
    }

    /// <summary>Adds an instance: <paramref name="world"/> in System.Numerics' convention, its colour in the spare row.</summary>
    public void Add(in Matrix4x4 world, Color color) => Put(Pack(world, color));

    /// <summary>Adds an instance whose transform is already in raylib's layout (<see cref="Matrix4x4.Transpose"/>d); its colour goes in the spare row.</summary>
    public void AddTransposed(in Matrix4x4 transposed, Color color)
    {
        var m = transposed;
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        Put(m);
    }

    private void Put(in Matrix4x4 packed)
    {
        if (Count == transforms.Length)
            Array.Resize(ref transforms, transforms.Length * 2);
        ref var slot = ref transforms[Count];
        // Slots past what was sent count as changed through Count; the rest compare with the card's copy.
        if (!differs && Count < sentCount && slot != packed)
            differs = true;
        slot = packed;
        Count++;
    }

    /// <summary>Instance <paramref name="index"/> as it was added: its world transform and colour.</summary>
    public void Instance(int index, out Matrix4x4 world, out Color color)
    {
        var m = transforms[index];
        color = new Color(m.M41, m.M42, m.M43, m.M44);
        (m.M41, m.M42, m.M43, m.M44) = (0f, 0f, 0f, 1f);
        world = Matrix4x4.Transpose(m);
    }

    /// <summary>
    /// raylib reads a matrix as the transpose of System.Numerics'. Its bottom row is unused by affine transforms,
    /// so it carries the colour; the shader restores (0, 0, 0, 1) before use.
    /// </summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Color color)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }
}
