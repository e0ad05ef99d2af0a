using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The followers' feed: every 0.3 to 3 s a random follower says the next line of the current encounter's
/// chat sequence, or a general line when it has none. It also shows the hero's question and the followers'
/// answers, and is paused while a question runs (by itself for at most 10 s). The newest 29 lines stay.
/// Main thread only.
/// </summary>
public sealed class MessageLoader : Component
{
    public const int CHAT_SIZE = 30;

    /// <summary>A pause ends by itself after this long.</summary>
    public const float MaxPause = 10f;

    public Transform? parent;

    /// <summary>The follower line template.</summary>
    public Template? messagePrefab;

    /// <summary>The hero's line template; the line it makes carries the preset follower whose personality shapes the answers.</summary>
    public Template? messagePlayerEnemyPrefab;

    public List<ChatMessage> messagesList { get; } = new();

    public Follower[] follower = Array.Empty<Follower>();

    public ChatSequence? generalChat;
    public ChatSequence? randomChat;

    public float timeForMessage;
    public bool stopMessage;
    public float stopMsgCooldown;

    private VerticalLayoutGroup? _VerticalLayoutGroup;

    public static MessageLoader? instance
    {
        get => SceneLookup.Resolve<MessageLoader>(true);
        set => SceneLookup.Store(value);
    }

    private BattleLinks Links => new(world);

    public void StopMessage() => stopMessage = true;

    /// <summary>Ends the pause, unless the followers chat is handling a question.</summary>
    public void ResumeMessage()
    {
        if (ChatUI.instance?.TaskRunning ?? false)
        {
            return;
        }

        stopMessage = false;
    }

    public void SendPlayerMsg(string msg) => AtEndOfFrame(() => AddLine(LineKind.Hero, msg));

    public void SendFollowerMsg(string msg) => AtEndOfFrame(() => AddLine(LineKind.Answer, msg));

    protected override void Awake()
    {
        SceneLookup.Store(this);
        _VerticalLayoutGroup = (parent ?? transform).gameObject.GetComponent<VerticalLayoutGroup>();
    }

    protected override void OnEnable() => timeForMessage = 0.1f;

    protected override void OnDisable() => CancelInvoke(nameof(ResumeMessage));

    protected override void Update()
    {
        if (stopMessage)
        {
            stopMsgCooldown += Time.deltaTime;
            if (stopMsgCooldown > MaxPause)
            {
                stopMessage = false;
            }

            return;
        }

        stopMsgCooldown = 0;
        timeForMessage -= Time.deltaTime;
        if (timeForMessage <= 0)
        {
            AtEndOfFrame(() => AddLine(LineKind.Feed, string.Empty));
            timeForMessage = Links.Random.RangeInclusive(0.3f, 3f);
        }
    }

    private enum LineKind
    {
        Feed,
        Answer,
        Hero,
    }

    private void AtEndOfFrame(Action add) => StartCoroutine(EndOfFrame(add), "AddLine");

    private static System.Collections.IEnumerator EndOfFrame(Action add)
    {
        yield return new WaitForEndOfFrame();
        add();
    }

    private void AddLine(LineKind kind, string text)
    {
        var template = kind == LineKind.Hero ? messagePlayerEnemyPrefab : messagePrefab;
        if (template is null)
        {
            return;
        }

        if (_VerticalLayoutGroup is not null)
        {
            _VerticalLayoutGroup.enabled = false;
        }

        var go = template.Instantiate(parent ?? transform);
        var line = go.GetComponent<ChatMessage>();
        if (line is null)
        {
            Destroy(go);
            return;
        }

        messagesList.Add(line);
        switch (kind)
        {
            case LineKind.Feed:
                var day = Links.Day;
                string feed = day.AnyMessage ? day.FollowerMessage()
                    : Links.Random.Value01Inclusive() > 0.5f ? randomChat?.Message(Links.Shell.Localize) ?? string.Empty
                    : generalChat?.Message(Links.Shell.Localize) ?? string.Empty;
                SetFollowerLine(line, feed);
                break;
            case LineKind.Answer:
                SetFollowerLine(line, text);
                break;
            default:
                ChatUI.instance?.HeroLineCreated(line.reference);
                line.Set(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}]:", Links.Hero.PlayerName), text, Color.white, null);
                break;
        }

        line.reference = null;
        if (messagesList.Count >= CHAT_SIZE)
        {
            Destroy(messagesList[0].gameObject);
            messagesList[0].gameObject.SetActive(false);
            messagesList.RemoveAt(0);
        }

        if (_VerticalLayoutGroup is not null)
        {
            _VerticalLayoutGroup.enabled = true;
            _VerticalLayoutGroup.Rebuild();
        }
    }

    private void SetFollowerLine(ChatMessage line, string text)
    {
        if (follower.Length == 0)
        {
            line.Set(string.Empty, text, Color.white, null);
            return;
        }

        var f = follower[Links.Random.RangeExclusive(0, follower.Length)];
        line.Set(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}]:", f.name), text, f.color, null);
    }
}
