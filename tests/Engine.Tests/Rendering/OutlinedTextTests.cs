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

        int cachedBefore = fixture.Window.CachedTextDraws;
        var direct = fixture.Window.RenderAndCapture(host);
        fixture.Window.Render(host);
        var cached = fixture.Window.RenderAndCapture(host);

        Assert.Equal(2, fixture.Window.CachedTextDraws - cachedBefore);
        int textPixels = FramePixels.Count(direct, 0, 0, direct.Width, direct.Height, c => !FramePixels.Near(c, camera.BackgroundColor, 0.05f));
        Assert.True(textPixels > 500, $"only {textPixels} pixels of text and outline");
        int differing = 0;
        float worst = 0f;
        for (int y = 0; y < direct.Height; y++)
            for (int x = 0; x < direct.Width; x++)
            {
                Color a = direct.GetPixel(x, y), b = cached.GetPixel(x, y);
                float d = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
                worst = MathF.Max(worst, d);
                if (d > 3f / 255f)
                    differing++;
            }
        Assert.True(differing == 0, $"{differing} pixels differ by more than 3 levels (worst {worst * 255f:0})");
    }
}
