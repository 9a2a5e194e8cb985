/*
 * Checks that overlays darken a landscape window across its full width, not just the portrait
 * column in the middle. For each overlay name the test widens the shared window, captures the
 * lobby, brings the overlay up through Show and captures again. MeanLight then compares the same
 * vertical strips in both frames.
 */
using Stackway.Engine;
using Stackway.Game.Services;
using Stackway.Game.Tests.Startup.Launch;
using Stackway.Sdk;

namespace Stackway.Game.Tests.Screens;

[Collection("Display")]
public sealed class WideWindowDisplayTests(LobbyWindow lobby)
{
    public static TheoryData<string> Overlays => new() { "GameOver", "LevelComplete", "Indicator", "Pause", "Advert" };

    [DisplayTheory]
    [MemberData(nameof(Overlays))]
    public void AtOneThousandBySixHundredEveryOverlayDimsTheWholeWindow(string overlay)
    {
        // The window is shared with the other display tests, some of which use pixel positions for
        // 540 x 960, so the finally block restores that size even when an assertion fails.
        lobby.Window.Resize(1000, 600);
        try
        {
            using var game = new ScreenFixture(level: 1);
            var sdks = GameServices.Install(game.Host, Path.Combine(Path.GetTempPath(), $"stackway-wide-{Guid.NewGuid():N}"), "fill");
            var ads = (LocalVideoAds)sdks.VideoAds;
            ads.Initialize("wide", testMode: true);
            // Past the adverts' loading time.
            game.Host.RunFor(2f);
            var before = lobby.Window.RenderAndCapture(game.Host);
            Assert.Equal((1000, 600), (before.Width, before.Height));

            Show(game, overlay, ads);
            game.Host.Step(2);
            var during = lobby.Window.RenderAndCapture(game.Host);

            // The portrait column is x 331..669; the scene beside it must be dimmed too, to the window's edges.
            foreach (var (left, right) in new[] { (0, 60), (270, 330), (670, 730), (940, 1000) })
            {
                float was = MeanLight(before, left, right), now = MeanLight(during, left, right);
                Assert.True(now < was * 0.75f, $"{overlay}: columns {left}..{right} went from {was:0.00} to {now:0.00}");
            }
        }
        finally
        {
            lobby.Window.Resize(540, 960);
        }
    }

    /// <summary>
    /// Brings up one overlay by name. The asserts for the advert and the pause make sure it is
    /// really there before the light is measured. A name without a case shows nothing, so the
    /// comparison would fail.
    /// </summary>
    private static void Show(ScreenFixture game, string overlay, LocalVideoAds ads)
    {
        var menu = game.Menu;
        switch (overlay)
        {
            case "GameOver":
                game.PlayAndEnd(complete: false, dead: true);
                break;
            case "LevelComplete":
                game.PlayAndEnd(complete: true, dead: false);
                break;
            case "Indicator":
                menu.SetIndicator(true);
                break;
            case "Advert":
                ads.Show("Rewarded_Android");
                Assert.NotNull(ads.Showing);
                break;
            case "Pause":
                game.Press(Stackway.Game.Screens.Lobby.StartPanelUi.PlayButtonName);
                game.Host.Step(1);
                game.Host.Input.Press(InputAction.Pause);
                game.Host.Step(1);
                Assert.True(menu.IsPaused);
                break;
        }
    }

    /// <summary>
    /// Averages every third column and sixth row. A strip 60 wide in a frame 600 high gives 20 *
    /// 100 = 2000 samples; an empty strip would give NaN.
    /// </summary>
    private static float MeanLight(FrameImage frame, int left, int right)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < frame.Height; y += 6)
            for (int x = left; x < right; x += 3, n++)
            {
                var c = frame.GetPixel(x, y);
                sum += (c.R + c.G + c.B) / 3f;
            }
        return (float)(sum / n);
    }
}
