/*
 * Checks the colours of the shop's price tags in a rendered frame after moving from the first
 * character to the second. It shares the window of the "Display" collection and counts matching
 * pixels in fixed rectangles with Count.
 */
using Stackway.Engine;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Screens;

[Collection("Display")]
public sealed class ShopTagsDisplayTests(LobbyWindow lobby)
{
    [DisplayFact]
    public void ALockedCharacterShowsItsLockedPriceTagAndTheOwnedNeighbourItsGreenTag()
    {
        using var game = new ScreenFixture(level: 1);
        game.Menu.OnClickNextPlayer();
        game.Host.Step(10);
        var frame = lobby.Window.RenderAndCapture(game.Host);

        // 540 x 960: the card's tag straddles its top edge in the middle; the owned neighbour's tag is on the left.
        int padlock = Count(frame, 160, 215, 650, 685, c => c.R > 0.9f && c.G is > 0.7f and < 0.9f && c.B < 0.45f);
        int ink = Count(frame, 170, 370, 650, 685, c => c.R < 0.25f && c.G < 0.3f && c.B is > 0.25f and < 0.42f);
        int owned = Count(frame, 0, 160, 455, 485, c => c.R < 0.35f && c.G > 0.65f && c.B is > 0.3f and < 0.55f);
        Assert.True(padlock > 60, $"{padlock} padlock pixels on the card's tag");
        Assert.True(ink > 2000, $"{ink} plate pixels of the locked tag");
        Assert.True(owned > 1500, $"{owned} green pixels of the neighbour's OWNED tag");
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
