/*
 * Covers block piles from layout to pickup. A pile sets itself up on its first frame, so tests
 * place it, step once and then inspect it, or call OnCollisionBlock to take it without a run.
 * Piles 20 ahead stay out of the character's reach, and those at 2.5 are run into. Other tests let
 * the blocks fall and settle, and watch their bodies go.
 */
using Stackway.Engine;
using Stackway.Game.Course;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Screens;
using System.Numerics;

namespace Stackway.Game.Tests.Run.Course;

public sealed class AddPlatformsTests
{
    [Theory]
    [InlineData(7, 10, 5, 10, "+1", 3)]
    [InlineData(2, 20, 3, 5, "+1", 3)]
    [InlineData(10, 10, 4, 10, "FULL", 1)]
    public void RunningIntoAPileFillsTheBackpackUpToItsCapacity(int blocks, int capacity, int addNumber, int expected, string text, int texts)
    {
        using var course = new CourseFixture(startBlocks: blocks, capacity: capacity);
        var pile = course.Pile(addNumber, 2.5f);
        course.Run.StartRun();

        // A taken pile switches itself off, which marks the moment of pickup.
        course.Run.StepUntil(() => !pile.Object.ActiveSelf, 200);

        Assert.Equal(expected, course.Run.Blocks);
        Assert.Equal(capacity, pile.maxPlatfroms);
        Assert.True(pile.Check && pile.IsCollisionComplete);
        // Score counts what the pile offers, not what fits: the full backpack still earns 4 * 20 =
        // 80.
        Assert.Equal(addNumber * 20, course.Run.Menu.Score);
        Assert.Equal(texts, course.Run.Menu.CurrBlockCntList.Count);
        Assert.All(course.Run.Menu.CurrBlockCntList, entry => Assert.Equal(text, entry.StrAdd));
        // The count jumps at once, while the shown stack catches up over the following steps.
        course.Run.StepUntil(() => course.Run.ShownBlocks == Math.Min(expected, capacity), 20);
    }

    [Fact]
    public void APileIsTakenOnlyOnce()
    {
        using var course = new CourseFixture(startBlocks: 2);
        var pile = course.Pile(3, 20f);
        course.Host.Step(2);

        // The second call must change nothing: 2 + 3 stays 5 and does not become 8.
        pile.OnCollisionBlock(Vector3.Zero);
        pile.OnCollisionBlock(Vector3.Zero);

        Assert.Equal(5, course.Run.Blocks);
        Assert.Equal(3, course.Run.Menu.CurrBlockCntList.Count);
        Assert.False(pile.Object.ActiveSelf);
    }

    [Fact]
    public void APileOfOneShowsOneBlockTurnedTo40Degrees()
    {
        using var course = new CourseFixture();
        var pile = course.Pile(1, 20f);
        course.Host.Step(1);

        var block = Assert.Single(pile.TransBlockList);
        Assert.True(block.Object.ActiveSelf);
        Assert.Equal(40f, block.LocalEulerAngles.Y, 2);
        Assert.Equal(PileLayout.BlockScale, block.LocalScale);
        Assert.NotNull(block.Object.GetComponent<AddPlatformBlock>());
        // The pile's own node is lifted here, not just its block.
        Assert.Equal(0.25f, pile.Node.LocalPosition.Y, 4);
    }

    [Fact]
    public void APileOfTenFormsTheFourThreeTwoOnePyramid()
    {
        using var course = new CourseFixture();
        var pile = course.Pile(10, 20f);
        course.Host.Step(1);

        Assert.Equal(10, pile.TransBlockList.Count);
        Assert.All(pile.TransBlockList, b => Assert.True(b.Object.ActiveSelf));
        // Rounding groups blocks of one row even though they have already begun to fall by a tiny
        // amount.
        var rows = pile.TransBlockList.GroupBy(b => MathF.Round(b.LocalPosition.Y, 2)).OrderBy(g => g.Key).ToList();
        Assert.Equal(new[] { -0.05f, 0.05f, 0.15f, 0.25f }, rows.Select(r => r.Key));
        Assert.Equal(new[] { 4, 3, 2, 1 }, rows.Select(r => r.Count()));
        // An average X of zero means that each row is centred on the pile.
        Assert.All(rows, r => Assert.Equal(0f, r.Average(b => b.LocalPosition.X), 4));
    }

    [Fact]
    public void APileWithOneBlockAndSixToGiveCopiesItFiveTimes()
    {
        using var course = new CourseFixture();
        var pile = course.Pile(6, 20f);
        // Taken before the first frame, while the pile still holds just the block it came with.
        var original = pile.TransBlockList[0];
        course.Host.Step(1);

        Assert.Equal(6, pile.TransBlockList.Count);
        // The existing block stays first in the list, so only five copies are made for six.
        Assert.Same(original, pile.TransBlockList[0]);
        Assert.All(pile.TransBlockList, b => Assert.Same(pile.Node, b.Parent));
        Assert.Equal(6, pile.GetComponentsInChildren<AddPlatformBlock>().Count);
    }

