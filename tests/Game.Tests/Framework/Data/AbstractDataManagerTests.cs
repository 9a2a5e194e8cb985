/*
 * Exercises the keyed table manager through FruitManager, which builds one Fruit per FruitRow and
 * finds it again by its int id. xUnit makes a new instance of this class per test, so the host
 * field gives each test its own host, and the tests count on FruitManager.Instance holding no rows
 * at that point. A test then loads rows with Initialization, often through the Manager helper, and
 * queries the same instance by key or by property name.
 */
using Plinth;
using Stackway.Engine;

namespace Stackway.Game.Tests.Framework.Data;

public sealed class AbstractDataManagerTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rows derives the other fields from the id, so id 2 becomes "fruit2" with price 20; the name
    /// checks below rely on that.
    /// </summary>
    private static FruitManager Manager(params int[] ids)
    {
        var manager = FruitManager.Instance!;
        manager.Initialization(DataFixtures.Rows(ids));
        return manager;
    }

    [Fact]
    public void InitializationBuildsElementsInOrder()
    {
        var manager = Manager(1, 2, 3);

        Assert.Equal(3, manager.Count());
        Assert.True(manager.ContainsObject(2));
        Assert.False(manager.ContainsObject(4));
        Assert.Equal("fruit2", manager.FindObject(2).Name);
        Assert.Equal(new[] { 1, 2, 3 }, manager.GetAllObjects()!.Select(f => f.Id));
    }

    [Fact]
    public void UnknownKeyIsReported()
    {
        var manager = Manager(1, 2, 3);

        var error = Assert.Throws<Exception>(() => manager.FindObject(5));

        Assert.Equal("[FruitManager] 정의되지 않은 id:5 입니다.", error.Message);
    }

    [Fact]
    public void LookupBeforeInitializationIsReported()
    {
        // Initialization is left out here: FindObject must throw, while Count and ContainsObject
        // still answer 0 and false.
        var manager = FruitManager.Instance!;

        var error = Assert.Throws<Exception>(() => manager.FindObject(1));

        Assert.Equal("아직 초기화 되지 않았습니다.FruitManager", error.Message);
        Assert.Equal(0, manager.Count());
        Assert.False(manager.ContainsObject(1));
    }

    [Fact]
    public void DuplicateKeyIsReportedAfterTheElementIsListed()
    {
        var manager = FruitManager.Instance!;

        // The second 2 joins the list before its key is refused, which stops the load: the count
        // is 3 (1, 2, 2) and row 3 is not reached.
        var error = Assert.Throws<Exception>(() => manager.Initialization(DataFixtures.Rows(1, 2, 2, 3)));

        Assert.Equal("[FruitManager] 이미 정의된 ID:2 입니다.", error.Message);
        Assert.Equal(3, manager.Count());
        Assert.Equal("fruit2", manager.FindObject(2).Name);
    }

    [Fact]
    public void InitializationStartsTheTableOver()
    {
        var manager = Manager(1, 2);

        manager.Initialization(DataFixtures.Rows(7));

        Assert.Equal(1, manager.Count());
        Assert.False(manager.ContainsObject(1));
    }

    [Fact]
    public void ElementsAreFoundByPropertyValue()
    {
        var manager = FruitManager.Instance!;
        manager.Initialization([
            new FruitRow { id = 1, name = "apple", price = 10 },
            new FruitRow { id = 2, name = "pear", price = 20 },
            new FruitRow { id = 3, name = "apple", price = 30 },
        ]);

        // FindObject gives the first match in row order, FindObjects gives them all. Label is
        // computed and has no backing field, so finding "apple 30" shows that the lookup does not
        // depend on one.
        Assert.Equal(1, manager.FindObject("apple", "Name")!.Id);
        Assert.Equal(new[] { 1, 3 }, manager.FindObjects("apple", "Name").Select(f => f.Id));
        Assert.Equal(2, manager.FindObject(20, "Price")!.Id);
        Assert.Equal(3, manager.FindObject("apple 30", "Label")!.Id);
        Assert.Null(manager.FindObject("plum", "Name"));
        // A property that Fruit lacks counts as no match, not as an error.
        Assert.Empty(manager.FindObjects("apple", "Colour"));
        Assert.Null(manager.FindObject("apple", "Colour"));
    }

    [Fact]
    public void FieldNameIsTheCompilerStorageOfTheProperty()
    {
        Assert.Equal("<Name>k__BackingField", FruitManager.Instance!.GetFieldName("Name"));
        // Confirms by reflection that the derived name is a real field of Fruit; the field is
        // private, hence NonPublic.
        Assert.NotNull(typeof(Fruit).GetField("<Name>k__BackingField",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic));
    }
}
