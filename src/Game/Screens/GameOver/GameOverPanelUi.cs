/*
 * Builds the game-over panel hidden and wires up the two components that bring it to life. When
 * GameOverScreen.Show activates it, GameOverCard fills the empty labels and the bar from the run
 * keys, while PanelReveal times the entrance with the wait from LossMoment. Show clears "Deads"
 * right after activating the panel, so whatever depends on that key has to read it during
 * activation.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Hud;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.GameOver;

/// <summary>
/// The game-over panel: a card over the dimmed scene that names the cause, shows how far the run got along the course
/// and the level's best, and the button that replays the level. After a fall the card waits while the splash and
/// the sink play, then it fades and pops in.
/// </summary>
internal static class GameOverPanelUi
{
    /// <summary>The replay button's caption.</summary>
    public const string TryAgain = "TRY AGAIN";

    private static readonly Color track = new(0.18f, 0.23f, 0.35f, 0.25f);
    private static readonly Color fill = Color.FromHex("#FFB020");
    private static readonly Color muted = Color.FromHex("#6B7894");

    public static SceneObject Build(Node parent, Menu menu)
    {
        var panel = UiParts.Group(parent, "GameOver", active: false);
        var backdrop = UiParts.Backdrop(panel.Node, UiParts.Shade);
        var card = UiParts.ModalCard(panel.Node, new Vector2(0f, 120f), new Vector2(860f, 700f));
        var title = UiParts.Text(card.Node, "Title", "GAME OVER", 110f, UiParts.Centre, new Vector2(0f, 240f), new Vector2(820f, 140f));
        title.Color = Color.FromHex("#E5484D");
        title.OutlineColor = new Color(0.2f, 0.05f, 0.05f, 0.6f);
        var cause = Plain(UiParts.Text(card.Node, "Cause", "", 66f, UiParts.Centre, new Vector2(0f, 110f), new Vector2(820f, 100f)), UiParts.Ink);

        var bar = UiParts.Panel(card.Node, "Progress", UiParts.Centre, new Vector2(0f, -10f), new Vector2(680f, 48f), track, 24f);
        UiParts.Centred(bar, new Vector2(0f, -10f));
        // The fill is 16 units narrower and 14 lower than its track, leaving a rim of 8 at the
        // ends and 7 above and below; radius 17 is half its height, so the ends are round.
        var barFill = UiBuilder.Anchored(bar.Node, "Fill", UiParts.Centre, Vector2.Zero, new Vector2(664f, 34f)).Object.AddComponent<FilledImage>();
        barFill.Color = fill;
        barFill.CornerRadius = 17f;
        barFill.RaycastTarget = false;
        var share = Plain(UiParts.Text(card.Node, "TxtProgress", "", 52f, UiParts.Centre, new Vector2(0f, -100f), new Vector2(820f, 80f)), UiParts.Ink);
        var best = Plain(UiParts.Text(card.Node, "TxtBest", "", 48f, UiParts.Centre, new Vector2(0f, -200f), new Vector2(820f, 80f)), muted);

        var next = UiParts.Button(panel.Node, "NextBtn", TryAgain, UiParts.Bottom, new Vector2(0f, 330f), new Vector2(600f, 180f),
            UiParts.Orange, menu.OnClick_NextOfOver);

        var account = panel.AddComponent<GameOverCard>();
        account.TxtCause = cause;
        account.ImgProgress = barFill;
        account.TxtProgress = share;
        account.TxtBest = best;
        // Menu.InGame must be set before this runs: without the bar the card reports 0%.
        account.RunProgress = menu.InGame?.GetComponentInChildren<RunProgressBar>(true);

        var reveal = panel.AddComponent<PanelReveal>();
        // A delegate, because the wait depends on each loss: 1.2 seconds after a fall, 0 after a
        // knock-out.
        reveal.HoldFor = () => LossMoment.Hold(reveal.Host);
        reveal.Faded.Add(backdrop.Node);
        reveal.Popped.Add(card.Node);
        reveal.Popped.Add(next.Node);
        // Found by name, so it must keep matching the "NextBtn" name above; otherwise the lip is
        // silently left out of the pop.
        if (panel.Node.Find("NextBtnLip") is { } lip)
            reveal.Popped.Add(lip);
        return panel;
    }

    /// <summary>
    /// Returns the same label it changes, so it can wrap the call that creates it.
    /// </summary>
    private static Label Plain(Label label, Color color)
    {
        label.Color = color;
        label.Outline = false;
        return label;
    }
}
