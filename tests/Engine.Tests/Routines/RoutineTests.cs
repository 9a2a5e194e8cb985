/*
 * Tests when routines resume, using a component whose routines write a word to a list at each
 * stage. A test starts one or more of them, moves the host on by frames or seconds, and compares
 * the list, which shows both how far each routine got and in what order. The time scale is
 * switched to separate scaled waits from realtime and next-frame waits.
 */
using Stackway.Engine;
using System.Collections;

namespace Stackway.Engine.Tests.Routines;

public partial class RoutineTests
{
    private sealed class Waiter : Component
    {
        public readonly List<string> Marks = new();
        /// <summary>
        /// One wait object is yielded twice by Scaled, so the second wait must last its full time
        /// again after the first has ended.
        /// </summary>
        private readonly WaitForSeconds half = new(0.5f);

        public IEnumerator Scaled()
        {
            Marks.Add("start");
            yield return half;
            Marks.Add("half");
            yield return half;
            Marks.Add("one");
        }

        public IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(0.1f);
            Marks.Add("real");
        }

        public IEnumerator EveryFrame()
        {
            // The loop has no end of its own, so this routine finishes only when something stops
            // it from outside.
            while (true)
            {
                Marks.Add("tick");
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            Marks.Add("outer");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Marks.Add("inner");
        }
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZero()
    {
        using var host = TestHost.Create();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.Scaled());
        // The routine runs up to its first yield inside StartRoutine, before the host has made a
        // step.
        Assert.Equal(new[] { "start" }, w.Marks);

        host.Time.TimeScale = 0f;
        host.RunFor(2f);
        Assert.Equal(new[] { "start" }, w.Marks);

        host.Time.TimeScale = 1f;
        host.Step(26);
        Assert.Equal(new[] { "start", "half" }, w.Marks);
        host.Step(25);
        Assert.Equal(new[] { "start", "half", "one" }, w.Marks);
        // A routine that ran to its end must also be gone from the host's count.
        Assert.Equal(0, host.RoutineCount());
    }

    [Fact]
    public void RealtimeWaitsRunWhileTheTimeScaleIsZero()
    {
        using var host = TestHost.Create();
        var w = new SceneObject("w").AddComponent<Waiter>();
        host.Time.TimeScale = 0f;
        w.StartRoutine(w.Realtime());
        host.RunFor(0.2f);
        Assert.Equal(new[] { "real" }, w.Marks);
    }

    [Fact]
    public void NextFrameResumesOncePerFrameAndNestedRoutinesFinishFirst()
    {
        using var host = TestHost.Create();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.EveryFrame());
        w.StartRoutine(w.Outer());
        host.Time.TimeScale = 0f;
        host.Step(2);
        // The first tick comes from StartRoutine. Step one adds tick, inner and outer, as the
        // outer routine goes on in the same frame its inner one ends; step two adds the last tick.
        // A time scale of zero holds none of this up.
        Assert.Equal(new[] { "tick", "tick", "inner", "outer", "tick" }, w.Marks);
    }

    [Fact]
    public void DeactivationStopsRoutines()
    {
        using var host = TestHost.Create();
        var w = new SceneObject("w").AddComponent<Waiter>();
        var r = w.StartRoutine(w.EveryFrame());
        host.Step();
        w.Object.SetActive(false);
        w.Object.SetActive(true);
        host.Step(3);
        Assert.True(r.IsDone);
        // One tick comes from the start and one from the single step. Switching the object on
        // again does not revive the routine, so the three later steps add nothing.
        Assert.Equal(new[] { "tick", "tick" }, w.Marks);
    }
}
