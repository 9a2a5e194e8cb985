using System.Numerics;

namespace Stackway.Engine;

/// <summary>Creates the bare widget objects that panels, labels and icons are built on.</summary>
public static class UiBuilder
{
    /// <summary>
    /// A new object <paramref name="name"/> under <paramref name="parent"/> whose rect of <paramref name="size"/> is
    /// anchored by the same point of itself to <paramref name="anchor"/> of the parent, at <paramref name="position"/> from it.
    /// </summary>
    /// <returns>The new object's rect; its <see cref="Component.Object"/> takes the image or label.</returns>
    public static UiRect Anchored(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Anchored(parent, name, anchor, anchor, position, size);

    /// <summary>
    /// A new object <paramref name="name"/> under <paramref name="parent"/> whose rect of <paramref name="size"/> has its
    /// <paramref name="pivot"/> at <paramref name="position"/> from <paramref name="anchor"/> of the parent.
    /// </summary>
    /// <returns>The new object's rect; its <see cref="Component.Object"/> takes the image or label.</returns>
    public static UiRect Anchored(Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot;
        rect.Size = size;
        // Last: setting the position lays the widget out against its parent with the anchor above.
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A new object <paramref name="name"/> under <paramref name="parent"/> whose rect always covers the parent's.</summary>
    /// <returns>The new object's rect; its <see cref="Component.Object"/> takes the image or label.</returns>
    public static UiRect Stretched(Node parent, string name)
    {
        var rect = new SceneObject(name, parent).AddComponent<UiRect>();
        rect.Stretch = true;
        return rect;
    }
}
