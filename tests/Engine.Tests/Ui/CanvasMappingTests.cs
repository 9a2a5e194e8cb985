/*
 * Checks the arithmetic between screen pixels and canvas units, first on CanvasMapping alone and
 * then through UiCam on a live canvas. The reference layout is 1080 x 1920 units, and one scale
 * serves both axes: the smaller of width / 1080 and height / 1920. Pixels count down from the top
 * left, canvas units up from the centre. UiCam adds the canvas object's own position when it deals
 * in world points.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Ui;

public class CanvasMappingTests
{
    /// <summary>
    /// For 1280 x 720 the ratios are 1.185 and 0.375, so the scale is 0.375 and the left pixel edge
    /// lies at -640 / 0.375 = -1706.67, well outside the 1080 unit column. For 540 x 1200 the width
    /// decides: 0.5, with 1200 / 0.5 = 2400 units visible.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Screens => new()
    {
        // width, height, pixels per canvas unit, visible canvas height, canvas x of the left pixel edge, canvas y of the top
        { 540, 960, 0.5f, 1920f, -540f, 960f },
        { 1080, 1920, 1f, 1920f, -540f, 960f },
        { 1280, 720, 0.375f, 1920f, -1706.67f, 960f },
        { 540, 1200, 0.5f, 2400f, -540f, 1200f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ReferenceLayoutFitsTheScreenKeepingItsProportions(int width, int height, float scale, float visibleHeight, float leftEdge, float topEdge)
    {
        var mapping = new CanvasMapping(new Vector2(width, height), new Vector2(1080f, 1920f));

        Assert.Equal(scale, mapping.Scale, 4);
        // The width stays 1080 even in a wide window; only the height grows past the reference.
        Assert.Equal(1080f, mapping.Size.X, 3);
        Assert.Equal(visibleHeight, mapping.Size.Y, 2);
        var corner = mapping.ScreenToCanvas(Vector2.Zero);
        Assert.Equal(leftEdge, corner.X, 1);
        Assert.Equal(topEdge, corner.Y, 2);
        Assert.Equal(Vector2.Zero, mapping.ScreenToCanvas(new Vector2(width, height) / 2f));
    }

    [Theory]
    [InlineData(1280, 720, 3413.33f, 1920f)]
    [InlineData(540, 1200, 1080f, 2400f)]
    public void AFullScreenCanvasReachesEveryEdgeAtTheSameScale(int width, int height, float visibleWidth, float visibleHeight)
    {
        var column = new CanvasMapping(new Vector2(width, height), new Vector2(1080f, 1920f));
        // Filling the screen widens the canvas without changing the scale: 1280 / 0.375 = 3413.33
        // units.
        var full = new CanvasMapping(new Vector2(width, height), new Vector2(1080f, 1920f), fillScreen: true);

        Assert.Equal(column.Scale, full.Scale);
        Assert.Equal(visibleWidth, full.Size.X, 1);
        Assert.Equal(visibleHeight, full.Size.Y, 1);
        // The canvas's top left corner has negative x and positive y, and must land on pixel (0,
        // 0).
        Assert.Equal(Vector2.Zero, full.CanvasToScreen(new Vector2(-full.Size.X, full.Size.Y) / 2f));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void UiCamMapsPixelsToCanvasPointsAndBack(int width, int height)
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host, width, height);
        var cam = canvas.Object.AddComponent<UiCam>();
        var points = new[] { new Vector2(0f, 0f), new Vector2(width, height), new Vector2(width * 0.3f, height * 0.8f) };

        foreach (var pixel in points)
        {
            var canvasPoint = cam.ScreenToCanvas(pixel);
            var back = cam.CanvasToScreen(canvasPoint);
            // The round trip divides and multiplies by the scale, so a thousandth of a pixel is
            // allowed for float rounding.
            Assert.True(Vector2.Distance(pixel, back) < 1e-3f, $"{pixel} came back as {back}");
        }
        // In a landscape window the portrait column is centred: its left edge is right of the window's.
        var leftColumnEdge = cam.CanvasToScreen(new Vector2(-540f, 0f));
        // At 1280 x 720 this is 640 - 540 * 0.375 = 437.5; in the two portrait sizes the column
        // fills the width and the edge is 0.
        Assert.Equal(width / 2f - 540f * canvas.Scale, leftColumnEdge.X, 3);
    }

    [Fact]
    public void UiCamWorldPointsFollowTheCanvasObject()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host);
        canvas.Node.Position = new Vector3(100f, 50f, 0f);
        var cam = canvas.Object.AddComponent<UiCam>();

        // The middle pixel is canvas (0, 0), so the result is the canvas's own position. The input
        // depth of 7 is dropped.
        var world = cam.ScreenToWorldPoint(new Vector3(270f, 480f, 7f));
        Assert.Equal(new Vector3(100f, 50f, 0f), world);

        // Half the canvas size up and right of its centre is the top right corner, hence pixel
        // (540, 0).
        var pixel = cam.WorldToScreenPoint(new Vector3(100f + 540f, 50f + 960f, 0f));
        Assert.Equal(new Vector3(540f, 0f, 0f), pixel);
    }

    [Fact]
    public void AWidgetFollowsAWorldPointThroughBothCameras()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host);
        var uiCam = canvas.Object.AddComponent<UiCam>();
        var camera = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, 0f, -10f);
        var label = UiBuilder.Rect(canvas.Node, "Label", new Vector2(200f, 50f));
        var target = new Vector3(2f, 1f, 0f);

        var screen = camera.WorldToScreenPoint(target);
        label.Node.Position = uiCam.ScreenToWorldPoint(screen);
        // A frame runs before the check, so a layout pass that pulled the label back to its anchor
        // would fail the test.
        host.Step();

        var shownAt = uiCam.WorldToScreenPoint(label.Node.Position);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(shownAt.X, shownAt.Y)) < 1e-3f);
    }
}
