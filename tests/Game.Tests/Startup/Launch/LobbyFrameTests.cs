/*
 * Renders the launched lobby in the shared hidden window and finds the character by colour alone.
 * Pixels gives the count and mean position of the pixels matching a colour range, and the test
 * compares those with each other and with the projected feet.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;

namespace Stackway.Game.Tests.Startup.Launch;

[Collection("Display")]
public sealed class LobbyFrameTests(LobbyWindow lobby)
{
    [DisplayFact]
    public void TheLaunchedLobbyShowsTheCharacterAndItsBackpackInTheMiddleOfTheFrame()
    {
        using var game = new LaunchFixture().Launch();
        game.Host.Step(60);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;

        var frame = lobby.Window.RenderAndCapture(game.Host);

        // The backpack blocks are the only amber in the scene, the trousers the only dark navy.
        var blocks = Pixels(frame, c => c.R > 0.75f && c.G is > 0.5f and < 0.85f && c.B < 0.45f);
        var legs = Pixels(frame, c => c.R < 0.3f && c.G < 0.35f && c.B is > 0.25f and < 0.55f);
        Assert.True(blocks.count > 2000, $"{blocks.count} backpack pixels");
        Assert.True(legs.count > 500, $"{legs.count} trouser pixels");
        var feet = Camera.Main!.WorldToScreenPoint(character.Node.Position);
        // The middle two fifths of the width: 162 to 378 in a frame 540 wide.
        Assert.InRange(legs.meanX, frame.Width * 0.3f, frame.Width * 0.7f);
        Assert.InRange(blocks.meanX, frame.Width * 0.3f, frame.Width * 0.7f);
        // Y grows downwards, so smaller is higher: backpack above legs, legs above feet.
        Assert.True(legs.meanY < feet.Y && blocks.meanY < legs.meanY, $"feet at {feet.Y}, legs at {legs.meanY}, blocks at {blocks.meanY}");
    }

    private static (int count, float meanX, float meanY) Pixels(FrameImage frame, Func<Color, bool> match)
    {
        int count = 0;
        double sumX = 0, sumY = 0;
        for (int y = 0; y < frame.Height; y += 2)
            for (int x = 0; x < frame.Width; x += 2)
                if (match(frame.GetPixel(x, y)))
                {
                    // Every second pixel is tried in both directions, so a match stands for four.
                    count += 4;
                    sumX += x;
                    sumY += y;
                }
        // The sums hold one entry per match but count holds four, hence the 4: matches at x 10, 20
        // and 30 give 60 * 4 / 12 = 20. No match returns zeros instead of dividing by zero.
        return count == 0 ? (0, 0f, 0f) : (count, (float)(sumX * 4 / count), (float)(sumY * 4 / count));
    }
}
