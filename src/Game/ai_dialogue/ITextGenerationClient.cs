using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The text-generation service as its callers post to it: the JSON text of a <see cref="ChatGPTReq"/> with
/// its header pairs to a path of the service ("/v1/chat/completions"). A reply comes later on the main
/// thread, while <paramref name="owner"/> lives; on any failure (no connection, an error status, a body
/// that is no reply) the failure is logged without the headers and no reply comes.
/// </summary>
public interface ITextGenerationClient
{
    void Post(Component owner, string path, string json, IReadOnlyList<KeyValuePair<string, string>> headers, Action<ChatGPTResponse> reply);
}

/// <summary>
/// The service's address and bearer key: from the environment (<see cref="AddressVariable"/>,
/// <see cref="KeyVariable"/>) or from <see cref="FileName"/> in the user's settings folder
/// ({"address": "...", "apiKey": "..."}); empty by default, never in the repository, never logged.
/// </summary>
public sealed class TextGenerationSettings
{
    public const string AddressVariable = "HEROSAGA_TEXTGEN_ADDRESS";
    public const string KeyVariable = "HEROSAGA_TEXTGEN_KEY";
    public const string FileName = "textgen.json";

    public string address { get; set; } = string.Empty;

    public string apiKey { get; set; } = string.Empty;

    public bool Configured => address.Length > 0 && apiKey.Length > 0;

    /// <summary>The settings of this machine: the environment first, then the file beside the settings.</summary>
    public static TextGenerationSettings Read(string? settingsFolder)
    {
        var s = new TextGenerationSettings();
        try
        {
            if (settingsFolder is not null && File.Exists(Path.Combine(settingsFolder, FileName)))
            {
                var file = System.Text.Json.JsonSerializer.Deserialize<TextGenerationSettings>(File.ReadAllText(Path.Combine(settingsFolder, FileName)));
                s.address = file?.address?.Trim() ?? string.Empty;
                s.apiKey = file?.apiKey?.Trim() ?? string.Empty;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Warning("The text-generation settings file could not be read: " + e.GetType().Name);
        }

        if (Environment.GetEnvironmentVariable(AddressVariable) is { Length: > 0 } a)
        {
            s.address = a.Trim();
        }

        if (Environment.GetEnvironmentVariable(KeyVariable) is { Length: > 0 } k)
        {
            s.apiKey = k.Trim();
        }

        return s;
    }
}
