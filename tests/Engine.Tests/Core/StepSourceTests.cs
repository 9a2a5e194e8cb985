using Stackway.Engine;

namespace Stackway.Engine.Tests.Core;

/// <summary>A step source sees every physics step's touch count first and may replace it, for that step only.</summary>
public sealed partial class StepSourceTests
{
    [Fact]
    public void EveryStepSeesTheCountTheSourceChoseAndFramesSeeTheHeldPointers()
    {
        using var host = TestHost.Create();
        var source = new Alternating();
        host.Input.StepSource = source;
        var probe = new SceneObject("probe").AddComponent<StepProbe>();
        host.Input.HoldTouch();

        // Frames of 2.5 steps: the source is asked once per step, never per frame.
        for (int i = 0; i < 4; i++)
            host.Frame(0.05f);

        Assert.Equal(10, source.Asked);
        Assert.All(source.Held, h => Assert.Equal(1, h));
        Assert.Equal([0, 1, 0, 1, 0, 1, 0, 1, 0, 1], probe.Seen);
        Assert.All(probe.SeenInFrames, c => Assert.Equal(1, c));
    }

    private sealed class Alternating : ITouchStepSource
    {
        public int Asked;
        public readonly List<int> Held = new();

        public int TouchesForStep(int heldTouches)
        {
            Held.Add(heldTouches);
            return Asked++ % 2;
        }
    }

    private sealed class StepProbe : Component
    {
        public readonly List<int> Seen = new();
        public readonly List<int> SeenInFrames = new();

        protected internal override void OnPhysicsStep() => Seen.Add(Stackway.Engine.Input.TouchCount);

        protected internal override void OnFrame() => SeenInFrames.Add(Stackway.Engine.Input.TouchCount);
    }
}
