using Stackway.Engine;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run;
using Stackway.Game.Screens.GameOver;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Screens;

[Collection("Display")]
public sealed class GameOverDisplayTests(LobbyWindow lobby)
{
    [DisplayFact]
    public void TheCardWritesTheCauseUnderTheTitleAndFillsTheProgressBar()
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(Stackway.Game.Screens.Lobby.StartPanelUi.PlayButtonName);
        game.Host.RunFor(2f);
        Prefs.SetInt(RunKeys.Deads, DeadPlatform.WaterDeads);
        Prefs.SetInt(RunKeys.Dead, 1);
        game.Host.Step(1);
        var card = game.Menu.GameOver!.GetComponent<GameOverCard>()!;
        var during = lobby.Window.RenderAndCapture(game.Host);
        game.Host.RunFor(LossMoment.FallHoldSeconds + 0.6f);
        var after = lobby.Window.RenderAndCapture(game.Host);

        // The card's band (540 x 960 window): white while shown, not yet there during the hold.
        Assert.True(CountWhite(during) < 2000, $"{CountWhite(during)} card pixels during the hold");
        Assert.True(CountWhite(after) > 40000, $"{CountWhite(after)} card pixels once in");

        // The cause line, dark ink on the card between the title and the bar.
        var cause = Rows(after, 0.36f, 0.4f, c => c.R < 0.35f && c.G < 0.4f && c.B > 0.25f && c.B < 0.5f);
        Assert.True(cause > 300, $"{cause} ink pixels of \"{card.Cause}\"");
        // The bar's amber fill, as far as the run got (2 s of level 1 is past its start).
        var amber = Rows(after, 0.43f, 0.46f, c => c.R > 0.9f && c.G is > 0.55f and < 0.8f && c.B < 0.3f);
        Assert.True(amber > 100, $"{amber} amber pixels on the progress bar");
    }

    private static int CountWhite(FrameImage frame) => Rows(frame, 0.28f, 0.6f, c => c.R > 0.93f && c.G > 0.93f && c.B > 0.93f);

    private static int Rows(FrameImage frame, float top, float bottom, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = (int)(frame.Height * top); y < (int)(frame.Height * bottom); y++)
            for (int x = 0; x < frame.Width; x++)
                if (match(frame.GetPixel(x, y)))
                    count++;
        return count;
    }
}
