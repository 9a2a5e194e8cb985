using Plinth;

namespace Stackway.Game.Tests.Framework.Data;

/// <summary>A source row of a fruit table, as the table converter reads it.</summary>
[Serializable]
public sealed class FruitRow
{
    public int id;
    public string name = "";
    public int price;
}

/// <summary>A keyed fruit record with auto-properties, built from a <see cref="FruitRow"/>.</summary>
public sealed class Fruit : IAbstractData<FruitRow, int>
{
    public int Id { get; private set; }

    public string Name { get; private set; } = "";

    public int Price { get; private set; }

    public string Label => Name + " " + Price;

    public void Initialization(FruitRow source)
    {
        Id = source.id;
        Name = source.name;
        Price = source.price;
    }

    public int GetDataID() => Id;
}

/// <summary>A keyed row that is its own record, read straight from a table.</summary>
[Serializable]
public sealed class NamedRow : IAbstractData<NamedRow, string>
{
    public string code = "";
    public int value;

    public void Initialization(NamedRow source) => (code, value) = (source.code, source.value);

    public string GetDataID() => code;
}

public sealed class FruitAsset : DataAsset<NamedRow, NamedRow, string>
{
}

public sealed class PlainAsset : DataAsset<FruitRow>
{
}

public sealed class FruitManager : AbstractDataManager<FruitManager, FruitRow, Fruit, int>
{
}

internal static class DataFixtures
{
    public static FruitRow[] Rows(params int[] ids) =>
        ids.Select(id => new FruitRow { id = id, name = "fruit" + id, price = id * 10 }).ToArray();
}
