/*
 * Fixes the order in which component hooks run and when objects come to life, fall silent and go
 * away. Most tests attach a HookRecorder, which writes its label and the hook's name to a journal,
 * then advance the host by frames and compare the journal. Others cover delayed destruction,
 * searches, instance ids and a hook that throws. When a label or journal is assigned matters:
 * hooks that run before the assignment do not show up in the test's journal.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Scene;

public partial class LifecycleTests
{
    [Fact]
    public void HooksRunInTheirOrderOverAnObjectsLife()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        var rec = obj.AddComponent<HookRecorder>();
        rec.Journal = journal;
        rec.Label = "a";
        // Creation and enable ran inside AddComponent, before the fields above were set.
        Assert.True(rec.IsActiveAndEnabled);

        host.Step();
        Assert.Equal(new[] { "a.first", "a.step", "a.frame" }, journal);

        journal.Clear();
        obj.SetActive(false);
        // A frame passes while the object is inactive and must leave no entry between disable and
        // enable. The second enable brings no second "a.first" in the next frame either.
        host.Step();
        obj.SetActive(true);
        Assert.Equal(new[] { "a.disable", "a.enable" }, journal);

        journal.Clear();
        EngineObject.Destroy(obj);
        Assert.False(obj.IsDestroyed, "destruction waits for the end of the frame");
        // Destroy merely queues the object, so it still gets a full step and frame before disable
        // and destroy run.
        host.Step();
        Assert.Equal(new[] { "a.step", "a.frame", "a.disable", "a.destroy" }, journal);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(0, host.ObjectCount);
    }

    [Fact]
    public void CreationAndEnableRunAtOnceWhenAddedToAnActiveObject()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("a");
        var probe = obj.AddComponent<CreationProbe>();
        Assert.Equal(new[] { "create", "enable" }, probe.Seen);
    }

    /// <summary>
    /// Keeps its list in a field initializer because both hooks run inside AddComponent, before the
    /// caller can assign anything.
    /// </summary>
    private sealed class CreationProbe : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void OnCreate() => Seen.Add("create");
        protected internal override void OnEnable() => Seen.Add("enable");
    }

    [Fact]
    public void AnObjectMadeDuringAFrameGetsItsFirstFrameBeforeItsFirstStep()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var maker = new SceneObject("maker").AddComponent<HookRecorder>();
        maker.Journal = journal;
        maker.Label = "m";
        maker.OnFrameAction = m =>
        {
            // The count is still 0 during the first frame's hooks, so just one object is made and
            // the second frame adds none.
            if (m.Object.Host.Time.FrameCount != 0)
                return;
            var made = new SceneObject("made").AddComponent<HookRecorder>();
            made.Journal = journal;
            made.Label = "n";
        };
        host.Step();
        host.Step();
        // "n" is made during the first m.frame. Its first-frame hook comes before the second round
        // of steps, so n.first precedes n.step.
        Assert.Equal(new[] { "m.first", "m.step", "m.frame", "n.first", "m.step", "n.step", "m.frame", "n.frame" }, journal);
    }

    [Fact]
    public void ActivatingAParentCreatesAndEnablesItsInactiveChildrenOnce()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        // With the parent off, adding the component runs no hooks, which leaves time to set the
        // journal and label before creation is recorded.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Node);
        var rec = child.AddComponent<HookRecorder>();
        rec.Journal = journal;
        rec.Label = "c";
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        // On, off, on gives one create but two enables: creation happens once in a component's
        // life.
        Assert.Equal(new[] { "c.create", "c.enable", "c.disable", "c.enable" }, journal);

        // After the child is switched off itself, turning the parent off and on adds nothing, so
        // the last entry remains the child's own disable.
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal("c.disable", journal[^1]);
        Assert.False(child.ActiveInHierarchy, "a child switched off itself stays off");
    }

    [Fact]
    public void ADisabledComponentGetsNoFrameButIsStillCreated()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var rec = obj.AddComponent<HookRecorder>();
        rec.Journal = journal;
        rec.Label = "a";
        // Disabled before the object is activated, so activation creates the component without
        // enabling it; enable and first frame wait until Enabled is set.
        rec.Enabled = false;
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "a.create" }, journal);

        rec.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a.create", "a.enable", "a.first", "a.step", "a.frame" }, journal);
    }

    [Fact]
    public void DestroyImmediateAndDelayedDestroy()
    {
        using var host = TestHost.Create();
        var a = new SceneObject("a");
        var child = new SceneObject("child", a.Node);
        var b = new SceneObject("b");
        EngineObject.DestroyImmediate(a);
        Assert.True(a.IsDestroyed);
        Assert.True(child.IsDestroyed, "the tree goes with its root");

        EngineObject.Destroy(b, 0.1f);
        // A step lasts 0.02 s: four make 0.08 s, short of the 0.1 s delay, and six make 0.12 s,
        // past it.
        host.Step(4);
        Assert.False(b.IsDestroyed, "0.08 s have passed");
        host.Step(2);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        using var host = TestHost.Create();
        var b = new SceneObject("b");
        EngineObject.Destroy(b, 0.05f);
        host.Time.TimeScale = 0f;
        // Ten steps would be 0.2 s of unscaled time, well over the 0.05 s delay, but at scale 0
        // none of it counts. Three steps at scale 1 then add 0.06 s.
        host.Step(10);
        Assert.False(b.IsDestroyed);
        host.Time.TimeScale = 1f;
        host.Step(3);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void SearchesSeeOnlyActiveWorldObjects()
    {
        using var host = TestHost.Create();
        var template = SceneObject.CreateTemplate("t");
        template.AddComponent<HookRecorder>();
        // Shares its tag with shown and is made earlier, so a tag search that included inactive
        // objects could return it.
        var hidden = new SceneObject("hidden") { Tag = "Player" };
        hidden.AddComponent<HookRecorder>();
        hidden.SetActive(false);
        var root = new SceneObject("root");
        var shown = new SceneObject("shown", root.Node) { Tag = "Player" };
        var rec = shown.AddComponent<HookRecorder>();

        Assert.Same(rec, EngineObject.FindObjectOfType<HookRecorder>());
        Assert.Single(EngineObject.FindObjectsOfType<HookRecorder>());
        Assert.Same(shown, SceneObject.FindWithTag("Player"));
        // A path with a slash names the object by its parents; the bare name below finds the same
        // child without them.
        Assert.Same(shown, SceneObject.Find("root/shown"));
        Assert.Same(shown, SceneObject.Find("shown"));
        Assert.Null(SceneObject.Find("hidden"));
        Assert.Null(SceneObject.Find("t"));
    }

    [Fact]
    public void InstanceIdsAreUniquePerObjectAndComponent()
    {
        using var host = TestHost.Create();
        var a = new SceneObject("a");
        var c = a.AddComponent<HookRecorder>();
        var b = SceneObject.Instantiate(a);
        var ids = new[] { a.GetInstanceID(), c.GetInstanceID(), b.GetInstanceID(), b.GetComponent<HookRecorder>()!.GetInstanceID() };
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        using var host = new GameHost(new HostOptions { EchoLog = false });
        new SceneObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        var rec = new SceneObject("good").AddComponent<HookRecorder>();
        rec.Journal = journal;
        host.Step();
        // No label was set, so the entry is just ".frame". It proves that another object's frame
        // hook still ran although Thrower's failed.
        Assert.Contains(".frame", journal);
        Assert.True(host.Log.Contains("OnFrame of Thrower on bad failed", LogLevel.Error));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
