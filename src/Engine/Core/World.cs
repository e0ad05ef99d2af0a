namespace HeroSaga.Engine;

/// <summary>Services a world is built with. Anything left unset gets a headless default.</summary>
public sealed class WorldOptions
{
    public IRandomSource? Random { get; init; }

    public IWallClock? WallClock { get; init; }

    public ISettingsStore? Settings { get; init; }

    public IInputSource? Input { get; init; }

    public IAudioBackend? Audio { get; init; }

    public ITextMeasurer? TextMeasurer { get; init; }

    public PlatformInfo? Platform { get; init; }

    public AppFolders? Folders { get; init; }

    public IPhysics2DWorld? Physics2D { get; init; }

    /// <summary>Services provided after every scene build, over the scene's own (a test's fakes).</summary>
    public Action<ServiceRegistry>? Services { get; init; }

    /// <summary>Size of the screen in pixels; the desktop updates it when the window changes.</summary>
    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;
}

/// <summary>
/// One running game: the scene tree, the clock and the services every component reaches. One frame is
/// <see cref="Step"/>: input, starts, fixed steps, per-frame steps, sequences, delayed calls, tweens,
/// late steps, end-of-frame sequences, then destruction and scene loads.
/// </summary>
public sealed class World
{
    private static World? current;

    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(GameObject Go, double Due)> delayedDestroys = new();
    private readonly Dictionary<Type, Component?> singletons = new();
    private int nextId = 1;
    private double fixedAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Timers = new DelayedCalls(this);
        Tweens = new TweenRunner(this);
        Random = options.Random ?? SeededRandom.FromEntropy();
        WallClock = options.WallClock ?? new SystemWallClock();
        Settings = options.Settings ?? new MemorySettingsStore();
        Input = new InputState(options.Input ?? new ScriptedInput());
        Audio = new AudioSystem(this, options.Audio ?? new NullAudioBackend());
        TextMeasurer = options.TextMeasurer ?? new ApproximateTextMeasurer();
        Platform = options.Platform ?? new PlatformInfo();
        Folders = options.Folders;
        Physics2D = options.Physics2D ?? new SimplePhysics2D();
        HitAreas = new HitAreas();
        Resources = new ResourceRegistry(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Services = new ServiceRegistry(options.Services);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        current = this;
    }

    /// <summary>The world of the running game; the last one created (tests create one each).</summary>
    public static World Current
    {
        get => current ?? throw new InvalidOperationException("No world has been created");
        set => current = value;
    }

    public static bool HasCurrent => current is not null;

    public Clock Clock { get; }

    public IRandomSource Random { get; set; }

    public IWallClock WallClock { get; set; }

    public ISettingsStore Settings { get; set; }

    public InputState Input { get; }

    public AudioSystem Audio { get; }

    public ITextMeasurer TextMeasurer { get; set; }

    public PlatformInfo Platform { get; }

    public AppFolders? Folders { get; }

    public IPhysics2DWorld Physics2D { get; set; }

    /// <summary>The touch areas of the 2D world and the queries that find them under a point.</summary>
    public HitAreas HitAreas { get; }

    public ResourceRegistry Resources { get; }

    public SceneManager Scenes { get; }

    public UiSystem Ui { get; }

    public SequenceRunner Sequences { get; }

    public DelayedCalls Timers { get; }

    public TweenRunner Tweens { get; }

    /// <summary>What the world's parts provide one another, by interface.</summary>
    public ServiceRegistry Services { get; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Set when the game asked to quit; the host closes.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal Lifecycle Lifecycle { get; }

    /// <summary>The main camera last found by <see cref="Camera.main"/>.</summary>
    internal Camera? MainCamera { get; set; }

    /// <summary>Advances one frame of <paramref name="dt"/> unscaled seconds, with <paramref name="realDt"/> of real time.</summary>
    public void Step(float dt, float? realDt = null)
    {
        current = this;
        Clock.Advance(dt, realDt ?? dt);
        Input.Poll(this);
        Lifecycle.RunStarts();
        Ui.Route();

        fixedAccumulator += Clock.deltaTime;
        int fixedSteps = 0;
        while (fixedAccumulator >= Clock.fixedDeltaTime && fixedSteps < 8)
        {
            fixedAccumulator -= Clock.fixedDeltaTime;
            fixedSteps++;
            Lifecycle.RunFixedUpdates();
            Physics2D.Step(Clock.fixedDeltaTime);
        }

        if (fixedSteps == 8)
        {
            // Far behind (a long stall): drop the backlog rather than spiral.
            fixedAccumulator = 0;
        }

        Lifecycle.RunUpdates();
        Sequences.Tick();
        Timers.Tick();
        Tweens.Tick();
        Lifecycle.RunLateUpdates();
        Audio.Tick();
        Sequences.TickEndOfFrame();
        EndOfFrame();
    }

    /// <summary>Tells every component the application was paused or resumed.</summary>
    public void Pause(bool paused)
    {
        IsPaused = paused;
        Lifecycle.Broadcast("OnApplicationPause", c => c.OnApplicationPause(paused));
    }

    /// <summary>Asks the host to close after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs every quit hook; the host calls it once before closing.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Lifecycle.Broadcast("OnApplicationQuit", static c => c.OnApplicationQuit());
    }

