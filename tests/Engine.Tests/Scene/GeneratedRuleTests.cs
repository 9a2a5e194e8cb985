/*
 * Checks that the copy rules reach fields a caller can't assign directly: private and read-only
 * fields, backing fields of auto-properties, and fields declared in base classes, including a
 * generic one. Follower and NodeKeeper hold such fields and expose them through properties. Each
 * test fills a template, instantiates it and looks for remapped references, reset runtime state
 * and separate collections.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Scene;

/// <summary>Copy rules made at build time: hidden fields, bases in the chain, generic bases and the hooks they register.</summary>
public partial class GeneratedRuleTests
{
    private sealed class Follower : HookRecorder
    {
        /// <summary>
        /// Read-only and private, yet the copy must end up with a list of its own whose entries are
        /// remapped.
        /// </summary>
        private readonly List<SceneObject> marks = new();
        private Node? anchor;

        public SceneObject? Target { get; set; }

        /// <summary>
        /// The field target puts the attribute on the hidden backing field, where the copy rule
        /// applies; Ticks goes from 9 to 0 on the copy.
        /// </summary>
        [field: RuntimeState]
        public int Ticks { get; set; }

        public List<SceneObject> Marks => marks;

        public Node? Anchor { get => anchor; set => anchor = value; }
    }

    private abstract partial class Keeper<T> : Component where T : class
    {
        /// <summary>
        /// Private to a generic base, so its rule must work for the constructed type, here with T
        /// as Node.
        /// </summary>
        private readonly List<T> kept = new();

        [BoundHandlers] public Action? Done;

        public List<T> Kept => kept;
    }

    private sealed class NodeKeeper : Keeper<Node>
    {
        public int Count;

        public void Hit() => Count++;
    }

    [Fact]
    public void HiddenAndReadOnlyFieldsAndTheBasesFieldsFollowTheirRules()
    {
        using var host = TestHost.Create();
        var far = new SceneObject("far");
        var template = SceneObject.CreateTemplate("root");
        var child = new SceneObject("child", template.Node);
        var follower = template.AddComponent<Follower>();
        follower.Marks.Add(child);
        follower.Marks.Add(far);
        follower.Target = child;
        follower.Anchor = child.Node;
        follower.Ticks = 9;
        follower.Label = "f";
        follower.OnFrameAction = _ => { };

        var copy = SceneObject.Instantiate(template);
        var f = copy.GetComponent<Follower>()!;
        var copyChild = copy.Node.Find("child")!.Object;

        Assert.NotSame(follower.Marks, f.Marks);
        Assert.Equal(new[] { copyChild, far }, f.Marks);
        Assert.Same(copyChild, f.Target);
        Assert.Same(copyChild.Node, f.Anchor);
        Assert.Equal((0, 9), (f.Ticks, follower.Ticks));
        // A delegate field without BoundHandlers is emptied, also when it is declared in the base
        // class.
        Assert.Null(f.OnFrameAction);
        Assert.NotSame(follower.Journal, f.Journal);
        host.Step(1);
        // The entry starts with "f", so the label was copied, and it lands in the copy's journal
        // alone because the template gets no frames.
        Assert.Contains("f.frame", f.Journal);
        Assert.DoesNotContain("f.frame", follower.Journal);
    }

    [Fact]
    public void AGenericBasesFieldsAreCopiedForEachConstruction()
    {
        using var host = TestHost.Create();
        var template = SceneObject.CreateTemplate("root");
        var child = new SceneObject("child", template.Node);
        var keeper = template.AddComponent<NodeKeeper>();
        keeper.Kept.Add(child.Node);
        // The field belongs to the base but the handler is a method of the derived class; on the
        // copy it must count on k, giving (1, 0).
        keeper.Done = keeper.Hit;

        var k = SceneObject.Instantiate(template).GetComponent<NodeKeeper>()!;
        k.Done!();

        Assert.NotSame(keeper.Kept, k.Kept);
        Assert.Same(k.Node.Find("child"), Assert.Single(k.Kept));
        Assert.Equal((1, 0), (k.Count, keeper.Count));
    }
}
