/*
 * Checks how outlined labels are drawn over successive frames: without a cached texture at first
 * sight, later from one. Each test builds its own scene, renders it through the shared window and
 * reads two window counters, cached draws and cached textures. Because that window outlives a
 * single test, exact counts are compared with a reading taken before the first render. The two
 * theories also compare pixels: a still label must match itself, while a moved and faded one goes
 * through AssertFaded, which lines up the text with TextCorner and measures the error with
 * WorstDifference.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

[Collection("Display")]
public class OutlinedTextTests(WindowFixture fixture)
{
    [DisplayTheory]
    [InlineData("LEVEL COMPLETE", 90f, 1f, TextAlign.Center)]
    [InlineData("+1", 140f, 1f, TextAlign.Left)]
    [InlineData("two lines\nof text", 60f, 0.6f, TextAlign.Right)]
    public void AnUnchangedOutlinedLabelDrawnFromItsTextureLaysTheSamePixels(string text, float size, float alpha, TextAlign align)
    {
        using var host = TestHost.Create();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.35f, 0.55f, 0.75f);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Title", canvas.Node);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = new Vector2(700f, 300f);
        rect.AnchoredPosition = new Vector2(13.3f, 200.7f);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Color = new Color(1f, 0.85f, 0.2f, alpha);
        label.OutlineWidth = 4f;

        // The first frame must be the direct one and the next two must come from the texture, so
        // the order of these three renders matters. The middle frame is not captured; it only
        // brings the label to its cached state.
        int cachedBefore = fixture.Window.CachedTextDraws;
        var direct = fixture.Window.RenderAndCapture(host);
        fixture.Window.Render(host);
        var cached = fixture.Window.RenderAndCapture(host);

        Assert.Equal(2, fixture.Window.CachedTextDraws - cachedBefore);
        // Two empty frames would also compare as equal, so first make sure that more than 500
        // pixels stand out from the background.
        int textPixels = FramePixels.Count(direct, 0, 0, direct.Width, direct.Height, c => !FramePixels.Near(c, camera.BackgroundColor, 0.05f));
        Assert.True(textPixels > 500, $"only {textPixels} pixels of text and outline");
        int differing = 0;
        float worst = 0f;
        for (int y = 0; y < direct.Height; y++)
            for (int x = 0; x < direct.Width; x++)
            {
                Color a = direct.GetPixel(x, y), b = cached.GetPixel(x, y);
                // The difference of two pixels is that of their worst colour channel, so an error
                // in one channel is not averaged away by the other two.
                float d = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
                worst = MathF.Max(worst, d);
                // Channels run from 0 to 1 here, so the tolerance is three steps of an 8-bit
                // channel, which leaves room for rounding when the text goes through a texture.
                if (d > 3f / 255f)
                    differing++;
            }
        Assert.True(differing == 0, $"{differing} pixels differ by more than 3 levels (worst {worst * 255f:0})");
    }

    [DisplayTheory]
    [InlineData("+1", 96f, 0.5f, TextAlign.Center)]
    [InlineData("-1", 96f, 0.3f, TextAlign.Center)]
    [InlineData("LEVEL\nCOMPLETE", 80f, 1f, TextAlign.Left)]
    [InlineData("two lines\nof text", 60f, 0.6f, TextAlign.Right)]
    public void AMovingFadingLabelLaysItsOpaquePixelsOverWithItsAlphaFirstDrawnOrFromItsTexture(string text, float size, float alpha, TextAlign align)
    {
        using var host = TestHost.Create();
        var background = ClearingCamera();
        var label = FloatingLabel(text, size, align, new Color(0.95f, 0.9f, 0.25f));
        var rect = label.GetComponent<UiRect>()!;

        // Both readings are taken before the first render, since the window's counters carry over
        // from earlier tests.
        int cachedBefore = fixture.Window.CachedTextDraws, texturesBefore = fixture.Window.CachedTextTextures;
        // First sight: no texture yet, drawn directly (opaque) or through the scratch texture (translucent).
        rect.AnchoredPosition = new Vector2(13.3f, 200.7f);
        label.Color = label.Color.WithAlpha(alpha);
        var first = fixture.Window.RenderAndCapture(host);
        // No cached draw may have been counted yet, otherwise the first capture would not show the
        // uncached path that is compared below.
        Assert.Equal(cachedBefore, fixture.Window.CachedTextDraws);
        // Seen again elsewhere, opaque: the texture is made and drawn.
        rect.AnchoredPosition = new Vector2(-140.45f, -20.2f);
        label.Color = label.Color.WithAlpha(1f);
        var opaque = fixture.Window.RenderAndCapture(host);
        // Floated on and faded: the same texture, laid over with the label's alpha.
        rect.AnchoredPosition = new Vector2(90.8f, -310.35f);
        label.Color = label.Color.WithAlpha(alpha);
        var cached = fixture.Window.RenderAndCapture(host);

        Assert.True(fixture.Window.CachedTextDraws - cachedBefore == 2, "the moved label was not drawn from its texture in both later frames");
        // One new texture serves both later frames although position and alpha changed between
        // them, so neither may cause another to be made.
        Assert.Equal(texturesBefore + 1, fixture.Window.CachedTextTextures);
        AssertFaded(opaque, first, background, alpha, "first drawn");
        AssertFaded(opaque, cached, background, alpha, "from its texture");
    }

    [DisplayFact]
    public void CopiesOfOneTextShareATextureWhileATextChangingEveryFrameGetsNone()
    {
        using var host = TestHost.Create();
        ClearingCamera();
        // The five copies agree in text, size, alignment, colour and outline, and differ only in
        // the position and alpha set in the loop.
        var copies = Enumerable.Range(0, 5).Select(i => FloatingLabel("+1", 88f, TextAlign.Center, new Color(1f, 0.88f, 0.3f))).ToArray();
        var counter = FloatingLabel("0", 72f, TextAlign.Center, new Color(0.9f, 0.95f, 1f));
        int cachedBefore = fixture.Window.CachedTextDraws, texturesBefore = fixture.Window.CachedTextTextures;

        for (int frame = 0; frame < 6; frame++)
        {
            for (int i = 0; i < copies.Length; i++)
            {
                copies[i].GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-300f + i * 150f, -200f + frame * 17.3f + i * 40f);
                // Alpha falls with both frame and copy but stays above zero: the last copy in the
                // last frame has 1 - 0.75 - 0.08 = 0.17.
                copies[i].Color = copies[i].Color.WithAlpha(1f - frame * 0.15f - i * 0.02f);
            }
            // The values run 0, 7, 14 up to 35, so no text appears in two frames and the counter
            // never qualifies for a texture.
            counter.Text = (frame * 7).ToString(System.Globalization.CultureInfo.InvariantCulture);
            fixture.Window.Render(host);
        }

        // In the first frame the first copy is drawn directly and the texture made for the second; from then on all
        // five copies draw from it, and the counter, a new text each frame, never does.
        Assert.Equal(4 + 5 * 5, fixture.Window.CachedTextDraws - cachedBefore);
        // The single new texture belongs to the copies; a second one would mean that the counter
        // got its own or that the copies did not share.
        Assert.Equal(texturesBefore + 1, fixture.Window.CachedTextTextures);
    }

    [DisplayFact]
    public void AScreenOpeningWithManyOpaqueLabelsGetsTheirTexturesOneAFrameWhileATranslucentOneTakesItsOwnAtOnce()
    {
        using var host = TestHost.Create();
        ClearingCamera();
        string[] texts = ["LEVEL 7", "PLAY", "Backpack 20", "SHOP"];
        for (int i = 0; i < texts.Length; i++)
            FloatingLabel(texts[i], 64f, TextAlign.Center, new Color(1f, 1f, 1f)).GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, -300f + i * 150f);
        // Half transparent, this label is the one that does not wait its turn behind the four
        // opaque ones.
        FloatingLabel("Best run", 48f, TextAlign.Center, new Color(1f, 1f, 1f, 0.5f)).GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, 320f);
        int texturesBefore = fixture.Window.CachedTextTextures;

        var made = new List<int>();
        // All five textures exist after the fifth frame; the two further frames show that the
        // number then stays put.
        for (int frame = 0; frame < 7; frame++)
        {
            fixture.Window.Render(host);
            made.Add(fixture.Window.CachedTextTextures - texturesBefore);
        }

        // None in the first frame; in the second the translucent label's and one opaque label's; then one a frame.
        Assert.Equal([0, 2, 3, 4, 5, 5, 5], made);
    }

    [DisplayFact]
    public void ACountChangingEveryFewFramesKeepsTheTexturesWithinTheBudget()
    {
        using var host = TestHost.Create();
        ClearingCamera();
        // The empty text is replaced before the first render, so it is never drawn.
        var counter = FloatingLabel("", 70f, TextAlign.Center, new Color(0.85f, 1f, 0.9f));
        int most = 0;

        // A new value every third frame: each is drawn long enough to earn a texture, and none is seen again.
        for (int frame = 0; frame < 300; frame++)
        {
            // Integer division holds each value for three frames: frames 0 to 2 show 1000, frames
            // 3 to 5 show 1001, and 300 frames give 100 different texts.
            counter.Text = (1000 + frame / 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
            fixture.Window.Render(host);
            // The peak is tracked after every frame, because a count read only at the end would
            // miss a temporary overrun.
            most = Math.Max(most, fixture.Window.CachedTextTextures);
        }

        // The total is checked without subtracting an earlier reading, since the budget limits all
        // textures held. One above the budget is tolerated.
        Assert.True(most <= OutlinedTextCache.TextureBudget + 1, $"{most} textures held at once, over the budget of {OutlinedTextCache.TextureBudget}");
    }

    /// <summary>
    /// Adds the main camera with a solid background and returns that colour, which the pixel checks
    /// need to tell text from background.
    /// </summary>
    private static Color ClearingCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.35f, 0.55f, 0.75f);
        return camera.BackgroundColor;
    }

    private static Label FloatingLabel(string text, float size, TextAlign align, Color color)
    {
        // The first label of a scene creates the canvas and later ones find it, so all labels of a
        // test sit on one canvas.
        var canvas = SceneObject.FindObjectOfType<Canvas>() ?? new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Floating", canvas.Node);
        obj.AddComponent<UiRect>().Size = new Vector2(500f, 260f);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Color = color;
        label.OutlineWidth = 6f;
        return label;
    }

    /// <summary>
    /// Every pixel of <paramref name="faded"/> is the background moved towards the pixel of <paramref name="opaque"/> by
    /// <paramref name="alpha"/>, with the text found at its own place in each frame.
    /// </summary>
    private static void AssertFaded(FrameImage opaque, FrameImage faded, Color background, float alpha, string how)
    {
        // Captured pixels are read as channel values from 0 to 255, so the background is scaled to
        // the same range.
        var bg = new[] { background.R * 255f, background.G * 255f, background.B * 255f };
        var (ox, oy) = TextCorner(opaque, bg);
        var (fx, fy) = TextCorner(faded, bg);
        // The faintest edge of a faded text may sit under the threshold: try the corners' shift and its neighbours.
        float best = float.MaxValue;
        (int X, int Y) bestShift = default;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                // The shift leads from a faded pixel to its opaque counterpart: with corners at x
                // = 200 in the opaque frame and 340 in the faded one it is -140, and faded x = 340
                // reads opaque x = 200.
                float worst = WorstDifference(opaque, faded, bg, alpha, ox - fx + dx, oy - fy + dy);
                if (worst < best)
                    (best, bestShift) = (worst, (dx, dy));
            }
        // One of the 25 shifts has to fit the whole frame within 4 levels. The shift reported is
        // only the small correction, not the full distance between the corners.
        Assert.True(best <= 4f, $"{how}: a pixel differs by {best:0} levels from the opaque text laid over with alpha {alpha} (shift {bestShift})");
    }

    /// <summary>
    /// Returns the largest channel error over the whole faded frame, so a single wrong pixel
    /// anywhere decides the result.
    /// </summary>
    private static float WorstDifference(FrameImage opaque, FrameImage faded, float[] bg, float alpha, int shiftX, int shiftY)
    {
        float worst = 0f;
        for (int y = 0; y < faded.Height; y++)
            for (int x = 0; x < faded.Width; x++)
            {
                int sx = x + shiftX, sy = y + shiftY;
                // A negative coordinate becomes a huge number when cast to uint, so one comparison
                // covers both ends of the range.
                bool inside = (uint)sx < (uint)opaque.Width && (uint)sy < (uint)opaque.Height;
                // Pixels take four bytes each. The opaque index is meaningless when the shifted
                // position lies outside the frame, so it is used only under the inside check.
                int f = (y * faded.Width + x) * 4, o = (sy * opaque.Width + sx) * 4;
                for (int c = 0; c < 3; c++)
                {
                    float source = inside ? opaque.Pixels[o + c] : bg[c];
                    // The expected value is a plain blend: background 90, opaque 240 and alpha 0.5
                    // give 90 + 0.5 * 150 = 165. Outside the opaque frame source equals
                    // background, so the expected value is the background itself.
                    worst = MathF.Max(worst, MathF.Abs(faded.Pixels[f + c] - (bg[c] + alpha * (source - bg[c]))));
                }
            }
        return worst;
    }

    /// <summary>
    /// Finds the top left corner of the box around the text. The two minimums are taken separately,
    /// so the corner itself need not be a text pixel.
    /// </summary>
    private static (int X, int Y) TextCorner(FrameImage image, float[] bg)
    {
        int minX = int.MaxValue, minY = int.MaxValue;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                int i = (y * image.Width + x) * 4;
                // The three channel differences are summed and must exceed 24. An edge pixel that
                // differs by 60 when opaque differs by only 18 at alpha 0.3 and is missed, which
                // can move the corner inwards.
                if (MathF.Abs(image.Pixels[i] - bg[0]) + MathF.Abs(image.Pixels[i + 1] - bg[1]) + MathF.Abs(image.Pixels[i + 2] - bg[2]) > 24f)
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                }
            }
        // Without this check an empty frame would return int.MaxValue as its corner and spoil the
        // shift computed from it.
        Assert.True(minX != int.MaxValue, "no text on the frame");
        return (minX, minY);
    }
}
