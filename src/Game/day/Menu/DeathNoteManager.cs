using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The rename popup: collects a new name for the hero and hands it to its opener's callback. A popup
/// opened by a purchase gives the price back when it is closed without a confirmed name, once.
/// </summary>
public sealed class DeathNoteManager : Component
{
    public const string TemplatePath = "UIPrefabs/DeathNoteScreenManager";
    public const int Price = 3000;

    public Animator? animator;
    public Button? confirmButton;
    public InputField? inputField;
    public Action<string>? action;

    /// <summary>The popup was paid for, so closing it without a name refunds the price.</summary>
    public bool charged;

    /// <summary>A name was confirmed through the callback.</summary>
    public bool confirmed;

    private bool closing;
    private bool refunded;

    public static DeathNoteManager? instance => SceneLookup.Stored<DeathNoteManager>() is { gameObject.isPendingDestroy: false } live ? live : null;

    /// <summary>Opens the popup; <paramref name="charged"/> tells whether the opener took the price for it.</summary>
    public static DeathNoteManager? SetNewName(Action<string> newName, bool charged = false)
    {
        PlayFx(JukeboxPlayer.Instance?.Library.wallpaperShow);
        var go = World.Current.Resources.Instantiate(TemplatePath, MainCanvas.instance?.transform);
        var popup = go?.GetComponent<DeathNoteManager>();
        if (popup is null)
        {
            Log.Error("The rename popup template is missing");
            return null;
        }

        SceneLookup.Store(popup);
        popup.charged = charged;
        popup.action = newName;
        if (popup.inputField is not null)
        {
            popup.inputField.text = Player.instance?.playerName ?? CurrentSave.Slot?.playerName ?? string.Empty;
        }

        popup.confirmButton?.onClick.AddListener(popup.Confirm);
        return popup;
    }

    public void ClickCloseButton()
    {
        if (FieldEmpty || closing)
        {
            return;
        }

        if (charged && !confirmed && !refunded)
        {
            refunded = true;
            Kingdom.instance?.MoreDiamond(Price);
        }

        Close();
    }

    public void Close()
    {
        if (FieldEmpty || closing)
        {
            return;
        }

        closing = true;
        PlayFx(JukeboxPlayer.Instance?.Library.wallpaperShow);
        animator?.Play("Hide");
        Destroy(gameObject, 0.5f);
    }

    public void PlaySound() => PlayFx(JukeboxPlayer.Instance?.Library.mouseClick);

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }

    private bool FieldEmpty => string.IsNullOrEmpty(inputField?.text);

    private static void PlayFx(JukeboxLibrary.JukeboxClip? clip) => JukeboxPlayer.Instance?.PlayFx(clip);

    private void Confirm()
    {
        if (FieldEmpty)
        {
            return;
        }

        confirmed = true;
        action?.Invoke(inputField!.text);
    }
}
