/*
 * Checks how a level pack gets its display name from its folder path, and that the lobby shows the
 * name for a pack but hides the label for the shipped levels.
 */
using Stackway.Game.Screens.Lobby;

namespace Stackway.Game.Tests.Screens;

public sealed class PackNameTests
{
    /// <summary>
    /// A trailing slash does not empty the name. The long name keeps 29 characters and gains three
    /// dots, which makes exactly 32.
    /// </summary>
    [Theory]
    [InlineData("/home/me/My Pack", "My Pack")]
    [InlineData("/home/me/My Pack/", "My Pack")]
    [InlineData("/home/me/an-extremely-long-pack-folder-name-indeed", "an-extremely-long-pack-folder...")]
    public void APackIsNamedByItsFolderCutShortPastThirtyTwoCharacters(string folder, string expected)
    {
        Assert.Equal(expected, PackName.Of(folder));
        Assert.True(PackName.Of(folder).Length <= PackName.MostCharacters);
    }

    [Fact]
    public void ThePacksLobbyShowsItsNameUnderTheLevelAndTheShippedLevelsShowNone()
    {
        using var game = new ScreenFixture(level: 1);
        Assert.False(game.Menu.TxtPackName!.Object.ActiveSelf);

        PackName.Set(game.Host, "/tmp/My Pack");
        game.Menu.OnChangePlayer(false);

        Assert.True(game.Menu.TxtPackName.Object.ActiveSelf);
        Assert.Equal("Pack: My Pack", game.Menu.TxtPackName.Text);
        Assert.Equal("Level 1", game.Menu.TxtStartLevel!.Text);
    }
}
