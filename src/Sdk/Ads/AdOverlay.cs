using Stackway.Engine;
using System.Numerics;

namespace Stackway.Sdk;

/// <summary>The full-screen advert on show: a backdrop over the whole game, a countdown, a close button and a TEST AD badge.</summary>
public sealed class AdOverlay
{
    private static readonly Vector2 topRight = new(1f, 1f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    private readonly Label countdown;
    private readonly Button close;
    private readonly float closeAfter;
    private int shownSeconds = -1;

    internal AdOverlay(string placementId, bool rewarded, bool testMode, Action onClose)
    {
        PlacementId = placementId;
        IsRewarded = rewarded;
        closeAfter = rewarded ? 0f : LocalVideoAds.InterstitialCloseSeconds;
        Root = OverlayWidgets.Screen("VideoAd " + placementId, new Color(0.06f, 0.07f, 0.12f, 1f));
        OverlayWidgets.Text(Root, "Title", rewarded ? "REWARDED VIDEO" : "VIDEO AD", 96f, centre, new(0f, 120f), new(1000f, 140f));
        OverlayWidgets.Text(Root, "Placement", placementId, 44f, centre, new(0f, 10f), new(1000f, 70f));
        countdown = OverlayWidgets.Text(Root, "Countdown", "", 60f, centre, new(0f, -120f), new(900f, 90f));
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

    /// <summary>Real seconds the advert has been on screen.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True once the close button is offered.</summary>
    public bool CanClose => Elapsed >= closeAfter;

    /// <summary>The overlay's root object (canvas and widgets).</summary>
    public SceneObject Root { get; }

    /// <summary>The close button.</summary>
    public Button CloseButton => close;

    internal float Advance(float realSeconds)
    {
        Elapsed += realSeconds;
        if (CanClose && !close.Object.ActiveSelf)
            close.Object.SetActive(true);
        UpdateCountdown();
        return Elapsed;
    }

    internal void Dismiss() => EngineObject.Destroy(Root);

    private void UpdateCountdown()
    {
        int left = (int)MathF.Ceiling(MathF.Max(0f, LocalVideoAds.PlaySeconds - Elapsed));
        if (left == shownSeconds)
            return;
        shownSeconds = left;
        countdown.Text = IsRewarded ? $"Reward in {left} s" : $"Ad ends in {left} s";
    }
}
