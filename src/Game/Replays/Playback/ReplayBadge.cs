using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Replays.Playback;

/// <summary>The "REPLAY" badge a replay shows in the window, so a recorded run is never taken for live play.</summary>
public static class ReplayBadge
{
    /// <summary>The badge's words.</summary>
    public const string Text = "REPLAY";

    /// <summary>The badge's object name.</summary>
    public const string Name = "ReplayBadge";

    private static readonly Color red = Color.FromHex("#E5484D");

    /// <summary>Puts the badge, over every screen and kept across scene loads, on the current host.</summary>
    public static SceneObject Attach()
    {
        var root = new SceneObject(Name);
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 100;
        var plate = UiBuilder.Anchored(root.Node, "Plate", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(340f, 100f));
        plate.AnchorToScreen = true;
        var image = plate.Object.AddComponent<Image>();
        image.Color = red;
        image.CornerRadius = 50f;
        image.RaycastTarget = false;
        var dot = UiBuilder.Anchored(plate.Node, "Dot", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(28f, 28f)).Object.AddComponent<Image>();
        dot.CornerRadius = 15f;
        dot.RaycastTarget = false;
        var label = UiBuilder.Anchored(plate.Node, "Text", new Vector2(0.5f, 0.5f), new Vector2(35f, 0f), new Vector2(260f, 100f)).Object.AddComponent<Label>();
        label.Text = Text;
        label.FontSize = 58f;
        label.RaycastTarget = false;
        return root;
    }
}
