using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The followers chat panel as far as the day needs it: the unlock flag, the followers it takes to use
/// the chat, and the feather count with the state of the question input.
/// </summary>
public class ChatUI : Component
{
    public const string AskTerm = "Common/ASK_FOLLOWERS";
    public const string SleepTerm = "Common/ASK_FOLLOWERS_SLEEP";

    /// <summary>Followers needed to use the chat.</summary>
    public int followersToActiveChat = 10;

    /// <summary>An open button was pressed at least once; copied into the slot at every save.</summary>
    public bool chatUnlocked;

    public Text? featherQuantity;
    public Text? askPlaceholderText;
    public InputField? inputAreaText;
    public InputField? inputPrompt;
    public Button? submitButton;
    public Sprite? grayButton;
    public Sprite? normalButton;
    public bool isRunning;
    public bool taskRunning;

    public static ChatUI? instance
    {
        get => SceneLookup.Resolve<ChatUI>(true);
        set => SceneLookup.Store(value);
    }

    public bool TaskRunning => taskRunning;

    public int GetFollowersToActiveChat() => followersToActiveChat;

    /// <summary>Feather count, submit picture and whether questions can be asked; safe with any part missing.</summary>
    public virtual void UpdateLayout()
    {
        int feathers = Kingdom.instance?.Feather ?? 0;
        if (featherQuantity is not null)
        {
            featherQuantity.text = "x" + feathers.ToString(System.Globalization.CultureInfo.InvariantCulture);
            featherQuantity.color = feathers <= 0 ? new Color(1, 0, 0, 1) : Color.white;
        }

        bool online = World.HasCurrent && World.Current.Platform.internetReachable;
        if (askPlaceholderText is not null)
        {
            askPlaceholderText.text = Links.Shell.Localize(online ? AskTerm : SleepTerm);
        }

        if (inputAreaText is not null)
        {
            inputAreaText.interactable = online;
        }

        bool usable = inputAreaText?.interactable == true && !taskRunning && !isRunning && feathers > 0
            && !string.IsNullOrWhiteSpace(inputPrompt?.text);
        if (submitButton?.targetGraphic is Image picture)
        {
            picture.sprite = usable ? normalButton : grayButton;
        }
    }

    private BattleLinks Links => new(world);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    /// <summary>Re-reads the unlock flag from the selected slot; slot switching runs it again.</summary>
    protected override void Start()
    {
        chatUnlocked = CurrentSave.Slot?.chatUnlocked ?? false;
        UpdateLayout();
    }
}
