/*
 * Checks how a host turns frame time into fixed physics steps of 0.02 s, how time scale and a long
 * stall change the count, and how held and device pointers add up. The time tests attach a Counter
 * to an object in a fresh headless host, advance the host, then read what its hooks recorded.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Timing;

public partial class TimeTests
{
    private sealed class Counter : Component
    {
        public int Steps;
        public int Frames;
        /// <summary>
        /// Starts at -1 so that a hook that never ran can't pass for one that saw a delta of zero.
        /// </summary>
        public float LastFrameDelta = -1f;
        public float StepDelta = -1f;

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            // The same property is read in both hooks: inside a step it gives the fixed 0.02 s,
            // inside a frame the scaled frame time.
            StepDelta = Time.DeltaTime;
        }

        protected internal override void OnFrame()
        {
            Frames++;
            LastFrameDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Each row adds up to one second, hence 1 / 0.02 = 50 steps; at 0.1 s a frame that is 5 steps
    /// in each of 10 frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 60 fps: 50 fixed steps in a second
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.1f, 10, 50)]       // slow frames run several steps each
    public void FixedStepsFollowScaledTimeWhateverTheFrameRate(float frameSeconds, int frames, int expectedSteps)
    {
        using var host = TestHost.Create();
        var c = new SceneObject().AddComponent<Counter>();
        for (int i = 0; i < frames; i++)
            host.Frame(frameSeconds);
        Assert.Equal(expectedSteps, c.Steps);
        Assert.Equal(frames, c.Frames);
        Assert.Equal(0.02f, c.StepDelta);
    }

    [Fact]
    public void TimeScaleZeroStopsStepsButFramesRunWithZeroDelta()
    {
        using var host = TestHost.Create();
        var c = new SceneObject().AddComponent<Counter>();
        host.Time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(0, c.Steps);
        Assert.Equal(60, c.Frames);
        Assert.Equal(0f, c.LastFrameDelta);
        Assert.Equal(0.0, host.Time.FrameTime);
        Assert.True(host.Time.UnscaledTime > 0.99, "unscaled time runs on");

        // Half a second at double speed is one scaled second, so 50 steps; none were banked while
        // the scale was zero.
        host.Time.TimeScale = 2f;
        host.RunFor(0.5f);
        Assert.Equal(50, c.Steps);
    }

    [Fact]
    public void ALongStallRunsABoundedNumberOfSteps()
    {
        using var host = TestHost.Create();
        var c = new SceneObject().AddComponent<Counter>();
        host.Frame(5f);
        // Only the first 0.25 s of the stall count: 12 whole steps.
        Assert.Equal(12, c.Steps);
    }

    [Fact]
    public void HeldPointersAddUpToTheTouchCount()
    {
        using var host = TestHost.Create();
        host.Input.HoldTouch();
        host.Input.SetDevicePointers(2);
        host.Step();
        // One held touch plus two device pointers.
        Assert.Equal(3, Input.TouchCount);
        Assert.True(host.Input.PointerPressed);
        host.Step();
        Assert.False(host.Input.PointerPressed, "pressed lasts one frame");
        host.Input.ReleaseTouch();
        host.Input.SetDevicePointers(0);
        host.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.True(host.Input.PointerReleased);
    }
}
