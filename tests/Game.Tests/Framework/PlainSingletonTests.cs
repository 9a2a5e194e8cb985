/*
 * Compares three singleton bases that need no scene object. Singleton creates its object on the
 * first read of Instance, SingletonDontCreate only registers one that a caller has constructed,
 * and Plinth.Singleton builds the type itself through a non-public constructor. For the first two,
 * Clear empties the registration, so that a later object can take its place.
 */
using Stackway.Game.Framework;

namespace Stackway.Game.Tests.Framework;

// Plain singletons are process-wide, so every test uses its own types.
public sealed class PlainSingletonTests
{
    public sealed class Made : Singleton<Made>;

    public sealed class Cleared : Singleton<Cleared>;

    public sealed class SelfRegistered : SingletonDontCreate<SelfRegistered>;

    /// <summary>
    /// The private constructor is what makes this type acceptable to Plinth.Singleton.
    /// </summary>
    public sealed class Hidden
    {
        private Hidden()
        {
        }
    }

    /// <summary>
    /// With no constructor declared, C# supplies a public one, which is the case to be refused.
    /// </summary>
    public sealed class Open
    {
    }

    [Fact]
    public void SingletonMakesOneAndIgnoresLaterConstructions()
    {
        var first = Made.Instance;
        _ = new Made();

        Assert.Same(first, Made.Instance);
        Assert.True(Made.IsValid());
    }

    [Fact]
    public void ClearMakesTheNextInstanceNew()
    {
        var first = Cleared.Instance;
        first.Clear();

        Assert.False(Cleared.IsValid());
        Assert.NotSame(first, Cleared.Instance);
    }

    [Fact]
    public void DontCreateRegistersTheFirstConstructedAndNeverCreates()
    {
        Assert.Null(SelfRegistered.Instance);
        var first = new SelfRegistered();
        var second = new SelfRegistered();

        Assert.Same(first, SelfRegistered.Instance);
        // Clear is called on the object that was never registered, yet it empties the registration
        // held by first. The next one constructed, third, then takes over.
        second.Clear();
        Assert.False(SelfRegistered.IsValid());
        var third = new SelfRegistered();
        Assert.Same(third, SelfRegistered.Instance);
    }

    [Fact]
    public void PlinthSingletonBuildsThroughTheHiddenConstructorOnce()
    {
        var a = Plinth.Singleton<Hidden>.Instance;

        Assert.Same(a, Plinth.Singleton<Hidden>.Instance);
    }

    [Fact]
    public void PlinthSingletonRefusesATypeWithAPublicConstructor()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Plinth.Singleton<Open>.Instance);

        Assert.Equal("Open has at least one accesible ctor making it impossible to enforce singleton behaviour", error.Message);
        // A refused read leaves nothing behind: the second read fails in the same way.
        Assert.Throws<InvalidOperationException>(() => Plinth.Singleton<Open>.Instance);
    }

    private sealed class Racer
    {
        public static int Made;

        private Racer()
        {
            // Several threads could get here at once if creation were not guarded, so the count is
            // atomic. The sleep widens the time in which other threads can ask before the first
            // object is stored.
            Interlocked.Increment(ref Made);
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void PlinthSingletonRacedFromManyThreadsIsMadeOnce()
    {
        var seen = new Racer[8];
        // Each iteration writes its own slot, so the array needs no lock, and Parallel.For returns
        // only when all eight are filled.
        Parallel.For(0, seen.Length, i => seen[i] = Plinth.Singleton<Racer>.Instance);

        Assert.Equal(1, Racer.Made);
        Assert.All(seen, r => Assert.Same(seen[0], r));
    }
}
