/*
 * Checks how a UiRect turns its anchor, pivot and anchored offset into a node position, and when
 * that position is worked out again. Each test builds a canvas through UiBuilder on a fresh host,
 * sets up rects or changes the screen, then compares positions or pixels. Canvas units start at
 * the canvas centre with y up, while screen pixels start at the top left with y down. The default
 * 540 x 960 screen shows 1080 x 1920 units, so its edges lie at -540..540 and -960..960.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Ui;

public class AnchoringTests
{
    /// <summary>
    /// Takes the middle of the rect's top edge through its node to world space, then to pixels.
    /// World x and y can stand in for canvas coordinates only because these tests leave the canvas
    /// object at the origin.
    /// </summary>
    private static Vector2 ScreenTop(UiRect rect, Canvas canvas)
    {
        var local = rect.LocalRect;
        var world = rect.Node.TransformPoint(new Vector3(local.Min.X + local.Size.X * 0.5f, local.Max.Y, 0f));
        return canvas.CanvasToScreen(new Vector2(world.X, world.Y));
    }

    private static Vector2 ScreenBottom(UiRect rect, Canvas canvas)
    {
        var local = rect.LocalRect;
        var world = rect.Node.TransformPoint(new Vector3(local.Min.X + local.Size.X * 0.5f, local.Min.Y, 0f));
        return canvas.CanvasToScreen(new Vector2(world.X, world.Y));
    }

    [Theory]
    [InlineData(540, 1200)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void EdgeAnchoredBarsKeepTheirDistanceToTheirEdge(int width, int height)
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host);
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        var header = UiBuilder.Rect(canvas.Node, "Header", new Vector2(1000f, 200f), top, top, new Vector2(0f, -40f));
        var footer = UiBuilder.Rect(canvas.Node, "Footer", new Vector2(600f, 150f), bottom, bottom, new Vector2(0f, 100f));
        var middle = UiBuilder.Rect(canvas.Node, "Middle", new Vector2(100f, 100f), anchored: new Vector2(0f, 300f));

        UiBuilder.SetScreen(host, width, height);

        float scale = canvas.Scale;
        // Pixel row of the canvas's top edge. For 1280 x 720 the scale is 0.375 and the canvas
        // 1920 units high, so this is 360 - 960 * 0.375 = 0 and the header's top is expected at 40
        // * 0.375 = 15.
        float columnTop = height / 2f - canvas.Size.Y / 2f * scale;
        Assert.Equal(columnTop + 40f * scale, ScreenTop(header, canvas).Y, 2);
        Assert.Equal(height - columnTop - 100f * scale, ScreenBottom(footer, canvas).Y, 2);
        // A centre anchor does not move when the screen changes, so offset and local position stay
        // equal.
        Assert.Equal(new Vector2(0f, 300f), middle.AnchoredPosition);
        Assert.Equal(new Vector3(0f, 300f, 0f), middle.Node.LocalPosition);
    }

    [Fact]
    public void ResizingBackAndForthDoesNotDrift()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host);
        var corner = new Vector2(0f, 1f);
        var badge = UiBuilder.Rect(canvas.Node, "Badge", new Vector2(120f, 120f), corner, corner, new Vector2(30f, -30f));
        // The corner (-540, 960) plus the offset (30, -30) gives (-510, 930).
        var start = badge.Node.LocalPosition;

        // 1300 pixels at scale 0.5 show 2600 units, which lifts the badge to y = 1300 - 30 = 1270.
        UiBuilder.SetScreen(host, 540, 1300);
        Assert.NotEqual(start, badge.Node.LocalPosition);
        UiBuilder.SetScreen(host, 1280, 720);
        UiBuilder.SetScreen(host, 540, 960);

        // Compared exactly, so rounding error that piled up over the resizes would fail here.
        Assert.Equal(start, badge.Node.LocalPosition);
        Assert.Equal(new Vector2(30f, -30f), badge.AnchoredPosition);
    }

    [Fact]
    public void PositionsSetByCodeStayPutUntilTheScreenChanges()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host);
        var top = new Vector2(0.5f, 1f);
        var icon = UiBuilder.Rect(canvas.Node, "Icon", new Vector2(80f, 80f), top, top, new Vector2(0f, -100f));

        icon.Node.Position = new Vector3(123f, -45f, 0f);
        host.Step(3);
        Assert.Equal(new Vector3(123f, -45f, 0f), icon.Node.Position);

        UiBuilder.SetScreen(host, 540, 1200);
        // The top edge rises from 960 to 1200 units and carries the icon along by 240, so the
        // hand-set place counts as its new offset from the anchor.
        Assert.Equal(new Vector3(123f, -45f + 240f, 0f), icon.Node.Position);
    }

    [Fact]
    public void NestedChildrenAnchorToTheirParentAndStretchFillsIt()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host);
        var bottomLeft = Vector2.Zero;
        var panel = UiBuilder.Rect(canvas.Node, "Panel", new Vector2(400f, 200f), bottomLeft, bottomLeft, new Vector2(20f, 20f));
        var fill = UiBuilder.Rect(panel.Node, "Fill", Vector2.One);
        fill.Stretch = true;
        var closeCorner = new Vector2(1f, 1f);
        var close = UiBuilder.Rect(panel.Node, "Close", new Vector2(50f, 50f), closeCorner, closeCorner, new Vector2(-10f, -10f));
        host.Step();

        Assert.Equal(new Vector2(400f, 200f), fill.Size);
        // The panel's pivot is its bottom left corner, so child positions count from there: the
        // fill's centre pivot sits at half of 400 x 200, and the close button at (400 - 10, 200 -
        // 10).
        Assert.Equal(new Vector3(200f, 100f, 0f), fill.Node.LocalPosition);
        Assert.Equal(new Vector3(390f, 190f, 0f), close.Node.LocalPosition);
        Assert.Equal(new Vector3(-540f + 20f, -960f + 20f, 0f), panel.Node.Position);
    }

    [Fact]
    public void ATemplateTakesItsLayoutWhereverItIsCopied()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host, 540, 1200);
        var template = SceneObject.CreateTemplate("Toast");
        var rect = template.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Size = new Vector2(600f, 100f);
        rect.AnchoredPosition = new Vector2(0f, -50f);

        var copy = SceneObject.Instantiate(template, canvas.Node);

        // Checked without a step: the copy must be laid out as soon as it has a canvas parent. The
        // 2400 unit canvas has its top at 1200, although the template was set up with no canvas at
        // all.
        Assert.Equal(new Vector3(0f, 1200f - 50f, 0f), copy.Node.LocalPosition);
    }
}
