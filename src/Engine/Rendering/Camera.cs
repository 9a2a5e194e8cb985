using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// A perspective camera at its node's position, looking along the node's forward axis (+Z). The main camera draws the
/// 3D scene; the mappings below use the current screen size.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The current host's first enabled camera tagged "MainCamera", else its first enabled camera, else null.</summary>
    public static Camera? Main => GameHost.HasCurrent ? RenderWorld.Current.MainCamera : null;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>What fills the screen before the scene is drawn.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Clear colour when <see cref="ClearFlags"/> is <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>
    /// Where the lens sits relative to the node, in the node's own axes: a framing that pulls the view back or up
    /// without moving the node that scripts drive. The mappings below see from the lens.
    /// </summary>
    public Vector3 LensOffset { get; set; }

    /// <summary>The world position the view is seen from: the node's position plus <see cref="LensOffset"/>.</summary>
    public Vector3 LensPosition => Node.Position + Vector3.Transform(LensOffset, Node.Rotation);

    /// <summary>Screen width over height.</summary>
    public float Aspect
    {
        get
        {
            var world = Host.GetSystem<RenderWorld>();
            return (float)world.ScreenWidth / world.ScreenHeight;
        }
    }

    /// <summary>Pixels (y down from the top-left corner) and, as z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);

    /// <summary>The world point at a pixel and a distance in front of the camera (the z of <paramref name="screenWithDepth"/>).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenWithDepth) => View.ScreenToWorld(screenWithDepth);

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 pixels) => View.ScreenRay(pixels);

    /// <summary>True when any part of the box may be inside the view volume.</summary>
    public bool IsVisible(Bounds bounds) => View.Frustum.Intersects(bounds);

    /// <summary>The pose and lens of this camera against the current screen.</summary>
    internal CameraView View
    {
        get
        {
            var world = Host.GetSystem<RenderWorld>();
            return ViewFor(world.ScreenWidth, world.ScreenHeight);
        }
    }

    internal CameraView ViewFor(int width, int height) =>
        new(LensPosition, Node.Rotation, FieldOfView, NearClip, FarClip, width, height);

    protected internal override void OnEnable() => Host.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable() => Host.GetSystem<RenderWorld>().Remove(this);
}
