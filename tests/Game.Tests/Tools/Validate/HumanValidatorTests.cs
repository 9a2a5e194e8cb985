/*
 * Covers the human-like player and the statistics built on it. Real runs show that a seed repeats
 * exactly and that this player ends level 1 with fewer blocks than the bot. The report and curve
 * are checked on made-up attempts from Finished and Lost, so their counts and text can be worked
 * out by hand. One short run over two levels then ties both together through HumanValidator.Run.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Progress;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tests.Content.Validate;

public sealed class HumanValidatorTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-human-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ASeedPlaysALevelTheSameWayEveryTime()
    {
        // Each run has its own data folder, so the second can't start from what the first saved.
        // PlayAndPose disposes its run before returning, so the two never overlap.
        var first = PlayAndPose(3, seed: 5, "a");
        var again = PlayAndPose(3, seed: 5, "b");

        // The tuples are compared field by field without tolerance, the final position included.
        Assert.Equal(first, again);
        Assert.True(first.Result.Finished || first.Loss is not null, first.ToString());
    }

    [Fact]
    public void TheHumanLikePlayerFinishesTheFirstLevelLaterThanTheBotAndWithMoreBlocksUsed()
    {
        var bot = LevelValidator.PlayFresh(1, Path.Combine(root, "bot"));
        var (human, loss, _) = HumanValidator.PlayFresh(LevelLibrary.LoadAll(), 1, 0, 1, Path.Combine(root, "human"));

        Assert.True(human.Finished, $"{human} {loss}");
        Assert.True(human.BlocksLeft < bot.BlocksLeft, $"human {human.BlocksLeft} blocks left, bot {bot.BlocksLeft}");
    }

    [Fact]
    public void TheReportCountsFinishesByMultiplierAndLossesByCauseAndTheCurveNamesAWall()
    {
        var easy = new HumanLevelReport(1);
        // Six finishes at x5 and three at x3; with the loss added below that makes 9 of 10, or 90
        // %.
        for (int i = 0; i < 9; i++)
            easy.Add(new HumanAttempt(Finished(1, i < 6 ? 5 : 3), null, null));
        easy.Add(new HumanAttempt(Lost(1), LossCause.WaterDry, "Pool_1"));
        var hard = new HumanLevelReport(2);
        hard.Add(new HumanAttempt(Finished(2, 4), null, null));
        hard.Add(new HumanAttempt(Lost(2), LossCause.WaterDry, "Pool_3"));
        hard.Add(new HumanAttempt(Lost(2), LossCause.FellWithBlocks, "below the course"));
        hard.Add(new HumanAttempt(Lost(2), LossCause.WaterDry, "Pool_3"));

        Assert.Equal(90, easy.FinishPercent);
        Assert.Equal(6, easy.At(5));
        Assert.Equal(3, easy.At(3));
        Assert.Equal(25, hard.FinishPercent);
        Assert.Equal(2, hard.LostTo(LossCause.WaterDry));
        Assert.Equal(2, hard.LostAt("Pool_3"));
        // One finish in four attempts gives 25 %. Multipliers nobody reached are still printed as
        // 0, and Pool_3 with two losses comes before the place with one.
        Assert.Equal("level  2: finished   1/4    25 %   x1  0 x2  0 x3  0 x4  1 x5  0   lost: 1 fell off with blocks left; 2 water, out of blocks   at: Pool_3 2, below the course 1",
            hard.ToString());
        // 90 to 25 is a fall of 65 points and is called a wall. Given the other way round the same
        // reports only rise, so the curve follows the order of the reports passed in.
        Assert.Equal("curve (finish %): 90 25; largest fall 65 points, level 1 to 2 (a wall)", HumanValidator.Curve(new[] { easy, hard }));
        Assert.Equal("curve (finish %): 25 90; no level below the one before", HumanValidator.Curve(new[] { hard, easy }));
    }

    [Fact]
    public void TheRunReportsEveryLevelAndTheCurveAndRefusesNoAttempts()
    {
        var output = new StringWriter();
        var progress = new StringWriter();

        var levels = LevelLibrary.LoadAll();
        int code = HumanValidator.Run(output, ProgressTarget.Plain(progress), levels, attempts: 2, seed: 1, only: new[] { 1, 2 });
        // Writes to a StringWriter of its own, so the line count below belongs to the accepted run
        // alone.
        int refused = HumanValidator.Run(new StringWriter(), ProgressTarget.Plain(progress), levels, attempts: 0, seed: 1);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.Equal(2, refused);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("level  1: finished", lines[0]);
        // The number of finishes is left open from 0 to 2; only the form of the line and the two
        // attempts are fixed.
        Assert.Matches(@"^level  2: finished +[0-2]/2 ", lines[1]);
        Assert.StartsWith("curve (finish %): ", lines[2]);
        // Progress counts attempts and not levels: two levels with two attempts each make 4.
        Assert.Contains(" 4/4 ", progress.ToString());
    }

    /// <summary>
    /// Only the level and the multiplier vary; the other values are fixed, as the report tests
    /// don't depend on them.
    /// </summary>
    private static LevelRunResult Finished(int level, int x) => new(level, true, x, 2, 0, 0, 10f, "finished");

    private static LevelRunResult Lost(int level) => new(level, false, 0, 0, 0, 0, 10f, "lost");

    private (LevelRunResult Result, string? Loss, string? Place, Vector3 Position) PlayAndPose(int level, int seed, string folder)
    {
        // Filled in by the callback, which attaches the player to the host and returns the
        // function that supplies its result. It has to have run before player is read below.
        HumanPlayer? player = null;
        using var run = new LevelPlaythrough(level, Path.Combine(root, folder), LevelLibrary.LoadAll(), host =>
        {
            player = HumanPlayer.Attach(host, seed);
            return () => player.LastResult;
        });
        var result = run.Play();
        // Looked up while the run is still open, since the using declaration disposes it only
        // after the return value is built.
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        return (result, player!.Loss, player.LossPlace, character.Node.Position);
    }
}
