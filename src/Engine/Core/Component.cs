using System.Collections;

namespace HeroSaga.Engine;

/// <summary>
/// Behaviour attached to a scene object.
/// <para>Lifecycle, in this order:</para>
/// <list type="number">
/// <item><see cref="Awake"/> (creation): once, when the component is first on an object that is active in
/// the scene. Deferred while the object or an ancestor is inactive; runs at once when added to an active
/// object. Components woken by one activation run it by <see cref="CreationOrderAttribute"/>, then tree order.</item>
/// <item><see cref="OnEnable"/>: right after creation and each time the component becomes enabled on an active object.</item>
/// <item><see cref="Start"/>: once, at the start of the next frame's update phase, after every creation step of
/// that frame; never for a component destroyed before then; waits while the component is disabled.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> (zero or more fixed steps), <see cref="Update"/>, then sequences
/// and delayed calls resume, tweens and animators advance, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/>: when disabled or its object leaves the active scene. Sequences stop with it.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which it or its object was destroyed (after <see cref="OnDisable"/>).</item>
/// </list>
/// <para>Application hooks: <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/>.
/// An exception thrown by any step is logged with the component and object names; the others go on.</para>
/// </summary>
public abstract class Component
{
    private GameObject? owner;
    private bool enabledFlag = true;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object");

    public Transform transform => gameObject.transform;

    public string name => owner?.name ?? GetType().Name;

    public World world => gameObject.world;

    /// <summary>The clock of the world the component lives in.</summary>
    public Clock Time => gameObject.world.Clock;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }

            enabledFlag = value;
            if (owner is not null && !isDestroyed)
            {
                owner.world.Lifecycle.EnabledChanged(this);
            }
        }
    }

    public bool isActiveAndEnabled => enabledFlag && owner is not null && owner.activeInHierarchy && !isDestroyed && awoken;

    public bool isDestroyed { get; internal set; }

    internal GameObject? gameObjectOrNull => owner;

    internal bool isPendingDestroy { get; set; }

    internal bool awoken { get; set; }

    internal bool started { get; set; }

    internal bool pendingStart { get; set; }

    internal bool enableCalled { get; set; }

    internal int registrationIndex { get; set; }

    /// <summary>True for a component that exists and whose object has not been destroyed.</summary>
    public static bool IsAlive(Component? c) => c is not null && !c.isDestroyed && c.owner is not null && !c.owner.isDestroyed;

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => gameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a sequence on this component; it runs at once up to its first wait.</summary>
    public Sequence StartCoroutine(IEnumerator routine, string? label = null) => world.Sequences.Start(this, routine, label);

    public void StopCoroutine(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence running on this component.</summary>
    public void StopAllCoroutines() => world.Sequences.StopAll(this);

    /// <summary>Calls an action after a delay in game seconds; 0 means next frame, never within this call.</summary>
    public void Invoke(string label, float delaySeconds, Action action) => world.Timers.Schedule(this, label, delaySeconds, action);

    public bool IsInvoking(string label) => world.Timers.IsPending(this, label);

    public void CancelInvoke(string label) => world.Timers.Cancel(this, label);

    public void CancelInvoke() => world.Timers.CancelAll(this);

    /// <summary>Destroys an object at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? go, float delaySeconds = 0f) => go?.world.Destroy(go, delaySeconds);

    public static void Destroy(Component? c) => c?.gameObjectOrNull?.world.Destroy(c);

    /// <summary>Keeps a root object (or the root of the object) through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.world.DontDestroyOnLoad(go);

    public override string ToString() => $"{GetType().Name} on {name}";

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void Bind(GameObject go) => owner = go;
}
