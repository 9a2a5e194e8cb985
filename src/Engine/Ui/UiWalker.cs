/*
 * Computes where each enabled graphic under a canvas lands on screen and hands it to a visitor.
 * Walk derives the shared transforms once; Visit recurses with them, passing the visitor by ref so
 * a struct keeps what it gathers.
 */
using System.Numerics;

namespace Stackway.Engine;

/// <summary>Visits the graphics of a canvas in draw order: parents before children, siblings in order.</summary>
internal static class UiWalker
{
    public interface IVisitor
    {
        void Visit(Graphic graphic, in WidgetFrame frame);
    }

    public static void Walk<T>(Canvas canvas, in CanvasMapping mapping, ref T visitor) where T : struct, IVisitor
    {
        Matrix4x4.Invert(canvas.Node.LocalToWorld, out var toCanvas);
        float s = mapping.Scale;
        // Moves the origin from screen centre to top-left and flips y: at scale 2 on 540 x 960,
        // canvas (10, 20) becomes pixel (290, 440).
        var canvasToScreen = new Matrix3x2(s, 0f, 0f, -s, mapping.ScreenSize.X * 0.5f, mapping.ScreenSize.Y * 0.5f);
        var children = canvas.Node.children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], toCanvas, canvasToScreen, ref visitor);
    }

    private static void Visit<T>(Node node, in Matrix4x4 toCanvas, in Matrix3x2 canvasToScreen, ref T visitor) where T : struct, IVisitor
    {
        var obj = node.Object;
        // Returning here skips the whole subtree, not just this node.
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled)
                continue;
            var m = node.LocalToWorld * toCanvas;
            // Keeps only the x and y terms, so depth is dropped.
            var toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * canvasToScreen;
            visitor.Visit(g, new WidgetFrame(toScreen, g.LocalRect, TintOf(obj)));
        }
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], toCanvas, canvasToScreen, ref visitor);
    }

    /// <summary>
    /// Looks only at the graphic's own object, so a button does not tint child nodes.
    /// </summary>
    private static float TintOf(SceneObject obj)
    {
        var button = obj.GetComponent<Button>();
        return button is null || !button.IsActiveAndEnabled ? 1f : button.Tint;
    }
}
