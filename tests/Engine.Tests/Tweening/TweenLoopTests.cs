/*
 * Checks where looping tweens stand at known times and when they complete. Most tests go through
 * one helper that runs a 0 to 10 tween with one-second cycles, so the expected number shows both
 * the cycle and the progress within it. The others step a host themselves to watch callbacks, the
 * active count or a custom curve.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Tweening;

public class TweenLoopTests
{
    private static float ValueAfter(LoopType type, int loops, float seconds, Ease ease = Ease.Linear)
    {
        using var host = TestHost.Create();
        float value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(ease).SetLoops(loops, type);
        // Rounds before the cast because the float division can land just under a whole number,
        // and truncation would then lose a step.
        host.Step((int)MathF.Round(seconds / 0.02f));
        return value;
    }

    /// <summary>
    /// At 2.3 s a yoyo is in its third cycle, going forward again, so it reads 3. Incremental at
    /// 3.2 s has three whole cycles behind it: 3 × 10 + 2 = 32.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.3f, 3f)]
    [InlineData(LoopType.Restart, 2.8f, 8f)]
    [InlineData(LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.3f, 7f)]
    [InlineData(LoopType.Yoyo, 1.8f, 2f)]
    [InlineData(LoopType.Yoyo, 2.3f, 3f)]
    [InlineData(LoopType.Incremental, 0.5f, 5f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3.2f, 32f)]
    public void EndlessLoopsAtKnownTimes(LoopType type, float seconds, float expected) =>
        Assert.Equal(expected, ValueAfter(type, -1, seconds), 3);

    /// <summary>
    /// Runs two seconds past the last cycle to show that the value stays put. An even yoyo count
    /// ends back at 0, an odd one at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 2, 20f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void FiniteLoopsEndOnTheirLastCycleAndStay(LoopType type, int loops, float expected) =>
        Assert.Equal(expected, ValueAfter(type, loops, loops + 2f), 4);

    [Fact]
    public void CompletionRunsOnceWhenTheLastCycleEnds()
    {
        using var host = TestHost.Create();
        float value = 0f;
        int completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);

        // 99 steps are 1.98 s, one step short of the two cycles. The end of the first cycle must
        // not count as completion.
        host.Step(99);
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive());
        host.Step(1);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
        host.Step(50);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void EndlessTweenNeverCompletes()
    {
        using var host = TestHost.Create();
        float value = 0f;
        bool completed = false;
        Tweens.To(() => value, v => value = v, 1f, 0.1f).SetLoops(-1, LoopType.Restart).OnComplete(() => completed = true);
        host.Step(500);
        Assert.False(completed);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void UnsetEaseIsTheLibraryDefaultOutQuad() =>
        Assert.Equal(7.5f, ValueAfter(LoopType.Restart, 1, 0.5f, Ease.Unset), 3);

    [Fact]
    public void YoyoPlaysTheEaseBackwardsOnTheReturn()
    {
        // Out-quad reaches 7.5 half-way; on the way back the curve is mirrored in time, so 0.2 s into the return
        // the value is where the forward pass was at 0.8 s: 10 × (1 − 0.2²) = 9.6.
        Assert.Equal(7.5f, ValueAfter(LoopType.Yoyo, -1, 1.5f, Ease.OutQuad), 3);
        Assert.Equal(9.6f, ValueAfter(LoopType.Yoyo, -1, 1.2f, Ease.OutQuad), 3);
    }

    [Fact]
    public void CurveReplacesTheEase()
    {
        using var host = TestHost.Create();
        var node = new SceneObject("s").Node;
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        // The later SetEase wins. At half time the curve is already at 1, giving the full scale,
        // where InQuad would be only a quarter of the way.
        Tweens.Scale(node, 3f, 1f).SetEase(Ease.InQuad).SetEase(curve);
        host.Step(25);
        Assert.Equal(3f, node.LocalScale.X, 3);
    }
}
