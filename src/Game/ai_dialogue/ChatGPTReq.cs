using System.Text.Json;
using System.Text.Json.Serialization;

namespace HeroSaga.Game;

/// <summary>A chat-completion request, serialised with its keys in this order: model, messages, max_tokens, temperature.</summary>
public sealed class ChatGPTReq
{
    public string model { get; set; } = string.Empty;

    public List<Message> messages { get; set; } = new();

    public int max_tokens { get; set; }

    public float temperature { get; set; }

    /// <summary>The request as compact JSON, every text escaped by the serialiser.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, TextGenerationJson.Options);
}

/// <summary>One message of a request or a reply.</summary>
public sealed class Message
{
    public string role { get; set; } = string.Empty;

    public string content { get; set; } = string.Empty;
}

/// <summary>A chat-completion reply; only the choices are read.</summary>
public sealed class ChatGPTResponse
{
    public List<ChatGPTChoice>? choices { get; set; }

    /// <summary>The reply parsed from its JSON text; none when it is not a reply.</summary>
    public static ChatGPTResponse? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<ChatGPTResponse>(json, TextGenerationJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

public sealed class ChatGPTChoice
{
    public Message? message { get; set; }
}

/// <summary>A legacy completion request ("/v1/completions"), serialised with its keys in this order: model, prompt, max_tokens, temperature.</summary>
public sealed class CompletionReq
{
    public string model { get; set; } = string.Empty;

    public string prompt { get; set; } = string.Empty;

    public int max_tokens { get; set; }

    public float temperature { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, TextGenerationJson.Options);
}

/// <summary>A legacy completion reply; only the first choice's text is read.</summary>
public sealed class CompletionResponse
{
    public string? id { get; set; }

    public List<CompletionChoice>? choices { get; set; }
}

public sealed class CompletionChoice
{
    public string? text { get; set; }
}

internal static class TextGenerationJson
{
    // The prompts are Portuguese: written as UTF-8, not as \u escapes (the body goes to a service, never into a page).
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.Strict,
    };
}
