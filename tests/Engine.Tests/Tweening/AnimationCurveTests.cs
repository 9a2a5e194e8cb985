/*
 * Pins the shape of AnimationCurve through Evaluate: the values at and between keys, the flat hold
 * outside them, and zero for a curve without keys.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void LinearCurveIsAStraightLineHeldFlatOutside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear().Evaluate(t), 5);

    [Fact]
    public void EaseInOutLeavesAndArrivesFlatAndPassesTheMiddle()
    {
        var curve = AnimationCurve.EaseInOut();
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // Below the diagonal early and above it late is what tells an ease from the straight line,
        // since both pass 0.5 at the middle.
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        Assert.True(curve.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSortedAndPassedThrough()
    {
        var curve = new AnimationCurve();
        curve.AddKey(1f, 1f);
        curve.AddKey(0f, 0f);
        curve.AddKey(0.5f, 2f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(0.5f), 5);
        // A straight segment from (0, 0) to (0.5, 2) would give 1 here; the loose bound leaves the
        // tangents free.
        Assert.True(curve.Evaluate(0.25f) > 0.5f);
    }

    [Fact]
    public void EmptyCurveIsZero() => Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
}
