using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The followers chat as the state and day loop see it: the unlock flag and the feather count refresh.</summary>
public class ChatUI : Component
{
    private static ChatUI? _instance;

    /// <summary>The chat is unlocked; copied into the slot at every save.</summary>
    public bool chatUnlocked;

    public int layoutUpdates { get; private set; }

    public static ChatUI? instance
    {
        get => SceneLookup.Resolve(ref _instance, true);
        set => _instance = value;
    }

    /// <summary>Shows the feather count and the state of the submit button.</summary>
    public virtual void UpdateLayout() => layoutUpdates++;

    protected override void Awake()
    {
        if (!SceneLookup.IsCurrent(_instance))
        {
            _instance = this;
        }
    }

    /// <summary>Re-reads the unlock flag from the selected slot; slot switching runs it again.</summary>
    protected override void Start() => chatUnlocked = CurrentSave.Slot?.chatUnlocked ?? false;
}
