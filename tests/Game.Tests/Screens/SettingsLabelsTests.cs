/*
 * Opens the settings panel and checks, for each toggle, that its caption has the right text, sits
 * just below its button and stays above the card's lower edge.
 */
using Stackway.Engine;

namespace Stackway.Game.Tests.Screens;

public sealed class SettingsLabelsTests
{
    /// <summary>
    /// The first value is the prefix of the node names, the second the text on screen. They differ
    /// for "Sfx", whose label reads "Sounds".
    /// </summary>
    [Theory]
    [InlineData("Music", "Music")]
    [InlineData("Sfx", "Sounds")]
    [InlineData("Vibration", "Vibration")]
    [InlineData("Ghosts", "Ghosts")]
    public void EachToggleIsNamedRightUnderItInsideTheCard(string toggle, string caption)
    {
        using var game = new ScreenFixture(level: 1);
        game.Menu.OnClick_Setting();
        var card = game.Menu.SettingsPanel!.Node.Find("Card")!;
        var button = card.Find(toggle + "Btn")!;
        var label = card.Find(toggle + "Label")!.Object.GetComponent<Label>()!;

        Assert.Equal(caption, label.Text);
        // Y grows upwards, so a bottom edge is the centre less half the height. The gap from
        // button to label may be 0 to 40; a negative one would mean overlap.
        float buttonBottom = button.Position.Y - button.Object.GetComponent<UiRect>()!.Size.Y * 0.5f;
        float labelTop = label.Node.Position.Y + label.Object.GetComponent<UiRect>()!.Size.Y * 0.5f;
        Assert.InRange(buttonBottom - labelTop, 0f, 40f);
        var cardRect = card.Object.GetComponent<UiRect>()!;
        float cardBottom = card.Position.Y - cardRect.Pivot.Y * cardRect.Size.Y;
        Assert.True(label.Node.Position.Y - 23f > cardBottom, $"{caption} sits inside the card");
    }
}
