/*
 * Checks how hosts become current, hand that place back, and hold their systems and per-host
 * values. The current host is shared state behind GameHost.Current, changed by constructing,
 * entering, making current or disposing a host, so the order of those calls decides what the
 * assertions see. FindSystem is used where a system may be absent, while GetSystem throws for a
 * type that was not added.
 */
namespace Stackway.Engine.Tests.Core;

public class HostWiringTests
{
    [Fact]
    public void EnterMakesTheHostCurrentAndRestoresThePreviousOne()
    {
        using var outer = new GameHost();
        using var inner = new GameHost();
        outer.MakeCurrent();
        using (inner.Enter())
        {
            Assert.Same(inner, GameHost.Current);
            using (outer.Enter())
                Assert.Same(outer, GameHost.Current);
            Assert.Same(inner, GameHost.Current);
        }
        Assert.Same(outer, GameHost.Current);
    }

    /// <summary>
    /// Constructing a host makes it current. With false, host is therefore current when disposed
    /// and nothing takes its place, although other is still alive; with true, other has been made
    /// current first and must stay so.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADisposedHostIsNeverLeftCurrent(bool anotherWasCurrent)
    {
        using var other = new GameHost();
        var host = new GameHost();
        if (anotherWasCurrent)
            other.MakeCurrent();

        host.Dispose();

        // The host current before comes back; a host disposed while it was current leaves none.
        Assert.Equal(anotherWasCurrent, GameHost.HasCurrent);
        if (anotherWasCurrent)
            Assert.Same(other, GameHost.Current);
    }

    [Fact]
    public void TheEngineSystemsExistBeforeAnyUseAndRunInTheirOrder()
    {
        using var host = new GameHost(new HostOptions { Headless = true });
        var tweens = host.FindSystem<TweenSystem>();
        Assert.NotNull(tweens);
        Assert.NotNull(host.FindSystem<AudioSystem>());
        Assert.NotNull(host.FindSystem<PhysicsWorld>());
        Assert.NotNull(host.FindSystem<RenderWorld>());
        Assert.True(host.FindSystem<UiSystem>()!.Order < tweens!.Order, "interface input runs before the tweens");
    }

    [Fact]
    public void AddingASystemOfABuiltInTypeReplacesIt()
    {
        using var host = new GameHost(new HostOptions { Headless = true });
        var first = host.GetSystem<TweenSystem>();
        var replacement = new TweenSystem(host);
        host.AddSystem(replacement);
        Assert.Same(replacement, host.GetSystem<TweenSystem>());
        Assert.NotSame(first, host.GetSystem<TweenSystem>());
    }

    [Fact]
    public void AHostLocalKeepsOneValuePerHostWhicheverIsCurrent()
    {
        var local = new HostLocal<string?>();
        using var a = new GameHost();
        using var b = new GameHost();
        local.Set(a, "a");
        local.Set(b, "b");
        // b was created last, so a has to be made current for Value, which follows the current
        // host, to differ from Get(b).
        a.MakeCurrent();
        Assert.Equal("a", local.Value);
        Assert.Equal("b", local.Get(b));
    }

    [Fact]
    public void AskingForASystemThatWasNeverAddedSaysSo()
    {
        using var host = new GameHost();
        var e = Assert.Throws<InvalidOperationException>(() => host.GetSystem<Unused>());
        Assert.Contains("Unused", e.Message);
    }

    private sealed class Unused : IEngineSystem
    {
    }
}
