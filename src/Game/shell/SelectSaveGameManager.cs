using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The save-slot screen: three cards to continue, start or overwrite a slot.</summary>
public sealed class SelectSaveGameManager : Component
{
    /// <summary>Why a slot is being selected.</summary>
    public enum SelectedSaveType
    {
        NEW = 0,
        CONTINUE = 1,
        DELETE = 2,
    }

    public GameObject? screen;
    public SaveSlot[] saveSlots = Array.Empty<SaveSlot>();
    public Text? topText;
    public SelectedSaveType selectedSaveType = SelectedSaveType.NEW;

    public static SelectSaveGameManager? instance
    {
        get => SceneLookup.Resolve<SelectSaveGameManager>(true);
        set => SceneLookup.Store(value);
    }

    public void ShowForNewGame() => Show(true, "Common/START-NEW-GAME");

    public void ShowForContinue() => Show(false, "Common/SELECT-SAVED-GAME");

    public void Hide()
    {
        var animator = screen?.GetComponent<Animator>();
        if (animator is not null && animator.IsInState("Hide"))
        {
            return;
        }

        animator?.Play("Hide");
        Invoke(nameof(TotalHide), 0.5f, TotalHide);
    }

    public void TotalHide() => screen?.SetActive(false);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    private void Show(bool newGame, string term)
    {
        foreach (var card in saveSlots)
        {
            card.isNewGame = newGame;
        }

        CancelInvoke(nameof(TotalHide));
        screen?.SetActive(true);

        // Reopened while it was fading out, or after it was closed (its animator still at the end of "Hide"): it shows again.
        var animator = screen?.GetComponent<Animator>();
        if (animator is not null && animator.IsInState("Hide"))
        {
            animator.Play("Show");
        }

        if (topText is not null)
        {
            topText.text = LocalizationManager.GetTranslation(term);
        }
    }
}
