using Stackway.Game.Util;

namespace Stackway.Game.Tests.Util;

public class NumberTextsTests
{
    [Fact]
    public void AsGoldRisesLevelAfterLevelEachLevelsTextsAreKeptAndTheStoreStaysWithinItsCapacity()
    {
        var store = new NumberTexts(64);
        int gold = 0;
        for (int level = 1; level <= 40; level++)
        {
            // A level's start prepares its score texts and the gold its coins can bring, as the run stock does.
            store.Prepare(0, 10, 20);
            store.Prepare(gold, 100, 6);
            // The reward count shows numbers nobody prepared.
            for (int shown = gold; shown < gold + 1000; shown += 37)
                store.Of(shown);

            Assert.True(store.Count <= store.Capacity, $"level {level}: {store.Count} texts kept, more than {store.Capacity}");
            foreach (int prepared in Enumerable.Range(0, 20).Select(i => i * 10).Concat(Enumerable.Range(0, 6).Select(i => gold + i * 100)))
                Assert.True(ReferenceEquals(store.Of(prepared), store.Of(prepared)), $"level {level}: the prepared text of {prepared} was not kept");
            gold += 1000;
        }
    }
}
