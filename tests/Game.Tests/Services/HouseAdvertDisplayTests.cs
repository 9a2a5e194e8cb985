/*
 * Draws the house advert in a real window and checks it by counting pixels. One test shows the
 * advert, captures a frame, lets 0.6 seconds pass and captures another. Count measures how much of
 * a region matches the character's shirt colour, with Near deciding each match, and a comparison
 * of the two captures shows that the figure moved.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Services.HouseAds;
using Stackway.Game.Tests.Screens;
using Stackway.Game.Tests.Startup.Launch;
using Stackway.Sdk;

namespace Stackway.Game.Tests.Services;

[Collection("Display")]
public sealed class HouseAdvertDisplayTests(LobbyWindow lobby)
{
    [DisplayFact]
    public void TheHouseAdvertDrawsTheCharacterTurningOnItsStageAndItsPricePlate()
    {
        using var game = new ScreenFixture(level: 1);
        var ads = (LocalVideoAds)ServiceSdks.For(game.Host).VideoAds;
        ads.HouseAdverts = new ShopHouseAdverts();
        ads.IsReady("Rewarded_Android");
        game.Host.RunFor(2f);
        ads.Show("Rewarded_Android");
        game.Host.Step(2);
        var first = lobby.Window.RenderAndCapture(game.Host);
        game.Host.RunFor(0.6f);
        var later = lobby.Window.RenderAndCapture(game.Host);

        var shirt = CharacterCatalog.Designs[1].Look.Shirt;
        // The stage fills the middle of the 540 x 960 window; the price plate sits under it in the same colour.
        int onStage = Count(first, 0.3f, 0.7f, 0.35f, 0.6f, c => Near(c, shirt, 0.6f));
        // The plate is flat colour, so full light is the one shade accepted. At 540 x 960 the
        // region holds about 10,400 pixels, and the threshold is roughly half of them.
        int onPlate = Count(first, 0.3f, 0.7f, 0.7f, 0.75f, c => Near(c, shirt, 1f));
        Assert.True(onStage > 1500, $"{onStage} shirt pixels on the stage");
        Assert.True(onPlate > 5000, $"{onPlate} price-plate pixels");

        // Looks at every second pixel both ways, about 16,600 samples, and compares green alone. A
        // change above 0.15 is counted, which leaves small differences in shading out.
        int changed = 0;
        for (int y = (int)(first.Height * 0.3f); y < first.Height * 0.62f; y += 2)
            for (int x = (int)(first.Width * 0.3f); x < first.Width * 0.7f; x += 2)
                if (MathF.Abs(first.GetPixel(x, y).G - later.GetPixel(x, y).G) > 0.15f)
                    changed++;
        Assert.True(changed > 200, $"only {changed} stage pixels changed as the figure turned");
    }

    /// <summary>Within the shading of the figure's faces (<paramref name="darkest"/> to full light) of <paramref name="target"/>.</summary>
    private static bool Near(Color c, Color target, float darkest)
    {
        // From 0.6 this tries nine shades, 0.6, 0.65 and so on to 1. The limit of 1.001 keeps the
        // last one despite rounding in the repeated additions.
        for (float light = darkest; light <= 1.001f; light += 0.05f)
            if (MathF.Abs(c.R - target.R * light) < 0.06f && MathF.Abs(c.G - target.G * light) < 0.06f && MathF.Abs(c.B - target.B * light) < 0.06f)
                return true;
        return false;
    }

    /// <summary>
    /// Edges are fractions of the frame's size, with the right and bottom edges excluded, so the
    /// regions follow the window's size.
    /// </summary>
    private static int Count(FrameImage frame, float left, float right, float top, float bottom, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = (int)(frame.Height * top); y < (int)(frame.Height * bottom); y++)
            for (int x = (int)(frame.Width * left); x < (int)(frame.Width * right); x++)
                if (match(frame.GetPixel(x, y)))
                    count++;
        return count;
    }
}
