/*
 * Checks in a rendered frame that the replay badge, attached before a session starts, is still
 * present and drawn afterwards: a level 1 run is recorded, stepped in a headless session and
 * captured through the lobby window.
 */
using Stackway.Engine;
using Stackway.Game.Replays.Playback;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Replays;

[Collection("Display")]
public sealed class ReplayBadgeDisplayTests(LobbyWindow lobby) : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-badge-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [DisplayFact]
    public void AReplayInTheWindowCarriesTheReplayBadgeAtTheBottomThroughItsSceneLoads()
    {
        var replay = ReplayRig.Record(1, 0, root);
        using var session = new ReplaySession(replay, headless: true, echoLog: false);
        using (session.Host.Enter())
        {
            // A session without a window shows none; the window's session attaches it as this does.
            Assert.Null(SceneObject.Find(ReplayBadge.Name));
            // Attached before Start, so the badge has to outlive the scene loads that follow for
            // the Find after 120 steps to succeed.
            ReplayBadge.Attach();
        }
        session.Start();
        session.Host.Step(120);

        var badge = SceneObject.Find(ReplayBadge.Name);
        Assert.NotNull(badge);
        Assert.Equal(ReplayBadge.Text, badge!.GetComponentInChildren<Label>()!.Text);
        var frame = lobby.Window.RenderAndCapture(session.Host);
        // 540 x 960: the red pill sits at the bottom centre, over the run.
        int red = 0;
        // Rows 850 to 909 and columns 190 to 349 make 9600 pixels, of which just over a quarter
        // must be red.
        for (int y = frame.Height - 110; y < frame.Height - 50; y++)
            for (int x = 190; x < 350; x++)
            {
                var c = frame.GetPixel(x, y);
                if (c.R > 0.8f && c.G is > 0.2f and < 0.4f && c.B is > 0.22f and < 0.42f)
                    red++;
            }
        Assert.True(red > 2500, $"{red} badge pixels");
    }
}
