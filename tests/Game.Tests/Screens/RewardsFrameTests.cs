/*
 * Renders the launched game in the shared display window and counts gold pixels to prove that the
 * reward coins really are drawn. A finish is faked through Prefs, the reward button is pressed,
 * and the frame during the flight is compared with one taken just before. The difference matters
 * because other gold things may already be on the screen.
 */
using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Screens;

[Collection("Display")]
public sealed class RewardsFrameTests(LobbyWindow lobby)
{
    [DisplayFact]
    public void PaidCoinsAreDrawnOnTheLevelCompletePanelOnTheirWayToTheGoldIcon()
    {
        using var game = new LaunchFixture().Launch();
        game.Host.Step(10);
        var menu = Menu.Instance!;
        menu.OnClick_Play();
        menu.Score = 300;
        Prefs.SetInt(RunKeys.XScore, 2);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        game.Host.Step(1);
        game.Host.Step(410);
        Assert.True(menu.GoRewardBtn!.ActiveInHierarchy);
        var before = Gold(lobby.Window.RenderAndCapture(game.Host));

        menu.OnClickRewardBtn();
        // 80 steps are 1.6 s: the coins wait one second and then leave 0.2 s apart, so several are
        // on their way.
        game.Host.Step(80);
        var frame = lobby.Window.RenderAndCapture(game.Host);

        // The coins add a ring of gold faces in the middle of the screen.
        var during = Gold(frame);
        Assert.True(during.middle > before.middle + 800, $"{before.middle} gold pixels in the middle before, {during.middle} during");
    }

    private static (int middle, int all) Gold(FrameImage frame)
    {
        int middle = 0, all = 0;
        // Samples every second pixel in both directions, so each hit stands for 4 pixels in the
        // totals.
        for (int y = 0; y < frame.Height; y += 2)
            for (int x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                if (c.R > 0.85f && c.G is > 0.65f and < 0.9f && c.B < 0.4f)
                {
                    all += 4;
                    if (y > frame.Height * 0.3f && y < frame.Height * 0.7f)
                        middle += 4;
                }
            }
        return (middle, all);
    }
}
