/*
 * Compares two ways for a rect to fill space, judged by which pixels UiSystem.HitTest finds an
 * Image under. CoverScreen reaches the edges of the window wherever the parent sits, while Stretch
 * fills only the parent's rect. The tests call Layout directly before hit testing, so no frame has
 * to run.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Ui;

public class CoverScreenTests
{
    [Theory]
    [InlineData(1000, 600)]
    [InlineData(540, 960)]
    [InlineData(600, 1400)]
    public void ACoveringBackdropCatchesPressesInEveryCornerOfTheWindow(int width, int height)
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host, width, height);
        // A panel off the centre, as a modal group may sit: the backdrop still covers the window, not the panel.
        var panel = UiBuilder.Rect(canvas.Node, "Panel", new Vector2(600f, 800f), anchored: new Vector2(120f, -200f));
        // The small size must be overridden by CoverScreen. At 1000 x 600 the panel sits 37.5 px
        // right of and 62.5 px below the centre, so a window-sized backdrop centred on it would
        // miss the left and top edges.
        var backdrop = UiBuilder.Rect(panel.Node, "Backdrop", new Vector2(10f, 10f));
        backdrop.CoverScreen = true;
        var image = backdrop.Object.AddComponent<Image>();
        var ui = host.GetSystem<UiSystem>();
        ui.Layout();

        foreach (var corner in new[] { new Vector2(1f, 1f), new Vector2(width - 2f, 1f), new Vector2(1f, height - 2f), new Vector2(width - 2f, height - 2f) })
            Assert.Same(image, ui.HitTest(corner));
        // Only just: a pixel outside the window is outside the backdrop.
        Assert.Null(ui.HitTest(new Vector2(width + 2f, height / 2f)));
    }

    [Fact]
    public void AStretchedBackdropCoversOnlyThePortraitColumnOfAWideWindow()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host, 1000, 600);
        var stretched = new SceneObject("Stretched", canvas.Node).AddComponent<UiRect>();
        stretched.Stretch = true;
        stretched.Object.AddComponent<Image>();
        var ui = host.GetSystem<UiSystem>();
        ui.Layout();

        // At scale 0.3125 the 1080 unit column is 337.5 px wide, from x = 331.25 to 668.75: pixel
        // 5 lies outside it, pixel 500 inside.
        Assert.Null(ui.HitTest(new Vector2(5f, 300f)));
        Assert.NotNull(ui.HitTest(new Vector2(500f, 300f)));
    }
}
