namespace HeroSaga.Engine;

/// <summary>
/// Scenes composed by code, loaded by name. A load happens at the end of the frame that asked for it:
/// every object not kept through loads is destroyed (its sequences and delayed calls with it), the scene's
/// services are dropped, the scene's builder runs and provides them again, the world's own additions go
/// over them and they are fixed, and <see cref="sceneLoaded"/> is raised.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;

    internal SceneManager(World world) => this.world = world;

    public event Action<string>? sceneLoaded;

    public string? activeSceneName { get; private set; }

    public bool IsLoadPending => pendingLoad is not null;

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<World> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene by name; an unknown name is logged and ignored.</summary>
    public bool LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Warning($"Scene \"{name}\" is not known; not loaded");
            return false;
        }

        pendingLoad = name;
        return true;
    }

    /// <summary>Loads at once (start-up and tests); the same steps as a load at the end of a frame.</summary>
    public void LoadSceneNow(string name)
    {
        if (LoadScene(name))
        {
            ApplyPendingLoad();
        }
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad is null)
        {
            return;
        }

        var name = pendingLoad;
        pendingLoad = null;
        world.DestroySceneObjects();
        world.Services.BeginSceneLoad();
        activeSceneName = name;
        try
        {
            builders[name](world);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene \"{name}\"");
        }

        try
        {
            world.Services.EndSceneLoad();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Providing the world's services over scene \"{name}\"");
        }

        try
        {
            sceneLoaded?.Invoke(name);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Scene loaded handler of \"{name}\"");
        }
    }
}
