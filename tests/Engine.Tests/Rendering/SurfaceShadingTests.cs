/*
 * Renders boxes, spheres and planes with different material looks and compares the captured
 * colours with a lighting model worked out on the CPU. MainCamera and Shape build the scene,
 * Expected gives the colour a flat face should have, and Brightest and Spread sum up areas where
 * no single value can be predicted. Tests set RenderSettings.LightDirection to the Light constant
 * before drawing, because Expected computes with that constant and not with the current setting.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

/// <summary>Each material look is shaded by its own shader variant; these read real frames to check that every look shows and none leaks into another.</summary>
[Collection("Display")]
public class SurfaceShadingTests(WindowFixture fixture)
{
    /// <summary>
    /// Points the way the light travels and has unit length, so a dot product with a unit normal is
    /// directly the cosine.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private static Camera MainCamera(Vector3 position, Vector3 target)
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        obj.Node.Position = position;
        obj.Node.LookAt(target);
        return camera;
    }

    private static MeshRenderer Shape(Mesh mesh, Vector3 position, Vector3 size, Material material)
    {
        var obj = new SceneObject(mesh.Name);
        obj.Node.Position = position;
        obj.Node.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>The lighting model on a flat face: base times (ambient + light times the cosine), plus emissive.</summary>
    private static Color Expected(Color baseColor, Vector3 normal, Color emissive = default)
    {
        var ambient = RenderSettings.AmbientColor;
        var light = RenderSettings.LightColor;
        // The light is negated to point back at its source. The top face gets about 0.84 and the
        // front at -Z about 0.46; a face turned away would go negative and is held at zero,
        // leaving it only the ambient part.
        float d = MathF.Max(Vector3.Dot(normal, -Light), 0f);
        return new Color(
            baseColor.R * (ambient.R + light.R * d) + emissive.R,
            baseColor.G * (ambient.G + light.G * d) + emissive.G,
            baseColor.B * (ambient.B + light.B * d) + emissive.B);
    }

    /// <summary>
    /// Gives one material for each look under test. The blended one differs from a plain red only
    /// in its alpha of 0.5.
    /// </summary>
    private static Material Look(string look) => look switch
    {
        "unlit" => new Material(Color.Red) { Unlit = true },
        "shiny" => new Material(Color.Red) { Shininess = 24f },
        "water" => new Material(Color.Blue) { Ripples = true },
        "glowing" => new Material(Color.Red) { Emissive = new Color(0.3f, 0.1f, 0f) },
        "blended" => new Material(new Color(1f, 0f, 0f, 0.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(look), look, null),
    };

    [DisplayTheory]
    [InlineData("unlit")]
    [InlineData("shiny")]
    [InlineData("water")]
    [InlineData("glowing")]
    [InlineData("blended")]
    public void APlainLitBoxShadesByTheLightAloneWhateverWasDrawnBeforeIt(string before)
    {
        using var host = TestHost.Create();
        RenderSettings.LightDirection = Light;
        var camera = MainCamera(new Vector3(0f, 3.5f, -5f), Vector3.Zero);
        // Made first, so its batch draws first with the same box mesh.
        Shape(Mesh.Box, new Vector3(-1.3f, 0f, 0f), new Vector3(1.5f), Look(before));
        // The boxes span x = -2.05 to -0.55 and 0.55 to 2.05, so they never overlap on screen and
        // any change in the grey one must come from state left by the earlier draw.
        Shape(Mesh.Box, new Vector3(1.3f, 0f, 0f), new Vector3(1.5f), new Material(Grey));

        var frame = fixture.Window.RenderAndCapture(host);

        // Both samples are face centres: half of the 1.5 size puts the top at y = 0.75 and the
        // front at z = -0.75.
        var top = FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(1.3f, 0.75f, 0f)));
        var front = FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(1.3f, 0f, -0.75f)));
        Assert.True(FramePixels.Near(top, Expected(Grey, Vector3.UnitY), 3f / 255f), $"top face {top}, expected {Expected(Grey, Vector3.UnitY)}");
        Assert.True(FramePixels.Near(front, Expected(Grey, -Vector3.UnitZ), 3f / 255f), $"front face {front}, expected {Expected(Grey, -Vector3.UnitZ)}");
    }

    [DisplayFact]
    public void EmissiveLightAddsToTheLitColour()
    {
        using var host = TestHost.Create();
        RenderSettings.LightDirection = Light;
        var camera = MainCamera(new Vector3(0f, 3.5f, -5f), Vector3.Zero);
        // Each channel gets a different amount, and blue none, so brightening the whole face
        // evenly would not pass.
        var glow = new Color(0.2f, 0.1f, 0f);
        Shape(Mesh.Box, Vector3.Zero, new Vector3(1.5f), new Material(Grey) { Emissive = glow });

        var frame = fixture.Window.RenderAndCapture(host);

        var top = FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(0f, 0.75f, 0f)));
        var expected = Expected(Grey, Vector3.UnitY, glow);
        Assert.True(FramePixels.Near(top, expected, 3f / 255f), $"top face {top}, expected {expected}");
    }

    [DisplayFact]
    public void AShinySphereHasAHighlightAPlainOneLacks()
    {
        using var host = TestHost.Create();
        RenderSettings.LightDirection = Light;
        MainCamera(new Vector3(0f, 1f, -6f), Vector3.Zero);
        // With a radius of 1.25 around x = 1.5 the sphere stays right of x = 0, and the other
        // mirrors it. The camera looks along that plane, so each sphere keeps to its own half of
        // the frame and the halves can be searched separately.
        Shape(Mesh.Sphere, new Vector3(1.5f, 0f, 0f), new Vector3(2.5f), new Material(Grey) { Shininess = 24f });
        Shape(Mesh.Sphere, new Vector3(-1.5f, 0f, 0f), new Vector3(2.5f), new Material(Grey));

        var frame = fixture.Window.RenderAndCapture(host);

        float plainBrightest = Brightest(frame, 0, frame.Width / 2);
        float shinyBrightest = Brightest(frame, frame.Width / 2, frame.Width);
        Assert.True(shinyBrightest > plainBrightest + 0.2f, $"brightest shiny pixel {shinyBrightest}, brightest plain one {plainBrightest}");
    }

    [DisplayFact]
    public void RipplesBandTheWaterWhileAPlainSurfaceStaysEven()
    {
        using var host = TestHost.Create();
        RenderSettings.LightDirection = Light;
        // Looks almost straight down; the small step back in z keeps the view direction from
        // running parallel to the world's up axis.
        var camera = MainCamera(new Vector3(0f, 12f, -0.5f), Vector3.Zero);
        Shape(Mesh.Plane, new Vector3(-3f, 0f, 0f), new Vector3(5f, 1f, 10f), new Material(Color.Blue));
        Shape(Mesh.Plane, new Vector3(3f, 0f, 0f), new Vector3(5f, 1f, 10f), new Material(Color.Blue) { Ripples = true });

        var frame = fixture.Window.RenderAndCapture(host);

        // A flat plane has one normal and so one shade, apart from rounding. The rippled one must
        // vary about five times as much as is allowed here.
        Assert.True(Spread(frame, camera, -3f) < 2f / 255f, $"the plain surface varies by {Spread(frame, camera, -3f)}");
        Assert.True(Spread(frame, camera, 3f) > 0.04f, $"the rippled surface varies by only {Spread(frame, camera, 3f)}");
    }

    /// <summary>Brightness range along a line of the surface at <paramref name="x"/>, across the bands.</summary>
    private static float Spread(FrameImage frame, Camera camera, float x)
    {
        // The starting values are reversed extremes, so the first sample replaces both.
        float low = float.MaxValue, high = float.MinValue;
        // Takes 33 samples along z at a fixed x, all within the planes, which reach from z = -5 to
        // 5. A quarter is exact in binary, so the end point 4 is included.
        for (float z = -4f; z <= 4f; z += 0.25f)
        {
            float b = FramePixels.Brightness(FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(x, 0f, z))));
            low = MathF.Min(low, b);
            high = MathF.Max(high, b);
        }
        return high - low;
    }

    /// <summary>
    /// Looks at every second pixel in both directions, over the full height and from x0 up to but
    /// not including x1. The black background counts as 0 and cannot raise the result.
    /// </summary>
    private static float Brightest(FrameImage frame, int x0, int x1)
    {
        float best = 0f;
        for (int y = 0; y < frame.Height; y += 2)
            for (int x = x0; x < x1; x += 2)
                best = MathF.Max(best, FramePixels.Brightness(frame.GetPixel(x, y)));
        return best;
    }
}
