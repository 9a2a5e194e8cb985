using Stackway.Engine;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Ghosts;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Run;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tests.Replays;

/// <summary>The ghost of a level's best run follows its track beside the player and touches nothing of the run.</summary>
public sealed class GhostRunnerTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-ghost-{Guid.NewGuid():N}");
    private readonly List<BestRuns> offered = [];

    public void Dispose()
    {
        // A best run is written off the main thread: its folder goes once the write is done, not from under it.
        foreach (var bestRuns in offered)
            bestRuns.Flush();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>The best runs kept in <paramref name="folder"/> of the test's own, once <paramref name="best"/> was offered.</summary>
    private BestRuns Offered(LevelPlaythrough run, string folder, Replay best)
    {
        var bestRuns = new BestRuns(run.Host, Path.Combine(root, folder));
        offered.Add(bestRuns);
        bestRuns.Offer(best);
        return bestRuns;
    }

    [Fact]
    public void TheGhostFollowsTheBestRunBesideThePlayerAsASeeThroughBodyWithoutColliders()
    {
        var best = ReplayRig.Record(3, 0, Path.Combine(root, "best"));
        using var run = new LevelPlaythrough(3, Path.Combine(root, "play"));
        var bestRuns = Offered(run, "play", best);
        var ghosts = GhostRunner.Attach(run.Host, bestRuns);

        // Through the lobby and two seconds of the run: a step counts once Play was pressed before it.
        int playedSteps = 0;
        for (int i = 0; i < 2000 && playedSteps < 100; i++)
        {
            bool running = run.Host.Prefs.GetInt(RunKeys.IsStart) == 1;
            run.Host.Step();
            if (running)
                playedSteps++;
        }

        var body = ghosts.Body;
        Assert.NotNull(body);
        var expected = best.Ghost.PoseAt(playedSteps - 1).Position + new Vector3(-GhostRunner.Beside, 0f, 0f);
        Assert.True(Vector3.Distance(expected, body!.Root.Node.Position) < 0.02f, $"ghost at {body.Root.Node.Position}, track at {expected}");
        Assert.True(body.Root.Node.Position.Z > best.Ghost.Samples[0].Position.Z + 3f, "the ghost has run on from the start");
        foreach (var renderer in body.Root.GetComponentsInChildren<MeshRenderer>())
            Assert.True(renderer.Material!.Color.A < 1f, $"{renderer.Object.Name} is opaque");
        Assert.Empty(body.Root.GetComponentsInChildren<Collider>());
        Assert.Empty(body.Root.GetComponentsInChildren<RigidBody>());
        Assert.Empty(body.Root.GetComponentsInChildren<AudioSource>());
        Assert.NotEqual("Player", body.Root.Tag);
    }

    [Fact]
    public void TheGhostCarriesABestRunTagOverItsHeadInTheLobbyOnlyUntilTheRunStarts()
    {
        var best = ReplayRig.Record(3, 0, Path.Combine(root, "best"));
        using var run = new LevelPlaythrough(3, Path.Combine(root, "play"));
        var bestRuns = Offered(run, "play", best);
        var ghosts = GhostRunner.Attach(run.Host, bestRuns);
        var tag = ghosts.GetComponent<GhostTag>()!;

        // The bot waits in the lobby before it presses Play: step until the ghost stands there.
        for (int i = 0; i < 200 && ghosts.Body is null; i++)
            run.Host.Step();
        run.Host.Step(2);
        Assert.True(ghosts.IsWaiting);
        Assert.True(tag.IsShown, "the tag shows while the ghost waits in the lobby");
        Assert.Equal(GhostTag.Text, tag.Plate!.GetComponentInChildren<Label>()!.Text);
        // Over the ghost's head: on screen, above where its feet are drawn.
        using (run.Host.Enter())
        {
            var feet = Camera.Main!.WorldToScreenPoint(ghosts.Body!.Root.Node.Position);
            var at = tag.Canvas!.CanvasToScreen(new Vector2(tag.Plate.Node.Position.X, tag.Plate.Node.Position.Y));
            Assert.True(at.Y < feet.Y - 40f, $"tag at {at}, ghost's feet at {feet}");
            Assert.InRange(at.X, feet.X - 80f, feet.X + 80f);
        }

        for (int i = 0; i < 2000 && ghosts.IsWaiting; i++)
            run.Host.Step();
        run.Host.Step(2);
        Assert.False(tag.IsShown, "the tag goes once the run starts");
    }

    [Fact]
    public void TheToggleHidesTheGhostAndALevelWithoutABestRunHasNone()
    {
        var best = ReplayRig.Record(3, 0, Path.Combine(root, "best"));
        using var run = new LevelPlaythrough(4, Path.Combine(root, "play"));
        var bestRuns = Offered(run, "play", best);
        var ghosts = GhostRunner.Attach(run.Host, bestRuns);
        run.Host.Step(5);
        Assert.Null(ghosts.Run);
        Assert.Null(ghosts.Body);

        run.Host.Scenes.Load(3);
        run.Host.Step(2);
        Assert.True(ghosts.Body!.Root.ActiveSelf);

        run.Host.Prefs.ShowGhosts = false;
        run.Host.Step();
        Assert.False(ghosts.Body!.Root.ActiveSelf);
    }

    [Fact]
    public void ARunRecordedWithAGhostBesideItReplaysWithoutOneToTheSameHash()
    {
        var first = ReplayRig.Record(7, 60, Path.Combine(root, "first"));
        Replay? withGhost = null;
        using (var run = new LevelPlaythrough(7, Path.Combine(root, "second")))
        {
            var bestRuns = Offered(run, "second", first);
            var ghosts = GhostRunner.Attach(run.Host, bestRuns);
            var recorder = RunRecorder.Attach(run.Host);
            for (int i = 0; i < 60_000 && recorder.LastRun is null; i++)
                run.Host.Frame(1f / 60f);
            withGhost = recorder.LastRun;
            Assert.NotNull(ghosts.Body);
        }

        Assert.NotNull(withGhost);
        // The same bot at the same frame rate plays the same run whether or not a ghost runs beside it.
        Assert.Equal(first.Result, withGhost!.Result);
        Assert.Equal(withGhost.Result, ReplayRig.Replay(withGhost));
    }
}
