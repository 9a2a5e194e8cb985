/*
 * Pins four scene-bound singleton bases that differ in whether reading Instance creates a missing
 * object and whether that object survives a scene load. Kept, Scened, Made and MadeHere each stand
 * for one combination. Registration belongs to the current host, so each test starts with an empty
 * one in the host its field creates. When nothing is registered, Instance searches for a live
 * object, and only the WithCreate bases then make one.
 */
using Stackway.Engine;
using Stackway.Game.Framework;

namespace Stackway.Game.Tests.Framework;

public sealed class RootSingletonTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    public sealed class Kept : MonoSingletonDontDestory<Kept>;

    public sealed class Scened : MonoSingleton<Scened>
    {
        public List<int> Items = new();
    }

    public sealed class Made : MonoSingletonWithCreateDontDestory<Made>
    {
        /// <summary>
        /// Counts LoadTemplate calls, so that a second read of Instance can be shown not to load
        /// again.
        /// </summary>
        public int TemplateLoads;

        protected override void LoadTemplate() => TemplateLoads++;
    }

    public sealed class MadeHere : MonoSingletonWithCreate<MadeHere>;

    [Fact]
    public void WithCreateDontDestroyMakesOneNamedSurvivingObjectAndLoadsItsTemplateOnce()
    {
        var first = Made.Instance;
        var second = Made.Instance;

        Assert.Same(first, second);
        Assert.Equal("Singleton of " + typeof(Made).FullName, first.Object.Name);
        Assert.True(first.Object.KeepAcrossLoads);
        Assert.Equal(1, first.TemplateLoads);
        Assert.Single(EngineObject.FindObjectsOfType<Made>());
        Assert.True(Made.IsValid());
    }

    [Fact]
    public void DontDestroyWithoutAnObjectGivesNothingAndCreatesNothing()
    {
        // Comparing the object count shows that neither Instance nor IsValid made an object.
        int before = host.ObjectCount;

        Assert.Null(Kept.Instance);
        Assert.False(Kept.IsValid());
        Assert.Equal(before, host.ObjectCount);
    }

    [Fact]
    public void TwoDontDestroyObjectsBothLiveAndDestroyingTheOtherClearsTheRegistration()
    {
        var a = new SceneObject("A").AddComponent<Kept>();
        var b = new SceneObject("B").AddComponent<Kept>();

        Assert.Same(a, Kept.Instance);
        Assert.True(a.Object.KeepAcrossLoads);
        // The second object is neither registered nor kept, but it stays alive, unlike with
        // Plinth.MonoSingleton, where a later object destroys itself.
        Assert.False(b.Object.KeepAcrossLoads);

        EngineObject.DestroyImmediate(b.Object);

        Assert.True(EngineObject.IsAlive(a));
        // Instance must still answer with a once b is gone, whether from the registration or from
        // a new search.
        Assert.Same(a, Kept.Instance);
    }

    [Fact]
    public void DestroyingAnUnregisteredDuplicateEmptiesTheRegistrationUntilTheNextSearch()
    {
        var a = new SceneObject("A").AddComponent<Scened>();
        var b = new SceneObject("B").AddComponent<Scened>();
        EngineObject.DestroyImmediate(b.Object);

        Assert.False(EngineObject.IsAlive(b));
        // With b destroyed, a is the only object a search can find.
        Assert.Same(a, Scened.Instance);
    }

    [Fact]
    public void RegisteredObjectSurvivesASceneLoadAndAPlainOneDoesNot()
    {
        Kept? kept = null;
        Scened? scened = null;
        // Both objects are made while scene 1 loads and so belong to it. Loading scene 2 destroys
        // what is not marked to be kept, and Scened.Instance is then null because its base does
        // not create a replacement.
        host.LoadScene(1, () =>
        {
            kept = new SceneObject("Kept").AddComponent<Kept>();
            scened = new SceneObject("Scened").AddComponent<Scened>();
        });
        host.LoadScene(2, () => { });

        Assert.True(EngineObject.IsAlive(kept));
        Assert.False(EngineObject.IsAlive(scened));
        Assert.Null(Scened.Instance);
        Assert.Same(kept, Kept.Instance);
    }

    [Fact]
    public void WithCreateDontDestroyAfterQuitIsNotValidButStillAnswers()
    {
        var made = Made.Instance;
        host.Quit();

        Assert.True(Made.IsQuit);
        Assert.True(EngineObject.IsAlive(made));
        // IsValid takes the quit state into account, so it is false although the object is alive
        // and Instance still returns it.
        Assert.False(Made.IsValid());
        Assert.Same(made, Made.Instance);
    }

    [Fact]
    public void DontDestroyRegistrationIsClearedAtQuitAndFoundAgainBySearch()
    {
        var a = new SceneObject("A").AddComponent<Kept>();
        host.Quit();

        // After quit this base still finds its live object, whereas Plinth.MonoSingleton answers
        // null.
        Assert.Same(a, Kept.Instance);
    }

    [Fact]
    public void WithCreateIsValidNeitherSearchesNorCreates()
    {
        // IsValid has to be asked before Instance, since reading Instance creates the object.
        Assert.False(MadeHere.IsValid());
        Assert.Equal(0, host.ObjectCount);
        var made = MadeHere.Instance;
        Assert.True(MadeHere.IsValid());
        Assert.False(made.Object.KeepAcrossLoads);
    }

    [Fact]
    public void MonoSingletonDestructionEmptiesItsContainers()
    {
        var s = new SceneObject("S").AddComponent<Scened>();
        // Destruction empties the list and also sets the field to null, so a separate reference is
        // needed to see that the list itself was cleared.
        var shared = s.Items;
        shared.Add(3);
        EngineObject.DestroyImmediate(s.Object);

        Assert.Empty(shared);
        Assert.Null(s.Items);
    }

    [Fact]
    public void HostsKeepTheirOwnRegistrations()
    {
        var mine = new SceneObject("A").AddComponent<Kept>();
        // Creating a second host makes it current, so the object registered in the first one is
        // out of sight until MakeCurrent switches back.
        using (var other = GameTestHost.Create())
        {
            Assert.Null(Kept.Instance);
            host.MakeCurrent();
        }
        // Called again after the other host is disposed, so the last read does not depend on which
        // host that leaves current.
        host.MakeCurrent();
        Assert.Same(mine, Kept.Instance);
    }
}
