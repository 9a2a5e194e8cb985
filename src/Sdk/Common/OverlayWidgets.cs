using Stackway.Engine;
using System.Numerics;

namespace Stackway.Sdk;

/// <summary>Builds the services' full-screen overlays from the engine's interface widgets, above every game canvas.</summary>
internal static class OverlayWidgets
{
    /// <summary>Canvases of the services draw over every canvas of the game.</summary>
    public const int SortOrder = 30000;

    /// <summary>A screen-filling canvas named <paramref name="name"/> that survives scene loads, with a backdrop that takes every touch.</summary>
    public static SceneObject Screen(string name, Color backdrop)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.FillScreen = true;
        canvas.SortOrder = SortOrder;
        EngineObject.DontDestroyOnLoad(root);
        UiBuilder.Stretched(root.Node, "Backdrop").Object.AddComponent<Image>().Color = backdrop;
        return root;
    }

    /// <summary>A label in a box of <paramref name="size"/> at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static Label Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = UiBuilder.Anchored(parent.Node, name, anchor, position, size).Object.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded plate of <paramref name="color"/>.</summary>
    public static Image Plate(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiBuilder.Anchored(parent.Node, name, anchor, position, size).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = size.Y * 0.25f;
        return image;
    }

    /// <summary>A labelled button that runs <paramref name="onClick"/>.</summary>
    public static Button ButtonWith(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var plate = Plate(parent, name, new Color(1f, 1f, 1f, 0.9f), anchor, position, size);
        var label = Text(plate.Object, "Caption", caption, size.Y * 0.5f, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        label.Color = new Color(0.1f, 0.1f, 0.12f, 1f);
        label.Outline = false;
        var button = plate.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        return button;
    }
}
