/*
 * Plays level 1 without input until the character drops off the first island into the pool, then
 * checks the effects of that fall. RunIntoThePool does the shared part: it starts the run, steps
 * until the splash and hands back the live game with the character and its FailFx. Each test takes
 * over disposal of that game and looks at a different moment: the splash itself, one second later,
 * or after the character is destroyed.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run.Fx;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Tests.Screens;

namespace Stackway.Game.Tests.Run.Fx;

public sealed class FailFxTests
{
    /// <summary>Level 1 with no touch held: the character runs off the first island into the pool.</summary>
    private static (ScreenFixture game, SceneObject character, FailFx fx) RunIntoThePool(out bool puffed)
    {
        var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        var fx = character.GetComponent<FailFx>()!;
        puffed = false;
        // The puff comes before the splash and may have died out by then, so it is noted on every
        // step.
        for (int i = 0; i < 400 && !fx.HasSplashed; i++)
        {
            game.Host.Step(1);
            puffed |= fx.Puff!.AliveCount > 0;
        }
        Assert.True(fx.HasSplashed, "the character never reached the water");
        return (game, character, fx);
    }

    [Fact]
    public void TheWaterThrowsUpASplashAndARingAfterADustPuffAtTheEdge()
    {
        var (game, _, fx) = RunIntoThePool(out bool puffed);
        using var level = game;

        Assert.True(puffed, "no dust where the character dropped off the island");
        Assert.True(fx.Splash!.AliveCount > 40, $"{fx.Splash.AliveCount} droplets");
        Assert.True(fx.Ripple!.Object.ActiveSelf, "the ring is not spreading");
        Assert.Null(fx.Ripple.Node.Parent);
        // At the water, which is 0.6 below the island top.
        Assert.InRange(fx.Ripple.Node.Position.Y, -0.75f, -0.45f);
    }

    [Fact]
    public void OnceInTheWaterTheCharacterSinksSlowlyAndTheRingFades()
    {
        var (game, character, fx) = RunIntoThePool(out _);
        using var level = game;
        float surface = character.Node.Position.Y;

        game.Host.Step(50);

        float sunk = surface - character.Node.Position.Y;
        // Fifty steps are one second, so the depth sunk is about SinkSpeed, with 5% and 0.1 of
        // slack.
        Assert.InRange(sunk, 0.5f, fx.SinkSpeed * 1.05f + 0.1f);
        Assert.False(fx.Ripple!.Object.ActiveSelf, "the ring is still showing after a second");
        Assert.Equal(0, fx.Splash!.AliveCount);
    }

    [Fact]
    public void ReplacingTheCharacterTakesItsSpreadRingAlong()
    {
        var (game, character, fx) = RunIntoThePool(out _);
        using var level = game;
        var ring = fx.Ripple!.Object;

        // The ring has no parent, so destroying the character does not remove it through the node
        // tree.
        EngineObject.Destroy(character);
        game.Host.Step(2);

        Assert.False(EngineObject.IsAlive(ring));
    }
}
