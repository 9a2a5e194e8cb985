using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The root of an interface: widgets are scene objects below this one, positioned in canvas units (y up, origin at the
/// canvas centre). Children draw in sibling order, later ones on top; canvases draw in <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout size designers work in; scaled to the screen keeping its proportions.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1080f, 1920f);

    /// <summary>Canvases with a higher order draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Makes the canvas's rectangle the whole screen instead of the portrait column, so stretched widgets cover a
    /// landscape window edge to edge (full-screen overlays); the scale is the same.
    /// </summary>
    public bool FillScreen { get; set; }

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float Scale => Mapping.Scale;

    /// <summary>The visible canvas area in canvas units on the current screen.</summary>
    public Vector2 Size => Mapping.Size;

    /// <summary>The mapping between this canvas and the current screen.</summary>
    public CanvasMapping Mapping
    {
        get
        {
            var world = Host.GetSystem<RenderWorld>();
            return new CanvasMapping(new Vector2(world.ScreenWidth, world.ScreenHeight), ReferenceSize, FillScreen);
        }
    }

    /// <summary>The canvas point under a pixel.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => Mapping.ScreenToCanvas(pixels);

    /// <summary>The pixel of a canvas point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Mapping.CanvasToScreen(canvasPoint);

    protected internal override void OnEnable() => Host.GetSystem<UiSystem>().Add(this);

    protected internal override void OnDisable() => Host.GetSystem<UiSystem>().Remove(this);
}
