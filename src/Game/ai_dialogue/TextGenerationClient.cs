using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The one client of the text-generation service for every caller. A request is a POST of compact JSON
/// through <see cref="HttpClient"/> on a worker; the answer is handed to the main thread through
/// <see cref="MainThreadDispatcherr"/>, where a sequence of the owner (the component that sent it) takes
/// it, so the request ends with its owner. Each attempt has the settings' time-out (real time); only an
/// answer 429 (too many requests) is retried, after the settings' waits of real time and only while the
/// caller still waits; every other failure is final. The key is sent only over https or to this machine.
/// The log names the address, the status and the service's own error message, never a header, and never
/// the key even where the service quotes it. With no address configured, the caller's canned answers
/// stand in (one per caller), unless the settings turn them off.
/// </summary>
public sealed class TextGenerationClient : ITextGenerationClient
{
    // One connection pool for the process; each attempt has its own time-out.
    private static readonly HttpClient Http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly IReadOnlyDictionary<TextCaller, ICannedTextResponder> canned;
    private TextGenerationSettings? settings;
    private int onTheWire;

    public TextGenerationClient(IReadOnlyDictionary<TextCaller, ICannedTextResponder>? canned = null)
    {
        this.canned = canned ?? new Dictionary<TextCaller, ICannedTextResponder>();
    }

    /// <summary>The client the game runs with: the AI dialogue's canned lines and the followers' own table stand in for a missing service.</summary>
    public static TextGenerationClient WithCannedDefaults() => new(new Dictionary<TextCaller, ICannedTextResponder>
    {
        [TextCaller.Dialogue] = new CannedDialogueResponder(),
        [TextCaller.FollowersChat] = new CannedFollowersResponder(),
        [TextCaller.MissionResult] = new CannedMissionResponder(),
    });

    /// <summary>Attempts sent whose answer has not reached the main-thread queue yet (tools and tests wait on it).</summary>
    public int AttemptsOnTheWire => Volatile.Read(ref onTheWire);

    /// <summary>The settings this client works with (read from the world's settings folder at its first request).</summary>
    public TextGenerationSettings SettingsFor(World world) => settings ??= TextGenerationSettings.Read(world.Folders?.Config);

    public TextRequest Post<TReply>(Component owner, TextCaller caller, string url, string json, IReadOnlyList<KeyValuePair<string, string>> headers, Action<TReply> reply)
        where TReply : class
    {
        if (!Component.IsAlive(owner))
        {
            return TextRequest.Failed();
        }

        var s = SettingsFor(owner.world);

        // With no address configured the caller's address is its bare path.
        if (url.Length == 0 || url[0] == '/')
        {
            if (s.canned && canned.TryGetValue(caller, out var responder))
            {
                return Canned(owner, responder, json, reply);
            }

            Log.Warning($"Text generation: no service address is configured for the {caller}; nothing is sent");
            return TextRequest.Failed();
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Allowed(uri))
        {
            Log.Error($"Text generation: {ForLog(url)} is refused: requests go only over https or to this machine");
            return TextRequest.Failed();
        }

        var request = new TextRequest();
        owner.StartCoroutine(Run(owner, request, uri, json, headers.ToList(), reply, s), "TextGeneration");
        return request;
    }

    /// <summary>An https address, or plain http to this machine (a local server); anything else would carry the key in the clear.</summary>
    public static bool Allowed(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    /// <summary>An address as the log shows it: scheme, host, port and path, without user information or query.</summary>
    public static string ForLog(string address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) ? ForLog(uri) : address.Length == 0 ? "(none)" : "(not an address)";

    private static string ForLog(Uri uri) => uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.Unescaped);

