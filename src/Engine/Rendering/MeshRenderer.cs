using System.Numerics;

namespace Stackway.Engine;

/// <summary>Draws a <see cref="Engine.Mesh"/> with a <see cref="Engine.Material"/> at its node's transform.</summary>
public sealed class MeshRenderer : Component, ISlotted
{
    private Material material = DefaultMaterial;
    private bool castsBlobShadow;
    [RuntimeState] private int slot;
    [RuntimeState] private DrawCache drawCache;

    /// <summary>The grey material of renderers that were given none; shared, so it cannot be recoloured.</summary>
    internal static readonly Material DefaultMaterial = new(new Color(0.75f, 0.75f, 0.75f), "Default", locked: true);

    /// <summary>
    /// Makes an object named <paramref name="name"/> under <paramref name="parent"/> (or at the root) at
    /// <paramref name="localPosition"/> and <paramref name="localScale"/>, drawn with <paramref name="mesh"/> and
    /// <paramref name="material"/>.
    /// </summary>
    public static MeshRenderer Create(string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Node? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = localPosition;
        obj.Node.LocalScale = localScale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>The shape drawn; the unit box unless set.</summary>
    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>The shared material; assign one of your own to change colours.</summary>
    public Material Material
    {
        get => material;
        set
        {
            material = value ?? throw new ArgumentNullException(nameof(value), $"renderer of {Object?.Name} needs a material");
            Host.GetSystem<RenderWorld>().NoteLook(value);
        }
    }

    /// <summary>Draws a soft dark disc on the surface below the object.</summary>
    public bool CastsBlobShadow
    {
        get => castsBlobShadow;
        set
        {
            castsBlobShadow = value;
            if (value)
                Host.GetSystem<RenderWorld>().NoteShadowCaster();
        }
    }

    /// <summary>The world-space box around the mesh as it is placed now.</summary>
    public Bounds Bounds => Transform(Mesh.LocalBounds, Node.LocalToWorld);

    /// <summary>The renderer's cached drawing data, worked out again if its node or mesh changed since.</summary>
    internal ref DrawCache Drawn
    {
        get
        {
            ref var c = ref drawCache;
            var node = Node;
            if (!c.Valid || c.Version != node.Version || !ReferenceEquals(c.Mesh, Mesh))
            {
                var m = node.LocalToWorld;
                c.Bounds = Transform(Mesh.LocalBounds, m);
                c.Transposed = Matrix4x4.Transpose(m);
                c.Version = node.Version;
                c.Mesh = Mesh;
                c.Valid = true;
            }
            return ref c;
        }
    }

    int ISlotted.Slot
    {
        get => slot;
        set => slot = value;
    }

    internal static Bounds Transform(Bounds local, in Matrix4x4 m)
    {
        var centre = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(centre, extents * 2f);
    }

    protected internal override void OnEnable() => Host.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable() => Host.GetSystem<RenderWorld>().Remove(this);
}
