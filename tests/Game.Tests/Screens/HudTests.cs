/*
 * Checks the texts that fly up when the block count changes, and the score. `OnChangeBlockCnt`
 * splits a change into single texts and queues them; the menu's updates then move them one by one
 * from `CurrBlockCntList` to labels in `UsedTxtBlockCount`. A label whose flight has ended leaves
 * that list but stays in `PooledTxtBlockCount` for reuse. The tests therefore step the host after
 * a change and look at which list holds what.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Screens;
using Stackway.Game.UiKit;
using Stackway.Game.Util;
using System.Numerics;

namespace Stackway.Game.Tests.Screens;

public sealed class HudTests : IDisposable
{
    private readonly ScreenFixture game = new(level: 1);

    private Menu Menu => game.Menu;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThreeBlocksQueueThreeTextsThatStartOneIntervalApart()
    {
        Menu.OnChangeBlockCnt(3, new Vector3(0f, 1f, 0f));
        var starts = new List<int>();
        var sound = GameSoundManager.Instance!.GetAudioSourceByType(SoundType.AddPlatform)!;
        int inFlight = 0;
        for (int step = 1; step <= 30; step++)
        {
            game.Host.Step(1);
            // A growing list means a text has just started. None finishes its flight within these
            // 30 steps, so the count does not drop in between.
            if (Menu.UsedTxtBlockCount.Count > inFlight)
            {
                starts.Add(step);
                Assert.True(sound.IsPlaying, $"no add-platform sound with the text of step {step}");
                // Stopped by hand so that the next text has to start the sound again itself.
                sound.Stop();
            }
            inFlight = Menu.UsedTxtBlockCount.Count;
        }

        Assert.Equal(3, starts.Count);
        Assert.Equal(1, starts[0]);
        // 0.12 s is six fixed steps of waiting; the text shows on the step after the wait is no longer positive.
        Assert.InRange(starts[1] - starts[0], 7, 8);
        Assert.Equal(starts[1] - starts[0], starts[2] - starts[1]);
    }

    /// <summary>
    /// A gain of 3 gives three "+1" texts and a loss of 2 gives two "-1" texts, while 0 gives a
    /// single "FULL" that flies like a gain.
    /// </summary>
    [Theory]
    [InlineData(3, "+1", 3, 1f)]
    [InlineData(-2, "-1", 2, -1f)]
    [InlineData(0, "FULL", 1, 1f)]
    public void TextsReadTheChangeAndFlyUpRightOrDownLeft(int gain, string text, int count, float direction)
    {
        Menu.OnChangeBlockCnt(gain, new Vector3(0.5f, 1f, 1f));
        // With up to eight steps between texts, the third starts by step 17, so 20 steps are
        // enough for three.
        game.Host.Step(20);

        Assert.Equal(count, Menu.UsedTxtBlockCount.Count);
        foreach (var label in Menu.UsedTxtBlockCount)
        {
            Assert.Equal(text, label!.Text);
            var move = label.GetComponent<BrioTweenPosition>()!;
            Assert.True(move.IsLocal);
            Assert.Equal(new Vector3(100f, 130f, 0f) * direction, move.EndPosition - move.StartPosition);
            Assert.Equal(Menu.TxtBlockCount!.Node.LocalPosition, move.StartPosition);
        }
    }

    [Fact]
    public void TheTemplateMovesOverThePickupOnTheScreen()
    {
        var pickup = new Vector3(1f, 0.5f, 3f);
        Menu.OnChangeBlockCnt(1, pickup);

        var expected = Camera.Main!.WorldToScreenPoint(pickup);
        // The pickup and the label are seen by different cameras, so their world positions cannot
        // be compared; their screen pixels can.
        var shown = Menu.UiCam!.WorldToScreenPoint(Menu.TxtBlockCount!.Node.Position);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(shown.X, shown.Y)) < 1f, $"{shown} for {expected}");
    }

    [Fact]
    public void ALabelWhoseFlightEndedIsReusedInsteadOfCopied()
    {
        Menu.OnChangeBlockCnt(1, Vector3.Zero);
        game.Host.Step(1);
        var first = Assert.Single(Menu.UsedTxtBlockCount);
        game.Host.RunFor(1.5f);
        Assert.Empty(Menu.UsedTxtBlockCount);

        Menu.OnChangeBlockCnt(-1, Vector3.Zero);
        game.Host.Step(1);

        Assert.Same(first, Assert.Single(Menu.UsedTxtBlockCount));
        // The pool still lists the label while it is in use, so a single entry here means that no
        // copy was made.
        Assert.Single(Menu.PooledTxtBlockCount);
        Assert.Equal("-1", first!.Text);
    }

    [Fact]
    public void ANewPickupClearsTheWaitSoTheOldestQueuedTextShowsAtOnce()
    {
        Menu.OnChangeBlockCnt(-2, Vector3.Zero);
        // The first "-1" is out and the second is waiting for its interval.
        game.Host.Step(2);
        Assert.Single(Menu.UsedTxtBlockCount);

        Menu.OnChangeBlockCnt(1, Vector3.Zero);
        game.Host.Step(1);

        Assert.Equal(2, Menu.UsedTxtBlockCount.Count);
        // The new pickup cuts the wait short but does not jump the queue: the older "-1" goes next
        // and "+1" remains queued.
        Assert.Equal("-1", Menu.UsedTxtBlockCount[1]!.Text);
        Assert.Equal("+1", Assert.Single(Menu.CurrBlockCntList).StrAdd);
    }

    [Fact]
    public void ASceneLoadFreesAndBlanksEveryLabelButKeepsTheQueue()
    {
        Menu.OnChangeBlockCnt(3, Vector3.Zero);
        // One of the three texts is showing and two are queued when the scene changes.
        game.Host.Step(1);
        Menu.OnClick_Next();
        game.Host.Step(1);

        Assert.Empty(Menu.UsedTxtBlockCount);
        Assert.All(Menu.PooledTxtBlockCount, l => Assert.Equal("", l!.Text));
        Assert.NotEmpty(Menu.CurrBlockCntList);
    }

    /// <summary>
    /// A block picked up is worth 20 and a platform laid 10, so 1 and 4 give 20 + 40 = 60. Negative
    /// changes neither add nor subtract.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 60)]
    [InlineData(0, 0, 0)]
    [InlineData(-2, -1, 0)]
    [InlineData(0, 2, 20)]
    [InlineData(1, 4, 60)]
    public void TheScoreCountsBlocksPickedUpAndPlatformsLaid(int gained, int used, int score)
    {
        Menu.OnChangeScoreAtGainPlatform(gained);
        Menu.OnChangeScoreAtUsePlatform(used);

        Assert.Equal(score, Menu.Score);
        // The score label belongs to the in-game panel, so the run is started before its text is
        // read; starting keeps the score.
        Menu.OnClick_Play();
        game.Host.Step(1);
        Assert.Equal(GameUtility.GetCommaThreeDigits(score), Menu.LevelScore_InGame!.Text);
    }
}
