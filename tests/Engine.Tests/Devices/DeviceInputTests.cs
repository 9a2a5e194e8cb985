/*
 * Feeds one frame's device state to the host's input with Apply, advances frames, and checks what
 * game code then sees as touches, actions and pointer. An action press waits until the next frame
 * takes it, whereas the pointer position can be read back at once. StepToucher samples the touch
 * count inside physics steps, where a tap must appear in its own frame's steps and in none of the
 * next frame's.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Devices;

public partial class DeviceInputTests
{
    private sealed class StepToucher : Component
    {
        public readonly List<int> Seen = new();

        protected internal override void OnPhysicsStep() => Seen.Add(Input.TouchCount);
    }

    /// <summary>
    /// Held and pressed flags of one device make a single touch, while separate devices add up:
    /// mouse, space and pad give 3. Escape is an action and adds none.
    /// </summary>
    public static TheoryData<string, DeviceInput, int, int> Devices => new()
    {
        // name, one frame of devices, touches in that frame's steps, touches in the next frame's
        { "mouse held", new DeviceInput { MouseDown = true, MousePressed = true }, 1, 1 },
        { "mouse clicked between frames", new DeviceInput { MousePressed = true }, 1, 0 },
        { "space tapped between frames", new DeviceInput { SpacePressed = true }, 1, 0 },
        { "gamepad south held", new DeviceInput { PadSouthDown = true, PadSouthPressed = true }, 1, 1 },
        { "gamepad south tapped", new DeviceInput { PadSouthPressed = true }, 1, 0 },
        { "mouse, space and pad held", new DeviceInput { MouseDown = true, SpaceDown = true, PadSouthDown = true }, 3, 3 },
        { "escape alone", new DeviceInput { Escape = true }, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void DevicesCountAsTouchesAndATapOnlyForItsOwnFramesSteps(string name, DeviceInput device, int during, int after)
    {
        using var host = TestHost.Create();
        var toucher = new SceneObject().AddComponent<StepToucher>();
        host.Step();
        toucher.Seen.Clear();

        host.Input.Apply(device);
        host.Frame(0.05f); // two physics steps
        // Assert.All passes on an empty list, so the steps are counted first.
        Assert.True(toucher.Seen.Count >= 2, $"{name}: {toucher.Seen.Count} steps");
        Assert.All(toucher.Seen, n => Assert.Equal(during, n));
        Assert.True(during == 0 || host.Input.PointerPressed, $"{name}: a first touch is a press");

        toucher.Seen.Clear();
        // The next frame the device still holds what it held; a tap is over.
        var held = device with { MousePressed = false, SpacePressed = false, PadSouthPressed = false, Escape = false };
        host.Input.Apply(held);
        host.Frame(0.05f);
        Assert.All(toucher.Seen, n => Assert.Equal(after, n));
    }

    [Theory]
    [InlineData(nameof(DeviceInput.Escape), InputAction.Back)]
    [InlineData(nameof(DeviceInput.Pause), InputAction.Pause)]
    [InlineData(nameof(DeviceInput.PadLeft), InputAction.Left)]
    [InlineData(nameof(DeviceInput.PadRight), InputAction.Right)]
    public void AnActionPressLastsExactlyTheNextFrame(string field, InputAction action)
    {
        using var host = TestHost.Create();
        // SetValue changes the object it is given, so one box is kept, changed and cast back; a
        // struct passed directly would lose the change in a temporary copy. The names must be
        // those of fields, since GetField returns null otherwise.
        object boxed = new DeviceInput();
        typeof(DeviceInput).GetField(field)!.SetValue(boxed, true);
        host.Input.Apply((DeviceInput)boxed);
        Assert.False(host.Input.WasPressed(action), "not before the frame that takes it");

        host.Step();
        Assert.True(host.Input.WasPressed(action));
        foreach (var other in Enum.GetValues<InputAction>())
            Assert.Equal(other == action, host.Input.WasPressed(other));

        host.Step();
        Assert.False(host.Input.WasPressed(action), "a press lasts one frame");
    }

    /// <summary>
    /// One Tap call is spread over two frames: the first has the press and a count of 1, the second
    /// the release and a count of 0.
    /// </summary>
    [Fact]
    public void ATapPressesAndReleasesThePointerOverTwoFrames()
    {
        using var host = TestHost.Create();
        host.Input.Tap();
        host.Step();
        Assert.True(host.Input.PointerPressed);
        Assert.Equal(1, host.Input.TouchCount);
        host.Step();
        Assert.True(host.Input.PointerReleased);
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void ThePositionFollowsTheDevice()
    {
        using var host = TestHost.Create();
        host.Input.Apply(new DeviceInput { Position = new Vector2(12f, 34f) });
        Assert.Equal(new Vector2(12f, 34f), host.Input.PointerPosition);
    }
}
