using System.Collections;
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The followers chat panel, "Panel Chat": it opens once the hero has <see cref="followersToActiveChat"/>
/// followers. Its followers view shows the feed (<see cref="MessageLoader"/>) and takes a question, which
/// costs a feather and is sent three times to the text-generation service; each answer is a follower's
/// line. Its global view shows the players' messages of the online database and sends the player's own.
/// Web replies and database events arrive on the main thread.
/// </summary>
public class ChatUI : Component
{
    public const string AskTerm = "Common/ASK_FOLLOWERS";
    public const string SleepTerm = "Common/ASK_FOLLOWERS_SLEEP";
    public const string BaseRuleTerm = "Common/ASK_BASE_RULE";
    public const string CompletionsPath = "/v1/chat/completions";
    public const string WaitMessage = "Por favor, aguarde antes de enviar outra mensagem.";

    /// <summary>Seconds a request may wait for its reply before it counts as failed.</summary>
    public const float ReplyTimeout = 5f;

    /// <summary>Seconds between two global messages, and how long the send button rests after one.</summary>
    public const float GlobalSpacing = 3f;

    /// <summary>A global line longer than this is cut with an ellipsis.</summary>
    public const int GlobalLineLimit = 200;

    public static readonly Color GlobalLineColor = new(0, 1, 1, 1);

    /// <summary>Followers needed to use the chat.</summary>
    public int followersToActiveChat = 10;

    public GameObject? hiddenChatPanel;
    public GameObject?[] chatPanel = new GameObject?[2];
    public Button? openChat;
    public Button? openChat2;
    public Button? closeChat;
    public Button? closeChat2;
    public Image? disabledIcon;
    public Text? askPlaceholderText;
    public InputField? inputAreaText;
    public InputField? inputPrompt;
    public Button? submitButton;
    public Text? featherQuantity;
    public Sprite? grayButton;
    public Sprite? normalButton;
    public GameObject? followersChatRect;
    public GameObject? globalChatRect;
    public InputField? globalChatInputMsg;
    public Transform? globalChatContent;

    /// <summary>The global line template.</summary>
    public Template? globalChatMsg;
    public OrvButton? sendChatBtn;
    public List<GameObject> globalChatBtn = new();

    public bool isChatOpen;
    public bool isMouseHoverButton;
    public bool isDonationActive;

    /// <summary>An open button was pressed at least once; copied into the slot at every save.</summary>
    public bool chatUnlocked;

    /// <summary>The model the questions name: the text-generation settings' model, read at set-up.</summary>
    public string modelName = TextGenerationSettings.DefaultModel;

    /// <summary>The service's bearer key: the one text-generation key setting, read at set-up; never logged or shown.</summary>
    public string apiKey = string.Empty;

    /// <summary>The service's chat endpoint, read at set-up (a bare path while no address is configured: the canned answers reply).</summary>
    public string chatUri = CompletionsPath;

    public bool isRunning;
    public bool taskRunning;
    public double lastMessageTime = double.NegativeInfinity;
    public Follower? lastInstantiatedFollower;

    private readonly List<KeyValuePair<string, string>> _reqHeaders = new();
    private bool lastInstantiatedFollowerSet;
    private bool questionFailed;
    private bool bound;
    private bool focusQuestion;

    public static ChatUI? instance
    {
        get => SceneLookup.Resolve<ChatUI>(true);
        set => SceneLookup.Store(value);
    }

    public bool TaskRunning => taskRunning;

    /// <summary>The chat can be used: the hero has enough followers.</summary>
    public bool IsActive => (Kingdom.instance?.Followers ?? 0) >= followersToActiveChat;

    /// <summary>The request headers of the last set-up (the key is in them: never log these).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> RequestHeaders => _reqHeaders;

    public int GetFollowersToActiveChat() => followersToActiveChat;

    private BattleLinks Links => new(world);

