/*
 * Checks two press triggers: one that fires on each held frame and once more on release, and one
 * that fires once after a long hold. Some tests call the pointer handlers directly, which gives
 * exact frame counts. Others place the trigger on a canvas and move a simulated pointer, so hit
 * testing and event delivery take part too. The callbacks append names to one shared list, and the
 * tests compare its content and order.
 */
using Stackway.Engine;
using Stackway.Game.UiKit;
using System.Numerics;

namespace Stackway.Game.Tests.UiKit;

public sealed class PressTriggerTests : IDisposable
{
    /// <summary>
    /// The centre of the 540 x 960 screen. The element covers x 170 to 370 and y 430 to 530, so the
    /// other point lies well outside it.
    /// </summary>
    private static readonly Vector2 OnElement = new(270f, 480f);
    private static readonly Vector2 OffElement = new(500f, 900f);

    private readonly GameHost host = GameTestHost.Create();
    private readonly PointerEventData data = new();
    private readonly List<string> events = new();

    public void Dispose() => host.Dispose();

    /// <summary>A 200 x 100 element in the middle of a 540 x 960 screen carrying a <typeparamref name="T"/>.</summary>
    private T OnScreen<T>() where T : Component, new()
    {
        host.GetSystem<RenderWorld>().SetScreenSize(540, 960);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var rect = new SceneObject("Element", canvas.Node).AddComponent<UiRect>();
        rect.Size = new Vector2(200f, 100f);
        // The image gives the element something the pointer can hit.
        rect.Object.AddComponent<Image>();
        return rect.Object.AddComponent<T>();
    }

    /// <summary>
    /// Sets the pointer before stepping, so the first of the frames already sees the new position
    /// and button state, which then hold for the rest.
    /// </summary>
    private void Pointer(Vector2 at, bool down, int frames = 1)
    {
        host.GetSystem<UiSystem>().Pointer.Set(at, down);
        host.Step(frames);
    }

    private PressedEventTrigger Pressed(PressedEventTrigger trigger)
    {
        trigger.onPressed.Add(() => events.Add("pressed"));
        trigger.onPressedUp.Add(() => events.Add("up"));
        return trigger;
    }

    private LongPressEventTrigger LongPress(LongPressEventTrigger trigger, float threshold)
    {
        trigger.durationThreshold = threshold;
        trigger.onLongPress.Add(() => events.Add("long"));
        return trigger;
    }

    [Fact]
    public void HeldFramesFirePressedAndReleaseFiresUpOnce()
    {
        var trigger = Pressed(new SceneObject("Held").AddComponent<PressedEventTrigger>());

        trigger.OnPointerDown(data);
        host.Step(5);
        trigger.OnPointerUp(data);
        host.Step(5);

        Assert.Equal(new[] { "pressed", "pressed", "pressed", "pressed", "pressed", "up" }, events);
    }

    [Fact]
    public void ExitOrInitStopsPressedWithoutUp()
    {
        var trigger = Pressed(new SceneObject("Held").AddComponent<PressedEventTrigger>());

        trigger.OnPointerDown(data);
        host.Step(2);
        trigger.OnPointerExit(data);
        host.Step(3);
        trigger.OnPointerDown(data);
        host.Step(1);
        // Init ends the hold as leaving the element does: two presses before the exit and one
        // before Init make three, with no "up".
        trigger.Init();
        host.Step(3);

        Assert.Equal(new[] { "pressed", "pressed", "pressed" }, events);
    }

    [Fact]
    public void DraggingOffTheElementStopsPressedAndSendsNoUp()
    {
        Pressed(OnScreen<PressedEventTrigger>());

        Pointer(OnElement, true, 4);
        // Four frames give three presses because the frame that delivers the pointer down does not
        // fire yet.
        Assert.Equal(3, events.Count);
        Pointer(OffElement, true, 3);
        // Coming back with the button still held does not start a new hold, so the release
        // afterwards has nothing to report. The fourth press belongs to the frame in which the
        // pointer left.
        Pointer(OnElement, true, 3);
        Pointer(OnElement, false, 2);

        Assert.Equal(4, events.Count);
        Assert.DoesNotContain("up", events);
    }

    [Fact]
    public void ReleasingOnTheElementSendsUp()
    {
        Pressed(OnScreen<PressedEventTrigger>());

        Pointer(OnElement, true, 3);
        Pointer(OnElement, false, 3);

        Assert.Equal(new[] { "pressed", "pressed", "pressed", "up" }, events);
    }

    [Fact]
    public void LongPressFiresOnlyPastTheThresholdAndOncePerHold()
    {
        var trigger = LongPress(new SceneObject("Long").AddComponent<LongPressEventTrigger>(), 0.5f);
        Assert.Equal(1f, new SceneObject("Default").AddComponent<LongPressEventTrigger>().durationThreshold);
        // Moves the clock on before the press, so a hold timed from the start of the game would
        // fire too early. Steps of 0.25 are exact in binary, which lets the test hit the threshold
        // precisely.
        host.Frame(0.25f);

        trigger.OnPointerDown(data);
        host.Frame(0.25f);
        host.Frame(0.25f);
        // Held for exactly 0.5 s, which is not enough: the time must exceed the threshold. The
        // next frame makes 0.75 and fires.
        Assert.Empty(events);
        host.Frame(0.25f);
        Assert.Single(events);
        for (int i = 0; i < 8; i++)
            host.Frame(0.25f);
        Assert.Single(events);

        // Release and a new press restart the timing, so it again takes three frames to fire.
        trigger.OnPointerUp(data);
        trigger.OnPointerDown(data);
        host.Frame(0.25f);
        host.Frame(0.25f);
        Assert.Single(events);
        host.Frame(0.25f);
        Assert.Equal(2, events.Count);
    }

    [Theory]
    [InlineData("up")]
    [InlineData("exit")]
    public void LettingGoBeforeTheThresholdNeverFires(string how)
    {
        var trigger = LongPress(new SceneObject("Long").AddComponent<LongPressEventTrigger>(), 0.5f);

        trigger.OnPointerDown(data);
        // Twenty frames are 0.4 s, just short of the 0.5 s threshold. The 100 frames after letting
        // go would have passed it.
        host.Step(20);
        if (how == "up")
            trigger.OnPointerUp(data);
        else
            trigger.OnPointerExit(data);
        host.Step(100);

        Assert.Empty(events);
    }

    [Fact]
    public void LongPressWaitsWhileTheGameIsPaused()
    {
        var trigger = LongPress(new SceneObject("Long").AddComponent<LongPressEventTrigger>(), 0.5f);

        trigger.OnPointerDown(data);
        // At time scale zero the frames go by but the hold does not age. After resuming, 30 frames
        // add 0.6 s and pass the threshold.
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.Empty(events);

        Time.TimeScale = 1f;
        host.Step(30);
        Assert.Single(events);
    }

    [Fact]
    public void ALongPressThatLeftTheElementNeverFiresEvenWhenItComesBack()
    {
        LongPress(OnScreen<LongPressEventTrigger>(), 0.5f);

        Pointer(OnElement, true, 10);
        Pointer(OffElement, true, 2);
        // Two seconds back on the element with the button still down do not count, because leaving
        // cancelled the hold.
        Pointer(OnElement, true, 100);
        Assert.Empty(events);

        // The release is what allows a new hold; the following 40 frames, 0.8 s, then fire once.
        Pointer(OnElement, false, 1);
        Pointer(OnElement, true, 40);
        Assert.Single(events);
    }
}