    private IEnumerator Run<TReply>(Component owner, TextRequest request, Uri uri, string json, List<KeyValuePair<string, string>> headers, Action<TReply> reply, TextGenerationSettings s)
        where TReply : class
    {
        string where = ForLog(uri);
        try
        {
            for (int attempt = 0; ; attempt++)
            {
                if (request.Cancelled)
                {
                    yield break;
                }

                var answer = new AnswerBox();
                var wire = request.NewAttempt();
                Send(owner.world, uri, json, headers, wire.Token, answer);
                double deadline = owner.Time.realtimeSinceStartup + s.timeoutSeconds;
                while (answer.Value is null)
                {
                    if (request.Cancelled)
                    {
                        yield break;
                    }

                    if (owner.Time.realtimeSinceStartup > deadline)
                    {
                        wire.Cancel();
                        Log.Warning($"Text generation: {where} did not answer within {s.timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
                        yield break;
                    }

                    yield return null;
                }

                var a = answer.Value;
                if (a.Status is >= 200 and < 300)
                {
                    TReply? parsed = Parse<TReply>(a.Body);
                    if (parsed is null)
                    {
                        Log.Warning($"Text generation: the answer of {where} is not a reply");
                        yield break;
                    }

                    request.Finished = true;
                    reply(parsed);
                    yield break;
                }

                string why = a.Status == 0 ? " failed: " + Scrub(a.Error, headers) : $" answered {a.Status}{ErrorMessage(a.Body, headers)}";
                if (a.Status == 429 && attempt < s.retryWaits.Length)
                {
                    float wait = s.retryWaits[attempt];
                    Log.Warning($"Text generation: {where}{why}; retry {attempt + 1} in {wait.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
                    yield return new WaitForSecondsRealtime(wait);
                    continue;
                }

                Log.Warning($"Text generation: {where}{why}; not retried");
                yield break;
            }
        }
        finally
        {
            request.Finished = true;
            request.EndAttempt();
        }
    }

    // The attempt runs on a worker; its answer goes through the main-thread queue into the world that sent it.
    private void Send(World world, Uri uri, string json, List<KeyValuePair<string, string>> headers, CancellationToken token, AnswerBox box)
    {
        Interlocked.Increment(ref onTheWire);
        _ = Task.Run(async () =>
        {
            Answer answer;
            try
            {
                using var message = new HttpRequestMessage(HttpMethod.Post, uri);
                string contentType = "application/json";
                foreach (var (name, value) in headers)
                {
                    if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                    {
                        contentType = value;
                    }
                    else
                    {
                        message.Headers.TryAddWithoutValidation(name, value);
                    }
                }

                message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
                using var response = await Http.SendAsync(message, token).ConfigureAwait(false);
                string body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
                answer = new Answer((int)response.StatusCode, body, string.Empty);
            }
            catch (OperationCanceledException)
            {
                answer = new Answer(0, string.Empty, "cancelled");
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or FormatException)
            {
                answer = new Answer(0, string.Empty, e.Message);
            }

            MainThreadDispatcherr.ExecuteOnMainThread(() =>
            {
                if (World.HasCurrent && World.Current == world)
                {
                    box.Value = answer;
                }
            });
            Interlocked.Decrement(ref onTheWire);
        });
    }

    private TextRequest Canned<TReply>(Component owner, ICannedTextResponder responder, string json, Action<TReply> reply)
        where TReply : class
    {
        if (PromptOf(json) is not { } prompt)
        {
            Log.Warning("Text generation: a canned answer was asked for a request that cannot be read");
            return TextRequest.Failed();
        }

        bool legacy = prompt.Legacy;
        var request = new TextRequest();
        responder.Answer(owner, prompt.Text, content =>
        {
            if (request.Cancelled || request.Finished || !Component.IsAlive(owner))
            {
                return;
            }

            string body = legacy
                ? JsonSerializer.Serialize(new CompletionResponse { id = "canned", choices = new() { new CompletionChoice { text = content } } }, TextGenerationJson.Options)
                : JsonSerializer.Serialize(new ChatGPTResponse { choices = new() { new ChatGPTChoice { message = new Message { role = "assistant", content = content } } } }, TextGenerationJson.Options);
            request.Finished = true;
            if (Parse<TReply>(body) is { } parsed)
            {
                reply(parsed);
            }
        });
        return request;
    }

    /// <summary>The prompt of a chat request (its first message) or of a legacy request, or none.</summary>
    private static (string Text, bool Legacy)? PromptOf(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.TryGetProperty("messages", out var messages) && messages.ValueKind == JsonValueKind.Array && messages.GetArrayLength() > 0
                && messages[0].TryGetProperty("content", out var content) && content.ValueKind == JsonValueKind.String)
            {
                return (content.GetString()!, false);
            }

            if (root.TryGetProperty("prompt", out var prompt) && prompt.ValueKind == JsonValueKind.String)
            {
                return (prompt.GetString()!, true);
            }
        }
        catch (JsonException)
        {
        }

        return null;
    }

    private static T? Parse<T>(string body)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(body, TextGenerationJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }

    // The service's own error message ({"error": {"message": "…"}}), when its body carries one.
    private static string ErrorMessage(string body, List<KeyValuePair<string, string>> headers)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("error", out var error))
            {
                var text = error.ValueKind == JsonValueKind.Object && error.TryGetProperty("message", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString()
                    : error.ValueKind == JsonValueKind.String ? error.GetString() : null;
                if (!string.IsNullOrWhiteSpace(text))
                {
                    text = text.Length > 300 ? text[..300] + "…" : text;
                    return ": " + Scrub(text, headers);
                }
            }
        }
        catch (JsonException)
        {
        }

        return string.Empty;
    }

    // A service may quote the key it refused: every header value (and its bearer token) is blanked out.
    private static string Scrub(string text, List<KeyValuePair<string, string>> headers)
    {
        foreach (var (_, value) in headers)
        {
            foreach (var secret in new[] { value, value.StartsWith("Bearer ", StringComparison.Ordinal) ? value["Bearer ".Length..] : string.Empty })
            {
                if (secret.Trim().Length >= 4 && secret != "application/json")
                {
                    text = text.Replace(secret.Trim(), "***", StringComparison.Ordinal);
                }
            }
        }

        return text;
    }

    private sealed record Answer(int Status, string Body, string Error);

    private sealed class AnswerBox
    {
        public Answer? Value { get; set; }
    }
}
