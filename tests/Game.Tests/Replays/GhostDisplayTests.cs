/*
 * Checks on real frames that the ghost of a best run is drawn translucent and to the left of the
 * character. One moment is captured three times: with the ghost, without it, and with an opaque
 * copy of it. Comparing each picture with the ghostless one isolates the pixels the ghost touches.
 * The host must not step between captures, or other movement would count as ghost.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Replays.Ghosts;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Tests.Startup.Launch;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Replays;

[Collection("Display")]
public sealed class GhostDisplayTests(LobbyWindow lobby) : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-ghostframe-{Guid.NewGuid():N}");

    /// <summary>
    /// Each BestRuns a test offers to belongs in this list, so that Dispose can wait for its write.
    /// </summary>
    private readonly List<BestRuns> offered = [];

    public void Dispose()
    {
        // A best run is written off the main thread: its folder goes once the write is done, not from under it.
        foreach (var bestRuns in offered)
            bestRuns.Flush();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [DisplayFact]
    public void TheGhostIsDrawnSeeThroughBesideTheCharacter()
    {
        var best = ReplayRig.Record(3, 0, Path.Combine(root, "best"));
        using var run = new LevelPlaythrough(3, Path.Combine(root, "play"));
        var bestRuns = new BestRuns(run.Host, Path.Combine(root, "play"));
        offered.Add(bestRuns);
        bestRuns.Offer(best);
        var ghosts = GhostRunner.Attach(run.Host, bestRuns);
        // In the lobby, before the bot presses Play.
        run.Host.Step(20);
        var shown = lobby.Window.RenderAndCapture(run.Host);

        // The same moment without the ghost, and with an opaque copy of it: nothing steps in between.
        var ghost = ghosts.Body!.Root;
        ghost.SetActive(false);
        var hidden = lobby.Window.RenderAndCapture(run.Host);
        ghost.SetActive(true);
        foreach (var renderer in ghost.GetComponentsInChildren<MeshRenderer>())
            renderer.Material = new Material(renderer.Material!.Color with { A = 1f });
        var opaque = lobby.Window.RenderAndCapture(run.Host);

        // The character's feet, projected to the screen, are the mark the ghost's mean column is
        // compared with.
        var feet = Camera.Main!.WorldToScreenPoint(SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!.Node.Position);
        int count = 0, both = 0;
        double sumX = 0, seeThrough = 0, solid = 0;
        // Every second pixel in both directions is sampled, a quarter of the frame.
        for (int y = 0; y < shown.Height; y += 2)
            for (int x = 0; x < shown.Width; x += 2)
            {
                float d = Difference(shown.GetPixel(x, y), hidden.GetPixel(x, y));
                // Smaller differences count as noise. A shift of 0.15 in one channel alone
                // averages 0.05 and passes.
                if (d < 0.04f)
                    continue;
                count++;
                sumX += x;
                float o = Difference(opaque.GetPixel(x, y), hidden.GetPixel(x, y));
                // Strength is compared only where both versions show, so both sums cover the same
                // pixels.
                if (o < 0.04f)
                    continue;
                both++;
                seeThrough += d;
                solid += o;
            }

        Assert.True(count > 300, $"the ghost changed {count} sampled pixels");
        Assert.True(sumX / count < feet.X, $"the ghost is drawn at x {sumX / count}, the character's feet at {feet.X}: not to its left");
        // Blending at an alpha of 0.5 moves a pixel about half as far as an opaque surface does;
        // anything under three quarters passes as see-through.
        Assert.True(both > 200 && seeThrough < solid * 0.75, $"over {both} pixels the ghost changes the frame by {seeThrough / both:0.000} a pixel, an opaque one by {solid / both:0.000}");
    }

    private static float Difference(Color a, Color b) => (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3f;
}
