using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// A batch's instance transforms on the graphics card, kept between frames: sent again only when they changed, and
/// grown by doubling. Bound to a mesh's vertex array for each draw, at the location every shader variant reads them.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>Where the variants' <c>instanceTransform</c> starts: four consecutive vec4 columns.</summary>
    public const uint Location = 8;

    private const int GlFloat = 0x1406;
    private static readonly int Stride = sizeof(Matrix4x4);

    private uint id;
    private int capacity;

    /// <summary>Sends the batch's instances if they changed, and points the bound vertex array's instance columns at them.</summary>
    public void Bind(InstanceBatch batch)
    {
        var instances = batch.Transforms;
        fixed (Matrix4x4* data = instances)
        {
            if (id == 0 || instances.Length > capacity)
            {
                if (id != 0)
                    Rlgl.UnloadVertexBuffer(id);
                capacity = Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)instances.Length));
                id = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
                Rlgl.UpdateVertexBuffer(id, data, instances.Length * Stride, 0);
                batch.Sent();
            }
            else
            {
                Rlgl.EnableVertexBuffer(id);
                if (batch.NeedsSending)
                {
                    Rlgl.UpdateVertexBuffer(id, data, instances.Length * Stride, 0);
                    batch.Sent();
                }
            }
        }
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(Location + i);
            Rlgl.SetVertexAttribute(Location + i, 4, GlFloat, false, Stride, (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(Location + i, 1);
        }
    }

    public void Dispose()
    {
        if (id != 0)
            Rlgl.UnloadVertexBuffer(id);
        id = 0;
        capacity = 0;
    }
}
