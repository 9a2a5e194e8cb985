/*
 * Checks how an Animator turns a controller's states into the local poses of its parts: fades,
 * clip time, overlays, disabling and copies of a template. A typical test creates a host, builds a
 * body with the clips from Controller, steps the host by some frames and reads the nodes. The
 * expected numbers rest on a frame of 0.02 seconds, so 5 frames are 0.1 and 10 frames 0.2. The
 * clips of the shared controller write only pose 0, which is why the arm has to be added to Parts
 * before the head.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly Quaternion Raised = Mathf.Euler(90f, 0f, 0f);

    /// <summary>"idle" keeps the arm down; "run" lifts it 2 up and turns it 90 degrees; "wave" slides it along X with time.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController();
        // Must be added first: an animator that is given no state starts in the first one.
        c.AddState("idle", new ProceduralPoseClip(1f, true, (_, poses) => poses[0] = PartPose.Identity));
        c.AddState("run", new ProceduralPoseClip(1f, true, (_, poses) =>
            poses[0] = new PartPose(new Vector3(0f, 2f, 0f), Raised, Vector3.One)));
        c.AddState("wave", new ProceduralPoseClip(1f, true, (t, poses) => poses[0] = PartPose.Identity.Moved(new Vector3(t, 0f, 0f))));
        // Same motion as "wave" but not looping, so its time stops at the clip's end instead of
        // wrapping.
        c.AddState("once", new ProceduralPoseClip(1f, false, (t, poses) => poses[0] = PartPose.Identity.Moved(new Vector3(t, 0f, 0f))));
        return c;
    }

    private static (Animator animator, Node arm, Node head) Body(AnimatorController? controller = null)
    {
        var root = new SceneObject("body");
        var arm = new SceneObject("arm", root.Node).Node;
        var head = new SceneObject("head", root.Node).Node;
        // A rest height other than zero lets a test tell a part left alone from one that was
        // reset.
        head.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller ?? Controller();
        animator.Parts.Add(arm);
        animator.Parts.Add(head);
        return (animator, arm, head);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product; the cap
    /// at 1 keeps a rounding error from making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * Mathf.Rad2Deg;

    [Fact]
    public void StartsInTheFirstStateWithoutBeingAsked()
    {
        using var host = TestHost.Create();
        var (animator, arm, _) = Body();
        // Moved away on purpose: only a clip that really plays can bring the arm back to zero.
        arm.LocalPosition = new Vector3(5f, 5f, 5f);
        host.Step(1);
        Assert.Equal("idle", animator.CurrentState);
        AssertNear(Vector3.Zero, arm.LocalPosition);
    }

    [Fact]
    public void CrossFadeBlendsHalfwayAndArrivesAfterItsTime()
    {
        using var host = TestHost.Create();
        var (animator, arm, _) = Body();
        host.Step(3);

        animator.CrossFadeInFixedTime("run", 0.2f);
        Assert.Equal("run", animator.CurrentState);
        Assert.True(animator.IsInTransition);
        // 5 frames are 0.1 of the 0.2 seconds, so the weight is one half: height 2 gives 1 and the
        // 90 degree turn gives 45.
        host.Step(5);
        AssertNear(new Vector3(0f, 1f, 0f), arm.LocalPosition);
        Assert.Equal(45f, AngleBetween(Quaternion.Identity, arm.LocalRotation), 1);
        Assert.True(animator.IsInTransition);

        host.Step(5);
        Assert.False(animator.IsInTransition);
        AssertNear(new Vector3(0f, 2f, 0f), arm.LocalPosition);
        Assert.Equal(0f, AngleBetween(Raised, arm.LocalRotation), 1);
    }

    [Fact]
    public void CrossFadeStartsFromThePoseShownNowEvenMidFade()
    {
        using var host = TestHost.Create();
        var (animator, arm, _) = Body();
        host.Step(1);
        animator.CrossFadeInFixedTime("run", 0.2f);
        host.Step(5);
        animator.CrossFadeInFixedTime("idle", 0.2f);
        host.Step(5);
        // The first fade had reached height 1, and halfway from there to idle's 0 is 0.5. A fade
        // that started from the full run pose would show 1.
        AssertNear(new Vector3(0f, 0.5f, 0f), arm.LocalPosition);
    }

    [Fact]
    public void CharacterCrossFadeOfOneHundredthIsDoneInOneStep()
    {
        using var host = TestHost.Create();
        var (animator, arm, _) = Body();
        host.Step(1);
        // Shorter than one frame of 0.02 seconds, so the fade has to end in the first step without
        // overshooting height 2.
        animator.CrossFadeInFixedTime("run", 0.01f);
        host.Step(1);
        Assert.False(animator.IsInTransition);
        AssertNear(new Vector3(0f, 2f, 0f), arm.LocalPosition);
    }

    [Fact]
    public void PlaySwitchesAtOnce()
    {
        using var host = TestHost.Create();
        var (animator, arm, _) = Body();
        host.Step(2);
        animator.Play("run");
        Assert.False(animator.IsInTransition);
        host.Step(1);
        AssertNear(new Vector3(0f, 2f, 0f), arm.LocalPosition);
    }

    [Fact]
    public void PartsAClipLeavesAloneKeepTheirRestPose()
    {
        using var host = TestHost.Create();
        var (animator, _, head) = Body();
        animator.Play("run");
        host.Step(10);
        AssertNear(new Vector3(0f, 1.5f, 0f), head.LocalPosition);
    }

    /// <summary>
    /// Clip time is frames times 0.02 times speed: 75 frames at speed 1 give 1.5, which wraps to
    /// 0.5 in a one-second loop, and 30 at speed 2 give 1.2, which wraps to 0.2.
    /// </summary>
    [Theory]
    [InlineData("wave", 1f, 75, 0.5f)]
    [InlineData("wave", 2f, 30, 0.2f)]
    [InlineData("once", 1f, 75, 1f)]
    [InlineData("wave", 0f, 30, 0f)]
    public void ClipTimeFollowsSpeedAndLooping(string state, float speed, int frames, float expectedX)
    {
        using var host = TestHost.Create();
        var (animator, arm, _) = Body();
        animator.Speed = speed;
        animator.Play(state);
        host.Step(frames);
        Assert.Equal(expectedX, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void TimeScaleZeroHoldsThePose()
    {
        using var host = TestHost.Create();
        var (animator, arm, _) = Body();
        animator.Play("wave");
        host.Step(10);
        host.Time.TimeScale = 0f;
        host.Step(20);
        // Only the 10 frames before the stop count; with the other 20 X would be 0.6.
        Assert.Equal(0.2f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void UnknownStateIsLoggedAndIgnored()
    {
        using var host = TestHost.Create();
        var (animator, _, _) = Body();
        animator.Play("run");
        animator.CrossFadeInFixedTime("swim", 0.1f);
        Assert.Equal("run", animator.CurrentState);
        Assert.True(host.Log.Contains("no state \"swim\"", LogLevel.Warning));
    }

    [Fact]
    public void CopiesOfATemplateAnimateTheirOwnPartsApart()
    {
        using var host = TestHost.Create();
        var template = SceneObject.CreateTemplate("hero");
        var arm = new SceneObject("arm", template.Node).Node;
        var animator = template.AddComponent<Animator>();
        animator.Controller = Controller();
        animator.Parts.Add(arm);

        var first = SceneObject.Instantiate(template);
        var second = SceneObject.Instantiate(template);
        var a = first.GetComponent<Animator>()!;
        var b = second.GetComponent<Animator>()!;
        // The copy's part list must point into its own hierarchy, or both copies would pose the
        // template's arm. The controller is shared instead, so the playing time of a copy cannot
        // live there.
        Assert.Same(first.Node.GetChild(0), a.Parts[0]);
        Assert.Same(animator.Controller, a.Controller);

        a.Play("run");
        b.Play("wave");
        host.Step(25);
        AssertNear(new Vector3(0f, 2f, 0f), a.Parts[0].LocalPosition);
        AssertNear(new Vector3(0.5f, 0f, 0f), b.Parts[0].LocalPosition);
        AssertNear(Vector3.Zero, arm.LocalPosition);
        // The template itself does not run, so it has not even entered the first state.
        Assert.Equal("", animator.CurrentState);
    }

    [Fact]
    public void DisabledAnimatorLeavesThePartsWhereTheyAre()
    {
        using var host = TestHost.Create();
        var (animator, arm, _) = Body();
        animator.Play("wave");
        host.Step(10);
        animator.Enabled = false;
        host.Step(10);
        Assert.Equal(0.2f, arm.LocalPosition.X, 3);
        // A disabled animator is not merely skipped: the system no longer counts it.
        Assert.Equal(0, host.GetSystem<AnimatorSystem>().Count);
    }

    [Fact]
    public void ControllerKnowsItsStatesAndLongestClip()
    {
        var c = Controller();
        c.AddState("dance", new ProceduralPoseClip(2.5f, true, (_, _) => { }));
        Assert.Equal(new[] { "idle", "run", "wave", "once", "dance" }, c.States.Select(s => s.Name));
        Assert.Equal(2.5f, c.LongestClipLength);
        Assert.Null(c.FindState("Idle"));
    }

    [Fact]
    public void AnOverlayRidesOnTheStatesPoseFromItsOwnStartUntilCleared()
    {
        using var host = TestHost.Create();
        var (animator, arm, head) = Body();
        var lift = new ProceduralPoseClip(1f, true, (t, poses) => poses[1] = poses[1].Moved(new Vector3(0f, t, 0f)));
        animator.Play("run");
        host.Step(10);

        animator.Overlay = lift;
        host.Step(25);
        // The state still poses the arm; the overlay lifts the head from its rest height by its own half second.
        Assert.Equal("run", animator.CurrentState);
        AssertNear(new Vector3(0f, 2f, 0f), arm.LocalPosition);
        // The overlay began 10 frames after "run"; on the state's clock the lift would be 0.7 and
        // the head at 2.2, outside the range.
        Assert.InRange(head.LocalPosition.Y, 1.5f + 0.45f, 1.5f + 0.55f);

        animator.Overlay = null;
        // One frame is enough, because the lift is added to the rest pose anew each frame and does
        // not build up in the node.
        host.Step(1);
        AssertNear(new Vector3(0f, 1.5f, 0f), head.LocalPosition);
    }
}