    [Fact]
    public void BlocksPastTheTenthKeepTheFirstBlocksPlace()
    {
        using var course = new CourseFixture();
        var pile = course.Pile(12, 20f);
        // Read before the first frame, since that is where the layout takes place.
        var firstPlace = pile.TransBlockList[0].LocalPosition;
        course.Host.Step(1);

        Assert.Equal(12, pile.TransBlockList.Count);
        // The blocks have just begun to drop, so only their height has moved.
        Assert.InRange(Vector3.Distance(firstPlace, pile.TransBlockList[10].LocalPosition), 0f, 0.01f);
        Assert.InRange(Vector3.Distance(firstPlace, pile.TransBlockList[11].LocalPosition), 0f, 0.01f);
        // The tenth block is the tip of the pyramid, the last place the layout has.
        Assert.InRange(Vector3.Distance(new Vector3(0f, 0.25f, 0f), pile.TransBlockList[9].LocalPosition), 0f, 0.01f);
    }

    [Fact]
    public void PileBlocksSettleOnTheGroundAndLoseTheirBodies()
    {
        using var course = new CourseFixture();
        var pile = course.Pile(4, 20f);
        course.Host.Step(1);
        var blocks = pile.GetComponentsInChildren<AddPlatformBlock>();
        // The bodies must exist first, or their absence later would prove nothing.
        Assert.All(blocks, b => Assert.NotNull(b.RBody));

        course.Host.RunFor(5f);

        Assert.All(blocks, b => Assert.Null(b.RBody));
        Assert.All(blocks, b => Assert.Null(b.Object.GetComponent<RigidBody>()));
        var lowest = blocks.Min(b => b.Node.Position.Y);
        Assert.InRange(lowest, 0.03f, 0.08f);
        // Blocks may drop but not slide along the course.
        Assert.All(blocks, b => Assert.Equal(pile.Node.Position.Z, b.Node.Position.Z, 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(12)]
    public void APileRestsAsleepOnTheGroundAndFreezesAtItsFirstSettleCheck(int addNumber)
    {
        using var course = new CourseFixture();
        var pile = course.Pile(addNumber, 20f);
        course.Host.Step(1);
        var blocks = pile.GetComponentsInChildren<AddPlatformBlock>();

        // With the step above this makes 46 steps, or 0.92 s: the blocks must be asleep by then
        // but still have their bodies.
        course.Host.Step(45);
        Assert.All(blocks, b => Assert.True(b.RBody!.IsSleeping, $"{b.Object.Name} still moves"));
        var rested = blocks.Select(b => b.Node.Position).ToArray();
        // Ten more steps reach 1.12 s, so the first settle check has to fall within this window.
        course.Host.Step(10);

        Assert.All(blocks, b => Assert.Null(b.RBody));
        // Compared exactly: removing the bodies must not shift any block.
        Assert.Equal(rested, blocks.Select(b => b.Node.Position));
        // On the ground, not left hanging where it was laid out and not sunk into it.
        Assert.InRange(blocks.Min(b => b.Node.Position.Y), 0.035f, 0.05f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void APileWithNothingToGiveIsLeftOutWithAWarning(int addNumber)
    {
        using var course = new CourseFixture(startBlocks: 2);
        var pile = course.Pile(addNumber, 20f);
        course.Host.Step(1);

        Assert.False(pile.Object.ActiveSelf);
        // Called directly because a switched-off pile cannot be run into; it must still give
        // nothing.
        pile.OnCollisionBlock(Vector3.Zero);
        Assert.Equal(2, course.Run.Blocks);
        // The warning has to name both the pile and the field, so that a level author can find the
        // mistake.
        Assert.Contains(course.Host.Log.Entries, e => e.Message.Contains("BlockPile") && e.Message.Contains("addNumber"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, false)]
    public void OnlyATouchAtFootLevelTakesThePile(float hover, bool taken)
    {
        using var course = new CourseFixture(startBlocks: 2);
        var pile = course.Pile(3, 2.5f);
        // The blocks get their bodies on this frame, and the loop below needs them.
        course.Host.Step(1);
        foreach (var block in pile.GetComponentsInChildren<AddPlatformBlock>())
        {
            block.Node.Position += new Vector3(0f, hover, 0f);
            // Lifted blocks would otherwise fall back to foot level before the character arrives.
            block.RBody!.UseGravity = hover == 0f;
        }
        course.Run.StartRun();

        course.Host.Step(50);

        Assert.Equal(taken, pile.IsCollisionComplete);
        Assert.Equal(taken ? 5 : 2, course.Run.Blocks);
    }

    [Fact]
    public void ATakenPilePlaysTheScenesPickupSound()
    {
        using var course = new CourseFixture();
        // Placed before the pile's first frame, so that it is there when the pile picks up its
        // source.
        var source = course.Place(CoursePaths.PickupAudio, Vector3.Zero).GetComponent<AudioSource>()!;
        var pile = course.Pile(2, 20f);
        course.Host.Step(1);
        Assert.Same(source, pile.audioSource);
        Assert.False(source.IsPlaying);

        pile.OnCollisionBlock(Vector3.Zero);

        Assert.True(source.IsPlaying);
    }
}
