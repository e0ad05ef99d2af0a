/*
 * Runs the panel that follows a mission try. Show finds or makes the stored screen and hands the
 * try to Build, which sets the face, sound and buttons and, with internet, starts Request. Request
 * posts the prompt; the answer returns through Resolve, which checks the build number, and
 * ResolveChatGPT, which writes the text. lastMsData, lastMsState and _reqHeaders carry the try
 * from Build to Request, so Build must fill them before it starts the coroutine.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The outcome of a mission try: the title, a happy or sad face, a sound and a short account written by the
/// text-generation service (offline, a fixed text). After a first failure it offers a second chance through a
/// rewarded offer. Made from "UIPrefabs/MissionResultScreen"; a second chance rebuilds the same screen. Each
/// build numbers its request, so a late reply to an earlier build is dropped.
/// </summary>
public sealed class MissionResultScreen : Component
{
    public const string TemplatePath = "UIPrefabs/MissionResultScreen";
    public const string ChatPath = "/v1/chat/completions";
    public const string HappyFace = "UI/Rostinhos Anime_1";
    public const string SadFace = "UI/Rostinhos Anime_0";
    public const float WaitLimit = 5f;

    /// <summary>The longest account shown; a longer reply is cut there.</summary>
    public const int AccountLimit = 1200;

    public Animator? animator;
    public GameObject? continueButton;
    public GameObject? tryAgainButton;
    public GameObject? continueButtonSucess;
    public Text? titleText;
    public Text? descriptionText;
    public Image? sucessFailFace;
    public Action<bool>? action;
    public MissionData? lastMsData;
    public bool lastMsState;
    public List<KeyValuePair<string, string>> _reqHeaders = new();
    public TextRequest? requests;
    public bool taskRunning;
    /// <summary>
    /// True from the start of a request until ResolveChatGPT has handled the reply or a new build
    /// begins; running into WaitLimit does not clear it.
    /// </summary>
    public bool isRunning;
    public bool closing;

    /// <summary>The number of the build whose reply the screen waits for.</summary>
    public int buildNumber;

    public static MissionResultScreen? instance => SceneLookup.Stored<MissionResultScreen>();

    private static string T(string term) => LocalizationManager.GetTranslation(term);

    public static void Show(MissionData ms, bool sucess, bool showSecondChance, Action<bool>? result)
    {
        var screen = instance;
        if (screen is null)
        {
            var world = World.Current;
            var canvas = MainCanvas.instance?.transform;
            // The screen goes under "SafeArea", or straight under the canvas when that child is
            // missing.
            screen = world.Resources.Instantiate(TemplatePath, canvas?.Find("SafeArea") ?? canvas)?.GetComponent<MissionResultScreen>();
            if (screen is null)
            {
                Log.Error("The mission result's screen template is missing");
                return;
            }

            SceneLookup.Store(screen);
        }

        screen.Build(ms, sucess, showSecondChance, result);
    }

    protected override void Awake() => SceneLookup.Store(this);

    public void Build(MissionData ms, bool success, bool showSecondChance, Action<bool>? result)
    {
        lastMsData = ms;
        lastMsState = success;
        animator?.Play("Show", 0, 0f);
        var jukebox = JukeboxPlayer.Instance;
        jukebox?.PlayFx(success ? jukebox.Library.sortexGoodResult : jukebox.Library.sortexBadResult);
        action = result;
        if (titleText is not null)
        {
            titleText.text = T(success ? "SUCCESS" : "FAILURE");
        }

        // A reply to an earlier build still comes, and is dropped by its number.
        buildNumber++;
        isRunning = false;
        if (world.Platform.internetReachable)
        {
            SetAccount(T("GPT_IS_GENERATING"));
            _reqHeaders = new List<KeyValuePair<string, string>>
            {
                new("Authorization", "Bearer " + Settings().apiKey),
                new("Content-Type", "application/json"),
            };
            StartCoroutine(Request(buildNumber), "Mission account");
        }
        else
        {
            // Offline no request starts, but the number has already gone up, so a reply still on
            // its way from an online build cannot overwrite this fixed text.
            SetAccount(T(success ? "MISSION_SUCESS" : "MISSION_FAILED"));
        }

        // The try-again and continue buttons come as a pair, for a failure with a second chance. A
        // success, or a failure with no second chance left, shows the single other continue button
        // instead.
        bool pair = showSecondChance && !success;
        tryAgainButton?.SetActive(pair);
        continueButton?.SetActive(pair);
        continueButtonSucess?.SetActive(!pair);
        if (sucessFailFace is not null)
        {
            sucessFailFace.sprite = world.Resources.LoadSprite(success ? HappyFace : SadFace);
            sucessFailFace.gameObject.SetActive(true);
        }
    }

    /// <summary>The prompt for a try: the outcome's opening rule, the quoted title, then its closing rule.</summary>
    public static string Prompt(MissionData ms, bool success) =>
        T(success ? "Common/ASK_BASE_RULE_SUCESS" : "Common/ASK_BASE_RULE_FAIL") + " \"" + T("QuestBoard/" + ms.missionTitle) + "\". "
        + T(success ? "Common/ASK_BASE_RULE_SUCESS_FINAL" : "Common/ASK_BASE_RULE_FAIL_FINAL");

    /// <summary>
    /// Build takes the key from here and Request the model and address. A TextGenerationClient
    /// supplies its own settings for this world; with another client, or none, they are read from
    /// the config folder.
    /// </summary>
    private TextGenerationSettings Settings() =>
        world.Services.Find<ITextGenerationClient>() is TextGenerationClient client ? client.SettingsFor(world) : TextGenerationSettings.Read(world.Folders?.Config);

    private IEnumerator Request(int number)
    {
        taskRunning = true;
        isRunning = true;
        string prompt = Prompt(lastMsData!, lastMsState);
        if (Hack.instance is { } hack)
        {
            hack.promptOutput = prompt;
        }

        var settings = Settings();
        var body = new ChatGPTReq
        {
            model = settings.model,
            messages = [new Message { role = "user", content = prompt }],
            max_tokens = 200,
            temperature = 0.7f,
        };
        var client = world.Services.Find<ITextGenerationClient>();
        if (client is null)
        {
            Log.Warning("No text-generation client: the mission account stays unwritten");
        }
        else
        {
            // Without a configured address the bare path is passed on, and resolving it is left to
            // the client.
            string url = settings.HasAddress ? settings.address + ChatPath : ChatPath;
            requests = client.Post<ChatGPTResponse>(this, TextCaller.MissionResult, url, body.ToJson(), _reqHeaders, res => Resolve(number, res));
        }

        float waited = 0;
        // The wait ends on a handled reply, a newer build or after 5 seconds of frame time.
        // Passing the limit does not cancel the request: a reply after 7 seconds is still shown if
        // no other build has begun, because Resolve looks at the number alone.
        while (isRunning && number == buildNumber && waited < WaitLimit)
        {
            waited += Time.deltaTime;
            yield return null;
        }

        taskRunning = false;
    }

    private void Resolve(int number, ChatGPTResponse res)
    {
        // If build 1 failed and the second chance started build 2, a reply carrying 1 stops here,
        // so the text of the failure cannot appear under the new outcome.
        if (number != buildNumber)
        {
            Log.Warning("A mission account for an earlier try came late; it is dropped");
            return;
        }

        ResolveChatGPT(res);
    }

    public void ResolveChatGPT(ChatGPTResponse res)
    {
        // Takes the first choice; a null reply, an empty list or a missing message all end as null
        // and go to the warning below.
        string? text = res?.choices is { Count: > 0 } choices ? choices[0]?.message?.content : null;
        if (!string.IsNullOrEmpty(text))
        {
            SetAccount(PlainText(text.TrimStart('\n'), AccountLimit));
        }
        else
        {
            Log.Warning("The mission account came back empty or without choices; the progress text stays");
        }

        isRunning = false;
    }

    public void WatchToTryAgain()
    {
        var offers = RewardedAdController.instance;
        offers?.ShowAd(earned =>
        {
            // The offer can finish after the screen is gone, so the callback checks that the
            // screen still lives before it passes true to the caller's action. An offer not earned
            // changes nothing.
            if (earned && action is { } again && IsAlive(this))
            {
                again(true);
            }
        });
    }

    public void Hide()
    {
        // A second press during the closing half second would restart the animation and ask for
        // the destruction again.
        if (closing)
        {
            return;
        }

        closing = true;
        animator?.Play("Hide", 0, 0f);
        Destroy(gameObject, 0.5f);
    }

    protected override void OnDestroy()
    {
        // Stops the stored request, so its reply does not reach a destroyed screen.
        requests?.Cancel();
        SceneLookup.Forget(this);
    }

    /// <summary>Outside text as the screen shows it: no control characters but line feeds, at most <paramref name="limit"/> characters.</summary>
    public static string PlainText(string text, int limit)
    {
        var clean = new System.Text.StringBuilder(Math.Min(text.Length, limit));
        foreach (char c in text)
        {
            // The limit counts kept characters, not read ones: "a", tab, "b", line feed, "c" with
            // a limit of 3 gives "a", "b" and the line feed, as the tab is dropped without being
            // counted.
            if (clean.Length >= limit)
            {
                break;
            }

            if (c == '\n' || !char.IsControl(c))
            {
                clean.Append(c);
            }
        }

        return clean.ToString();
    }

    private void SetAccount(string text)
    {
        if (descriptionText is not null)
        {
            descriptionText.text = text;
        }
    }
}