    /// <summary>
    /// The set-up, at creation and at every slot load: headers, pending calls cancelled (the send button
    /// usable again), buttons bound, the unlock flag from the slot, the layout now and every 10 s.
    /// </summary>
    public void SetUp()
    {
        var settings = world.Services.Find<ITextGenerationClient>() is TextGenerationClient client ? client.SettingsFor(world) : TextGenerationSettings.Read(world.Folders?.Config);
        apiKey = settings.apiKey;
        modelName = settings.model;
        chatUri = settings.address + CompletionsPath;
        _reqHeaders.Clear();
        _reqHeaders.Add(new("Authorization", "Bearer " + apiKey));
        _reqHeaders.Add(new("Content-Type", "application/json"));
        CancelInvoke();
        if (sendChatBtn is not null)
        {
            sendChatBtn.interactable = true;
        }

        if (!bound)
        {
            bound = true;
            openChat?.onClick.AddListener(OnOpenChat);
            openChat2?.onClick.AddListener(OnOpenQuestion);
            closeChat?.onClick.AddListener(OnCloseChat);
            closeChat2?.onClick.AddListener(OnCloseChat);
            submitButton?.onClick.AddListener(Execute);
            sendChatBtn?.onClick.AddListener(SendGlobalChatMsg);
            inputPrompt?.onValueChanged.AddListener(_ => UpdateLayout());
        }

        chatUnlocked = CurrentSave.Slot?.chatUnlocked ?? false;
        UpdateLayout();
        ScheduleLayout();
    }

    private void ScheduleLayout() => Invoke(nameof(UpdateLayout), 10f, () =>
    {
        UpdateLayout();
        ScheduleLayout();
    });

    /// <summary>Feather count, submit picture and whether questions can be asked; safe with any part missing.</summary>
    public virtual void UpdateLayout()
    {
        int feathers = Kingdom.instance?.Feather ?? 0;
        if (featherQuantity is not null)
        {
            featherQuantity.text = "x" + feathers.ToString(CultureInfo.InvariantCulture);
            featherQuantity.color = feathers <= 0 ? new Color(1, 0, 0, 1) : Color.white;
        }

        bool usable = inputAreaText?.interactable == true && !taskRunning && !isRunning && feathers > 0
            && !string.IsNullOrWhiteSpace(inputPrompt?.text);
        if (submitButton?.targetGraphic is Image picture)
        {
            picture.sprite = usable ? normalButton : grayButton;
        }

        CheckAvailability();
    }

    // Without a connection the followers sleep and the question field cannot be used.
    private bool CheckAvailability()
    {
        bool online = Links.Online.InternetReachable;
        if (askPlaceholderText is not null)
        {
            askPlaceholderText.text = Links.Shell.Localize(online ? AskTerm : SleepTerm);
        }

        if (inputAreaText is not null)
        {
            inputAreaText.interactable = online;
        }

        if (inputPrompt is not null && !ReferenceEquals(inputPrompt, inputAreaText))
        {
            inputPrompt.interactable = online;
        }

        return online;
    }

    /// <summary>0 shows the followers view, 1 the global view; any other value does nothing.</summary>
    public void SwitchScreen(int index)
    {
        if (index is not (0 or 1))
        {
            return;
        }

        followersChatRect?.SetActive(index == 0);
        globalChatRect?.SetActive(index == 1);
    }

    public void OnOpenChat()
    {
        isMouseHoverButton = false;
        chatUnlocked = true;
        if (IsActive)
        {
            isChatOpen = true;
        }
    }

    /// <summary>
    /// The question button: the chat opens on the followers' view with the cursor in the question field, so
    /// the player types at once (the other open button shows the chat as it was left).
    /// </summary>
    public void OnOpenQuestion()
    {
        OnOpenChat();
        if (isChatOpen)
        {
            SwitchScreen(0);
            focusQuestion = true;
        }
    }

    public void OnCloseChat()
    {
        if (globalChatRect is { activeSelf: true })
        {
            SwitchScreen(0);
        }

        if (IsActive)
        {
            isChatOpen = false;
        }
    }

    public void OnOpenInfo() => isMouseHoverButton = true;

    public void OnCloseInfo() => isMouseHoverButton = false;

    public void ActiveGlobalChatBtns()
    {
        foreach (var b in globalChatBtn)
        {
            b?.SetActive(true);
        }
    }

