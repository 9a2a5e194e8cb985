namespace Stackway.Engine;

/// <summary>
/// Surface look shared by every renderer that uses it: changing <see cref="Color"/> recolours all of them.
/// </summary>
/// <remarks>
/// The renderer batches by mesh and material, so sharing one material between many objects keeps draw calls few.
/// A colour with alpha below 1 is drawn after the opaque objects, blended and without writing depth.
/// </remarks>
public sealed class Material
{
    private readonly bool locked;
    private Color color;

    /// <summary>A material of base colour <paramref name="color"/>.</summary>
    public Material(Color color, string name = "Material")
    {
        this.color = color;
        Name = name;
    }

    internal Material(Color color, string name, bool locked)
        : this(color, name)
    {
        this.locked = locked;
    }

    /// <summary>Base colour, lit by the scene's light and ambient colour.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (locked)
                throw new InvalidOperationException($"material {Name} is shared by every renderer that has none of its own: give the renderer a new Material to recolour it");
            color = value;
        }
    }

    /// <summary>Light the surface gives off by itself, added after lighting (black: none).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Second colour of a sky material: the horizon, with <see cref="Color"/> at the top. Null for a flat sky.</summary>
    public Color? GradientColor { get; set; }

    /// <summary>Ignores the light and shows <see cref="Color"/> as it is (glows, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Bands with light crests drift over the surface (water); a per-pixel cost, so keep it to moderate areas.</summary>
    public bool Ripples { get; set; }

    /// <summary>Tightness of a highlight where the light glances off towards the camera; 0 for none (matt).</summary>
    public float Shininess { get; set; }

    /// <summary>Draw order among transparent materials; higher draws later.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>True when the renderer blends this material over what is behind it.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => $"Material {Name}";
}
