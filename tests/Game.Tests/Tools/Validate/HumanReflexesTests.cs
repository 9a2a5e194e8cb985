/*
 * Measures how late HumanReflexes presses and releases compared with the moment the touch is
 * wanted or no longer wanted. OneHold feeds it one wanted stretch frame by frame and notes when
 * the finger goes down and up. The tests repeat this over many seeds, since one seed gives only
 * one sample, and check the bounds, the mean and spread, and the repeatability.
 */
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Content.Validate;

public sealed class HumanReflexesTests
{
    /// <summary>
    /// Changes are noticed only on frame steps, which is why the bounds below allow one Frame of
    /// slack.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>Wants the touch from 0.5 s for <paramref name="wantFor"/> seconds; returns when the finger went down and up.</summary>
    private static (float Down, float Up) OneHold(HumanReflexes hands, float wantFor)
    {
        // NaN means "not yet". The loop stops at the first release or after 1000 frames, which is
        // 20 s, so a press or release that never came is returned as NaN.
        float down = float.NaN, up = float.NaN;
        for (int frame = 1; frame <= 1000 && float.IsNaN(up); frame++)
        {
            float t = frame * Frame;
            bool wanted = t > 0.5f && t <= 0.5f + wantFor;
            // Read before Update, so comparing it with the new state finds the frame on which the
            // finger moved.
            bool was = hands.Holding;
            bool now = hands.Update(Frame, wanted);
            if (!was && now)
                down = t;
            if (was && !now)
                up = t;
        }
        return (down, up);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.5f)]
    [InlineData(5f)]
    public void EveryPressAndReleaseComesAReactionAfterTheMomentThatCallsForIt(float wantFor)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            var (down, up) = OneHold(new HumanReflexes(seed), wantFor);
            float pressLag = down - 0.5f;
            Assert.InRange(pressLag, HumanReflexes.ReactionMin - 0.001f, HumanReflexes.ReactionMax + Frame + 0.001f);
            float hold = wantFor + 0.3f;
            // The allowed error is 2.5 times the larger of a share of the hold and a fixed floor.
            // For wantFor 5 the hold counts as 5.3 s, so the share is taken of 5.3.
            float spread = MathF.Max(HumanReflexes.HoldErrorShare * hold, HumanReflexes.HoldErrorFloor) * 2.5f;
            float releaseLag = up - (0.5f + wantFor);
            Assert.InRange(releaseLag, HumanReflexes.ReactionMin - spread - Frame, HumanReflexes.ReactionMax + spread + Frame);
            Assert.True(up > down, $"seed {seed}: up at {up}, down at {down}");
        }
    }

    /// <summary>
    /// The spread ranges of the two cases don't overlap (up to 0.12 against from 0.2), so the error
    /// has to grow with the length of the hold.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.22f, 0.3f, 0.05f, 0.12f)]
    [InlineData(4f, 0.26f, 0.4f, 0.2f, 0.5f)]
    public void AHoldIsOffByATenthOfItOrAtLeastEightyMilliseconds(float wantFor, float minMean, float maxMean, float minSpread, float maxSpread)
    {
        var lags = Enumerable.Range(0, 1000).Select(seed =>
        {
            var (_, up) = OneHold(new HumanReflexes(seed), wantFor);
            return up - (0.5f + wantFor);
        }).ToArray();
        float mean = lags.Average();
        // Standard deviation: the root of the mean squared distance from the mean.
        float spread = MathF.Sqrt(lags.Select(l => (l - mean) * (l - mean)).Average());

        // Never before the sight that calls for the release: a long hold's early errors are cut there.
        Assert.All(lags, l => Assert.True(l >= 0f));
        Assert.InRange(mean, minMean, maxMean);
        Assert.InRange(spread, minSpread, maxSpread);
    }

    [Fact]
    public void OneSeedAlwaysPlaysTheSameAndAnotherSeedDiffers()
    {
        float[] Play(int seed)
        {
            var hands = new HumanReflexes(seed);
            // Five holds on one HumanReflexes, giving ten times. OneHold restarts its clock for
            // each, but the state of the hands carries over, so the whole sequence has to repeat
            // and not just the first hold.
            return Enumerable.Range(0, 5).SelectMany(_ => { var (d, u) = OneHold(hands, 0.8f); return new[] { d, u }; }).ToArray();
        }

        Assert.Equal(Play(7), Play(7));
        Assert.NotEqual(Play(7), Play(8));
    }
}
