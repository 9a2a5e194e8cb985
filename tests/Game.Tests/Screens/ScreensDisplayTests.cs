/*
 * Renders the start screen in a real window and judges it by its pixels. Each test launches a
 * ScreenFixture, steps it 30 times and captures a frame through the window shared by the "Display"
 * collection. Count looks for a button's colour in part of the frame, and MeanLight compares
 * brightness with and without the advert indicator.
 */
using Stackway.Engine;
using Stackway.Game.Screens;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Screens;

[Collection("Display")]
public sealed class ScreensDisplayTests(LobbyWindow lobby)
{
    [DisplayFact]
    public void TheStartScreenDrawsTheSettingsButtonTopRightAndPlayAtTheBottomOverTheLobby()
    {
        using var game = new ScreenFixture(level: 1);
        game.Host.Step(30);

        var frame = lobby.Window.RenderAndCapture(game.Host);

        // The settings button's blue is deeper than the sky; the Play green is bluer than any grass.
        int blue = Count(frame, 0.75f, 1f, 0f, 0.15f, c => c.B > 0.85f && c.G < 0.62f && c.R < 0.35f);
        int green = Count(frame, 0.2f, 0.8f, 0.75f, 0.95f, c => c.R < 0.3f && c.G > 0.65f && c.B is > 0.34f and < 0.5f);
        Assert.True(blue > 1500, $"{blue} settings-button pixels");
        Assert.True(green > 8000, $"{green} Play-button pixels");
    }

    [DisplayFact]
    public void ThePendingAdvertIndicatorDimsTheWholeScreen()
    {
        using var game = new ScreenFixture(level: 1);
        game.Host.Step(30);
        float before = MeanLight(lobby.Window.RenderAndCapture(game.Host));

        game.Menu.SetIndicator(true);
        float during = MeanLight(lobby.Window.RenderAndCapture(game.Host));

        // The limit is relative to the undimmed frame: from a mean of 0.60 the light must fall
        // below 0.27.
        Assert.True(during < before * 0.45f, $"mean light {during} with the indicator, {before} without");
    }

    /// <summary>
    /// The edges are fractions of the frame, with y running down from the top, so the region scales
    /// with the window. Right and bottom are exclusive.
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

    /// <summary>
    /// Samples every fourth pixel both ways, about one in sixteen, which is enough for a mean.
    /// </summary>
    private static float MeanLight(FrameImage frame)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < frame.Height; y += 4)
            for (int x = 0; x < frame.Width; x += 4, n++)
            {
                var c = frame.GetPixel(x, y);
                sum += (c.R + c.G + c.B) / 3f;
            }
        return (float)(sum / n);
    }
}
