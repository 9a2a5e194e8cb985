using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The interface camera: maps screen pixels to canvas points and back, and to the world positions of widgets (a
/// widget's world position is its canvas point through the canvas object's transform).
/// </summary>
public sealed class UiCam : Component
{
    /// <summary>The canvas this camera shows; null uses the host's first canvas (or the default reference size).</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The canvas point under a pixel.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => Mapping.ScreenToCanvas(pixels);

    /// <summary>The pixel of a canvas point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Mapping.CanvasToScreen(canvasPoint);

    /// <summary>The world point of a pixel on the canvas plane; the depth (z) is not needed on a flat canvas.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var canvas = Target;
        return canvas is null ? new Vector3(p, 0f) : canvas.Node.TransformPoint(new Vector3(p, 0f));
    }

    /// <summary>The pixel of a world point on the canvas plane; z is 0.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var canvas = Target;
        var local = canvas is null ? world : canvas.Node.InverseTransformPoint(world);
        return new Vector3(CanvasToScreen(new Vector2(local.X, local.Y)), 0f);
    }

    private Canvas? Target => EngineObject.IsAlive(Canvas) ? Canvas : Host.GetSystem<UiSystem>().FirstCanvas;

    private CanvasMapping Mapping
    {
        get
        {
            var canvas = Target;
            if (canvas is not null)
                return canvas.Mapping;
            var world = Host.GetSystem<RenderWorld>();
            return new CanvasMapping(new Vector2(world.ScreenWidth, world.ScreenHeight), new Vector2(1080f, 1920f));
        }
    }
}
