/*
 * Ends a run with a loss and follows the game-over panel as it fades and grows in. The title
 * colour and card scale are read before the panel opens, because the reveal changes both and must
 * bring them back exactly.
 */
using Stackway.Engine;
using Stackway.Game.Screens;

namespace Stackway.Game.Tests.Screens;

public sealed class PanelRevealTests
{
    [Fact]
    public void TheGameOverPanelOpensAtOnceAndFadesAndPopsInOverHalfASecond()
    {
        using var game = new ScreenFixture(level: 1);
        var panel = game.Menu.GameOver!;
        var reveal = panel.GetComponent<PanelReveal>()!;
        var title = panel.Node.Find("Card/Title")!.Object.GetComponent<Label>()!;
        var card = panel.Node.Find("Card")!;
        var fullColor = title.Color;
        var fullScale = card.LocalScale;

        game.PlayAndEnd(complete: false, dead: true);

        Assert.Equal("GameOver", game.ShownPanels());
        Assert.True(title.Color.A < fullColor.A * 0.3f, $"title alpha {title.Color.A} as the panel opens");
        Assert.True(card.LocalScale.X < fullScale.X, "the card starts smaller");

        // 0.3 s in, it is mostly there; by 0.5 s it is fully in, colours and sizes as built.
        game.Host.Step(15);
        // 0.3 of 0.5 s is 0.6 at an even pace; the range leaves some room around that.
        Assert.InRange(reveal.Progress, 0.55f, 0.8f);
        // Twelve more steps make 0.54 s, just past the end of the reveal.
        game.Host.Step(12);
        Assert.Equal(1f, reveal.Progress);
        Assert.Equal(fullColor, title.Color);
        Assert.Equal(fullScale, card.LocalScale);
    }
}
