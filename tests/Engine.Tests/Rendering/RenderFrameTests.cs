/*
 * Renders small scenes in a real window and checks the captured pixels for placement, sky, light,
 * fog, UI, shadows and particles, along with the batch counters and PNG output. Each test opens
 * its own TestHost, builds a camera with MainCamera and its solids with Box, then has the
 * fixture's window draw the host. World positions become pixels either through the camera's own
 * projection or, for UI, through fixed coordinates that assume a 540 x 960 frame. The background
 * is black unless a test asks for the sky, so an object that fails to draw reads as black.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

[Collection("Display")]
public class RenderFrameTests(WindowFixture fixture)
{
    private static Camera MainCamera(Vector3 position, Vector3 target, CameraClearFlags clear = CameraClearFlags.SolidColor)
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        camera.ClearFlags = clear;
        camera.BackgroundColor = Color.Black;
        obj.Node.Position = position;
        obj.Node.LookAt(target);
        return camera;
    }

    /// <summary>
    /// Each call makes a new material, so boxes built here share one only if the caller replaces it
    /// afterwards. Size works as the scale because the mesh is one unit wide.
    /// </summary>
    private static MeshRenderer Box(Vector3 position, Vector3 size, Color color, bool unlit = false)
    {
        var obj = new SceneObject("Box");
        obj.Node.Position = position;
        obj.Node.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = new Material(color) { Unlit = unlit };
        return renderer;
    }

    [DisplayFact]
    public void AnObjectAtPlusXShowsRightOfCentre()
    {
        using var host = TestHost.Create();
        MainCamera(new Vector3(0f, 0f, -6f), Vector3.Zero);
        Box(new Vector3(1.2f, 0f, 0f), Vector3.One, Color.Red, unlit: true);
        Box(new Vector3(-1.2f, 0f, 0f), Vector3.One, Color.Blue, unlit: true);

        var frame = fixture.Window.RenderAndCapture(host);

        var red = FramePixels.Where(frame, c => c.R > 0.8f && c.G < 0.2f && c.B < 0.2f);
        var blue = FramePixels.Where(frame, c => c.B > 0.8f && c.R < 0.2f && c.G < 0.2f);
        // The counts are checked before the means, so a missing box is reported as missing pixels
        // and not as a mean of NaN.
        Assert.True(red.Count > 500 && blue.Count > 500, $"red {red.Count}, blue {blue.Count} pixels");
        Assert.True(red.MeanX > frame.Width / 2f + 40f, $"the +X box is centred at x = {red.MeanX}");
        Assert.True(blue.MeanX < frame.Width / 2f - 40f, $"the -X box is centred at x = {blue.MeanX}");
    }

    [DisplayFact]
    public void TheSkyColourFillsTheTopRowsAndTheGradientReachesTheHorizon()
    {
        using var host = TestHost.Create();
        var top = Color.FromBytes(40, 120, 210);
        var horizon = Color.FromBytes(220, 235, 250);
        RenderSettings.Skybox = new Material(top) { GradientColor = horizon };
        MainCamera(new Vector3(0f, 2f, -8f), new Vector3(0f, 0f, 0f), CameraClearFlags.Skybox);
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), Color.Green);

        var frame = fixture.Window.RenderAndCapture(host);

        // The top three rows are sampled at every seventh column, which gives 78 pixels a row.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < frame.Width; x += 7)
                Assert.True(FramePixels.Near(frame.GetPixel(x, y), top, 4f / 255f), $"pixel ({x}, {y}) is {frame.GetPixel(x, y)}, not the sky");
        var lower = frame.GetPixel(5, frame.Height / 3);
        // Red is the channel that tells the two colours apart best, rising from 40 at the top to
        // 220 at the horizon. The pixel must be above about 53 to pass.
        Assert.True(lower.R > top.R + 0.05f, $"a third of the way down the sky should be nearer the horizon colour, got {lower}");
    }

    [DisplayFact]
    public void FacesTurnedFromTheLightAreDarker()
    {
        using var host = TestHost.Create();
        // The light travels down, towards +X and +Z. The cosines are about 0.84 for the top and
        // 0.46 for the front at -Z, while the +X side faces away and gets none, which gives the
        // order tested below. The camera stands where it sees all three faces.
        RenderSettings.LightDirection = new Vector3(0.35f, -1f, 0.55f);
        var camera = MainCamera(new Vector3(3f, 3.5f, -4f), Vector3.Zero);
        // Mid grey, so no face saturates at white.
        Box(Vector3.Zero, new Vector3(2f, 2f, 2f), new Color(0.6f, 0.6f, 0.6f));

        var frame = fixture.Window.RenderAndCapture(host);

        float top = FramePixels.Brightness(FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f))));
        float front = FramePixels.Brightness(FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(0f, 0f, -1f))));
        float side = FramePixels.Brightness(FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f))));
        Assert.True(top > front + 0.05f && front > side + 0.05f, $"top {top}, front {front}, side {side}");
        Assert.True(side > 0.25f, $"the side turned away still gets the ambient light, got {side}");
    }

    [DisplayFact]
    public void FogFadesDistantObjectsIntoTheFogColour()
    {
        using var host = TestHost.Create();
        var camera = MainCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        camera.FarClip = 200f;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.FromBytes(200, 200, 200);
        // The near box's front face is 4.5 units ahead, short of the start, so it must keep its
        // pure red. The far box's face is 100 units ahead, well past the end, so nothing of its
        // red may remain.
        RenderSettings.FogStart = 10f;
        RenderSettings.FogEnd = 60f;
        Box(new Vector3(-0.8f, 0f, 0f), Vector3.One, Color.Red, unlit: true);
        // The line of sight to this box passes x = 0.75 at the depth of the near one, which ends
        // at x = -0.3, so the near box does not cover it.
        Box(new Vector3(15f, 0f, 100f), new Vector3(10f), Color.Red, unlit: true);

        var frame = fixture.Window.RenderAndCapture(host);

        var near = FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(-0.8f, 0f, -0.5f)));
        var far = FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(15f, 0f, 95f)));
        Assert.True(FramePixels.Near(near, Color.Red), $"the near box is fogged: {near}");
        // The background is black and the fog light grey, so a far box that was clipped or never
        // drawn fails here too.
        Assert.True(FramePixels.Near(far, RenderSettings.FogColor, 4f / 255f), $"the far box should be lost in the fog: {far}");
    }

    [DisplayFact]
    public void ALabelDrawsTextPixelsWhereItIs()
    {
        using var host = TestHost.Create();
        MainCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Title", canvas.Node);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = new Vector2(800f, 160f);
        rect.AnchoredPosition = new Vector2(0f, 500f);
        var label = obj.AddComponent<Label>();
        label.Text = "HELLO";
        label.FontSize = 120f;
        label.Outline = false;

        var frame = fixture.Window.RenderAndCapture(host);

        // Canvas (0, 500) at half scale is 250 px above the centre; the box is 400 x 80 px.
        static bool Bright(Color c) => FramePixels.Brightness(c) > 0.7f;
        int inside = FramePixels.Count(frame, 70, 190, 470, 270, Bright);
        // A band of the same size lower on the screen, where no text belongs, shows that the
        // bright pixels come from the label and not from the scene.
        int elsewhere = FramePixels.Count(frame, 70, 600, 470, 680, Bright);
        Assert.True(inside > 1500, $"only {inside} text pixels in the label's box");
        Assert.Equal(0, elsewhere);
        int leftHalf = FramePixels.Count(frame, 70, 190, 270, 270, Bright);
        // Text pushed against either side of the box would put nearly all its pixels in one half;
        // between a quarter and three quarters leaves room for letters of uneven weight.
        Assert.True(leftHalf > inside / 4 && leftHalf < inside * 3 / 4, "the text should be centred in its box");
    }

    [DisplayFact]
    public void AFilledImageShowsOnlyItsFilledPart()
    {
        using var host = TestHost.Create();
        MainCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Bar", canvas.Node);
        // At half scale the bar is 400 x 50 pixels around the screen centre, so it covers rows 455
        // to 505 and the samples on row 480 run through its middle.
        obj.AddComponent<UiRect>().Size = new Vector2(800f, 100f);
        var bar = obj.AddComponent<FilledImage>();
        bar.Color = Color.Red;
        bar.FillAmount = 0.25f;

        var frame = fixture.Window.RenderAndCapture(host);

        // The bar spans pixels 70..470; a quarter fill covers 70..170.
        Assert.True(FramePixels.Near(frame.GetPixel(100, 480), Color.Red), $"filled part: {frame.GetPixel(100, 480)}");
        Assert.True(FramePixels.Near(frame.GetPixel(300, 480), Color.Black), $"empty part: {frame.GetPixel(300, 480)}");
    }

    [DisplayFact]
    public void BlobShadowsAndParticlesShow()
    {
        using var host = TestHost.Create();
        var camera = MainCamera(new Vector3(0f, 6f, -6f), Vector3.Zero);
        // The ground's top face is at y = 0, where the shadow is sampled. Being unlit white, it
        // can only be darkened by the shadow.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), Color.White, unlit: true);
        // The box floats with its underside at y = 1.2, so the camera, looking down at 45 degrees,
        // sees the ground directly below it.
        Box(new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Color.Red, unlit: true).CastsBlobShadow = true;
        var fx = new SceneObject("Sparks");
        fx.Node.Position = new Vector3(2.5f, 1f, 0f);
        var sparks = fx.AddComponent<ParticleSystem>();
        sparks.StartColor = sparks.EndColor = Color.Green;
        sparks.StartSize = 0.4f;
        sparks.BurstCount = 30;
        sparks.StartSpeed = 0.5f;
        sparks.Play();
        // The burst needs simulation steps after Play before there are particles to draw.
        host.Step(3);

        var frame = fixture.Window.RenderAndCapture(host);

        var underneath = FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(0f, 0f, 0f)));
        // This point is on the far side of the box from the sparks at x = 2.5, so neither shadow
        // nor particles tint the reference colour.
        var open = FramePixels.At(frame, camera.WorldToScreenPoint(new Vector3(-2.5f, 0f, -1f)));
        Assert.True(FramePixels.Brightness(underneath) < FramePixels.Brightness(open) - 0.15f, $"shadow {underneath} against ground {open}");
        Assert.True(FramePixels.Where(frame, c => c.G > 0.8f && c.R < 0.3f && c.B < 0.3f).Count > 200, "no particle pixels");
    }

    [DisplayFact]
    public void BoxesBatchIntoOneDrawAndThoseOutOfViewAreSkipped()
    {
        using var host = TestHost.Create();
        MainCamera(new Vector3(0f, 10f, -20f), Vector3.Zero);
        var shared = new Material(Color.Red);
        for (int i = 0; i < 200; i++)
        {
            var r = Box(new Vector3(i % 20 - 10f, 0f, i / 20), Vector3.One * 0.8f, Color.Red);
            // The shared material replaces the one Box made; a single batch is expected only
            // because mesh and material are the same throughout.
            r.Material = shared;
        }
        // These stand at z = -40 to -89, behind a camera at z = -20 that looks towards the origin.
        for (int i = 0; i < 50; i++)
            Box(new Vector3(0f, 0f, -40f - i), Vector3.One, Color.Red).Material = shared;

        fixture.Window.Render(host);

        Assert.Equal(1, fixture.Window.LastBatchCount);
        // With 250 boxes in the scene, a count of at most 200 means some were skipped. The exact
        // number is left open because the ends of the long rows may fall outside the view too.
        Assert.InRange(fixture.Window.LastInstanceCount, 1, 200);
    }

    [DisplayFact]
    public void AScreenshotIsWrittenAsPngIntoANewFolder()
    {
        using var host = TestHost.Create();
        MainCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        var folder = Path.Combine(Path.GetTempPath(), "stackway-shot-" + Guid.NewGuid().ToString("N"));
        // Neither the unique folder nor the one inside it exists yet, so saving has to create both
        // levels.
        var path = Path.Combine(folder, "nested", "frame.png");
        try
        {
            var frame = fixture.Window.RenderAndCapture(host);
            frame.SavePng(path);

            var bytes = File.ReadAllBytes(path);
            // These four bytes open the signature of every PNG file.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            Assert.Equal(540, frame.Width);
            Assert.Equal(960, frame.Height);
        }
        finally
        {
            // Runs when an assertion fails as well. Without the check, a save that failed before
            // creating the folder would have its error replaced by one from the delete.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
