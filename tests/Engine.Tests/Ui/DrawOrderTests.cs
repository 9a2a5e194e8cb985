/*
 * Checks what UiWalker.Walk visits, in which order, and the frame it hands over for each widget.
 * The walk reports through a visitor struct passed by reference: Collect records names, Capture
 * forwards the frame to a delegate. Visiting order is drawing order, so a later name is drawn on
 * top.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Ui;

public class DrawOrderTests
{
    /// <summary>
    /// The struct holds a reference to the caller's list, so the names are there for Order to
    /// return once the walk ends.
    /// </summary>
    private struct Collect(List<string> names) : UiWalker.IVisitor
    {
        public void Visit(Graphic graphic, in WidgetFrame frame) => names.Add(graphic.Object.Name);
    }

    private static List<string> Order(Canvas canvas)
    {
        var names = new List<string>();
        var visitor = new Collect(names);
        UiWalker.Walk(canvas, canvas.Mapping, ref visitor);
        return names;
    }

    private static Image Image(Node parent, string name)
    {
        var rect = UiBuilder.Rect(parent, name, new Vector2(100f, 100f));
        return rect.Object.AddComponent<Image>();
    }

    [Fact]
    public void ParentsDrawBeforeChildrenAndLaterSiblingsOnTop()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host);
        var back = Image(canvas.Node, "Back");
        Image(back.Node, "BackChild");
        var front = Image(canvas.Node, "Front");
        // An inactive object and a disabled component are two separate reasons to be skipped, so
        // both are tried.
        Image(canvas.Node, "Hidden").Object.SetActive(false);
        Image(canvas.Node, "Disabled").Enabled = false;

        Assert.Equal(new[] { "Back", "BackChild", "Front" }, Order(canvas));

        // The child moves along with its parent, since the walk finishes one subtree before the
        // next sibling.
        back.Node.SetAsLastSibling();
        Assert.Equal(new[] { "Front", "Back", "BackChild" }, Order(canvas));
    }

    [Fact]
    public void ScaledAndMovedWidgetsLandWhereTheirNodesSay()
    {
        using var host = TestHost.Create();
        var canvas = UiBuilder.Canvas(host);
        var image = Image(canvas.Node, "Icon");
        image.Node.LocalPosition = new Vector3(100f, 200f, 0f);
        image.Node.LocalScale = new Vector3(2f, 2f, 1f);
        WidgetFrame frame = default;
        // The lambda overwrites the frame on each visit, which works because this canvas holds a
        // single graphic.
        var capture = new Capture(f => frame = f);
        UiWalker.Walk(canvas, canvas.Mapping, ref capture);

        // 540 x 960 shows the canvas at half scale: (100, 200) is 50 px right of and 100 px above the centre.
        var (x, y, w, h) = frame.PixelRect(frame.LocalRect);
        // The 100 unit image at node scale 2 and canvas scale 0.5 is 100 px wide. Its centre is at
        // pixel (320, 380), so its top left is (270, 330).
        Assert.Equal(270f + 50f - 50f, x, 3);
        Assert.Equal(480f - 100f - 50f, y, 3);
        Assert.Equal(100f, w, 3);
        Assert.Equal(100f, h, 3);
        Assert.True(frame.IsUpright);
    }

    private readonly struct Capture(Action<WidgetFrame> take) : UiWalker.IVisitor
    {
        public void Visit(Graphic graphic, in WidgetFrame frame) => take(frame);
    }
}
