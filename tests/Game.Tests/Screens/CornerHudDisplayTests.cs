/*
 * Widens the shared window to 1600 by 900, starts a run and counts coin and heart pixels in fixed
 * rectangles near the top corners. The window is put back to 540 by 960 even when an assertion
 * fails, since other display tests use it too.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Screens;

[Collection("Display")]
public sealed class CornerHudDisplayTests(LobbyWindow lobby)
{
    [DisplayFact]
    public void InASixteenByNineWindowTheGoldAndTheHeartsSitInTheWindowsCorners()
    {
        lobby.Window.Resize(1600, 900);
        try
        {
            using var game = new ScreenFixture(level: 1);
            game.Press(StartPanelUi.PlayButtonName);
            game.Host.Step(10);
            var frame = lobby.Window.RenderAndCapture(game.Host);
            // The rectangles below are in absolute pixels, so they only mean something at this
            // exact size. A 9:16 column 900 high is about 506 wide, which leaves 547 on either
            // side.
            Assert.Equal((1600, 900), (frame.Width, frame.Height));

            // The portrait column is x 547..1053; the coin's gold and the hearts' red lie outside it, at the edges.
            int coin = Count(frame, 0, 200, 120, 230, c => c.R > 0.9f && c.G is > 0.7f and < 0.85f && c.B < 0.35f);
            int hearts = Count(frame, 1400, 1600, 140, 240, c => c.R > 0.85f && c.G < 0.45f && c.B < 0.5f);
            Assert.True(coin > 300, $"{coin} coin pixels in the top-left corner");
            Assert.True(hearts > 300, $"{hearts} heart pixels in the top-right corner");
        }
        finally
        {
            lobby.Window.Resize(540, 960);
        }
    }

    private static int Count(FrameImage frame, int left, int right, int top, int bottom, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (match(frame.GetPixel(x, y)))
                    count++;
        return count;
    }
}
