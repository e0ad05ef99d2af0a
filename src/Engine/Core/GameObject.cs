namespace HeroSaga.Engine;

/// <summary>
/// A named object in the scene tree, carrying components. An object is active in the scene when its own
/// flag and those of all its parents are set. Destruction takes effect at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeFlag = true;

    /// <summary>Creates an object at the root of the current world, or under a parent.</summary>
    public GameObject(string name, Transform? parent = null)
        : this(World.Current, name, parent)
    {
    }

    public GameObject(World world, string name, Transform? parent = null)
    {
        this.world = world;
        this.name = name;
        transform = new Transform(this);
        instanceId = world.NextInstanceId();
        world.AddRoot(this);
        if (parent is not null)
        {
            transform.SetParent(parent);
        }
    }

    public World world { get; }

    public string name { get; set; }

    public Transform transform { get; }

    /// <summary>A 32-bit identity unique among the world's objects.</summary>
    public int instanceId { get; }

    /// <summary>The physics layer (0..31).</summary>
    public int layer { get; set; }

    /// <summary>A label that code finds objects by ("Coin"); "Untagged" unless set.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>Set once the object has been destroyed at the end of a frame.</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>Set from the call to destroy until the end of the frame.</summary>
    public bool isPendingDestroy { get; internal set; }

    /// <summary>Survives scene loads (only roots can).</summary>
    public bool dontDestroyOnLoad { get; internal set; }

    /// <summary>The template this object was made from, if any.</summary>
    public Template? template { get; internal set; }

    public bool activeSelf => activeFlag;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public bool activeInHierarchy => activeFlag && (transform.parent?.gameObject.activeInHierarchy ?? true) && !isDestroyed;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The component list itself, for engine loops that must not allocate an enumerator.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(GameObject? go) => go is not null && !go.isDestroyed;

    public void SetActive(bool value)
    {
        if (activeFlag == value || isDestroyed)
        {
            return;
        }

        bool was = activeInHierarchy;
        activeFlag = value;
        OnHierarchyActiveChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.isDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in transform.ChildList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Finds an active object by name, or by a path from a root ("Canvas/SafeArea").</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);

    public override string ToString() => name;

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.isDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in transform.ChildList)
        {
            child.gameObject.CollectInChildren(list, includeInactive);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        if (now)
        {
            world.Lifecycle.Activate(this);
        }
        else
        {
            world.Lifecycle.Deactivate(this);
        }
    }

    private void Attach(Component c)
    {
        if (c.gameObjectOrNull is not null)
        {
            throw new InvalidOperationException($"Component {c.GetType().Name} is already on {c.gameObjectOrNull.name}");
        }

        c.Bind(this);
        components.Add(c);
        world.Lifecycle.Register(c);
    }
}
