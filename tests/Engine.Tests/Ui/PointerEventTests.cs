/*
 * Drives a pointer over a button in a headless host and checks which events come out, and in what
 * order. Fixture builds the canvas and button and writes the button's events to one list; its
 * Pointer method sets the pointer's state and then steps the host, so a press and its release take
 * two calls. Tap covers clicks that begin and end between frames, and Button.Press the path
 * without a pointer.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Ui;

public partial class PointerEventTests
{
    /// <summary>
    /// Listens through the handler interfaces instead of the button's own events, to show that
    /// other components on the pressed object are told as well.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Set by an initializer, so it exists before the constructor body builds the canvas on it.
        /// </summary>
        public readonly GameHost Host = TestHost.Create();
        public readonly Canvas Canvas;
        public readonly Button Button;
        public readonly List<string> Events = new();

        public Fixture()
        {
            Canvas = UiBuilder.Canvas(Host);
            // Canvas (0, 0) is the screen centre (270, 480); the button spans pixels 220..320 by 455..505.
            Button = UiBuilder.Button(Canvas.Node, "Play", Vector2.Zero, new Vector2(200f, 100f));
            Button.PointerDown += () => Events.Add("down");
            Button.PointerUp += () => Events.Add("up");
            Button.PointerExit += () => Events.Add("exit");
            Button.Click += () => Events.Add("click");
            // Goes to the same list as the Click event, which fixes their order: "click" comes
            // before "bound".
            Button.OnClick.Add(() => Events.Add("bound"));
        }

        public UiSystem Ui => Host.GetSystem<UiSystem>();

        public void Pointer(float x, float y, bool down)
        {
            // The state must be set before the step that reads it. Repeating a state with down
            // true means holding, not a new press.
            Ui.Pointer.Set(new Vector2(x, y), down);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void PressAndReleaseOnTheButtonGoesDownUpClick()
    {
        using var f = new Fixture();
        f.Pointer(270f, 480f, false);
        f.Pointer(270f, 480f, true);
        Assert.True(f.Button.IsHeld);
        // Still inside the button's pixels (220..320 by 455..505), so moving while held causes no
        // exit and the release clicks.
        f.Pointer(280f, 490f, true);
        f.Pointer(280f, 490f, false);

        Assert.Equal(new[] { "down", "up", "click", "bound" }, f.Events);
        Assert.False(f.Button.IsHeld);
    }

    [Fact]
    public void SlidingOffWhileHeldExitsAndNeverClicks()
    {
        // x = 400 lies past the right edge at 320, which gives the exit. Coming back while still
        // held doesn't revive the press, so the release brings neither "up" nor "click".
        using var f = new Fixture();
        f.Pointer(270f, 480f, true);
        f.Pointer(400f, 480f, true);
        f.Pointer(270f, 480f, true);
        f.Pointer(270f, 480f, false);

        Assert.Equal(new[] { "down", "exit" }, f.Events);
    }

    /// <summary>
    /// The first point is left of 220, the second below 505. Sliding onto the button with the
    /// pointer already down must not start a press.
    /// </summary>
    [Theory]
    [InlineData(100f, 480f)]
    [InlineData(270f, 520f)]
    public void PressesOutsideTheButtonReachNothing(float x, float y)
    {
        using var f = new Fixture();
        f.Pointer(x, y, true);
        f.Pointer(270f, 480f, true);
        f.Pointer(270f, 480f, false);

        Assert.Empty(f.Events);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresPresses()
    {
        using var f = new Fixture();
        f.Button.Interactable = false;
        f.Pointer(270f, 480f, true);
        f.Pointer(270f, 480f, false);
        // Press called from code must respect Interactable too, not just the pointer path.
        f.Button.Press();

        Assert.Empty(f.Events);
    }

    [Fact]
    public void ALaterSiblingOnTopTakesThePress()
    {
        using var f = new Fixture();
        // Added after the button, so it lies on top, and at 300 units square it is larger than the
        // button's 200 by 100.
        var cover = UiBuilder.Rect(f.Canvas.Node, "Cover", new Vector2(300f, 300f));
        cover.Object.AddComponent<Image>();
        f.Pointer(270f, 480f, true);
        f.Pointer(270f, 480f, false);
        Assert.Empty(f.Events);

        // The image stays in place but no longer takes hits, so the same press now reaches the
        // button beneath.
        cover.Object.GetComponent<Image>()!.RaycastTarget = false;
        f.Pointer(270f, 480f, true);
        f.Pointer(270f, 480f, false);
        Assert.Equal(new[] { "down", "up", "click", "bound" }, f.Events);
    }

    [Fact]
    public void APressOnAChildImageBubblesUpToTheHandlers()
    {
        using var f = new Fixture();
        // The icon covers the point pressed but has no handlers, so the press must climb to its
        // parent, where both the button and the recorder hear it.
        var icon = UiBuilder.Rect(f.Button.Node, "Icon", new Vector2(40f, 40f));
        icon.Object.AddComponent<Image>();
        var recorder = f.Button.Object.AddComponent<Recorder>();

        f.Pointer(270f, 480f, true);
        f.Pointer(270f, 480f, false);

        Assert.Equal(new[] { "down", "up", "click", "bound" }, f.Events);
        Assert.Equal(new[] { "down", "up" }, recorder.Events);
    }

    [Fact]
    public void HidingThePressedButtonCancelsThePress()
    {
        using var f = new Fixture();
        f.Pointer(270f, 480f, true);
        // Hidden between press and release. The frame run while hidden drops the press without
        // "up" or "exit", and showing the button again doesn't bring it back.
        f.Button.Object.SetActive(false);
        f.Pointer(270f, 480f, false);
        f.Button.Object.SetActive(true);
        f.Pointer(270f, 480f, false);

        Assert.Equal(new[] { "down" }, f.Events);
        Assert.False(f.Button.IsHeld);
    }

    [Fact]
    public void PressRunsTheWholeSequenceForBots()
    {
        using var f = new Fixture();
        // No host step follows: the sequence has run by the time Press returns.
        f.Button.Press();
        Assert.Equal(new[] { "down", "up", "click", "bound" }, f.Events);
    }

    [Fact]
    public void ClickHandlersOfACopiedButtonAreItsOwnList()
    {
        using var f = new Fixture();
        // If the copy shared the original's OnClick list, the handler added to the copy would run
        // when the original is pressed.
        var copy = SceneObject.Instantiate(f.Button.Object, f.Canvas.Node).GetComponent<Button>()!;
        copy.OnClick.Add(() => f.Events.Add("copy only"));

        f.Button.Press();

        Assert.DoesNotContain("copy only", f.Events);
    }

    [Theory]
    [InlineData(270f, 480f, new[] { "down", "up", "click", "bound" })]
    [InlineData(100f, 480f, new string[0])]
    public void AQuickClickBetweenTwoFramesClicksWhatItHitInOneFrame(float x, float y, string[] expected)
    {
        using var f = new Fixture();
        // Parks the pointer away from the button, so anything hit comes from the tap's own
        // position.
        f.Pointer(0f, 0f, false);
        f.Ui.Pointer.Tap(new Vector2(x, y));
        f.Host.Step();

        Assert.Equal(expected, f.Events);
        Assert.False(f.Button.IsHeld, "nothing stays held after a tap");
        // One more frame with the pointer up shows that the tap was used up and isn't played
        // again.
        f.Pointer(0f, 0f, false);
        Assert.Equal(expected, f.Events);
    }

    [Fact]
    public void ThreeQuickClicksAreThreeClicks()
    {
        using var f = new Fixture();
        for (int i = 0; i < 3; i++)
        {
            f.Ui.Pointer.Tap(new Vector2(270f, 480f));
            f.Host.Step();
        }
        Assert.Equal(3, f.Events.Count(e => e == "click"));
    }
}