    public void DeactiveGlobalChatBtns()
    {
        foreach (var b in globalChatBtn)
        {
            b?.SetActive(false);
        }
    }

    /// <summary>The submit handler: a question needs the field, a feather, a text and no question running.</summary>
    public void Execute()
    {
        int feathers = Kingdom.instance?.Feather ?? 0;
        bool gray = submitButton?.targetGraphic is Image picture && grayButton is not null && picture.sprite == grayButton;
        if (inputAreaText?.interactable != true || gray || taskRunning || isRunning || feathers <= 0 || string.IsNullOrWhiteSpace(inputPrompt?.text))
        {
            return;
        }

        StartCoroutine(Question(inputPrompt!.text), "Question");
    }

    /// <summary>The feed made the hero's line: its preset follower shapes the answers.</summary>
    public void HeroLineCreated(Follower? preset)
    {
        lastInstantiatedFollower = preset;
        lastInstantiatedFollowerSet = preset is not null;
    }

    private IEnumerator Question(string question)
    {
        if (!CheckAvailability())
        {
            yield break;
        }

        lastInstantiatedFollower = null;
        lastInstantiatedFollowerSet = false;
        taskRunning = true;
        var feed = MessageLoader.instance;
        feed?.StopMessage();
        feed?.SendPlayerMsg(question);
        UpdateLayout();

        float waited = 0;
        while (!lastInstantiatedFollowerSet)
        {
            if (waited > ReplyTimeout)
            {
                // The hero's line never named its follower: the question fails before anything is sent.
                Log.Warning("The followers chat found no follower for the question; nothing was sent");
                taskRunning = false;
                isRunning = false;
                feed?.ResumeMessage();
                UpdateLayout();
                yield break;
            }

            yield return null;
            waited += Time.deltaTime;
        }

        var asked = lastInstantiatedFollower!;
        questionFailed = false;
        for (int i = 0; i < 3; i++)
        {
            isRunning = true;
            string text = Prompt(question, asked);
            var req = new ChatGPTReq
            {
                model = modelName,
                messages = new List<Message> { new() { role = "user", content = text } },
                max_tokens = 30,
                temperature = 0.7f,
            };
            if (Hack.instance is { } hack)
            {
                hack.promptOutput = text;
            }

            if (inputPrompt is not null)
            {
                inputPrompt.text = string.Empty;
            }

            try
            {
                Links.TextGeneration.Post<ChatGPTResponse>(this, TextCaller.FollowersChat, chatUri, req.ToJson(), _reqHeaders, ResolveChatGPT);
            }
            catch (Exception e)
            {
                Log.Error("The followers' question could not be sent: " + e.GetType().Name);
            }

            float sum = 0;
            while (isRunning)
            {
                yield return null;
                sum += Time.deltaTime;
                if (sum > ReplyTimeout)
                {
                    questionFailed = true;
                    break;
                }
            }

            yield return new WaitForSeconds(Links.Random.RangeInclusive(1f, 2.5f));
        }

        if (feed is not null)
        {
            feed.Invoke(nameof(MessageLoader.ResumeMessage), 8f, feed.ResumeMessage);
        }

        if (!questionFailed)
        {
            Kingdom.instance?.MoreFeather(-1);
        }

        taskRunning = false;
        isRunning = false;
        feed?.ResumeMessage();
        UpdateLayout();
    }

    /// <summary>The prompt: the rule, the quoted question and the follower's personality (or the developer switches' texts).</summary>
    public string Prompt(string question, Follower follower)
    {
        var hack = Hack.instance;
        string role = hack?.forceChatRole is { Length: > 0 } r ? r : Links.Shell.Localize(BaseRuleTerm) + ": ";
        string personality = hack?.forceChatPersonality is { Length: > 0 } p ? " " + p : ". " + Links.Shell.Localize(follower.personality);
        return role + "\"" + question + "\"" + personality;
    }

