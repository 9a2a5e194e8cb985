/*
 * Checks how DataAsset subclasses load table text, JSON or ready-made records and give them back.
 * FruitAsset keeps a list for reads by position and a dictionary for reads by string code, while
 * PlainAsset holds just an array. Each test makes a new asset, calls Build, and then reads it
 * through GetData, GetDataArray or the underlying collections. Clear empties an asset, after which
 * Build can fill it again.
 */
using Plinth;

namespace Stackway.Game.Tests.Framework.Data;

public sealed class DataAssetTests
{
    private const string Table = "code\tvalue\nA\t1\nB\t2\nC\t3";

    // With int keys GetData(3) binds to the position form; generic code reaches the key form.
    private static T? ByKey<T, J, K>(DataAsset<T, J, K> asset, K key) where T : IAbstractData<J, K>, new() where K : notnull =>
        asset.GetData(key);

    [Fact]
    public void BuildListsAndIndexesRecordsInTableOrder()
    {
        var asset = new FruitAsset();

        asset.Build(Table, JsonHelper.ParseType.TAB_DELIMITED, JsonHelper.FieldNamingPolicy.NONE);

        Assert.Equal(new[] { "A", "B", "C" }, asset.GetDataArray()!.Select(r => r.code));
        // A string argument reads by key and an int by zero-based position, so 2 is the third row,
        // C. An unknown key gives null instead of throwing.
        Assert.Equal(2, asset.GetData("B")!.value);
        Assert.Equal("C", asset.GetData(2)!.code);
        Assert.Null(asset.GetData("Z"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void PositionOutsideTheListIsNone(int index)
    {
        var asset = new FruitAsset();
        asset.Build(Table, JsonHelper.ParseType.TAB_DELIMITED, JsonHelper.FieldNamingPolicy.NONE);

        Assert.Null(asset.GetData(index));
    }

    [Fact]
    public void DuplicateKeyIsReportedAndEveryRecordStaysListed()
    {
        var asset = new FruitAsset();

        // Both later rows have code 2. The dictionary keeps the first of them, with value 2, while
        // the list still holds all three records.
        var error = Assert.Throws<Exception>(() =>
            asset.Build("code\tvalue\n1\t1\n2\t2\n2\t3", JsonHelper.ParseType.TAB_DELIMITED, JsonHelper.FieldNamingPolicy.NONE));

        Assert.Equal("[FruitAsset] 이미 정의된 ID:2 입니다.", error.Message);
        Assert.Equal(3, asset.objectList!.Count);
        Assert.Equal(2, asset.objectDic!["2"].value);
    }

    [Fact]
    public void BuildFromRecordsCopiesTheArrayIntoAList()
    {
        var records = new[] { new NamedRow { code = "x", value = 9 } };
        var asset = new FruitAsset();

        asset.Build(records);
        // Replacing the slot in the caller's array must not reach the asset, whose list still
        // points to record "x".
        records[0] = new NamedRow { code = "y" };

        Assert.Equal(9, ByKey(asset, "x")!.value);
        Assert.Single(asset.GetDataArray()!);
    }

    [Fact]
    public void ClearLeavesNothingUntilTheNextBuild()
    {
        var asset = new FruitAsset();
        asset.Build(Table, JsonHelper.ParseType.TAB_DELIMITED, JsonHelper.FieldNamingPolicy.NONE);

        asset.Clear();

        Assert.Null(asset.GetDataArray());
        Assert.Null(asset.GetData(0));
        Assert.Null(asset.GetData("A"));
        asset.Build("[{\"code\":\"Q\",\"value\":4}]", JsonHelper.ParseType.JSON, JsonHelper.FieldNamingPolicy.NONE);
        Assert.Equal(4, asset.GetData("Q")!.value);
    }

    [Fact]
    public void PlainAssetHoldsTheArrayItself()
    {
        var asset = new PlainAsset();
        var rows = DataFixtures.Rows(1, 2);

        asset.Build(rows);
        // Unlike the keyed asset, this one keeps the caller's own array, so a later change to a
        // slot of that array shows through the asset.
        Assert.Same(rows, asset.GetDataArray());

        asset.Build("[{\"id\":5,\"name\":\"kiwi\"}]", JsonHelper.ParseType.JSON, JsonHelper.FieldNamingPolicy.NONE);
        Assert.Equal("kiwi", Assert.Single(asset.GetDataArray()!).name);

        asset.Clear();
        Assert.Null(asset.datas);
    }

    [Fact]
    public void ReaderFailureReachesTheCaller()
    {
        // The text starts with a bracket, so the reader logs its failure before throwing. The host
        // must exist first to receive that entry.
        using var host = GameTestHost.Create();
        var asset = new FruitAsset();

        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            asset.Build("[{\"code\":", JsonHelper.ParseType.JSON, JsonHelper.FieldNamingPolicy.NONE));
    }
}
