using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The thought panel's button: locked (with its lock icon, and its information while the pointer is on it)
/// until the saga's day count reaches <see cref="daysToActiveThought"/>; then it opens the thought panel,
/// whose close plays "Close" and hides it a second later.
/// </summary>
public sealed class ThoughtUI : Component
{
    public int daysToActiveThought = 20;
    public GameObject? hiddenChatPanel;
    public GameObject? chatPanel;
    public Button? openChat;
    public Button? closeChat;
    public Image? disabledIcon;
    public bool isChatActive;
    public bool isMouseHoverButton;

    public void OnOpenChat()
    {
        if (!isChatActive)
        {
            return;
        }

        chatPanel?.SetActive(true);
        if (Day.Instance is { } day)
        {
            day.ThoughtActive = true;
        }
    }

    public void OnCloseChat()
    {
        if (!isChatActive)
        {
            return;
        }

        chatPanel?.GetComponent<Animator>()?.SetTrigger("Close");
        Invoke("HidePanel", 1f, () => chatPanel?.SetActive(false));
        if (Day.Instance is { } day)
        {
            day.ThoughtActive = false;
        }
    }

    public void OnOpenInfo() => isMouseHoverButton = true;

    public void OnCloseInfo() => isMouseHoverButton = false;

    protected override void Start()
    {
        openChat?.onClick.AddListener(OnOpenChat);
        closeChat?.onClick.AddListener(OnCloseChat);
    }

    protected override void LateUpdate()
    {
        isChatActive = (Day.Instance?.Days ?? 0) >= daysToActiveThought;
        openChat?.gameObject.SetActive(true);
        if (disabledIcon is not null)
        {
            disabledIcon.enabled = !isChatActive;
        }

        hiddenChatPanel?.SetActive(!isChatActive && isMouseHoverButton);
    }
}
