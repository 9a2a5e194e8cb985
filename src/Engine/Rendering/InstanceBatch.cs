using System.Numerics;

namespace Stackway.Engine;

/// <summary>The instance transforms of one mesh and material for one frame, in raylib's layout, in a reused array.</summary>
internal sealed class InstanceBatch(Mesh mesh, Material material)
{
    private Matrix4x4[] transforms = new Matrix4x4[16];

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public int Count { get; private set; }

    public Span<Matrix4x4> Transforms => transforms.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Adds an instance: <paramref name="world"/> in System.Numerics' convention, its colour in the spare row.</summary>
    public void Add(in Matrix4x4 world, Color color)
    {
        if (Count == transforms.Length)
            Array.Resize(ref transforms, transforms.Length * 2);
        transforms[Count++] = Pack(world, color);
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
