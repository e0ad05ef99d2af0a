namespace HeroSaga.Engine;

/// <summary>Asked for a service nobody provided to the world.</summary>
public sealed class MissingServiceException : InvalidOperationException
{
    public MissingServiceException(Type service)
        : base($"No {service.Name} was provided to this world")
    {
        Service = service;
    }

    public Type Service { get; }
}

/// <summary>
/// The services a world's parts offer one another, by the interface they are asked for. A scene's builder
/// provides its services while it builds; they are fixed once the scene is built and dropped when the next
/// scene load starts, so nothing keeps a provider of an old scene. Objects that live across loads provide
/// theirs with <see cref="ProvideKept{T}"/>. After every scene build the world's own additions
/// (<see cref="WorldOptions.Services"/>, a test's fakes) are applied over the scene's.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, (object Provider, bool Kept)> entries = new();
    private bool sealedForScene;

    internal ServiceRegistry(Action<ServiceRegistry>? additions) => Additions = additions;

    /// <summary>Provided after every scene build, over what the scene provided (a test's fakes).</summary>
    internal Action<ServiceRegistry>? Additions { get; }

    /// <summary>Every provided service: the interface, the object that answers for it, and whether it outlives scene loads.</summary>
    public IReadOnlyList<(Type Service, object Provider, bool Kept)> Entries =>
        entries.Select(e => (e.Key, e.Value.Provider, e.Value.Kept)).OrderBy(e => e.Key.Name, StringComparer.Ordinal).ToList();

    /// <summary>Provides a service for the scene being built (a later provider of the same interface replaces it).</summary>
    public void Provide<T>(T provider)
        where T : class => Set(typeof(T), provider, kept: false);

    /// <summary>Provides a service that outlives scene loads (the objects kept through loads).</summary>
    public void ProvideKept<T>(T provider)
        where T : class => Set(typeof(T), provider, kept: true);

    /// <summary>The provider of <typeparamref name="T"/>; throws <see cref="MissingServiceException"/> when there is none.</summary>
    public T Get<T>()
        where T : class => entries.TryGetValue(typeof(T), out var e) ? (T)e.Provider : throw new MissingServiceException(typeof(T));

    /// <summary>The provider of <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Find<T>()
        where T : class => entries.TryGetValue(typeof(T), out var e) ? (T)e.Provider : null;

    public bool Has<T>()
        where T : class => entries.ContainsKey(typeof(T));

    /// <summary>A scene load starts: the scene's services go, the kept ones stay, providing is open again.</summary>
    internal void BeginSceneLoad()
    {
        foreach (var key in entries.Where(e => !e.Value.Kept).Select(e => e.Key).ToList())
        {
            entries.Remove(key);
        }

        sealedForScene = false;
    }

    /// <summary>The scene is built: the world's additions go over it and the services are fixed.</summary>
    internal void EndSceneLoad()
    {
        try
        {
            Additions?.Invoke(this);
        }
        finally
        {
            sealedForScene = true;
        }
    }

    private void Set(Type service, object provider, bool kept)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (sealedForScene)
        {
            throw new InvalidOperationException($"{service.Name} is provided after the scene was built; provide services while the scene builds");
        }

        entries[service] = (provider, kept);
    }
}
