/*
 * Renders the run's readouts in the shared display window and judges them by their pixels: where
 * they lie, how many there are and how red they look. Drawn isolates one label by comparing a
 * frame with it and a frame without it. The host must not be stepped between the two renders, or
 * movement in the scene would be counted as part of the label. OnScreen gives the pixel of a world
 * point, so a label can be placed against the stack.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Screens.Hud;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Screens;

[Collection("Display")]
public sealed class RunReadoutsDisplayTests(LobbyWindow lobby)
{
    /// <summary>
    /// The pixels a readout's label adds to the frame: drawn once with it and once with it switched off, the same
    /// moment both times; the box they lie in, in pixels, and how many there are.
    /// </summary>
    private (int Count, int Left, int Top, int Right, int Bottom, float Red) Drawn(ScreenFixture game, Label label)
    {
        var with = lobby.Window.RenderAndCapture(game.Host);
        label.Object.SetActive(false);
        var without = lobby.Window.RenderAndCapture(game.Host);
        label.Object.SetActive(true);
        // Opposite extremes, so the first differing pixel sets all four edges. If no pixel differs
        // they stay as they are, so callers check the count before they use the box.
        int count = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        double red = 0;
        for (int y = 0; y < with.Height; y++)
            for (int x = 0; x < with.Width; x++)
            {
                var a = with.GetPixel(x, y);
                var b = without.GetPixel(x, y);
                // Adds up the differences of the three channels: 0.05 in each makes 0.15 and is
                // passed over, which leaves out faint edges and small rendering differences.
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.3f)
                    continue;
                count++;
                // Redness is red less the mean of green and blue: grey and white give 0, pure red
                // gives 1, and (0.9, 0.3, 0.1) gives 0.7.
                red += a.R - (a.G + a.B) / 2f;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        // With no pixels the mean is given as 0, because dividing 0 by 0 would give NaN.
        return (count, left, top, right, bottom, count == 0 ? 0f : (float)(red / count));
    }

    /// <summary>Where <paramref name="world"/> is drawn, in the frame's pixels from its top left.</summary>
    private static (float X, float Y) OnScreen(System.Numerics.Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return (p.X, p.Y);
    }

    [DisplayFact]
    public void TheBlocksLeftShowBesideTheStackAndACrateHitShowsItsCostInRed()
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(20);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        var badge = EngineObject.FindObjectOfType<StackCountBadge>()!;
        var popup = EngineObject.FindObjectOfType<HitCostPopup>()!;

        var count = Drawn(game, badge.Count!);
        var frame = lobby.Window.RenderAndCapture(game.Host);
        // Taken without a step since the label was measured, so both belong to the same moment of
        // the run.
        var stack = OnScreen(character.GetComponent<PlatformSpawner>()!.GetActivateUpperPlatformPosition());

        Assert.True(count.Count > 150, $"{count.Count} pixels of the count {badge.Shown}");
        // Beside the stack's top, to its right, within a tenth of the screen's height.
        Assert.InRange((count.Left + count.Right) / 2f, stack.X, stack.X + frame.Width * 0.3f);
        Assert.InRange((count.Top + count.Bottom) / 2f, stack.Y - frame.Height * 0.1f, stack.Y + frame.Height * 0.1f);

        // Calls the collision handler directly, so the test needs no crate in the character's way.
        character.GetComponent<PlayerController>()!.OnCollisionObstacle(0f, 0f);
        game.Host.Step(3);
        var cost = Drawn(game, popup.Cost!);

        Assert.Equal("-4", popup.Shown);
        Assert.True(cost.Count > 150, $"{cost.Count} pixels of the hit's cost");
        // The cost must be red in itself and clearly redder than the block count, so a tint shared
        // by both labels would not pass.
        Assert.True(cost.Red > 0.15f && cost.Red > count.Red + 0.1f, $"the cost's mean redness {cost.Red}, the count's {count.Red}");
    }

    [DisplayFact]
    public void TheShortBridgeWarningShowsAcrossTheTopInRed()
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(3);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        var warning = EngineObject.FindObjectOfType<ShortBridgeWarning>()!;
        // Moves the character along the track and leaves X and Y alone. With a single block left
        // in the next line, the warning has its cause.
        character.Node.Position = character.Node.Position with { Z = 7f };
        Prefs.SetInt(RunKeys.PlatformsNumber, 1);
        game.Host.Step(2);

        var shown = Drawn(game, warning.Warning!);
        var frame = lobby.Window.RenderAndCapture(game.Host);

        Assert.True(warning.Showing);
        Assert.True(shown.Count > 1000, $"{shown.Count} pixels of the warning");
        Assert.True(shown.Red > 0.15f, $"the warning's mean redness {shown.Red}");
        // The box must be wider than half the frame and end within its top third, which is what
        // across the top means here.
        Assert.True(shown.Right - shown.Left > frame.Width / 2, $"the warning spans {shown.Left} to {shown.Right}");
        Assert.InRange(shown.Bottom, 0, frame.Height / 3);
    }
}
