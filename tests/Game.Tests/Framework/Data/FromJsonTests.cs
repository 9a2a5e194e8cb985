/*
 * Covers JsonHelper.FromJson, which reads text into an array of records, and ToJson, which writes
 * records back. A tab-delimited table becomes JSON first, with its keys renamed if a policy asks
 * for it. A bare JSON array is wrapped in an object with an Items member before it is
 * deserialised, and the arrays that ToJson writes carry no such wrapper. Tests that expect a
 * failure create a host first, so that its log can be examined.
 */
using Plinth;
using Stackway.Engine;
using System.Text.Json;

namespace Stackway.Game.Tests.Framework.Data;

public sealed class FromJsonTests
{
    /// <summary>
    /// Inside this class the name hides the keyed Fruit of the same namespace; values here go
    /// straight into public fields.
    /// </summary>
    [Serializable]
    public sealed class Fruit
    {
        public int id;
        public string name = "";
        public bool ripe;
        public float weight;
        public int[]? sizes;
    }

    [Serializable]
    public sealed class Player
    {
        public string playerName = "";
        public int maxHp;
    }

    [Fact]
    public void TabTableWithTypeRowReadsIntoRecords()
    {
        // The type row is skipped. The table step writes TRUE as 1 and the name 100 as a bare
        // number, so the reader has to accept numbers for bool and string fields.
        const string table = "int\tstring\tbool\tfloat\nid\tname\tripe\tweight\tcolour\n1\tApple\tTRUE\t0.5\tred\n2\t100\tfalse\t2";

        var fruits = JsonHelper.FromJson<Fruit>(table, JsonHelper.ParseType.TAB_DELIMITED);

        Assert.NotNull(fruits);
        Assert.Equal(2, fruits.Length);
        Assert.Equal((1, "Apple", true, 0.5f), (fruits[0].id, fruits[0].name, fruits[0].ripe, fruits[0].weight));
        // a numeric cell still fills a text field, and an unknown column is skipped
        Assert.Equal((2, "100", false, 2f), (fruits[1].id, fruits[1].name, fruits[1].ripe, fruits[1].weight));
    }

    [Fact]
    public void SnakeCaseHeadersAreRenamedToFields()
    {
        const string table = "PLAYER_NAME\tMAX_HP\nKim\t30";

        var players = JsonHelper.FromJson<Player>(table, JsonHelper.ParseType.TAB_DELIMITED, JsonHelper.FieldNamingPolicy.SNAKE_TO_CAMEL);

        Assert.Equal(("Kim", 30), (players![0].playerName, players[0].maxHp));
    }

    [Fact]
    public void WrapperObjectIsReadAsItStandsAndMayLackItems()
    {
        // Text that starts with a brace is not wrapped again. Without an Items member the result
        // is null, not an empty array.
        Assert.Equal(7, JsonHelper.FromJson<Fruit>("{\"Items\":[{\"id\":7}]}")![0].id);
        Assert.Null(JsonHelper.FromJson<Fruit>("{}"));
    }

    [Fact]
    public void RejectedArrayIsLoggedWithTheWrappedTextThenThrown()
    {
        using var host = GameTestHost.Create();

        // The id field is an int, so the string "x" is refused.
        Assert.ThrowsAny<JsonException>(() => JsonHelper.FromJson<Fruit>("[{\"id\":\"x\"}]"));

        var line = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Exception : ", line.Message);
        Assert.EndsWith("\n{\"Items\":[{\"id\":\"x\"}]}", line.Message);
    }

    [Fact]
    public void ArrayWithLeadingBlanksIsNotWrappedAndFailsWithoutLog()
    {
        using var host = GameTestHost.Create();

        // Wrapping depends on the very first character. After two blanks the array stays bare,
        // cannot be read as the wrapper object, and fails without an Error entry.
        Assert.ThrowsAny<JsonException>(() => JsonHelper.FromJson<Fruit>("  [{\"id\":1}]"));

        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ArraysRoundTripWithoutTheWrapper()
    {
        // Korean text must come out unescaped, the slash in "a/b" must survive the round trip, and
        // the second record leaves sizes null.
        var fruits = new[] { new Fruit { id = 1, name = "사과", sizes = [1, 2] }, new Fruit { id = 2, name = "a/b" } };

        string compact = JsonHelper.ToJson(fruits);
        string pretty = JsonHelper.ToJson(fruits, true);

        Assert.StartsWith("[{\"id\":1,\"name\":\"사과\"", compact);
        Assert.EndsWith("}]", compact);
        Assert.StartsWith("[", pretty);
        Assert.EndsWith("]", pretty);
        foreach (var text in new[] { compact, pretty })
        {
            var back = JsonHelper.FromJson<Fruit>(text)!;
            Assert.Equal(new[] { "사과", "a/b" }, back.Select(f => f.name));
            Assert.Equal(new[] { 1, 2 }, back[0].sizes);
        }
    }

    [Fact]
    public void OneRecordIsWrittenByItsFields()
    {
        Assert.Equal("{\"playerName\":\"Kim\",\"maxHp\":3}", JsonHelper.ToJson(new Player { playerName = "Kim", maxHp = 3 }));
    }
}
