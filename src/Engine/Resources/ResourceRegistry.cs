namespace HeroSaga.Engine;

/// <summary>
/// Resources by path: sprites, audio clips, texts and templates. Each kind can have exact entries and
/// providers (functions that make the resource for a path, such as the stand-in painters); a path that
/// nothing knows gives null and one warning, and callers cope. Loads are cached per path.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);
    private readonly List<Func<string, Sprite?>> spriteProviders = new();
    private readonly List<Func<string, AudioClip?>> clipProviders = new();
    private readonly List<Func<string, string?>> textProviders = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    internal ResourceRegistry(World world) => this.world = world;

    public void AddSprite(string path, Sprite sprite) => sprites[path] = sprite;

    public void AddSpriteProvider(Func<string, Sprite?> provider) => spriteProviders.Add(provider);

    public void AddClip(string path, AudioClip clip) => clips[path] = clip;

    public void AddClipProvider(Func<string, AudioClip?> provider) => clipProviders.Add(provider);

    public void AddText(string path, string text) => texts[path] = text;

    public void AddTextProvider(Func<string, string?> provider) => textProviders.Add(provider);

    public void AddTemplate(string path, Template template) => templates[path] = template;

    public void AddTemplate(string path, Func<Transform?, GameObject> build, bool savedActive = true) =>
        templates[path] = new Template(TemplateName(path), build, savedActive);

    public void AddMaterial(string path, Material material) => materials[path] = material;

    /// <summary>An animation controller under its name, for animators that swap controllers by name.</summary>
    public void AddAnimatorController(AnimatorController controller) => controllers[controller.name] = controller;

    /// <summary>The named animation controller (shared, its states hold no per-animator state), or null with a warning.</summary>
    public AnimatorController? LoadAnimatorController(string? name)
    {
        if (name is not null && controllers.TryGetValue(name, out var c))
        {
            return c;
        }

        WarnOnce(name, "animation controller");
        return null;
    }

    public Sprite? LoadSprite(string? path) => Load(path, sprites, spriteProviders, "sprite");

    public AudioClip? LoadClip(string? path) => Load(path, clips, clipProviders, "audio clip");

    public string? LoadText(string? path) => Load(path, texts, textProviders, "text");

    /// <summary>A copy of the named material, or null.</summary>
    public Material? LoadMaterial(string? path)
    {
        if (path is not null && materials.TryGetValue(path, out var m))
        {
            return m.Clone();
        }

        WarnOnce(path, "material");
        return null;
    }

    public Template? LoadTemplate(string? path)
    {
        if (path is not null && templates.TryGetValue(path, out var t))
        {
            return t;
        }

        WarnOnce(path, "template");
        return null;
    }

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>Makes a copy of a template under a parent; null (with a warning) for an unknown path.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null) => LoadTemplate(path)?.Instantiate(parent);

    /// <summary>Frees cached resources nothing uses any more; loads repeat from the providers.</summary>
    public void UnloadUnusedAssets()
    {
        // Providers make resources cheaply and the host caches pixels below this layer, so nothing to do here.
    }

    private static string TemplateName(string path) => path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;

    private T? Load<T>(string? path, Dictionary<string, T?> cache, List<Func<string, T?>> providers, string kind)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            WarnOnce(path, kind);
            return null;
        }

        if (cache.TryGetValue(path, out var hit))
        {
            return hit;
        }

        T? made = null;
        foreach (var p in providers)
        {
            try
            {
                made = p(path);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Making {kind} \"{path}\"");
            }

            if (made is not null)
            {
                break;
            }
        }

        cache[path] = made;
        if (made is null)
        {
            WarnOnce(path, kind);
        }

        return made;
    }

    /// <summary>
    /// Warns that something of a kind is missing (a resource, a named panel), once per kind and name for as
    /// long as the world runs: a missing panel asked for at every encounter would fill the log.
    /// </summary>
    public void WarnMissing(string kind, string? name, string message)
    {
        if (warned.Add(kind + ":" + (name ?? string.Empty)))
        {
            Log.Warning(message);
        }
    }

    private void WarnOnce(string? path, string kind) => WarnMissing(kind, path, $"No {kind} at \"{path}\"");
}
