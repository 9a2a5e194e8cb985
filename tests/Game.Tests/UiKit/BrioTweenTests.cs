/*
 * Runs the same checks over the color, position, rotation and scale tweens to pin down what they
 * have in common. Kinds feeds the names to the theories, and Make turns a name into a component
 * with two half second cycles, so a full run takes 50 frames. The tests start it with RunTween and
 * follow it through TweenKey, under which a running tween is registered. Completion calls back
 * once, whereas a kill or a rerun drops the callback.
 */
using Stackway.Engine;
using Stackway.Game.UiKit;
using System.Numerics;
using static Stackway.Game.Tests.UiKit.UiKitFixture;

namespace Stackway.Game.Tests.UiKit;

/// <summary>What the four Brio tween components share: identifier, completion, loops and being killed.</summary>
public sealed class BrioTweenTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kinds => new() { "Color", "Position", "Rotation", "Scale" };

    /// <summary>A component of <paramref name="kind"/> running two 0.5 s cycles with a visible change.</summary>
    private static BrioTween Make(string kind) => kind switch
    {
        "Color" => Spawn<BrioTweenColor>(t => { t.StartColor = Color.White; t.EndColor = new Color(0f, 0f, 0f, 0f); Common(t); },
            o => o.AddComponent<Label>()),
        "Position" => Spawn<BrioTweenPosition>(t => { t.EndPosition = new Vector3(4f, 0f, 0f); Common(t); }),
        "Rotation" => Spawn<BrioTweenRotation>(t => { t.EndAngle = new Vector3(0f, 90f, 0f); Common(t); }),
        "Scale" => Spawn<BrioTweenScale>(t => { t.EndScale = new Vector3(2f); Common(t); }),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static void Common(BrioTween t)
    {
        t.Duration = 0.5f;
        t.Loop = 2;
        t.LoopType = LoopType.Restart;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheKeyCarriesTheInstanceIdAndTheKind(string kind)
    {
        var tween = Make(kind);
        Assert.Equal($"{tween.GetInstanceID()}_BrioTween{kind}", tween.TweenKey);
        // Two components of the same kind need different keys, otherwise killing one by its key
        // would stop the other as well.
        Assert.NotEqual(Make(kind).TweenKey, tween.TweenKey);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CompletionRunsOnceAfterAllCyclesUnderTheKey(string kind)
    {
        var tween = Make(kind);
        var done = new Calls();
        tween.RunTween(done.Hit);

        // Two cycles of 0.5 s are 50 frames. At frame 49 the tween must still be registered, which
        // shows that the end of the first cycle is not taken for completion.
        host.Step(49);
        Assert.True(Tweens.IsTweening(tween.TweenKey));
        Assert.Equal(0, done.Count);
        host.Step(1);
        Assert.Equal(1, done.Count);
        Assert.False(Tweens.IsTweening(tween.TweenKey));
        host.Step(60);
        Assert.Equal(1, done.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DisablingOrDestroyingKillsWithoutCompleting(string kind)
    {
        var disabled = Make(kind);
        var destroyed = Make(kind);
        var calls = new Calls();
        disabled.RunTween(calls.Hit);
        destroyed.RunTween(calls.Hit);
        host.Step(10);

        disabled.Object.SetActive(false);
        EngineObject.Destroy(destroyed.Object);
        // One frame passes before the checks; by then both the disabled and the destroyed
        // component must have let go of their tweens.
        host.Step(1);

        Assert.False(Tweens.IsTweening(disabled.TweenKey));
        Assert.False(Tweens.IsTweening(destroyed.TweenKey));
        Assert.Equal(0, Tweens.ActiveCount);
        host.Step(100);
        Assert.Equal(0, calls.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnEndlessTweenNeverCallsBack(string kind)
    {
        var tween = Make(kind);
        // A loop count of -1 repeats without end. The 500 frames below are 10 seconds, or 20
        // cycles, without a callback.
        tween.Loop = -1;
        var calls = new Calls();
        tween.RunTween(calls.Hit);

        host.Step(500);

        Assert.True(Tweens.IsTweening(tween.TweenKey));
        Assert.Equal(0, calls.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RunningAgainDropsTheFirstCallback(string kind)
    {
        var tween = Make(kind);
        var first = new Calls();
        var second = new Calls();
        tween.RunTween(first.Hit);
        host.Step(20);
        // The rerun starts from zero: it needs 50 more frames, not the 30 left of the first run.
        // The first callback would have come due within that time, so its zero count proves it was
        // dropped.
        tween.RunTween(second.Hit);

        host.Step(49);
        Assert.Equal(0, second.Count);
        host.Step(1);

        Assert.Equal(0, first.Count);
        Assert.Equal(1, second.Count);
    }

    [Fact]
    public void KillingAnIdleComponentLeavesOtherTweensRunning()
    {
        var idle = Make("Position");
        var busy = Make("Position");
        busy.RunTween(null);
        host.Step(5);

        // Killing with nothing running is allowed, even twice, and must not reach the tween of
        // another component of the same kind.
        idle.KillTween();
        idle.KillTween();
        host.Step(5);

        Assert.True(Tweens.IsTweening(busy.TweenKey));
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void InitAppliesTheStartAndKillsOnlyWhenAsked()
    {
        var tween = Spawn<BrioTweenPosition>(t =>
        {
            t.StartPosition = new Vector3(1f, 2f, 3f);
            t.EndPosition = new Vector3(9f, 2f, 3f);
        });
        tween.RunTween(null);
        host.Step(10);

        // Without the kill flag the node returns to its start but the tween stays registered.
        tween.Init(false);
        Assert.Equal(new Vector3(1f, 2f, 3f), tween.Node.LocalPosition);
        Assert.True(Tweens.IsTweening(tween.TweenKey));

        tween.Init(true);
        // Ten frames show that nothing moves the node any more, which a check right after Init
        // could not prove.
        host.Step(10);
        Assert.Equal(new Vector3(1f, 2f, 3f), tween.Node.LocalPosition);
        Assert.False(Tweens.IsTweening(tween.TweenKey));
    }

    [Fact]
    public void AlwaysPlayStartsOnItsOwnAndRestartsOnTheFirstFrame()
    {
        var tween = Spawn<BrioTweenPosition>(t =>
        {
            t.IsAlwaysPlay = true;
            t.EndPosition = new Vector3(10f, 0f, 0f);
            t.EaseType = Ease.Linear;
        });
        Assert.True(Tweens.IsTweening(tween.TweenKey));
        // Moved by hand before the first frame: the first-frame restart puts it back at the start.
        tween.Node.LocalPosition = new Vector3(50f, 0f, 0f);

        host.Step(25);

        // Halfway through the default one second from 0 to 10. The count of one shows that the
        // restart replaced the tween instead of adding a second.
        Assert.Equal(5f, tween.Node.LocalPosition.X, 3);
        Assert.Equal(1, Tweens.ActiveCount);
    }
}
