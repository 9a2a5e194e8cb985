namespace Stackway.Engine;

/// <summary>
/// The drawing state of one host: its active renderers and cameras, the render settings and the screen size.
/// </summary>
/// <remarks>
/// Components register themselves while enabled, so the renderer walks a flat list each frame and never searches the
/// scene. Reached with <c>host.GetSystem&lt;RenderWorld&gt;()</c>; the static <see cref="RenderSettings"/>,
/// <see cref="Screen"/> and <see cref="Camera.Main"/> read the current host's.
/// </remarks>
public sealed class RenderWorld : IEngineSystem
{
    private readonly SlotList<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();

    /// <summary>Fog, sky, ambient colour and the light of this host.</summary>
    public RenderSettingsState Settings { get; } = new();

    /// <summary>Width in pixels of the window, or of the virtual screen when there is none.</summary>
    public int ScreenWidth { get; private set; } = 540;

    /// <summary>Height in pixels of the window, or of the virtual screen when there is none.</summary>
    public int ScreenHeight { get; private set; } = 960;

    /// <summary>The enabled renderers of active objects; a span over the live list, valid until the next change.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => renderers.AsSpan();

    /// <summary>The enabled cameras of active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The window sets this every frame; tests set it to lay out a virtual screen.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width} x {height} must be positive");
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag("MainCamera"))
                    return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>
    /// The looks (<see cref="SurfaceFeaturesOf.LookBit"/>) of every material a renderer of this host was given or
    /// enabled with: what its scenes may draw with, noted as they are built, so the variants are compiled before the
    /// first frame that draws one.
    /// </summary>
    internal int Looks { get; private set; }

    /// <summary>True once a renderer of this host was set to cast a blob shadow.</summary>
    internal bool CastsShadows { get; private set; }

    internal void NoteLook(Material material) => Looks |= SurfaceFeaturesOf.LookBit(material);

    internal void NoteShadowCaster() => CastsShadows = true;

    internal void Add(MeshRenderer renderer)
    {
        renderers.Add(renderer);
        NoteLook(renderer.Material);
    }

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>The current host's render world, made on first use.</summary>
    internal static RenderWorld Current => GameHost.Current.GetSystem<RenderWorld>();

    /// <inheritdoc />
    public void Shutdown()
    {
        renderers.Clear();
        cameras.Clear();
    }
}
