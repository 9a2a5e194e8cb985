using System.Numerics;

namespace Stackway.Engine;

/// <summary>Rectangles of the interface tree in each node's own space, and the per-frame anchoring pass.</summary>
internal static class UiLayout
{
    /// <summary>The rectangle of <paramref name="node"/>'s parent, in the parent's space; false when not under a canvas.</summary>
    public static bool TryParentRect(Node node, out Rect rect)
    {
        rect = default;
        return node.Parent is { } parent && TryRectOf(parent, out rect);
    }

    /// <summary>The rectangle a node offers its children, in its own space.</summary>
    public static bool TryRectOf(Node node, out Rect rect)
    {
        var obj = node.Object;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null)
        {
            var size = canvas.Size;
            rect = new Rect(-size * 0.5f, size);
            return true;
        }
        if (!TryParentRect(node, out var parentRect))
        {
            rect = default;
            return false;
        }
        rect = Own(node, parentRect);
        return true;
    }

    /// <summary>Applies anchoring to every widget under <paramref name="canvas"/>, top down.</summary>
    public static void Run(Canvas canvas)
    {
        var mapping = canvas.Mapping;
        var size = mapping.Size;
        var rect = new Rect(-size * 0.5f, size);
        var screen = mapping.ScreenSize / mapping.Scale;
        var children = canvas.Node.children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], rect, Vector2.Zero, screen);
    }

    /// <remarks><paramref name="parentOrigin"/> is where the parent's origin lies on the canvas (widgets are not scaled for layout).</remarks>
    private static void Visit(Node node, Rect parentRect, Vector2 parentOrigin, Vector2 screen)
    {
        if (!node.Object.ActiveSelf)
            return;
        var ui = node.Object.GetComponent<UiRect>();
        if (ui is { CoverScreen: true })
            ui.Cover(screen, parentOrigin);
        else if (ui is { AnchorToScreen: true })
            ui.Apply(new Rect(-screen * 0.5f - parentOrigin, screen));
        else
            ui?.Apply(parentRect);
        var own = ui is { CoverScreen: true } ? ui.LocalRect : Own(node, parentRect, ui);
        var p = node.LocalPosition;
        var origin = parentOrigin + new Vector2(p.X, p.Y);
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], own, origin, screen);
    }

    private static Rect Own(Node node, Rect parentRect) => Own(node, parentRect, node.Object.GetComponent<UiRect>());

    private static Rect Own(Node node, Rect parentRect, UiRect? ui)
    {
        if (ui is not null)
            return ui.Stretch ? new Rect(-ui.Pivot * parentRect.Size, parentRect.Size) : ui.LocalRect;
        var p = node.LocalPosition;
        return new Rect(parentRect.Min - new Vector2(p.X, p.Y), parentRect.Size);
    }
}
