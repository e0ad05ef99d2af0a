using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Where the AI dialogue sends its requests: one user message per request, the model, length and
/// temperature of the component, to the chat endpoint (or the proxy), or to the legacy completion endpoint
/// with a running prompt. Enabling it reads the text-generation settings (address, key, model, proxy) and
/// ends any model override. Each send keeps its own pair of callbacks: a reply sets
/// <see cref="_lastChatGPTMsg"/>, raises <see cref="chatGPTResponse"/>, then runs the pair of the request it
/// answers (A, then B); a failed request runs nothing. Everything runs on the main thread.
/// </summary>
public sealed class ChatGPTConversation : Component
{
    public const string ChatPath = "/v1/chat/completions";
    public const string CompletionsPath = "/v1/completions";
    public const string DavinciModel = "text-davinci-003";
    public const string CurieModel = "text-curie-001";

    /// <summary>Which endpoint and default model the component uses.</summary>
    public enum Model
    {
        ChatGPT = 0,
        Davinci = 1,
        Curie = 2,
    }

    public Model _model = Model.ChatGPT;
    public int _maxTokens = 250;
    public float _temperature = 0.5f;
    public bool _useProxy;
    public string _proxyUri = string.Empty;
    public string _chatbotName = "ChatGPT";
    public string _initialPrompt = "You are ChatGPT, a large language model trained by OpenAI.";

    private string _apiKey = string.Empty;
    private string _address = string.Empty;
    private string _selectedModel = TextGenerationSettings.DefaultModel;
    private string _uri = string.Empty;
    private readonly List<KeyValuePair<string, string>> _reqHeaders = new();
    private List<Message> _chat = new();
    private string _prompt = string.Empty;
    private string _lastChatGPTMsg = string.Empty;

    /// <summary>Raised with every reply's text; the scene may bind listeners, the game's code binds none.</summary>
    public event Action<string>? chatGPTResponse;

    /// <summary>The messages sent, oldest first (for tools and tests).</summary>
    public RecentList<string> sent { get; } = new(32);

    /// <summary>The model name requests carry now.</summary>
    public string SelectedModel => _selectedModel;

    public string LastChatGPTMsg => _lastChatGPTMsg;

    /// <summary>The endpoint chosen at enabling.</summary>
    public string Uri => _uri;

    /// <summary>The current conversation (chat kind).</summary>
    public IReadOnlyList<Message> Chat => _chat;

    /// <summary>The running prompt (legacy kinds).</summary>
    public string RunningPrompt => _prompt;

    private ITextGenerationClient? Client => world.Services.Find<ITextGenerationClient>();

    protected override void OnEnable()
    {
        var settings = Client is TextGenerationClient c ? c.SettingsFor(world) : TextGenerationSettings.Read(world.Folders?.Config);
        _apiKey = settings.apiKey;
        _address = settings.address;
        _useProxy = _useProxy || settings.useProxy;
        _proxyUri = settings.proxyAddress.Length > 0 ? settings.proxyAddress : _proxyUri;

        // The service key never goes to a proxy: the proxy holds its own.
        _reqHeaders.Clear();
        if (!_useProxy || _model != Model.ChatGPT)
        {
            _reqHeaders.Add(new("Authorization", "Bearer " + _apiKey));
        }

        _reqHeaders.Add(new("Content-Type", "application/json"));
        switch (_model)
        {
            case Model.Davinci:
            case Model.Curie:
                _prompt = _initialPrompt;
                _uri = _address + CompletionsPath;
                _selectedModel = _model == Model.Davinci ? DavinciModel : CurieModel;
                break;
            default:
                ResetChat(_initialPrompt);
                _uri = _address + ChatPath;
                _selectedModel = settings.model;
                break;
        }
    }

    /// <summary>Starts the conversation afresh from <paramref name="initialPrompt"/>: one system line (chat kind), or a new running prompt (legacy kinds).</summary>
    public void ResetChat(string initialPrompt)
    {
        if (_model == Model.ChatGPT)
        {
            _chat = new List<Message> { new() { role = "system", content = initialPrompt } };
        }
        else
        {
            _prompt = initialPrompt;
        }
    }

    /// <summary>
    /// Sends one message; returns at once, the reply comes later to <paramref name="a"/> then
    /// <paramref name="b"/> (either may be absent). A non-empty <paramref name="model"/> becomes the model of
    /// this and every later request until the component is enabled again.
    /// </summary>
    public TextRequest SendToChatGPT(string message, Action<string>? a, Action<string>? b, string? model)
    {
        message ??= string.Empty;
        if (!string.IsNullOrEmpty(model))
        {
            _selectedModel = model;
        }

        sent.Add(message);
        var pair = (A: a, B: b);
        if (Client is not { } client)
        {
            Log.Error("The text-generation client is missing: nothing is sent");
            return TextRequest.Failed();
        }

        if (_model != Model.ChatGPT)
        {
            // The running prompt grows by every exchange and is never trimmed.
            _prompt = (_prompt.Length == 0 ? _initialPrompt : _prompt) + " \n User: " + message + " \n " + _chatbotName + ": ";
            var legacy = new CompletionReq { model = _selectedModel, prompt = _prompt, max_tokens = _maxTokens, temperature = _temperature };
            return client.Post<CompletionResponse>(this, TextCaller.Dialogue, _uri, legacy.ToJson(), _reqHeaders, reply => ResolveGPT(reply, pair.A, pair.B));
        }

        // Every request stands alone: no system line and no earlier exchange is sent.
        ResetChat(message);
        _chat = new List<Message> { new() { role = "user", content = message } };
        var req = new ChatGPTReq { model = _useProxy ? string.Empty : _selectedModel, messages = _chat, max_tokens = _maxTokens, temperature = _temperature };
        string url = _useProxy ? _proxyUri : _uri;
        if (!_useProxy)
        {
            Log.Info("Text generation model: " + _selectedModel);
        }

        return client.Post<ChatGPTResponse>(this, TextCaller.Dialogue, url, req.ToJson(), _reqHeaders, reply => ResolveChatGPT(reply, pair.A, pair.B));
    }

    /// <summary>A chat reply: the first choice's content (empty when it has none); a reply without choices is a failure.</summary>
    public void ResolveChatGPT(ChatGPTResponse? reply, Action<string>? a, Action<string>? b)
    {
        if (reply?.choices is not { Count: > 0 } choices)
        {
            Log.Warning("Text generation: a reply without choices; nothing is delivered");
            return;
        }

        Deliver(choices[0]?.message?.content ?? string.Empty, a, b);
    }

    /// <summary>A legacy reply: the first choice's text without its leading line feeds and every "&lt;|im_end|&gt;", appended to the running prompt.</summary>
    public void ResolveGPT(CompletionResponse? reply, Action<string>? a, Action<string>? b)
    {
        if (reply?.choices is not { Count: > 0 } choices)
        {
            Log.Warning("Text generation: a reply without choices; nothing is delivered");
            return;
        }

        string text = (choices[0]?.text ?? string.Empty).TrimStart('\n').Replace("<|im_end|>", string.Empty, StringComparison.Ordinal);
        _prompt += text;
        Deliver(text, a, b);
    }

    private void Deliver(string text, Action<string>? a, Action<string>? b)
    {
        _lastChatGPTMsg = text;
        chatGPTResponse?.Invoke(text);
        a?.Invoke(_lastChatGPTMsg);
        b?.Invoke(_lastChatGPTMsg);
    }
}
