/*
 * Pins down what SceneObject.Instantiate does to the fields of a component. The nested components
 * supply the cases: Counter is a handler target, Holder has a field for many kinds of value, and
 * Tracked records what its CopyFrom hook was given. Each test builds a small tree, copies it, and
 * compares both sides. References into the copied tree must point to the matching part of the
 * copy, references out of it must stay, and the original must be left unchanged.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Scene;

/// <summary>The copy rules: what a copied component shares, copies, remaps, resets and rebinds.</summary>
public partial class CopyRuleTests
{
    private sealed class Counter : Component
    {
        public int Hits;

        public void Hit() => Hits++;
    }

    /// <summary>
    /// Plain fields follow the general copy rule; the attributes mark the exceptions. RuntimeState
    /// makes a field start at its default on the copy, and BoundHandlers keeps a delegate field
    /// that would otherwise come out empty.
    /// </summary>
    private sealed class Holder : Component
    {
        public Dictionary<string, SceneObject> ByName = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<Node, int> Weights = new();
        public SceneObject?[] Slots = Array.Empty<SceneObject?>();
        public Node[] Nodes = Array.Empty<Node>();
        public float[] Curve = Array.Empty<float>();
        public List<Counter> Counters = new();
        public SceneObject? Outside;
        public Node? OutsideNode;
        /// <summary>
        /// Declared as an interface, so the copy has to look at the object held and not at the
        /// field's type to see that it belongs to the tree. Anything does the same for object.
        /// </summary>
        public IPointerHandler? Handler;
        public object? Anything;
        public string Title = "";
        public (int, float) Pair;
        [RuntimeState] public int Frames;
        [RuntimeState] public List<int>? Cache;
        public Action? Unbound;
        [BoundHandlers] public Action? Bound;
        public Dictionary<string, Action> UnboundTable = new();
        [BoundHandlers] public Dictionary<string, Action> BoundTable = new();
        public event Action? Changed;
        /// <summary>
        /// An event can be tested for null just inside the class that declares it, so the tests ask
        /// through this property.
        /// </summary>
        public bool HasChanged => Changed is not null;

        public void RaiseChanged() => Changed?.Invoke();
    }

    /// <summary>
    /// Records what the copy hook sees. Serial counts generations: an original has 0, its copy 1,
    /// and a copy of that copy 2.
    /// </summary>
    private sealed class Tracked : Component
    {
        public Tracked? CopiedFrom;
        public bool MapSawOriginal;
        public int Serial;
        public bool CopyFromRanBeforeCreate;

        protected internal override void CopyFrom(Component original, CopyMap map)
        {
            CopiedFrom = (Tracked)original;
            // The map must already lead from the original to this very component, or the hook
            // could not use it to translate references.
            MapSawOriginal = map.Contains(original) && ReferenceEquals(map.Resolve(original), this);
            Serial = CopiedFrom.Serial + 1;
        }

        /// <summary>
        /// An original has no CopiedFrom and passes through Serial == 0; a copy passes because
        /// CopyFrom has set CopiedFrom.
        /// </summary>
        protected internal override void OnCreate() => CopyFromRanBeforeCreate = CopiedFrom is not null || Serial == 0;
    }

    [Fact]
    public void ACopiedButtonsHandlersRunOnTheCopy()
    {
        using var host = TestHost.Create();
        var outside = new SceneObject("outside").AddComponent<Counter>();
        var template = SceneObject.CreateTemplate("PlayButton");
        var counter = template.AddComponent<Counter>();
        var caption = new SceneObject("Caption", template.Node).AddComponent<Label>();
        var button = template.AddComponent<Button>();
        // Three kinds of handler: a method on a component inside the tree, a method on one outside
        // it, and a lambda that captured a label inside it. The first and third must act on the
        // copy, the second on the same outside counter.
        button.OnClick.Add(counter.Hit);
        button.OnClick.Add(outside.Hit);
        button.OnClick.Add(() => caption.Text = "pressed");
        int downs = 0;
        // Unlike the OnClick entries, this handler must not run for the copy, so downs stays 0
        // after the press.
        button.PointerDown += () => downs++;

        var copy = SceneObject.Instantiate(template);
        host.Step(1);
        var copyButton = copy.GetComponent<Button>()!;
        copyButton.Press();

        var copyCounter = copy.GetComponent<Counter>()!;
        var copyCaption = copy.Node.Find("Caption")!.Object.GetComponent<Label>()!;
        Assert.Equal(1, copyCounter.Hits);
        Assert.Equal(0, counter.Hits);
        Assert.Equal(1, outside.Hits);
        Assert.Equal("pressed", copyCaption.Text);
        Assert.Equal("", caption.Text);
        Assert.Equal(0, downs);
        Assert.NotSame(button.OnClick, copyButton.OnClick);
        Assert.Same(copyCounter, copyButton.OnClick[0].Target);
        Assert.Same(outside, copyButton.OnClick[1].Target);
        // A handler whose target lies outside the tree needs no rebinding, so the same delegate
        // object is kept.
        Assert.Same(button.OnClick[1], copyButton.OnClick[1]);
        // Binding the copy's handlers must not add to or remove from the template's list.
        Assert.Equal(3, button.OnClick.Count);
    }

    [Fact]
    public void CollectionsAreCopiedWithTheirEntriesRemapped()
    {
        using var host = TestHost.Create();
        var far = new SceneObject("far");
        var template = SceneObject.CreateTemplate("root");
        var left = new SceneObject("left", template.Node);
        var right = new SceneObject("right", template.Node);
        var holder = template.AddComponent<Holder>();
        var counter = left.AddComponent<Counter>();
        holder.ByName["Left"] = left;
        // Every collection that can hold one mixes entries from inside the tree with far, which
        // lies outside, so remapped and kept references are checked side by side.
        holder.ByName["far"] = far;
        holder.Weights[right.Node] = 3;
        holder.Weights[far.Node] = 7;
        holder.Slots = new SceneObject?[] { right, null, far };
        holder.Nodes = new[] { left.Node };
        holder.Curve = new[] { 0.5f, 1f };
        holder.Counters.Add(counter);

        var copy = SceneObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var copyLeft = copy.Node.Find("left")!.Object;
        var copyRight = copy.Node.Find("right")!.Object;

        Assert.NotSame(holder.ByName, h.ByName);
        // Looking up "LEFT" for the key "Left" works because the copied dictionary keeps the
        // case-insensitive comparer.
        Assert.Same(copyLeft, h.ByName["LEFT"]);
        Assert.Same(far, h.ByName["far"]);
        // Here the keys are remapped, not the values: right's node becomes the copy's node and
        // keeps its 3, while far's node keeps its 7.
        Assert.Equal(new Dictionary<Node, int> { [copyRight.Node] = 3, [far.Node] = 7 }, h.Weights);
        Assert.Equal(new SceneObject?[] { copyRight, null, far }, h.Slots);
        Assert.Equal(new[] { copyLeft.Node }, h.Nodes);
        Assert.NotSame(holder.Curve, h.Curve);
        Assert.Equal(holder.Curve, h.Curve);
        Assert.Equal(new[] { copyLeft.GetComponent<Counter>() }, h.Counters);
        // The template's own collections still hold the template's objects, so remapping was done
        // on the copy's collections.
        Assert.Same(left, holder.ByName["Left"]);
        Assert.Equal(new SceneObject?[] { right, null, far }, holder.Slots);
    }

    [Fact]
    public void ValuesAreCopiedOutsideReferencesStayAndRuntimeStateAndUnboundHandlersReset()
    {
        using var host = TestHost.Create();
        var far = new SceneObject("far");
        var template = SceneObject.CreateTemplate("root");
        var child = new SceneObject("child", template.Node);
        var trigger = child.AddComponent<Button>();
        var holder = template.AddComponent<Holder>();
        holder.Outside = far;
        holder.OutsideNode = far.Node;
        holder.Handler = trigger;
        holder.Anything = child;
        holder.Title = "crate";
        holder.Pair = (4, 2.5f);
        holder.Frames = 12;
        holder.Cache = new List<int> { 1 };
        int unbound = 0, bound = 0;
        // Both lambdas capture just local counters, nothing from the tree, so what happens to them
        // depends on the field's attribute alone.
        holder.Unbound = () => unbound++;
        holder.Bound = () => bound++;
        holder.Changed += () => unbound++;
        var childCounter = child.AddComponent<Counter>();
        // The same method goes into both tables; the attribute on the table decides whether the
        // copy gets the entry.
        holder.UnboundTable["hit"] = childCounter.Hit;
        holder.BoundTable["hit"] = childCounter.Hit;

        var h = SceneObject.Instantiate(template).GetComponent<Holder>()!;

        Assert.Same(far, h.Outside);
        Assert.Same(far.Node, h.OutsideNode);
        Assert.Same(h.Node.Find("child")!.Object.GetComponent<Button>(), h.Handler);
        Assert.Same(h.Node.Find("child")!.Object, h.Anything);
        Assert.Equal(("crate", (4, 2.5f)), (h.Title, h.Pair));
        Assert.Equal((0, (List<int>?)null), (h.Frames, h.Cache));
        Assert.Null(h.Unbound);
        Assert.False(h.HasChanged, "events start empty on a copy");
        // Raising the empty event does nothing, while Bound adds one to the shared local, which
        // gives (0, 1) below.
        h.RaiseChanged();
        h.Bound!();
        Assert.Equal((0, 1), (unbound, bound));
        Assert.Same(holder.Bound, h.Bound);
        Assert.Empty(h.UnboundTable);
        // The entry was rebound: the call counts on the copy's child, giving 1 there and 0 on the
        // template's child.
        h.BoundTable["hit"]();
        Assert.Equal((1, 0), (h.Node.Find("child")!.Object.GetComponent<Counter>()!.Hits, childCounter.Hits));
        Assert.Equal(12, holder.Frames);
        Assert.True(holder.HasChanged);
    }

    [Fact]
    public void TheCopyHookSeesTheOriginalAndTheMapBeforeCreation()
    {
        using var host = TestHost.Create();
        var live = new SceneObject("live");
        var tracked = live.AddComponent<Tracked>();

        var first = SceneObject.Instantiate(live).GetComponent<Tracked>()!;
        // Copying the first copy shows that the hook receives the direct source, not the root of
        // the chain: CopiedFrom is first, and Serial becomes 1 + 1 = 2.
        var second = SceneObject.Instantiate(first.Object).GetComponent<Tracked>()!;

        Assert.Same(tracked, first.CopiedFrom);
        Assert.Same(first, second.CopiedFrom);
        Assert.Equal((0, 1, 2), (tracked.Serial, first.Serial, second.Serial));
        Assert.True(first.MapSawOriginal && second.MapSawOriginal, "the map resolves the original to this copy");
        Assert.True(first.CopyFromRanBeforeCreate && second.CopyFromRanBeforeCreate);
    }
}
