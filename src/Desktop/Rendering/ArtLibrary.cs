using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Desktop;

/// <summary>
/// The art library the game's pictures are painted from: a pinned npm package (one icons.json holding every
/// picture as SVG), fetched once from the npm registry into the user's cache folder, never shipped with
/// the sources. The download is kept only when its SHA-512 matches the registry's integrity; a library that
/// cannot be had leaves the game on its stand-ins. Only the pictures the game names are kept in memory.
/// </summary>
public sealed class ArtLibrary
{
    public const string Package = "@iconify-json/fluent-emoji-flat";
    public const string Version = "1.2.6";

    /// <summary>The registry's integrity of the package's tarball.</summary>
    public const string Integrity = "sha512-RY47RgPb47fYUiyrA64sIOL0+UU02s29sXpNBbIQRBUlPlfNFTKUmZDERGuxDs/7yNGWqQYvuaSYM1M4fRXlUw==";

    /// <summary>Names the npm registry to fetch from (the npm client's own setting is read too).</summary>
    public const string RegistryVariable = "HEROSAGA_NPM_REGISTRY";

    /// <summary>Names the folder the library is kept in (by default under the user's cache folder).</summary>
    public const string CacheVariable = "HEROSAGA_ART_CACHE";

    public const string DefaultRegistry = "https://registry.npmjs.org";
    private const string IconsFile = "icons.json";
    private const long MaxDownload = 64L << 20;
    private const long MaxIcons = 256L << 20;

    private readonly Dictionary<string, string> svgs;

    private ArtLibrary(string folder, Dictionary<string, string> svgs)
    {
        Folder = folder;
        this.svgs = svgs;
    }

    /// <summary>Where the library sits.</summary>
    public string Folder { get; }

    /// <summary>How many of the asked pictures the library holds.</summary>
    public int Count => svgs.Count;

    /// <summary>The registry named by the environment, else the public one.</summary>
    public static string Registry =>
        Environment.GetEnvironmentVariable(RegistryVariable) is { Length: > 0 } own ? own
        : Environment.GetEnvironmentVariable("npm_config_registry") is { Length: > 0 } npm ? npm
        : DefaultRegistry;

    /// <summary>The cache folder named by the environment, else one under the user's cache folder.</summary>
    public static string CacheFolder
    {
        get
        {
            if (Environment.GetEnvironmentVariable(CacheVariable) is { Length: > 0 } own)
            {
                return Path.GetFullPath(own);
            }

            string cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
                ? xdg
                : OperatingSystem.IsWindows()
                    ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            return Path.Combine(cache, "herosaga", $"fluent-emoji-flat-{Version}");
        }
    }

    /// <summary>The tarball's address on a registry.</summary>
    public static Uri TarballUri(string registry) => new($"{registry.TrimEnd('/')}/{Package}/-/fluent-emoji-flat-{Version}.tgz");

    /// <summary>Whether the folder holds the library (fetched and checked earlier).</summary>
    public static bool IsCached(string folder) => File.Exists(Path.Combine(folder, IconsFile));

    /// <summary>
    /// Fetches the library into the folder unless it is there: the tarball from the registry, kept only when
    /// its hash is the registry's, its icons.json written whole or not at all. Null on success, else why not.
    /// </summary>
    public static string? Fetch(string folder, string registry, TimeSpan timeout, string integrity = Integrity)
    {
        if (IsCached(folder))
        {
            return null;
        }

        byte[] tarball;
        Uri uri;
        try
        {
            uri = TarballUri(registry);
            if (uri.Scheme is not ("https" or "http"))
            {
                return $"the registry {registry} is no http(s) address";
            }
        }
        catch (UriFormatException)
        {
            return $"the registry {registry} is no address";
        }

        try
        {
            using var http = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxDownload };
            tarball = http.GetByteArrayAsync(uri).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return $"{uri} could not be fetched ({Short(e)})";
        }

