/*
 * Checks what a run tells the player: the water ahead and the blocks still missing for it, the
 * cost of a hit, and the badge, popup and warning that show them. The outlook tests load the
 * hand-made TwoPools level through Loaded and read CourseOutlook from its host, so their expected
 * values follow from the positions in that level. The hit and readout tests launch level 1 with
 * ScreenFixture, call the player controller directly and step the host before they read the
 * screen. The block count is shared through Prefs.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Run;
using Stackway.Game.Run.Course;
using Stackway.Game.Screens.Hud;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tests.Screens;

public sealed class RunReadoutsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a directory name of its
    /// own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-readouts-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Tests that use ScreenFixture never pass root on, so the directory may not exist, and
        // Directory.Delete throws on a missing path.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>Two pools of 3 and 6 units, a 5-block pile and a crate between them.</summary>
    private static readonly LevelData TwoPools = new()
    {
        File = "two-pools.json",
        Title = "Two pools",
        StartPosition = new(0f, 0f, -2f),
        Objects =
        [
            new LevelObject { Kind = CourseKinds.Ground, Name = "Island_1", Position = new(0f, 0f, 2f), Size = new(4f, 3f, 16f) },
            new LevelObject { Kind = CourseKinds.Water, Name = "Pool_1", Position = new(0f, -0.6f, 11.5f), Size = new(14f, 1f, 4f) },
            new LevelObject { Kind = CourseKinds.Ground, Name = "Island_2", Position = new(0f, 0f, 23f), Size = new(4f, 3f, 20f) },
            new LevelObject { Kind = CourseKinds.Pickup, Name = "Pile_1", Position = new(0f, 0f, 18f), Values = new PickupValues { AddNumber = 5 } },
            new LevelObject { Kind = CourseKinds.Obstacle, Name = "Crate_1", Position = new(0f, 0f, 28f), Size = new(1.6f, 0.8f, 0.8f) },
            new LevelObject { Kind = CourseKinds.Water, Name = "Pool_2", Position = new(0f, -0.6f, 36f), Size = new(14f, 1f, 7f) },
            new LevelObject { Kind = CourseKinds.Ground, Name = "Island_3", Position = new(0f, 0f, 44f), Size = new(4f, 3f, 10f) },
            new LevelObject { Kind = CourseKinds.Finish, Name = "Finish_x5", Position = new(0f, -1f, 46f), Size = new(4f, 4f, 4f), Values = new FinishValues { XScore = 5 } },
        ],
    };

    /// <summary>
    /// Two frames run before the level is handed out. The caller owns the playthrough and disposes
    /// it, which happens before Dispose deletes root.
    /// </summary>
    private LevelPlaythrough Loaded()
    {
        var run = new LevelPlaythrough(1, root, [TwoPools]);
        run.Host.Frame(0.02f);
        run.Host.Frame(0.02f);
        return run;
    }

    /// <summary>
    /// Gaps run between island edges, not water boxes. Island_1 ends at z = 2 + 8 = 10 and Island_2
    /// begins at 23 - 10 = 13, which gives 12 and 15. Pool_1's box spans z 9.5 to 13.5, so a
    /// tolerance of 0.3 would reject it.
    /// </summary>
    [Fact]
    public void TheOutlookFindsEachStretchOfWaterAlongTheCourse()
    {
        using var run = Loaded();
        var outlook = CourseOutlook.Read(run.Host)!;
        // Distances run from the start, 2 units before z = 0.
        Assert.Collection(outlook.Gaps,
            g => { Assert.Equal(12f, g.Start, 0.3f); Assert.Equal(15f, g.End, 0.3f); },
            g => { Assert.Equal(35f, g.Start, 0.3f); Assert.Equal(41f, g.End, 0.3f); });
    }

    /// <summary>
    /// The shortfall is the water left to cross less the blocks held on arrival, and not below
    /// zero. From z = 16 with 4 blocks, 4 + 5 - 4 = 5 against 6 units leaves 1 short. A part unit
    /// takes a whole block, so 1.5 units need 2. In the last row a sight of 10 reaches z = 24,
    /// short of the pool at 33.
    /// </summary>
    [Theory]
    // Before the first pool: 3 units to bridge.
    [InlineData(5f, 3, 0)]
    [InlineData(5f, 1, 2)]
    [InlineData(5f, 0, 3)]
    // On the bridge over the first pool, 1.5 units from its end.
    [InlineData(11.5f, 1, 1)]
    // Past it: the pile's 5 come first and the crate takes 4, before 6 units of water.
    [InlineData(16f, 5, 0)]
    [InlineData(16f, 4, 1)]
    [InlineData(16f, 0, 5)]
    // Past the pile, before the crate.
    [InlineData(22f, 10, 0)]
    [InlineData(22f, 9, 1)]
    // The second pool too far ahead to be in sight.
    [InlineData(14f, 0, 0, 10f)]
    public void TheShortfallCountsTheGapInSightWithThePilesAndCratesOnTheWay(float z, int blocks, int shortBy, float sight = 18f)
    {
        using var run = Loaded();
        var outlook = CourseOutlook.Read(run.Host)!;

        Assert.Equal(shortBy, outlook.Shortfall(new Vector3(0f, 0f, z), blocks, capacity: 20, sight));
    }

    [Fact]
    public void APileGivesNoMoreThanTheBackpackHolds()
    {
        using var run = Loaded();
        var outlook = CourseOutlook.Read(run.Host)!;

        // 3 and the pile's 5 would be 8, but a backpack of 6 holds 6; the crate leaves 2 of the 6 needed.
        Assert.Equal(4, outlook.Shortfall(new Vector3(0f, 0f, 15f), 3, capacity: 6, 30f));
    }

    /// <summary>
    /// A hit takes up to 4 blocks: 10 leave 6, while a stack of 3 is used up and the recorded cost
    /// is 3. Only the hit on an empty stack raises Deads.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 6, 0)]
    [InlineData(3, 3, 0, 0)]
    [InlineData(0, 0, 0, 1)]
    public void AHitRecordsWhatItCost(int blocks, int cost, int left, int lives)
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(2);
        var controller = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!.GetComponent<PlayerController>()!;
        Prefs.SetInt(RunKeys.PlatformsNumber, blocks);

        controller.OnCollisionObstacle(0f, 0f);

        Assert.Equal(1, controller.Hits);
        Assert.Equal(cost, controller.LastHitCost);
        Assert.Equal(left, Prefs.GetInt(RunKeys.PlatformsNumber));
        Assert.Equal(lives, Prefs.GetInt(RunKeys.Deads));
    }

    [Fact]
    public void TheReadoutsFollowTheBackpackThroughARun()
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(3);
        var badge = EngineObject.FindObjectOfType<StackCountBadge>()!;
        var popup = EngineObject.FindObjectOfType<HitCostPopup>()!;
        var warning = EngineObject.FindObjectOfType<ShortBridgeWarning>()!;
        var controller = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!.GetComponent<PlayerController>()!;
        int start = Prefs.GetInt(RunKeys.PlatformsNumber);

        Assert.Equal(start, badge.Shown);
        Assert.False(warning.Showing);
        Assert.Equal("", popup.Shown);

        controller.OnCollisionObstacle(0f, 0f);
        game.Host.Step(2);
        // The fixed "-4" needs a run that starts with at least 4 blocks, since a smaller stack
        // pays only what it has.
        Assert.Equal("-4", popup.Shown);
        Assert.Equal(start - 4, badge.Shown);

        // Past the level's one pile, 1 block cannot bridge the 3 units of its pool; 5 can.
        controller.Node.Position = controller.Node.Position with { Z = 7f };
        Prefs.SetInt(RunKeys.PlatformsNumber, 1);
        game.Host.Step(2);
        Assert.True(warning.Showing);
        Assert.Equal(1, badge.Shown);
        Prefs.SetInt(RunKeys.PlatformsNumber, 5);
        game.Host.Step(2);
        Assert.False(warning.Showing);

        // Turns the popup's time into steps of 0.02 seconds. The cast drops any fraction, so two
        // more steps carry the run past the end.
        game.Host.Step((int)(HitCostPopup.ShowSeconds / 0.02f) + 2);
        Assert.Equal("", popup.Shown);
    }
}
