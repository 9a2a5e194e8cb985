using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// A camera's pose and lens against a screen size: the mappings between world points and pixels, and the matrices the
/// renderer hands to the graphics library.
/// </summary>
/// <remarks>
/// Camera space is the engine's own: +X right, +Y up, +Z forward. Pixels run right and down from the top-left corner.
/// The projection maps camera space straight to OpenGL's clip space, so the left-handed world needs no mirroring.
/// </remarks>
internal readonly struct CameraView
{
    private readonly Vector3 position;
    private readonly Quaternion rotation;
    private readonly float tanHalf;

    public CameraView(Vector3 position, Quaternion rotation, float verticalFovDegrees, float near, float far, float width, float height)
    {
        this.position = position;
        this.rotation = rotation;
        FieldOfView = Mathf.Clamp(verticalFovDegrees, 1f, 179f);
        Near = near;
        Far = far;
        Width = width;
        Height = height;
        tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
    }

    public float FieldOfView { get; }

    public float Near { get; }

    public float Far { get; }

    public float Width { get; }

    public float Height { get; }

    public float Aspect => Width / Height;

    public Vector3 Position => position;

    /// <summary>World to camera space (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 View
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var view);
            return view;
        }
    }

    /// <summary>Camera space to OpenGL clip space: depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            float f = 1f / tanHalf;
            float a = (Far + Near) / (Far - Near);
            float b = -2f * Far * Near / (Far - Near);
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, a, 1f,
                0f, 0f, b, 0f);
        }
    }

    public Frustum Frustum => new(position, rotation, FieldOfView, Aspect, Near, Far);

    /// <summary>Pixels (y down) and, as z, the distance in front of the camera along its forward axis.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var c = Vector3.Transform(world - position, Quaternion.Conjugate(rotation));
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float x = c.X / (z * tanHalf * Aspect);
        float y = c.Y / (z * tanHalf);
        return new Vector3((x + 1f) * 0.5f * Width, (1f - y) * 0.5f * Height, c.Z);
    }

    /// <summary>The world point at pixel (x, y) and distance z in front of the camera; the inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var c = CameraDirection(screen.X, screen.Y) * screen.Z;
        return position + Vector3.Transform(c, rotation);
    }

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenRay(Vector2 pixel)
    {
        var local = CameraDirection(pixel.X, pixel.Y);
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        return new Ray(position + Vector3.Transform(local * Near, rotation), direction);
    }

    /// <summary>The camera-space point at depth 1 seen at a pixel.</summary>
    private Vector3 CameraDirection(float px, float py)
    {
        float x = px / Width * 2f - 1f;
        float y = 1f - py / Height * 2f;
        return new Vector3(x * tanHalf * Aspect, y * tanHalf, 1f);
    }
}
