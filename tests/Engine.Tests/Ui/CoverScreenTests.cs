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

public class AnchorToScreenTests
{
    [Theory]
    // Portrait at the reference shape and taller: the screen is the canvas, so the corner widget sits where it always did.
    [InlineData(540, 960, 540 - 20, 20)]
    [InlineData(600, 1400, 600 - 20, 20)]
    // Wide: the corner widget follows the window's corner, not the portrait column's.
    [InlineData(1600, 900, 1600 - 20, 20)]
    [InlineData(1000, 600, 1000 - 20, 20)]
    public void AScreenAnchoredCornerWidgetKeepsItsPixelDistanceFromTheWindowCorner(int width, int height, float expectedX, float expectedY)
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host, width, height);
        var panel = UiBuilder.Rect(canvas.Node, "Panel", Vector2.Zero);
        panel.Stretch = true;
        var gear = Stackway.Engine.UiBuilder.Anchored(panel.Node, "Gear", new Vector2(1f, 1f), new Vector2(-20f, -20f) / canvas.Scale, new Vector2(100f, 100f) / canvas.Scale);
        gear.AnchorToScreen = true;
        var image = gear.Object.AddComponent<Image>();
        var ui = host.GetSystem<UiSystem>();
        ui.Layout();

        // The pivot is the widget's top-right corner, 20 pixels in from the window's; the widget is 100 pixels square.
        var corner = canvas.CanvasToScreen(new Vector2(gear.Node.Position.X, gear.Node.Position.Y));
        Assert.Equal(expectedX, corner.X, 1f);
        Assert.Equal(expectedY, corner.Y, 1f);
        Assert.Same(image, ui.HitTest(new Vector2(expectedX - 50f, expectedY + 50f)));
        Assert.Equal(new Vector2(100f, 100f) / canvas.Scale, gear.Size);
    }

    [Fact]
    public void AScreenAnchoredWidgetFollowsTheWindowWhenItResizes()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host, 540, 960);
        var hud = Stackway.Engine.UiBuilder.Anchored(canvas.Node, "Lives", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(200f, 80f));
        hud.AnchorToScreen = true;
        var ui = host.GetSystem<UiSystem>();
        ui.Layout();
        var portrait = canvas.CanvasToScreen(new Vector2(hud.Node.Position.X, hud.Node.Position.Y));

        host.GetSystem<RenderWorld>().SetScreenSize(1920, 960);
        ui.Layout();
        var wide = canvas.CanvasToScreen(new Vector2(hud.Node.Position.X, hud.Node.Position.Y));

        // The same distance from the top-left corner of the window, at the same scale (the height did not change).
        Assert.Equal(portrait.X, wide.X, 0.5f);
        Assert.Equal(portrait.Y, wide.Y, 0.5f);
    }
}
