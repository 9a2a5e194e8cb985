/*
 * Checks Easing.Evaluate as a pure function of ease and time, so no host is needed. General rules
 * (fixed end points, clamped time) run over the whole enum, while exact values, overshoot and
 * flashing are checked for chosen eases. The numeric codes behind the enum are pinned as well.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added ease joins the end-point and clamping tests by
    /// itself. Unset and the flash eases are included.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void TimeOutsideTheCycleIsClamped(Ease ease)
    {
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -0.5f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 3f));
    }

    /// <summary>
    /// The values follow from the formulas: InOutQuad at 0.25 is 2 × 0.25² = 0.125, and OutCubic at
    /// 0.5 is 1 − 0.5³ = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    public void KnownMidValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void BackAndElasticOvershootOnTheWay()
    {
        // These eases leave the 0 to 1 range between their end points, so a result must not be
        // clamped the way time is.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    [Fact]
    public void FlashBlinksBackToZeroOnTheWay()
    {
        // Three flashes: the value dips to nothing at each sixth of the cycle's odd multiples.
        Assert.Equal(0f, Easing.Evaluate(Ease.Flash, 1f / 6f), 4);
        Assert.Equal(1f / 3f, Easing.Evaluate(Ease.Flash, 1f / 3f), 4);
    }

    /// <summary>
    /// The codes are cast straight to the enum, so inserting or reordering members would silently
    /// give a stored number another curve.
    /// </summary>
    [Theory]
    [InlineData(0, Ease.Unset)]
    [InlineData(1, Ease.Linear)]
    [InlineData(5, Ease.InQuad)]
    [InlineData(12, Ease.OutQuart)]
    [InlineData(15, Ease.OutQuint)]
    [InlineData(21, Ease.OutCirc)]
    [InlineData(31, Ease.InOutBounce)]
    [InlineData(32, Ease.Flash)]
    [InlineData(35, Ease.InOutFlash)]
    public void StoredCodesMapToTheirCurves(int code, Ease ease) => Assert.Equal(ease, (Ease)code);

    /// <summary>
    /// Both sides should be 1 − 0.7² = 0.51; a linear fallback would give 0.3.
    /// </summary>
    [Fact]
    public void UnsetFallsBackToTheDefault() =>
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));
}
