/*
 * Lays out two displays of a run once, when the in-game panel is built, and hands each to the
 * component that refreshes it every frame. The bar's fill goes to RunProgressBar, which sets its
 * amount, and the hearts go to LivesCounter, which shows, hides and tints them.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.Hud;

/// <summary>The level progress bar under the level bar, and the row of hearts for the lives left, of the in-game panel.</summary>
internal static class RunProgressUi
{
    /// <summary>
    /// LivesCounter only switches the hearts made here, so a character with more lives than this
    /// still shows five.
    /// </summary>
    private const int MostHearts = 5;
    private const float HeartSize = 78f;

    private static readonly Color track = new(0.06f, 0.09f, 0.18f, 0.55f);
    private static readonly Color fill = Color.FromHex("#FFD23F");

    /// <summary>A heart painted white, so its image's colour tints it.</summary>
    public static readonly Sprite Heart = Sprite.Icon("Heart", static c =>
    {
        var white = Color.White;
        c.Circle(new Vector2(0.3f, 0.64f), 0.23f, white);
        c.Circle(new Vector2(0.7f, 0.64f), 0.23f, white);
        c.Triangle(new Vector2(0.08f, 0.58f), new Vector2(0.92f, 0.58f), new Vector2(0.5f, 0.08f), white);
    });

    public static void Build(Node panel)
    {
        var back = UiParts.Panel(panel, "ProgressBar", UiParts.Top, new Vector2(0f, -200f), new Vector2(560f, 36f), track, 18f);
        // Smaller than its track by 6 units at each end and 5 above and below; the 13 radius is
        // half its height.
        var rect = UiBuilder.Anchored(back.Node, "Fill", UiParts.Centre, Vector2.Zero, new Vector2(548f, 26f));
        var bar = rect.Object.AddComponent<FilledImage>();
        bar.Color = fill;
        bar.CornerRadius = 13f;
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;
        back.Object.AddComponent<RunProgressBar>().Fill = bar;

        var row = UiBuilder.Anchored(panel, "Lives", UiParts.TopRight, new Vector2(-40f, -375f), new Vector2(MostHearts * HeartSize, HeartSize));
        row.AnchorToScreen = true;
        var lives = row.Object.AddComponent<LivesCounter>();
        for (int i = 0; i < MostHearts; i++)
        {
            // Placed leftward from the row's right edge, at -39, -117 and so on to -351.
            // LivesCounter greys from the highest index shown, so with 2 of 3 lives left the
            // leftmost visible heart is grey.
            var heart = UiParts.Icon(row.Node, $"Heart{i + 1}", Heart, new Vector2(1f, 0.5f), new Vector2(-HeartSize * (i + 0.5f), 0f), HeartSize);
            lives.Hearts.Add(heart);
        }
    }
}
