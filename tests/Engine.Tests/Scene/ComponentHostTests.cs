/*
 * Checks that a component reads preferences, time, physics and log from the host it was made
 * under, even while another host is current. The test gives two hosts different values, copies a
 * component while the second is entered, and calls Read on original and copy. Read also writes a
 * preference and a log line, so the closing asserts can tell which host received them.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Scene;

/// <summary>A component's Prefs, Time, Physics and Log are its own host's, whichever host is current on the thread.</summary>
public sealed partial class ComponentHostTests
{
    private sealed class HostReader : Component
    {
        public (int Level, long Frames, Vector3 Gravity) Read()
        {
            Prefs.SetInt("written", 1);
            Log.Info("read by the component");
            return (Prefs.GetInt("level"), Time.FrameCount, Physics.Gravity);
        }
    }

    [Fact]
    public void AComponentAndItsCopyReadTheirOwnHostWhileAnotherIsCurrent()
    {
        using var own = TestHost.Create();
        var reader = new SceneObject("Reader").AddComponent<HostReader>();
        own.Prefs.SetInt("level", 7);
        own.GetSystem<PhysicsWorld>().Gravity = new Vector3(0f, -3f, 0f);
        own.Step(2);
        using var other = TestHost.Create();
        other.Prefs.SetInt("level", 2);
        // Five steps against two keep the frame counts apart, so a read from the wrong host cannot
        // match by chance.
        other.Step(5);

        using (other.Enter())
        {
            // The copy is made while other is current, yet it must belong to own, the host of its
            // original.
            var copy = SceneObject.Instantiate(reader.Object).GetComponent<HostReader>()!;
            foreach (var component in new[] { reader, copy })
                Assert.Equal((7, own.Time.FrameCount, new Vector3(0f, -3f, 0f)), component.Read());
            Assert.Same(own, copy.Host);
            // Outside a component the static helpers still read the current host.
            Assert.Equal(2, Engine.Prefs.GetInt("level"));
            Assert.Equal(other.Time.FrameCount, Engine.Time.FrameCount);
        }

        Assert.Equal(1, own.Prefs.GetInt("written"));
        Assert.False(other.Prefs.HasKey("written"));
        Assert.Contains(own.Log.Entries, e => e.Message == "read by the component");
        Assert.DoesNotContain(other.Log.Entries, e => e.Message == "read by the component");
    }
}
