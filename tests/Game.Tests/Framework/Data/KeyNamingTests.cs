/*
 * Pins the JsonHelper functions that rename the keys of a JSON text between camel case and snake
 * case. Values must stay untouched, even when they hold an underscore or a colon followed by
 * capitals.
 */
using Plinth;

namespace Stackway.Game.Tests.Framework.Data;

public sealed class KeyNamingTests
{
    [Theory]
    [InlineData("{\"PLAYER_NAME\":1}", "{\"playerName\":1}")]
    [InlineData("{\"max_hp\":1,\"id\":2}", "{\"maxHp\":1,\"id\":2}")]
    [InlineData("{\"a\":\"x_y\"}", "{\"a\":\"x_y\"}")]
    public void SnakeToCamelRenamesKeysOnly(string json, string expected)
    {
        Assert.Equal(expected, JsonHelper.SnakeToCamel(json));
    }

    /// <summary>
    /// A leading capital before a lower-case letter also gets an underscore, while a run of
    /// capitals stays one word.
    /// </summary>
    [Theory]
    [InlineData("{\"playerName\":1}", "{\"player_name\":1}")]
    [InlineData("{\"PlayerName\":1}", "{\"_player_name\":1}")]
    [InlineData("{\"HPMax\":1}", "{\"hp_max\":1}")]
    [InlineData("{\"maxHp\":\"Time:NoonAt\"}", "{\"max_hp\":\"Time:NoonAt\"}")]
    public void CamelToSnakeLowerRenamesKeysOnly(string json, string expected)
    {
        Assert.Equal(expected, JsonHelper.CamelToSnakeLower(json));
    }

    [Fact]
    public void CamelToSnakeUpperUpperCasesTheWholeKey()
    {
        Assert.Equal("[{\"PLAYER_NAME\":\"Kim\"}]", JsonHelper.CamelToSnakeUpper("[{\"playerName\":\"Kim\"}]"));
    }
}