    /// <summary>One reply: cleaned and posted as a follower's line when anything is left; the request is over in every case.</summary>
    public void ResolveChatGPT(ChatGPTResponse? res)
    {
        try
        {
            string? content = res?.choices is { Count: > 0 } choices ? choices[0]?.message?.content : null;
            string cleaned = CleanReply(content);
            if (cleaned.Length > 0)
            {
                MessageLoader.instance?.SendFollowerMsg(cleaned);
            }
        }
        catch (Exception e)
        {
            Log.Error("A followers' reply could not be shown: " + e.Message);
        }

        isRunning = false;
    }

    /// <summary>Leading line feeds, every line break, double quote and "-" go, then one leading punctuation mark, symbol or digit.</summary>
    public static string CleanReply(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            return string.Empty;
        }

        string text = content.TrimStart('\n').Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal)
            .Replace("\"", string.Empty, StringComparison.Ordinal).Replace("-", string.Empty, StringComparison.Ordinal);
        if (text.Length > 0 && (char.IsPunctuation(text[0]) || char.IsSymbol(text[0]) || char.IsDigit(text[0])))
        {
            text = text[1..];
        }

        return text;
    }

    /// <summary>The global send: not blank, not within 3 s of the last; the button rests 3 s.</summary>
    public void SendGlobalChatMsg()
    {
        string text = globalChatInputMsg?.text ?? string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (Time.time - lastMessageTime < GlobalSpacing)
        {
            Log.Info(WaitMessage);
            return;
        }

        var online = Links.Online;
        var record = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["name"] = "[" + online.GetUserName() + "]:",
            ["message"] = text,
            ["uid"] = online.GetUserID(),
            ["timestamp"] = OnlineDatabase.ServerTimestamp,
            ["deviceUID"] = online.GetDeviceID(),
        };
        online.SendPlayerMsg(record);
        if (sendChatBtn is not null)
        {
            sendChatBtn.interactable = false;
            Invoke("SendChatBtn", GlobalSpacing, () => sendChatBtn.interactable = true);
        }

        if (globalChatInputMsg is not null)
        {
            globalChatInputMsg.text = string.Empty;
        }

        lastMessageTime = Time.time;
    }

    /// <summary>A received global message as a line in cyan, its texts cut at 200 characters.</summary>
    public ChatMessage? ShowNewMsg(PlayerMsg msg)
    {
        if (globalChatMsg is null || globalChatContent is null)
        {
            return null;
        }

        var go = globalChatMsg.Instantiate(globalChatContent);
        var line = go.GetComponent<ChatMessage>();
        if (line is null)
        {
            Destroy(go);
            return null;
        }

        line.Set(new PlayerMsg { name = Cut(msg.name), message = Cut(msg.message), uid = msg.uid, deviceUID = msg.deviceUID }, GlobalLineColor);
        line.player = msg;
        globalChatContent.gameObject.GetComponent<VerticalLayoutGroup>()?.Rebuild();
        return line;
    }

    private static string Cut(string text) => text.Length > GlobalLineLimit ? text[..(GlobalLineLimit - 1)] + "…" : text;

    protected override void Awake() => SceneLookup.StoreFirst(this);

    protected override void Start() => SetUp();

    protected override void Update()
    {
        bool active = IsActive;
        if (active && !isDonationActive)
        {
            isDonationActive = true;
            Links.Activities.StartFollowersDonations();
        }

        bool open = active && isChatOpen;
        SetShown(openChat?.gameObject, !open);
        SetShown(openChat2?.gameObject, !open);
        if (disabledIcon is not null)
        {
            disabledIcon.enabled = !active;
        }

        SetShown(hiddenChatPanel, !active && isMouseHoverButton);
        if (open && chatPanel.Length > 0 && chatPanel[0] is { activeSelf: false })
        {
            // An opened chat window lies over the rest of the screen's buttons.
            transform.SetAsLastSibling();
        }

        foreach (var p in chatPanel)
        {
            SetShown(p, open);
        }

        // The field takes the focus once it shows (and can be used: without a connection it cannot).
        if (focusQuestion && inputPrompt is { } field && field.gameObject.activeInHierarchy)
        {
            focusQuestion = false;
            if (field.IsInteractable())
            {
                field.ActivateInputField();
            }
        }
        else if (!open)
        {
            focusQuestion = false;
        }
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go is not null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
