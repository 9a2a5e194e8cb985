/*
 * Follows the scene-bound singletons Plinth.MonoSingleton and Plinth.SingletonDontDestroy through
 * creation, duplicates, destruction and quit. Each test runs in its own host, created by the field
 * initialiser and disposed afterwards, and the scene objects it makes belong to that host. Manager
 * and Holder count their OnSingletonAwake calls, which lets a test tell an instance that went
 * through the awake step from one that was merely found by a search.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Framework;

namespace Stackway.Game.Tests.Framework;

public sealed class PlinthSingletonTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    public sealed class Manager : Plinth.MonoSingleton<Manager>
    {
        public int Awakes;

        protected override void OnSingletonAwake() => Awakes++;
    }

    public sealed class Holder : Plinth.SingletonDontDestroy<Holder>
    {
        public int Awakes;

        protected override void OnSingletonAwake() => Awakes++;
    }

    [Fact]
    public void TwoInTheSceneReadBeforeCreationGiveTheFirstLogTheErrorAndTheOtherDestroysItself()
    {
        Manager? found = null;
        Manager? first = null, second = null;
        host.LoadScene(1, () =>
        {
            first = new SceneObject("First").AddComponent<Manager>();
            second = new SceneObject("Second").AddComponent<Manager>();
            // Instance is read inside the load callback, before either component has awakened, so
            // it has to search the scene. It finds two, logs the error and takes the first.
            found = Manager.Instance;
        });

        Assert.Same(first, found);
        Assert.True(host.Log.Contains("There is more than one Manager in the scene.", LogLevel.Error));
        Assert.False(EngineObject.IsAlive(second!.Object));
        // The search had already made first the instance, so its own awakening neither calls the
        // hook nor marks the object to be kept across loads.
        Assert.Equal(0, first!.Awakes);
        Assert.False(first.Object.KeepAcrossLoads);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void WithoutOneInTheSceneTheObjectNamedAfterTheTypeGetsIt()
    {
        // The name has to be the full type name: Instance attaches the component to this object
        // instead of making a new one.
        var named = new SceneObject(typeof(Manager).FullName!);

        var made = Manager.Instance!;

        Assert.Same(named, made.Object);
        Assert.Equal(1, made.Awakes);
        Assert.True(named.KeepAcrossLoads);
    }

    [Fact]
    public void WithNothingAtAllANamedObjectIsMade()
    {
        var made = Manager.Instance!;

        // The plus sign is how Type.FullName separates a nested type from its outer type.
        Assert.Equal("Stackway.Game.Tests.Framework.PlinthSingletonTests+Manager", made.Object.Name);
        Assert.Same(made, Manager.Instance);
    }

    [Fact]
    public void AChildIsRegisteredAndAwakenedButNotKeptAcrossLoads()
    {
        var root = new SceneObject("Root");
        // Having a parent affects only the keep flag; registration and the awake hook work as they
        // do for a root object.
        var child = new SceneObject("Child", root.Node).AddComponent<Manager>();

        Assert.Same(child, Manager.Instance);
        Assert.Equal(1, child.Awakes);
        Assert.False(child.Object.KeepAcrossLoads);
    }

    [Fact]
    public void ALaterObjectDestroysItselfAtOnce()
    {
        var first = new SceneObject("First").AddComponent<Manager>();
        var later = new SceneObject("Later");
        // Outside a scene load the component awakens during AddComponent, so the whole object, not
        // just the component, is gone by the next line.
        later.AddComponent<Manager>();

        Assert.True(later.IsDestroyed);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedNothingIsReturnedOrMade()
    {
        var first = new SceneObject("First").AddComponent<Manager>();
        EngineObject.DestroyImmediate(first.Object);
        // Counted after the destruction, so an equal count proves that reading Instance made no
        // replacement. A host that never had an instance would create one at this point.
        int before = host.ObjectCount;

        Assert.Null(Manager.Instance);
        Assert.Equal(before, host.ObjectCount);
    }

    [Fact]
    public void AfterQuitNothingIsReturned()
    {
        new SceneObject("First").AddComponent<Manager>();
        host.Quit();

        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void DontDestroyFieldIsSetAtCreationAndClearedWithItsObject()
    {
        var first = new SceneObject("First").AddComponent<Holder>();
        var later = new SceneObject("Later");
        later.AddComponent<Holder>();

        Assert.Same(first, Holder.Instance);
        Assert.Equal(1, first.Awakes);
        Assert.True(first.Object.KeepAcrossLoads);
        Assert.True(later.IsDestroyed);

        // Destroying the registered object must empty Instance, so that callers do not get a dead
        // component.
        EngineObject.DestroyImmediate(first.Object);
        Assert.Null(Holder.Instance);
    }

    [Fact]
    public void KeepFlagOffLeavesTheObjectToTheScene()
    {
        // The flag has to be off before the component awakens. A template does not awaken, so it
        // can be changed there, and Instantiate carries it into the live copy, which registers
        // itself.
        var obj = SceneObject.CreateTemplate("Holder");
        obj.AddComponent<Holder>().m_DontDestroyOnLoad = false;

        var live = SceneObject.Instantiate(obj);

        Assert.False(live.KeepAcrossLoads);
        Assert.Same(live.GetComponent<Holder>(), Holder.Instance);
    }
}