        string hash = "sha512-" + Convert.ToBase64String(SHA512.HashData(tarball));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(hash), Encoding.ASCII.GetBytes(integrity)))
        {
            return $"{uri} does not match the package's integrity; it was not kept";
        }

        try
        {
            Directory.CreateDirectory(folder);
            using var gzip = new GZipStream(new MemoryStream(tarball), CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } entry)
            {
                if (entry.Name != "package/" + IconsFile || entry.DataStream is null)
                {
                    continue;
                }

                if (entry.Length > MaxIcons)
                {
                    return $"the package's {IconsFile} is too large";
                }

                // Written beside its place and moved in, so a fetch cut short leaves nothing that looks whole.
                string part = Path.Combine(folder, $"{IconsFile}.{Environment.ProcessId}.part");
                using (var file = File.Create(part))
                {
                    entry.DataStream.CopyTo(file);
                }

                File.Move(part, Path.Combine(folder, IconsFile), overwrite: true);
                return null;
            }

            return $"the package holds no {IconsFile}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"the package could not be unpacked into {folder} ({Short(e)})";
        }
    }

    /// <summary>
    /// The library with the named pictures, fetched first when the folder lacks it (with
    /// <paramref name="fetch"/>); null, with one log line saying why, when it cannot be had.
    /// </summary>
    public static ArtLibrary? Open(IEnumerable<string> pictures, string? folder = null, string? registry = null, bool fetch = true, TimeSpan? timeout = null, string integrity = Integrity)
    {
        folder ??= CacheFolder;
        registry ??= Registry;
        string? failure = IsCached(folder) ? null : fetch ? Fetch(folder, registry, timeout ?? TimeSpan.FromSeconds(20), integrity) : "it is not in the cache";
        if (failure is null)
        {
            try
            {
                var library = new ArtLibrary(folder, Read(Path.Combine(folder, IconsFile), pictures.ToHashSet(StringComparer.Ordinal)));
                Log.Info($"Art library {Package} {Version}: {library.Count} pictures from {folder}");
                return library;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
            {
                // A damaged copy is ours to drop: the next start fetches it anew.
                failure = $"its copy in {folder} could not be read ({Short(e)}); it is removed";
                TryDelete(Path.Combine(folder, IconsFile));
            }
        }

        Log.Warning($"Art library {Package} {Version} unavailable: {failure}; the game draws its stand-ins");
        return null;
    }

    /// <summary>A picture as an SVG document (32 by 32 units unless it says otherwise), or null when the library lacks it.</summary>
    public string? Svg(string name) => svgs.GetValueOrDefault(name);

    // Walks icons.json token by token, keeping the bodies of the wanted pictures only: the whole file is
    // several megabytes that the game has no use for.
    private static Dictionary<string, string> Read(string file, HashSet<string> wanted)
    {
        var found = new Dictionary<string, (string Body, int W, int H)>(StringComparer.Ordinal);
        int defaultW = 16;
        int defaultH = 16;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[1 << 16];
        int filled = 0;
        bool done = false;
        var state = new JsonReaderState();
        int depth = 0;
        string? rootKey = null;
        string? icon = null;
        string? iconKey = null;
        string? body = null;
        int w = 0;
        int h = 0;
        while (true)
        {
            if (!done)
            {
                if (filled == buffer.Length)
                {
                    Array.Resize(ref buffer, buffer.Length * 2);
                }

                int n = stream.Read(buffer, filled, buffer.Length - filled);
                done = n == 0;
                filled += n;
            }

            var reader = new Utf8JsonReader(buffer.AsSpan(0, filled), done, state);
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        depth++;
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        if (depth == 3 && icon is not null && body is not null)
                        {
                            found[icon] = (body, w, h);
                        }

                        if (depth == 3)
                        {
                            icon = null;
                        }

                        depth--;
                        break;
                    case JsonTokenType.PropertyName:
                        if (depth == 1)
                        {
                            rootKey = reader.GetString();
                        }
                        else if (depth == 2 && rootKey == "icons")
                        {
                            string name = reader.GetString()!;
                            icon = wanted.Contains(name) ? name : null;
                            body = null;
                            w = 0;
                            h = 0;
                        }
                        else if (depth == 3)
                        {
                            iconKey = reader.GetString();
                        }

                        break;
                    case JsonTokenType.Number when depth == 1 && rootKey is "width" or "height":
                        _ = rootKey == "width" ? defaultW = reader.GetInt32() : defaultH = reader.GetInt32();
                        break;
                    case JsonTokenType.Number when depth == 3 && icon is not null && iconKey is "width" or "height":
                        _ = iconKey == "width" ? w = reader.GetInt32() : h = reader.GetInt32();
                        break;
                    case JsonTokenType.String when depth == 3 && icon is not null && iconKey == "body":
                        body = reader.GetString();
                        break;
                }
            }

            if (done)
            {
                if (depth != 0)
                {
                    throw new InvalidDataException($"{IconsFile} ends inside a value");
                }

                break;
            }

            state = reader.CurrentState;
            int used = (int)reader.BytesConsumed;
            Buffer.BlockCopy(buffer, used, buffer, 0, filled - used);
            filled -= used;
        }

        var svgs = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, (b, iw, ih)) in found)
        {
            int width = iw > 0 ? iw : defaultW;
            int height = ih > 0 ? ih : defaultH;
            svgs[name] = $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">{b}</svg>";
        }

        return svgs;
    }

    private static string Short(Exception e) => e.InnerException is { } inner ? $"{e.Message} {inner.Message}" : e.Message;

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} could not be removed ({e.Message})");
        }
    }
}
