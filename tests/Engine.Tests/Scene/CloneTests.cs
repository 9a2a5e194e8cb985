/*
 * Tests copying of object trees and the serving of templates by path. BuildTemplate makes a small
 * tree whose Rig component refers to itself, to objects inside the tree and to one outside it, and
 * the tests check which references are redirected to the copies and which are kept. Rig also
 * counts its creation calls and notes what it saw at that moment, which shows when the hook runs
 * relative to the redirecting.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Scene;

public partial class CloneTests
{
    private sealed class Rig : Component
    {
        public SceneObject? Mount;
        public Node? Hand;
        public Rig? Self;
        public Rig? Outside;
        public List<SceneObject> Parts = new();
        public int[] Numbers = { 1, 2 };
        public string Title = "";
        /// <summary>
        /// Marked as runtime state, this value must not reach a copy, unlike the plain fields
        /// around it.
        /// </summary>
        [RuntimeState] public object? Handle;
        public int CreatedCalls;
        public bool SawMountRemapped;

        protected internal override void OnCreate()
        {
            CreatedCalls++;
            // True only if Mount already lies in the same tree as this component. A copy still
            // pointing at the template's mount would see a different root and record false.
            SawMountRemapped = Mount is not null && Mount.Node.Root == Node.Root;
        }
    }

    private static (SceneObject template, Rig rig, SceneObject mount, SceneObject hand, Rig outside) BuildTemplate()
    {
        var outside = new SceneObject("world").AddComponent<Rig>();
        var template = SceneObject.CreateTemplate("hero");
        template.Tag = "Player";
        template.Layer = 3;
        var mount = new SceneObject("mount", template.Node);
        mount.Node.LocalPosition = new Vector3(0, 1, 0);
        var hand = new SceneObject("hand", mount.Node);
        // Switched off on the template so that a copy can show whether the flag is carried over.
        hand.SetActive(false);
        var rig = template.AddComponent<Rig>();
        rig.Mount = mount;
        rig.Hand = hand.Node;
        rig.Self = rig;
        rig.Outside = outside;
        rig.Parts.Add(mount);
        rig.Parts.Add(hand);
        rig.Title = "t";
        // Must be non-null here, or the null found in the copy would prove nothing.
        rig.Handle = new object();
        return (template, rig, mount, hand, outside);
    }

    [Fact]
    public void ReferencesInsideTheTreePointAtTheCopies()
    {
        using var host = TestHost.Create();
        var (template, rig, mount, hand, outside) = BuildTemplate();
        // Adding a component to a template does not run its creation hook, so any call counted on
        // the copy comes from instantiation.
        Assert.Equal(0, rig.CreatedCalls);

        var copy = SceneObject.Instantiate(template);
        var copyRig = copy.GetComponent<Rig>()!;
        var copyMount = copy.Node.Find("mount")!.Object;
        var copyHand = copy.Node.Find("mount/hand")!.Object;

        Assert.NotSame(template, copy);
        Assert.Same(copyMount, copyRig.Mount);
        Assert.Same(copyHand.Node, copyRig.Hand);
        Assert.Same(copyRig, copyRig.Self);
        // The target lies outside the copied tree, so the copy keeps pointing at the very same
        // object.
        Assert.Same(outside, copyRig.Outside);
        Assert.Equal(new[] { copyMount, copyHand }, copyRig.Parts);
        // The list and the array must be new objects; if they were shared, a change through the
        // copy would alter the template as well.
        Assert.NotSame(rig.Parts, copyRig.Parts);
        Assert.NotSame(rig.Numbers, copyRig.Numbers);
        Assert.Equal(rig.Numbers, copyRig.Numbers);
        Assert.Null(copyRig.Handle);
        Assert.Equal(("t", "Player", 3), (copyRig.Title, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(0, 1, 0), copyMount.Node.LocalPosition);
        Assert.False(copyHand.ActiveSelf, "activation flags are copied");
        Assert.Equal(1, copyRig.CreatedCalls);
        Assert.True(copyRig.SawMountRemapped, "creation hooks run after remapping");
        Assert.Equal(0, rig.CreatedCalls);
        // Template and copy carry the same tag, yet the lookup has to return the copy.
        Assert.Same(copy, SceneObject.FindWithTag("Player"));
        Assert.Null(mount.Node.Find("none"));
        Assert.False(hand.ActiveInHierarchy);
    }

    [Fact]
    public void CopyingALiveObjectUnderAParentKeepsItsLocalPlacement()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("parent");
        parent.Node.Position = new Vector3(10, 0, 0);
        var live = new SceneObject("live");
        live.Node.LocalPosition = new Vector3(1, 2, 3);
        var rig = live.AddComponent<Rig>();
        rig.Self = rig;
        var copy = SceneObject.Instantiate(live, parent.Node);
        // The local position (1, 2, 3) is kept and the parent's offset added: 10 + 1 gives 11 on
        // x.
        Assert.Equal(new Vector3(11, 2, 3), copy.Node.Position);
        Assert.Same(copy.GetComponent<Rig>(), copy.GetComponent<Rig>()!.Self);
        // Redirecting the copy's references must leave the source's own reference untouched.
        Assert.Same(rig, rig.Self);
        // Field values are copied as they stand, so the copy's counter starts at the original's one.
        Assert.Equal((1, 2), (rig.CreatedCalls, copy.GetComponent<Rig>()!.CreatedCalls));
    }

    [Fact]
    public void ResourcesServeRegisteredTemplatesByPath()
    {
        using var host = TestHost.Create();
        int built = 0;
        host.Resources.Register("Fx/FX_coin", () =>
        {
            // Counts the builder's runs, to show that the second load returns the stored template
            // instead of building another.
            built++;
            return SceneObject.CreateTemplate("FX_coin");
        });
        var first = Resources.Load("Fx/FX_coin");
        var second = Resources.Load("Fx/FX_coin");
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, built);
        Assert.Null(Resources.Load("Fx/none"));
        // A live scene object is refused as a resource; only a template may be registered.
        Assert.Throws<ArgumentException>(() => host.Resources.Register("x", new SceneObject("live")));
    }
}