    public void Destroy(GameObject go, float delaySeconds = 0f)
    {
        if (go.isDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((go, Clock.time + delaySeconds));
            return;
        }

        if (!go.isPendingDestroy)
        {
            go.isPendingDestroy = true;
            destroyQueue.Add(go);
        }
    }

    public void Destroy(Component c)
    {
        if (!c.isDestroyed && !c.isPendingDestroy)
        {
            c.isPendingDestroy = true;
            componentDestroyQueue.Add(c);
        }
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.transform.parent is not null)
        {
            root = root.transform.parent.gameObject;
        }

        root.dontDestroyOnLoad = true;
    }

    /// <summary>Finds an active object by name at any depth, or by a path from a root ("Canvas/SafeArea").</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var first = nameOrPath.Split('/', 2);
            foreach (var r in roots)
            {
                if (r.name == first[0] && r.activeInHierarchy)
                {
                    var t = r.transform.Find(first[1]);
                    if (t is not null && t.gameObject.activeInHierarchy)
                    {
                        return t.gameObject;
                    }
                }
            }

            return null;
        }

        foreach (var r in roots)
        {
            var found = FindByName(r, nameOrPath);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of a type, in creation order; inactive objects only when asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var c in Lifecycle.All)
        {
            if (c is T t && !c.isDestroyed && !c.gameObject.isDestroyed && (includeInactive || c.gameObject.activeInHierarchy))
            {
                return t;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var c in Lifecycle.All)
        {
            if (c is T t && !c.isDestroyed && !c.gameObject.isDestroyed && (includeInactive || c.gameObject.activeInHierarchy))
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>
    /// The one component of a type that the game reaches through a static <c>instance</c>: the one stored with
    /// <see cref="SetSingleton{T}"/> while it is alive, else the first found in the scene (inactive objects
    /// too when asked), which is then kept.
    /// </summary>
    public T? Singleton<T>(bool includeInactive)
        where T : Component
    {
        if (singletons.TryGetValue(typeof(T), out var kept) && Component.IsAlive(kept))
        {
            return (T)kept!;
        }

        var found = FindObjectOfType<T>(includeInactive);
        if (found is not null)
        {
            singletons[typeof(T)] = found;
        }
        else
        {
            singletons.Remove(typeof(T));
        }

        return found;
    }

    /// <summary>Stores (or with null forgets) the component <see cref="Singleton{T}"/> answers with.</summary>
    public void SetSingleton<T>(T? component)
        where T : Component
    {
        if (component is null)
        {
            singletons.Remove(typeof(T));
        }
        else
        {
            singletons[typeof(T)] = component;
        }
    }

    /// <summary>The stored component of a type while it is alive, without searching the scene.</summary>
    public T? StoredSingleton<T>()
        where T : Component => singletons.TryGetValue(typeof(T), out var kept) && Component.IsAlive(kept) ? (T)kept! : null;

    /// <summary>Forgets <paramref name="component"/> as the stored one of its type (another stored one stays).</summary>
    public void ForgetSingleton<T>(T component)
        where T : Component
    {
        if (singletons.TryGetValue(typeof(T), out var kept) && ReferenceEquals(kept, component))
        {
            singletons.Remove(typeof(T));
        }
    }

    internal int NextInstanceId() => nextId++;

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    /// <summary>Destroys every root not kept through loads; used by scene loading.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var r in roots.ToArray())
        {
            if (!r.dontDestroyOnLoad)
            {
                DestroyNow(r);
            }
        }

        Lifecycle.Compact();
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (go.name == name)
        {
            return go;
        }

        foreach (var child in go.transform.ChildList)
        {
            var f = FindByName(child.gameObject, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    private void EndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (Clock.time >= delayedDestroys[i].Due)
                {
                    var go = delayedDestroys[i].Go;
                    delayedDestroys.RemoveAt(i);
                    Destroy(go);
                }
            }
        }

        // Destruction may queue more destruction (an OnDestroy that destroys another object).
        int guard = 0;
        while ((destroyQueue.Count > 0 || componentDestroyQueue.Count > 0) && guard++ < 16)
        {
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                Lifecycle.DestroyComponent(c);
                c.gameObjectOrNull?.RemoveComponent(c);
            }

            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in objs)
            {
                DestroyNow(go);
            }
        }

        Lifecycle.Compact();
        Scenes.ApplyPendingLoad();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.isDestroyed)
        {
            return;
        }

        // Children first, then the object itself, as the hierarchy is torn down bottom-up.
        foreach (var child in go.transform.ChildList.ToArray())
        {
            DestroyNow(child.gameObject);
        }

        foreach (var c in go.Components.ToArray())
        {
            Lifecycle.DestroyComponent(c);
        }

        Tweens.KillTarget(go, false);
        go.isPendingDestroy = false;
        go.isDestroyed = true;
        if (go.transform.parent is null)
        {
            roots.Remove(go);
        }
        else
        {
            go.transform.parent.ChildList.Remove(go.transform);
        }
    }
}
