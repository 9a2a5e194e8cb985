using Stackway.Engine;
using System.Numerics;

namespace Stackway.Sdk;

/// <summary>
/// The full-screen advert on show: the house advert (a figure turning on a stage, its name and offer) over the whole
/// game, a countdown, a close button and, in test mode, a TEST AD badge. The placement is never shown.
/// </summary>
public sealed class AdOverlay
{
    /// <summary>Degrees the figure turns in a real second.</summary>
    public const float TurnDegreesPerSecond = 90f;

    /// <summary>The stage's name under the overlay's root, for tests that read its pixels.</summary>
    public const string StageName = "Stage";

    private static readonly Vector2 topRight = new(1f, 1f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Color backdrop = new(0.06f, 0.07f, 0.12f, 1f);
    private static readonly Color muted = new(0.72f, 0.76f, 0.86f, 1f);

    private readonly Label countdown;
    private readonly Button close;
    private readonly float closeAfter;
    private int shownSeconds = -1;

    internal AdOverlay(string placementId, bool rewarded, bool testMode, HouseAdvert advert, Action onClose)
    {
        PlacementId = placementId;
        IsRewarded = rewarded;
        Advert = advert;
        closeAfter = rewarded ? 0f : LocalVideoAds.InterstitialCloseSeconds;
        Root = OverlayWidgets.Screen("VideoAd " + placementId, backdrop);
        OverlayWidgets.Text(Root, "Caption", rewarded ? "WATCH FOR YOUR REWARD" : "NEW IN THE SHOP", 48f, centre, new(0f, 720f), new(1000f, 70f)).Color = muted;
        OverlayWidgets.Text(Root, "Name", advert.Name, 120f, centre, new(0f, 600f), new(1000f, 150f));
        var stage = UiBuilder.Anchored(Root.Node, StageName, centre, new(0f, 60f), new(820f, 820f)).Object.AddComponent<Image>();
        stage.Sprite = Sprite.Icon("HouseAdStage", PaintStage);
        stage.RaycastTarget = false;
        var offer = OverlayWidgets.Plate(Root, "Offer", advert.Accent, centre, new(0f, -430f), new(560f, 130f));
        OverlayWidgets.Text(offer.Object, "Text", advert.Offer, 66f, centre, Vector2.Zero, new(560f, 130f));
        countdown = OverlayWidgets.Text(Root, "Countdown", "", 52f, centre, new(0f, -620f), new(900f, 80f));
        countdown.Color = muted;
        if (testMode)
        {
            var badge = OverlayWidgets.Plate(Root, "TestBadge", Color.FromHex("#E8423F"), new(0f, 1f), new(40f, -60f), new(300f, 90f));
            OverlayWidgets.Text(badge.Object, "Text", "TEST AD", 54f, centre, Vector2.Zero, new(300f, 90f));
        }
        close = OverlayWidgets.ButtonWith(Root, "Close", "X", topRight, new(-40f, -60f), new(110f, 110f), onClose);
        close.Object.SetActive(closeAfter <= 0f);
        UpdateCountdown();
    }

    /// <summary>The placement being shown.</summary>
    public string PlacementId { get; }

    /// <summary>True for a rewarded advert.</summary>
    public bool IsRewarded { get; }

    /// <summary>The house advert on show.</summary>
    public HouseAdvert Advert { get; }

    /// <summary>Real seconds the advert has been on screen.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True once the close button is offered.</summary>
    public bool CanClose => Elapsed >= closeAfter;

    /// <summary>The overlay's root object (canvas and widgets).</summary>
    public SceneObject Root { get; }

    /// <summary>The close button.</summary>
    public Button CloseButton => close;

    /// <summary>The countdown's text as shown.</summary>
    public string Countdown => countdown.Text;

    internal float Advance(float realSeconds)
    {
        Elapsed += realSeconds;
        if (CanClose && !close.Object.ActiveSelf)
            close.Object.SetActive(true);
        UpdateCountdown();
        return Elapsed;
    }

    internal void Dismiss() => EngineObject.Destroy(Root);

    private void PaintStage(IconCanvas canvas)
    {
        // A cone of light from above, the stage disc with its rim, then the figure standing on it.
        var light = Advert.Accent;
        canvas.Triangle(new(0.5f, 1.05f), new(0.12f, 0.16f), new(0.88f, 0.16f), new Color(light.R, light.G, light.B, 0.16f));
        Ellipse(canvas, new(0.5f, 0.16f), new(0.4f, 0.085f), new Color(0.16f, 0.19f, 0.3f, 1f));
        Ellipse(canvas, new(0.5f, 0.19f), new(0.4f, 0.085f), new Color(0.3f, 0.35f, 0.5f, 1f));
        Ellipse(canvas, new(0.5f, 0.2f), new(0.16f, 0.035f), new Color(0f, 0f, 0f, 0.3f));
        Advert.PaintFigure(canvas, Elapsed * TurnDegreesPerSecond);
    }

    private static void Ellipse(IconCanvas canvas, Vector2 middle, Vector2 radii, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[28];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = middle + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        canvas.Polygon(points, color);
    }

    private void UpdateCountdown()
    {
        int left = (int)MathF.Ceiling(MathF.Max(0f, LocalVideoAds.PlaySeconds - Elapsed));
        if (left == shownSeconds)
            return;
        shownSeconds = left;
        countdown.Text = IsRewarded ? $"Reward in {left} s" : $"Ad ends in {left} s";
    }
}
