namespace Stackway.Engine;

/// <summary>
/// Owns one world: objects, scenes, time, input, routines, systems, the preference store and the log.
/// </summary>
/// <remarks>
/// The window program and every test make their own host. Static helpers that game code calls (<see cref="Time"/>,
/// <see cref="Prefs"/>, <see cref="Log"/>, searches) read <see cref="Current"/>, which is kept per thread so tests running
/// in parallel never see each other's objects or keys. Every host method that runs hooks makes its host current for
/// its length and then gives back the host that was current before.
/// </remarks>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? current;

    private readonly List<IEngineSystem> systems = new();
    private int nextInstanceId;

    /// <summary>The object copier's map, kept between copies.</summary>
    internal CopyMap? spareCopyMap;
    private bool quitting;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        current = this;
        Log = new EngineLog { EchoToStderr = Options.EchoLog, EchoLevel = Options.EchoDetail ? LogLevel.Detail : LogLevel.Info };
        Time = new TimeState();
        Clocks = new HostTime(Time);
        Input = new InputState();
        Layers = new LayerTable();
        Resources = new ResourceRegistry();
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry();
        Destroyer = new Destroyer(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        MainThread = new MainThreadQueue();
        Random = new RandomSource();
        string? prefsPath = Options.DataDirectory is null ? null : Path.Combine(Options.DataDirectory, PreferenceStore.FileName);
        Prefs = new PreferenceStore(prefsPath, Log, Options.BackgroundSaves);
        AddBuiltInSystems();
    }

    /// <summary>
    /// The engine's own systems, made up front with this host, in the order they run at each call point: interface
    /// input, tweens, animators, particles, audio, physics, then the drawing state.
    /// </summary>
    private void AddBuiltInSystems()
    {
        AddSystem(new UiSystem());
        AddSystem(new TweenSystem(this));
        AddSystem(new AnimatorSystem());
        AddSystem(new ParticleWorld());
        AddSystem(new AudioSystem(this));
        AddSystem(new PhysicsWorld());
        AddSystem(new RenderWorld());
    }

    /// <summary>The host of this thread; set by the constructor and by every frame.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("no game host is running on this thread");

    /// <summary>True when this thread has a host.</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>Makes this host the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Makes this host current until the returned scope is disposed, then restores the host that was current before
    /// (or none): <c>using (host.Enter()) { ... }</c> for code that reaches a host through the static helpers.
    /// </summary>
    public HostScope Enter() => new(this, current);

    /// <summary>The scope of <see cref="Enter"/>.</summary>
    public readonly struct HostScope : IDisposable
    {
        private readonly GameHost? previous;

        internal HostScope(GameHost entered, GameHost? previous)
        {
            this.previous = previous;
            current = entered;
        }

        /// <summary>Restores the host that was current before <see cref="Enter"/>.</summary>
        public void Dispose() => current = previous;
    }

    public HostOptions Options { get; }
    public EngineLog Log { get; }
    public TimeState Time { get; }

    /// <summary><see cref="Time"/> as the static <see cref="Engine.Time"/> shows it, for components.</summary>
    public HostTime Clocks { get; }
    public InputState Input { get; }
    public LayerTable Layers { get; }
    public ResourceRegistry Resources { get; }
    public SceneManager Scenes { get; }
    public PreferenceStore Prefs { get; }
    public MainThreadQueue MainThread { get; }

    /// <summary>The random source for choices that touch the game's outcome; see <see cref="RandomSource"/>.</summary>
    public RandomSource Random { get; }

    internal Lifecycle Lifecycle { get; }
    internal ObjectRegistry Objects { get; }
    internal Destroyer Destroyer { get; }
    internal RoutineRunner Routines { get; }
    internal Dictionary<object, object?> Locals { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>True while a frame is running.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Number of live world objects.</summary>
    public int ObjectCount => Objects.Count;

    /// <summary>First active object of this host's world with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    /// <summary>The first active component or object of type <typeparamref name="T"/> in this host's world, or null.</summary>
    public T? FindObjectOfType<T>() where T : class => Objects.FindFirst<T>();

    /// <summary>Every active component or object of type <typeparamref name="T"/> in this host's world.</summary>
    public List<T> FindObjectsOfType<T>() where T : class => Objects.FindAll<T>();

    /// <summary>Set once <see cref="Quit"/> has run.</summary>
    public bool HasQuit { get; private set; }

    internal int NextInstanceId() => ++nextInstanceId;

    /// <summary>Routines still running.</summary>
    public int RoutineCount() => Routines.Count;

    /// <summary>The system of type <typeparamref name="T"/>: a built-in one, or one added with <see cref="AddSystem"/>.</summary>
    /// <exception cref="InvalidOperationException">No system of that type was added.</exception>
    public T GetSystem<T>() where T : class, IEngineSystem =>
        FindSystem<T>() ?? throw new InvalidOperationException($"the host has no {typeof(T).Name}: add it with AddSystem");

    /// <summary>The system of type <typeparamref name="T"/> if one was added.</summary>
    public T? FindSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
            if (s is T t)
                return t;
        return null;
    }

    /// <summary>
    /// Adds <paramref name="system"/> at its <see cref="IEngineSystem.Order"/>, after the systems of the same order; a
    /// system of the same type as one already added replaces it (a test's audio system over a recording backend, say).
    /// </summary>
    public void AddSystem(IEngineSystem system)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].GetType() == system.GetType())
            {
                systems.RemoveAt(i);
                break;
            }
        }
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > system.Order)
            at--;
        systems.Insert(at, system);
    }

    /// <summary>Runs a hook, logging (or, in tests, rethrowing) what it throws so one component cannot stop the frame.</summary>
    internal void Guard<T>(T arg, Action<T> hook, string what)
    {
        if (Options.ThrowHookExceptions)
        {
            hook(arg);
            return;
        }
        try
        {
            hook(arg);
        }
        catch (Exception e)
        {
            Log.Error($"{what} of {arg} failed: {e}");
        }
    }

    internal void Guard(Action action, string what) => Guard(action, static a => a(), what);

    /// <summary>Tells every active component that the application was paused or resumed, and saves when pausing.</summary>
    public void Pause(bool paused)
    {
        using var scope = Enter();
        Broadcast(paused, static (c, p) => c.OnApplicationPause(p));
        if (paused)
            Prefs.Save();
    }

    /// <summary>Tells every active component that the application gained or lost focus, and saves when losing it.</summary>
    public void Focus(bool focused)
    {
        using var scope = Enter();
        Broadcast(focused, static (c, f) => c.OnApplicationFocus(f));
        if (!focused)
            Prefs.Save();
    }

    /// <summary>Runs the quit hooks once and saves the preference store.</summary>
    public void Quit()
    {
        if (quitting)
            return;
        quitting = true;
        using var scope = Enter();
        Broadcast(0, static (c, _) => c.OnApplicationQuit());
        HasQuit = true;
        Prefs.Save();
    }

    private void Broadcast<T>(T arg, Action<Component, T> hook)
    {
        foreach (var obj in Objects.Snapshot())
        {
            if (!obj.ActiveInHierarchy)
                continue;
            for (int i = 0; i < obj.components.Count; i++)
            {
                var c = obj.components[i];
                if (c.enabledState && c.hooks.Application)
                    Guard((c, arg, hook), static a => a.hook(a.c, a.arg), "application hook");
            }
        }
    }

    public void Dispose()
    {
        // A disposed host is never left current: the one current before comes back, or none when that was this one.
        var previous = current == this ? null : current;
        current = this;
        try
        {
            Quit();
            foreach (var s in systems)
                s.Shutdown();
            Destroyer.Clear();
        }
        finally
        {
            current = previous;
        }
    }
}
