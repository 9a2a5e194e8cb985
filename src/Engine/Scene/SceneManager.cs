namespace Stackway.Engine;

/// <summary>
/// Scenes of one host by build index. Loading destroys every object not marked to survive, builds the new scene,
/// runs its creation hooks, then calls <see cref="Component.OnSceneLoaded"/> on every active component.
/// </summary>
/// <remarks>A load requested during a frame happens at the end of that frame; outside a frame it happens at once.</remarks>
public sealed class SceneManager(GameHost host)
{
    private readonly Dictionary<int, (string name, Action<int> build)> scenes = new();
    private int? pending;

    /// <summary>Build index of the scene loaded last, or -1.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Scene loads so far; tells a reload of the same scene from no load at all.</summary>
    public int LoadCount { get; private set; }

    public string ActiveName => ActiveIndex >= 0 && scenes.TryGetValue(ActiveIndex, out var s) ? s.name : "";

    public int Count => scenes.Count;

    /// <summary>Registers the builder of scene <paramref name="buildIndex"/>; it receives the index it builds.</summary>
    public void Register(int buildIndex, string name, Action<int> build) => scenes[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => scenes.ContainsKey(buildIndex);

    /// <summary>Loads a scene; see the class remarks for when.</summary>
    public void Load(int buildIndex)
    {
        if (!scenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has this build index");
        if (host.InFrame)
            pending = buildIndex;
        else
            LoadNow(buildIndex);
    }

    internal void RunPending()
    {
        if (pending is not { } index)
            return;
        pending = null;
        LoadNow(index);
    }

    private void LoadNow(int buildIndex)
    {
        foreach (var obj in host.Objects.Snapshot())
            if (obj.Node.Parent is null && !obj.KeepAcrossLoads && !obj.IsDestroyed)
                host.Destroyer.DestroyNow(obj);
        ActiveIndex = buildIndex;
        LoadCount++;
        using (host.Lifecycle.Defer())
            scenes[buildIndex].build(buildIndex);
        foreach (var obj in host.Objects.Snapshot())
        {
            if (!obj.ActiveInHierarchy)
                continue;
            for (int i = 0; i < obj.components.Count; i++)
            {
                var c = obj.components[i];
                if (c.enabledState && c.hooks.SceneLoaded)
                    host.Guard((c, buildIndex), static a => a.c.OnSceneLoaded(a.buildIndex), "OnSceneLoaded");
            }
        }
        host.Log.Info($"scene {buildIndex} loaded");
    }
}

/// <summary>Static access to the current host's scenes.</summary>
public static class Scenes
{
    public static void Load(int buildIndex) => GameHost.Current.Scenes.Load(buildIndex);

    public static int ActiveIndex => GameHost.Current.Scenes.ActiveIndex;
}
