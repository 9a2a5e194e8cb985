using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Screens.Shared;

/// <summary>The building blocks of the launch interface: rounded panels, outlined labels, icons and buttons.</summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color Shade = new(0.06f, 0.09f, 0.18f, 0.55f);
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Green = Color.FromHex("#35C46A");
    public static readonly Color Blue = Color.FromHex("#3D8BFD");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Cream = Color.FromHex("#FFF4C2");
    public static readonly Color Ink = Color.FromHex("#2E3A59");

    /// <summary>
    /// Pins the widget of <paramref name="node"/> (and the lip of a button, when it has one) to the window's rectangle,
    /// so a corner widget stays in the window's corner in a wide window; the portrait layout is unchanged.
    /// </summary>
    public static void PinToWindow(Node node)
    {
        node.Object.GetComponent<UiRect>()!.AnchorToScreen = true;
        if (node.Parent?.Find(node.Object.Name + "Lip") is { } lip)
            lip.Object.GetComponent<UiRect>()!.AnchorToScreen = true;
    }

    /// <summary>An empty group that covers its parent, shown and hidden as a whole.</summary>
    public static SceneObject Group(Node parent, string name, bool active)
    {
        var obj = UiBuilder.Stretched(parent, name).Object;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>A rounded rectangle of <paramref name="color"/> anchored to a point of its parent.</summary>
    public static Image Panel(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = UiBuilder.Anchored(parent, name, anchor, position, size).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A backdrop over the whole window that also catches presses, so nothing behind a modal panel reacts.</summary>
    public static Image Backdrop(Node parent, Color color)
    {
        var rect = UiBuilder.Stretched(parent, "Backdrop");
        rect.CoverScreen = true;
        var image = rect.Object.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The near-white rounded card of a modal panel, its centre at <paramref name="position"/> from the middle.</summary>
    public static Image ModalCard(Node parent, Vector2 position, Vector2 size) =>
        Centred(Panel(parent, "Card", Centre, position, size, new Color(1f, 1f, 1f, 0.95f), 60f), position);

    /// <summary>An icon image centred at <paramref name="position"/> from the anchor.</summary>
    public static Image Icon(Node parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size)
    {
        var image = Centred(Panel(parent, name, anchor, position, new Vector2(size, size), Color.White, 0f), position);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Puts the image's centre, rather than its anchored edge, at <paramref name="position"/> from the anchor.</summary>
    public static Image Centred(Image image, Vector2 position)
    {
        var rect = image.Object.GetComponent<UiRect>()!;
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        return image;
    }

    /// <summary>An outlined label centred in a box anchored to a point of its parent.</summary>
    public static Label Text(Node parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UiBuilder.Anchored(parent, name, anchor, Centre, position, box).Object.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.OutlineWidth = MathF.Max(3f, fontSize / 14f);
        return label;
    }

    /// <summary>A rounded, coloured button with a caption, running <paramref name="onClick"/> when clicked.</summary>
    public static Button Button(Node parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick)
    {
        float radius = MathF.Min(size.Y / 2f, 48f);
        // A darker copy just below the face makes it read as something to press.
        Centred(Panel(parent, name + "Lip", anchor, position, size, Color.Lerp(color, Ink, 0.45f), radius), position + new Vector2(0f, -12f));
        var image = Centred(Panel(parent, name, anchor, position, size, color, radius), position);
        image.RaycastTarget = true;
        if (caption.Length > 0)
            Text(image.Node, "Caption", caption, size.Y * 0.5f, Centre, Vector2.Zero, size);
        var button = image.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        return button;
    }
}
