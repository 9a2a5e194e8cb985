/*
 * Covers the life of a tween: delay, lookup and killing by id, completion callbacks, destroyed
 * targets, time scale and stale handles. Each test creates its own host, starts tweens through the
 * static Tweens calls and then advances them with host.Step, where one step is 0.02 s, so 50 steps
 * make a second. Step counts are chosen to land inside a delay, part-way through a tween or past
 * its end. Most easily broken are the cases where a callback starts another tween or a handle
 * outlives its own.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Tweening;

public class TweenControlTests
{
    [Fact]
    public void DelayHoldsTheStartValueFromTheStart()
    {
        using var host = TestHost.Create();
        float value = 0f;
        // From writes the start value at once, before any step and in spite of the delay, which
        // the next assertion relies on.
        Tweens.To(() => value, v => value = v, 10f, 1f).From(4f).SetDelay(1f).SetEase(Ease.Linear);
        Assert.Equal(4f, value);

        host.Step(49);
        Assert.Equal(4f, value);
        // Steps now total 75, or 1.5 s: 1 s of delay and half of the tween, so 4 + (10 − 4) × 0.5
        // = 7.
        host.Step(26);
        Assert.Equal(7f, value, 3);
    }

    [Fact]
    public void DelayedMoveStaysAtItsStartWhileWaiting()
    {
        using var host = TestHost.Create();
        var node = new SceneObject("coin").Node;
        node.Position = new Vector3(1f, 2f, 3f);
        Tweens.Move(node, new Vector3(11f, 2f, 3f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(20);
        Assert.Equal(new Vector3(1f, 2f, 3f), node.Position);
        // At 1 s the 0.5 s delay is over and the move is half done: X is 1 + 10 × 0.5 = 6.
        host.Step(30);
        Assert.Equal(6f, node.Position.X, 3);
    }

    [Fact]
    public void KillByIdStopsWhereItIsWithoutTheCallback()
    {
        using var host = TestHost.Create();
        var h = new SceneObject("h").AddComponent<Holder>();
        bool completed = false;
        h.TweenValue(10f, 1f).SetEase(Ease.Linear).SetId($"{h.GetInstanceID()}mv{0}").OnComplete(() => completed = true);
        host.Step(25);

        // Builds an equal string as a separate object at run time, so the lookup must compare text
        // and not references.
        string sameKey = string.Format("{0}mv{1}", h.GetInstanceID(), 0);
        Assert.True(Tweens.IsTweening(sameKey));
        Assert.Equal(1, Tweens.Kill(sameKey));
        host.Step(50);

        Assert.False(completed);
        // Killed after 25 steps, or 0.5 s, the value keeps the 5 it had reached and does not jump
        // to 10 or return to 0.
        Assert.Equal(5f, h.Value, 3);
        Assert.False(Tweens.IsTweening(sameKey));
        Assert.Equal(0, Tweens.Kill(sameKey));
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndRunsTheCallback()
    {
        using var host = TestHost.Create();
        var h = new SceneObject("h").AddComponent<Holder>();
        int completed = 0;
        h.TweenValue(10f, 1f).SetLoops(3, LoopType.Incremental).SetId("pop").OnComplete(() => completed++);
        host.Step(10);

        Tweens.Kill("pop", complete: true);
        // Completion counts the loops still to come: three incremental cycles of 10 end at 30, not
        // at the 10 of the first cycle.
        Assert.Equal(30f, h.Value, 4);
        Assert.Equal(1, completed);
        host.Step(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void CompletingByIdLeavesAFollowUpStartedByTheCallback()
    {
        using var host = TestHost.Create();
        int value = 0;
        var marks = new List<string>();
        // A tween from 0 to 0 changes nothing and serves as a 3 s wait before the real count
        // begins.
        Tweens.To(() => value, v => value = v, 0, 3f).SetId("count").OnComplete(() =>
        {
            marks.Add("waited");
            // Reuses the id while Kill is still completing the first tween, so Kill must not sweep
            // up tweens started during its own run.
            Tweens.To(() => value, v => value = v, 10, 1f).SetId("count").OnComplete(() => marks.Add("counted"));
        });
        // The count is 1 because the follow-up is neither killed nor completed here; it would
        // otherwise add "counted" to the marks.
        Assert.Equal(1, Tweens.Kill("count", complete: true));
        Assert.Equal(new[] { "waited" }, marks);
        Assert.True(Tweens.IsTweening("count"));
        Assert.Equal(1, Tweens.KillAll(complete: true));
        Assert.Equal(new[] { "waited", "counted" }, marks);
        Assert.Equal(10, value);
    }

    [Fact]
    public void IntegerIdsCompareByValueAndNotWithStrings()
    {
        using var host = TestHost.Create();
        float a = 0f, b = 0f;
        Tweens.To(() => a, v => a = v, 1f, 1f).SetId(5);
        Tweens.To(() => b, v => b = v, 1f, 1f).SetId("5");

        Assert.True(Tweens.IsTweening(5));
        // Boxing the integer makes a new object, so the object overload has to match by value to
        // find the tween set with a plain int.
        Assert.True(Tweens.IsTweening((object)5));
        Assert.Equal(1, Tweens.Kill((object)5));
        Assert.False(Tweens.IsTweening(5));
        Assert.True(Tweens.IsTweening("5"));
        Assert.Equal(0, Tweens.Kill(5));
        Assert.Equal(1, Tweens.Kill("5"));
    }

    [Fact]
    public void KillingOneIdLeavesTheOthers()
    {
        using var host = TestHost.Create();
        var nodes = Enumerable.Range(0, 3).Select(i => new SceneObject($"c{i}").Node).ToArray();
        for (int i = 0; i < nodes.Length; i++)
        {
            Tweens.Move(nodes[i], Vector3.One, 1f).SetId($"7mv{i}");
            Tweens.Scale(nodes[i], 2f, 1f).SetId($"7sc{i}");
        }
        Tweens.Kill("7mv1");
        // Six tweens were started, two per node, and one was killed. The node's scale tween must
        // survive its move tween.
        Assert.Equal(5, Tweens.ActiveCount);
        host.Step(60);
        Assert.Equal(Vector3.Zero, nodes[1].Position);
        Assert.Equal(Vector3.One, nodes[0].Position);
        Assert.Equal(new Vector3(2f), nodes[1].LocalScale);
    }

    [Fact]
    public void DestroyedNodeTargetStopsSilently()
    {
        using var host = TestHost.Create();
        var coin = new SceneObject("coin");
        bool completed = false;
        Tweens.Move(coin.Node, Vector3.One, 1f).OnComplete(() => completed = true);
        host.Step(10);
        EngineObject.Destroy(coin);
        // These 100 steps reach well past the tween's 1 s, so a completion that was still pending
        // would have fired by now.
        host.Step(100);
        Assert.False(completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ValueTweenOfADestroyedComponentStopsSilently()
    {
        using var host = TestHost.Create();
        var h = new SceneObject("label").AddComponent<Holder>();
        bool completed = false;
        h.TweenValue(10f, 1f).OnComplete(() => completed = true);
        host.Step(5);
        EngineObject.DestroyImmediate(h.Object);
        // The field stays writable through the C# reference after the component is destroyed, so
        // any later write by the tween would show up as a difference from this copy.
        float frozen = h.Value;
        host.Step(100);
        Assert.False(completed);
        Assert.Equal(frozen, h.Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensOnly()
    {
        using var host = TestHost.Create();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(10);
        host.Time.TimeScale = 0f;
        // Half a second passes with scaled time stopped: the scaled tween stays at 10 × 0.02 =
        // 0.2, while the unscaled one goes on from 0.2 to 0.7.
        host.Step(25);
        Assert.Equal(0.2f, scaled, 3);
        Assert.Equal(0.7f, unscaled, 3);
        host.Time.TimeScale = 1f;
        host.Step(5);
        Assert.Equal(0.3f, scaled, 3);
    }

    [Fact]
    public void RoomMadeAheadStartsNothingAndTweensRunAsBefore()
    {
        using var host = TestHost.Create();
        float a = 0f;
        // Reserved room must not count as running tweens, hence the zero checked next.
        Tweens.System.Reserve(4);
        Assert.Equal(0, Tweens.ActiveCount);

        var tween = Tweens.To(() => a, v => a = v, 1f, 0.1f).SetEase(Ease.Linear);
        host.Step(10);

        Assert.False(tween.IsActive());
        Assert.Equal(1f, a);
    }

    [Fact]
    public void ADefaultHandleIsStaleAndTouchesNothing()
    {
        using var host = TestHost.Create();
        float a = 0f;
        Tweens.To(() => a, v => a = v, 1f, 0.5f).SetId("live");
        var none = default(Tween);

        // Calls on a default handle must still return something chainable, and must not reach the
        // live tween even though the id given is the same.
        none.SetId("live").SetLoops(-1).Kill();

        Assert.False(none.IsActive());
        Assert.Null(none.Id);
        Assert.True(Tweens.IsTweening("live"), "a default handle killed a real tween");
    }

    [Fact]
    public void StaleHandleNeverTouchesTheTweenThatReusedItsStorage()
    {
        using var host = TestHost.Create();
        float a = 0f, b = 0f;
        var first = Tweens.To(() => a, v => a = v, 1f, 0.1f).SetId("first");
        // Ten steps outlast the 0.1 s tween, so its handle is stale before the second tween is
        // created.
        host.Step(10);
        Assert.False(first.IsActive());

        bool secondDone = false;
        var second = Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => secondDone = true);
        first.Kill();
        // Each of these would do visible harm if it reached the second tween: endless loops would
        // stop it from completing, the id would be found, and the callback would throw.
        first.SetEase(Ease.InBounce).SetLoops(-1).SetId("hijack").OnComplete(() => throw new InvalidOperationException());

        Assert.True(second.IsActive());
        Assert.False(Tweens.IsTweening("hijack"));
        host.Step(25);
        Assert.True(secondDone);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void ZeroDurationEndsAtTheNextUpdate()
    {
        using var host = TestHost.Create();
        int count = 3;
        bool completed = false;
        Tweens.To(() => count, v => count = v, 3, 0f).SetId("wait").OnComplete(() => completed = true);
        // A zero duration does not finish inside the creating call, so the id and callback chained
        // after To still take effect.
        Assert.True(Tweens.IsTweening("wait"));
        host.Step(1);
        Assert.True(completed);
        Assert.Equal(3, count);
    }

    [Fact]
    public void CallbackCanChainTheNextPhase()
    {
        using var host = TestHost.Create();
        var h = new SceneObject("n").AddComponent<Holder>();
        var marks = new List<string>();
        Tweens.To(() => h.Count, v => h.Count = v, 0, 1f).SetId("n").OnComplete(() =>
        {
            marks.Add("start");
            // Started from the callback, this tween first advances on the following step: 50 steps
            // later it is exactly half-way, at 50.
            Tweens.To(() => h.Count, v => h.Count = v, 100, 2f).SetEase(Ease.Linear).SetId("n").OnComplete(() => marks.Add("end"));
        });
        host.Step(50);
        Assert.Equal(new[] { "start" }, marks);
        Assert.True(Tweens.IsTweening("n"));
        host.Step(50);
        Assert.Equal(50, h.Count);
        host.Step(50);
        Assert.Equal(new[] { "start", "end" }, marks);
        Assert.Equal(100, h.Count);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsTime()
    {
        using var host = TestHost.Create();
        int calls = 0;
        Tweens.Delay(0.5f, () => calls++);
        // 24 steps are 0.48 s, just short of the delay.
        host.Step(24);
        Assert.Equal(0, calls);
        host.Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void UpdateCallbackRunsEveryFrame()
    {
        using var host = TestHost.Create();
        float value = 0f;
        int updates = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.2f).OnUpdate(() => updates++);
        host.Step(20);
        // 0.2 s is 10 steps, the finishing one included; the other 10 steps must add no calls.
        Assert.Equal(10, updates);
    }

    [Fact]
    public void KillAllStopsEveryTween()
    {
        using var host = TestHost.Create();
        float value = 0f;
        for (int i = 0; i < 5; i++)
            Tweens.To(() => value, v => value = v, 1f, 1f).SetId(i);
        Assert.Equal(5, Tweens.KillAll());
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
