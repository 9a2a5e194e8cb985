/*
 * Builds canvases, rects and buttons for the interface tests and changes the screen size under
 * them. Canvas has to come first, as its node is the parent the other widgets hang from.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Ui;

/// <summary>Small helpers that build interface trees for the tests.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(GameHost host, int width = 540, int height = 960)
    {
        // Set before the canvas exists, so its first layout already sees this size. No frame is
        // run.
        host.GetSystem<RenderWorld>().SetScreenSize(width, height);
        return new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public static UiRect Rect(Node parent, string name, Vector2 size, Vector2? anchor = null, Vector2? pivot = null, Vector2? anchored = null)
    {
        var rect = new SceneObject(name, parent).AddComponent<UiRect>();
        rect.Size = size;
        rect.Anchor = anchor ?? new Vector2(0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        // Assigned after the anchor and pivot it is measured from; null leaves the component's own
        // value.
        if (anchored is { } a)
            rect.AnchoredPosition = a;
        return rect;
    }

    public static Button Button(Node parent, string name, Vector2 canvasPosition, Vector2 size)
    {
        var rect = Rect(parent, name, size, anchored: canvasPosition);
        // The Image gives the button an area that hit testing can find.
        rect.Object.AddComponent<Image>();
        return rect.Object.AddComponent<Button>();
    }

    public static void SetScreen(GameHost host, int width, int height)
    {
        host.GetSystem<RenderWorld>().SetScreenSize(width, height);
        // The frame lets the layout take up the new size before the caller looks at positions.
        host.Step();
    }
}
