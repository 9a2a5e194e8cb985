using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Replays.Ghosts;

/// <summary>
/// The small "Best run" tag over the ghost while it waits in the lobby, so a see-through twin beside the character
/// reads as the level's best run and not as a drawing fault. Hidden once the run starts.
/// </summary>
public sealed class GhostTag : Component
{
    /// <summary>The tag's words.</summary>
    public const string Text = "Best run";

    /// <summary>How far above the ghost's feet the tag floats, in world units.</summary>
    public static readonly Vector3 Above = new(0f, 2.6f, 0f);

    private static readonly Color plateColor = new(0.06f, 0.09f, 0.18f, 0.6f);

    public GhostRunner? Runner;
    public Canvas? Canvas;
    public UiRect? Plate;

    /// <summary>True while the tag is shown.</summary>
    public bool IsShown => Plate is not null && Plate.Object.ActiveSelf;

    /// <summary>Adds the tag, on a canvas of its own under the screens' panels, to <paramref name="runner"/>'s object.</summary>
    public static GhostTag Attach(GhostRunner runner)
    {
        var holder = new SceneObject("GhostTag", runner.Node);
        var canvas = holder.AddComponent<Canvas>();
        canvas.FillScreen = true;
        canvas.SortOrder = -10;
        var plate = UiBuilder.Anchored(holder.Node, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 64f));
        var image = plate.Object.AddComponent<Image>();
        image.Color = plateColor;
        image.CornerRadius = 32f;
        image.RaycastTarget = false;
        var label = UiBuilder.Anchored(plate.Node, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 64f)).Object.AddComponent<Label>();
        label.Text = Text;
        label.FontSize = 40f;
        label.RaycastTarget = false;
        plate.Object.SetActive(false);
        var tag = runner.Object.AddComponent<GhostTag>();
        tag.Runner = runner;
        tag.Canvas = canvas;
        tag.Plate = plate;
        return tag;
    }

    protected override void OnFrame()
    {
        if (Plate is null || Canvas is null)
            return;
        var ghost = Runner?.Body;
        var camera = Camera.Main;
        bool show = ghost is not null && ghost.Root.ActiveSelf && Runner!.IsWaiting && camera is not null;
        if (show)
        {
            var screen = camera!.WorldToScreenPoint(ghost!.Root.Node.Position + Above);
            show = screen.Z > 0f;
            if (show)
                Plate.AnchoredPosition = Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        }
        if (Plate.Object.ActiveSelf != show)
            Plate.Object.SetActive(show);
    }
}
