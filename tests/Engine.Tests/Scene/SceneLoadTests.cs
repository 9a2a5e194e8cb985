/*
 * Checks how loading a scene by index replaces the objects of the one before. Scenes are
 * registered as build actions, and the journal of HookRecorder shows the order of teardown,
 * building and load notices. The tests also cover a load requested from inside a hook, which must
 * wait for the end of the frame, and an index that was not registered.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Scene;

public partial class SceneLoadTests
{
    [Fact]
    public void LoadingKeepsSurvivorsAndNotifiesEveryActiveComponent()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        host.Scenes.Register(0, "launch", _ =>
        {
            var manager = new SceneObject("manager").AddComponent<HookRecorder>();
            manager.Journal = journal;
            manager.Label = "manager";
            // Marks the manager as a survivor: it gets the notice for both loads, while prop goes
            // at the second.
            EngineObject.DontDestroyOnLoad(manager.Object);
            var prop = new SceneObject("prop").AddComponent<HookRecorder>();
            prop.Journal = journal;
            prop.Label = "prop";
        });
        host.Scenes.Register(1, "level", _ =>
        {
            var tile = new SceneObject("tile").AddComponent<HookRecorder>();
            tile.Journal = journal;
            tile.Label = "tile";
        });

        host.Scenes.Load(0);
        // The create entries carry labels set after AddComponent, so creation inside a build
        // action is held back. Load notices follow once both components are enabled.
        Assert.Equal(new[] { "manager.create", "manager.enable", "prop.create", "prop.enable", "manager.loaded0", "prop.loaded0" }, journal);

        journal.Clear();
        host.Scenes.Load(1);
        // The old scene is torn down before the new one's components are created, and the manager
        // gets neither a second create nor an enable.
        Assert.Equal(new[] { "prop.disable", "prop.destroy", "tile.create", "tile.enable", "manager.loaded1", "tile.loaded1" }, journal);
        Assert.NotNull(SceneObject.Find("manager"));
        Assert.Null(SceneObject.Find("prop"));
        Assert.Equal(1, host.Scenes.ActiveIndex);
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        using var host = TestHost.Create();
        host.Scenes.Register(0, "launch", _ => new SceneObject("launch").AddComponent<Loader>());
        host.Scenes.Register(1, "level", _ => new SceneObject("level"));
        host.Scenes.Load(0);
        host.Step();
        Assert.Equal(1, host.Scenes.ActiveIndex);
        Assert.NotNull(SceneObject.Find("level"));
        Assert.Null(SceneObject.Find("launch"));
    }

    private sealed class Loader : Component
    {
        protected internal override void OnFirstFrame()
        {
            Scenes.Load(1);
            // The request has returned but the launch object is still there, which shows that the
            // load was put off.
            Assert.NotNull(SceneObject.Find("launch"));
        }
    }

    [Fact]
    public void UnknownBuildIndexIsRefused()
    {
        using var host = TestHost.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scenes.Load(7));
    }
}
