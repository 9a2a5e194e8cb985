using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Tests.Screens;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Run.Cameras;

[Collection("Display")]
public sealed class LobbyFramingDisplayTests(LobbyWindow lobby)
{
    [DisplayTheory]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(40)]
    public void TheWholeStackStaysBelowTheTitleAndTheFeetAboveTheCharacterCard(int blocks)
    {
        using var game = new ScreenFixture(level: 1);
        var spawner = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!.GetComponent<PlatformSpawner>()!;
        // The free character carries 20: a backpack of 40 is built on the same stack.
        spawner.maximumBlocks = 40 - spawner.spawnedBlocks.Count;
        spawner.InstantiateBlocks();
        Prefs.SetInt(RunKeys.PlatformsNumber, blocks);
        spawner.CheckPlatforms(false, false);
        game.Host.Step(150);

        var frame = lobby.Window.RenderAndCapture(game.Host);

        // The stack blocks are the amber of the middle columns (the coin icon sits in the corner).
        int top = int.MaxValue, legs = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = (int)(frame.Width * 0.25f); x < frame.Width * 0.75f; x++)
            {
                var c = frame.GetPixel(x, y);
                if (c.R > 0.75f && c.G is > 0.5f and < 0.85f && c.B < 0.45f)
                    top = Math.Min(top, y);
                // The character card under the feet starts at 71 % of the height.
                if (y < frame.Height * 0.7f && c.R < 0.3f && c.G < 0.35f && c.B is > 0.25f and < 0.55f)
                    legs++;
            }
        Assert.True(top > frame.Height * 0.27f, $"{blocks} blocks: the stack reaches row {top} of {frame.Height}, into the title");
        Assert.True(legs > 500, $"{blocks} blocks: {legs} trouser pixels above the character card");
    }
}
