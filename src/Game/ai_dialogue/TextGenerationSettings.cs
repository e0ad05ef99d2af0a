using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// How this machine reaches the text-generation service, one set for every caller (the AI dialogue, the
/// followers chat, the mission result). Read from <see cref="FileName"/> in the user's settings folder, then
/// the key file <see cref="KeyFileName"/> beside it, then the environment (each later source replaces what
/// it sets); never from the repository or the package. The key is trimmed of white space at both ends and
/// is never logged or shown: <see cref="ToString"/> leaves it out.
/// </summary>
public sealed class TextGenerationSettings
{
    public const string AddressVariable = "HEROSAGA_TEXTGEN_ADDRESS";
    public const string KeyVariable = "HEROSAGA_TEXTGEN_KEY";
    public const string ModelVariable = "HEROSAGA_TEXTGEN_MODEL";
    public const string ProxyVariable = "HEROSAGA_TEXTGEN_PROXY";
    public const string ProxyAddressVariable = "HEROSAGA_TEXTGEN_PROXY_ADDRESS";
    public const string TimeoutVariable = "HEROSAGA_TEXTGEN_TIMEOUT";
    public const string RetryWaitsVariable = "HEROSAGA_TEXTGEN_RETRY_WAITS";
    public const string CannedVariable = "HEROSAGA_TEXTGEN_CANNED";
    public const string FileName = "textgen.json";

    /// <summary>A file holding nothing but the key; version control ignores it and the package never carries it.</summary>
    public const string KeyFileName = "APIKEY";

    public const string DefaultModel = "gpt-4o-mini";

    /// <summary>The service's origin, e.g. "https://api.example" or "http://127.0.0.1:8080"; empty: none.</summary>
    public string address { get; set; } = string.Empty;

    public string apiKey { get; set; } = string.Empty;

    /// <summary>The model the chat requests name, unless a caller names its own.</summary>
    public string model { get; set; } = DefaultModel;

    /// <summary>The AI dialogue's requests go to <see cref="proxyAddress"/>, with no model and without the key.</summary>
    public bool useProxy { get; set; }

    /// <summary>The full address of the proxy.</summary>
    public string proxyAddress { get; set; } = string.Empty;

    /// <summary>Seconds one attempt may take.</summary>
    public float timeoutSeconds { get; set; } = 8f;

    /// <summary>Seconds of real time before each retry of a request answered 429; its length bounds the retries.</summary>
    public float[] retryWaits { get; set; } = { 1f, 2f };

    /// <summary>With no address configured, the callers' canned answers stand in for the service; false: such a request fails.</summary>
    public bool canned { get; set; } = true;

    /// <summary>An address is configured: requests go to a service.</summary>
    [JsonIgnore]
    public bool HasAddress => address.Length > 0;

    /// <summary>An address and a key are configured.</summary>
    [JsonIgnore]
    public bool Configured => address.Length > 0 && apiKey.Length > 0;

    /// <summary>The settings of this machine: the file beside the settings, the key file, then the environment.</summary>
    public static TextGenerationSettings Read(string? settingsFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var s = new TextGenerationSettings();
        if (settingsFolder is not null)
        {
            s.ReadFile(Path.Combine(settingsFolder, FileName));
            s.ReadKeyFile(Path.Combine(settingsFolder, KeyFileName));
        }

        s.ReadEnvironment(environment);
        s.Tidy();
        return s;
    }

    /// <summary>The settings without the key, for a log line.</summary>
    public override string ToString() =>
        $"address \"{TextGenerationClient.ForLog(address)}\", model \"{model}\", key {(apiKey.Length > 0 ? "set" : "not set")}, proxy {(useProxy ? "on" : "off")}, time-out {timeoutSeconds.ToString(CultureInfo.InvariantCulture)} s, canned {(canned ? "on" : "off")}";

    private void ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            var file = JsonSerializer.Deserialize<TextGenerationSettings>(File.ReadAllText(path), FileOptions);
            if (file is null)
            {
                return;
            }

            address = file.address ?? string.Empty;
            apiKey = file.apiKey ?? string.Empty;
            model = file.model ?? DefaultModel;
            useProxy = file.useProxy;
            proxyAddress = file.proxyAddress ?? string.Empty;
            timeoutSeconds = file.timeoutSeconds;
            retryWaits = file.retryWaits ?? retryWaits;
            canned = file.canned;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The exception's message may quote the file's text, which holds the key: only its kind is logged.
            Log.Warning("The text-generation settings file could not be read: " + e.GetType().Name);
        }
    }

    private void ReadKeyFile(string path)
    {
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } key)
            {
                apiKey = key;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The text-generation key file could not be read: " + e.GetType().Name);
        }
    }

    private void ReadEnvironment(Func<string, string?> env)
    {
        if (env(AddressVariable) is { Length: > 0 } a)
        {
            address = a;
        }

        if (env(KeyVariable) is { Length: > 0 } k)
        {
            apiKey = k;
        }

        if (env(ModelVariable) is { Length: > 0 } m)
        {
            model = m;
        }

        if (env(ProxyVariable) is { Length: > 0 } p)
        {
            useProxy = IsOn(p);
        }

        if (env(ProxyAddressVariable) is { Length: > 0 } pa)
        {
            proxyAddress = pa;
        }

        if (env(TimeoutVariable) is { Length: > 0 } t && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            timeoutSeconds = seconds;
        }

        if (env(RetryWaitsVariable) is { } w)
        {
            var waits = w.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var parsed = new List<float>();
            foreach (var x in waits)
            {
                if (float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                {
                    parsed.Add(v);
                }
            }

            if (parsed.Count == waits.Length)
            {
                retryWaits = parsed.ToArray();
            }
        }

        if (env(CannedVariable) is { Length: > 0 } c)
        {
            canned = IsOn(c);
        }
    }

    private static bool IsOn(string text) => text.Trim() is "1" || text.Trim().Equals("true", StringComparison.OrdinalIgnoreCase) || text.Trim().Equals("on", StringComparison.OrdinalIgnoreCase);

    // Nothing read may leave a value the client cannot use: blanks go, the address loses its final "/",
    // the time-out and the waits stay within sensible bounds, and at most a few retries are made.
    private void Tidy()
    {
        address = (address ?? string.Empty).Trim().TrimEnd('/');
        apiKey = (apiKey ?? string.Empty).Trim();
        model = string.IsNullOrWhiteSpace(model) ? DefaultModel : model.Trim();
        proxyAddress = (proxyAddress ?? string.Empty).Trim();
        timeoutSeconds = float.IsFinite(timeoutSeconds) && timeoutSeconds > 0 ? Math.Min(timeoutSeconds, 300f) : 8f;
        retryWaits = (retryWaits ?? Array.Empty<float>()).Take(MaxRetries).Select(w => float.IsFinite(w) ? Math.Clamp(w, 0f, 60f) : 1f).ToArray();
    }

    /// <summary>The most retries of one request, whatever the settings say.</summary>
    public const int MaxRetries = 4;

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
    };
}
