/*
 * Presents one save slot as a card and turns its buttons into a slot selection. Enabling the card
 * runs UpdateLayout, which fills or blanks it and records hasSave; NewGameClick later reads that
 * flag to decide whether to ask first. A continue click or a confirmed new game changes the
 * bundle's selectedSave, hides the screen and hands over to GameModeManager through a delayed
 * Invoke. The click handlers set the screen's selectedSaveType before the slot changes, so code
 * reacting to the selection can tell why it happened.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One card of the save-slot screen.</summary>
public sealed class SaveSlot : Component
{
    public int slot;
    public GameObject? baseInfoObject;
    public GameObject? continueButton;
    public GameObject? deleteButton;
    public GameObject? newGameButton;
    public GameObject? timePlayedObj;
    public GameObject? selectedObj;
    public Text? playerNameText;
    public Text? playerLevelText;
    public Text? timePlayedText;
    public Text? emptySlotText;
    public SaveStatInfo[] saveStatInfos = Array.Empty<SaveStatInfo>();
    /// <summary>
    /// SelectSaveGameManager sets this on its cards before it activates the screen, so the layout
    /// run by OnEnable already sees the right mode.
    /// </summary>
    public bool isNewGame;
    public bool hasSave;

    /// <summary>Play time in seconds as whole days, hours and minutes: "2d 3h 15m".</summary>
    public static string FormatPlayTime(float seconds)
    {
        // A time no file should hold (loading reads it as 0) shows as none rather than failing the card.
        double s = float.IsFinite(seconds) ? Math.Clamp(seconds, 0d, SaveGameFile.MaxPlayTime) : 0d;
        // Fractions are cut, not rounded: 184559 seconds is 2 days, 3 hours, 15 minutes and 59
        // seconds, and reads "2d 3h 15m". NaN, infinite and negative times read "0d 0h 0m".
        var span = TimeSpan.FromSeconds(s);
        return $"{(int)span.TotalDays}d {span.Hours}h {span.Minutes}m";
    }

    /// <summary>A card holds a game when the normal saga has a day and a local day, or the AI saga a day.</summary>
    public static bool HoldsGame(SaveGameFile? file) =>
        file is not null && ((file.dayData is { days: >= 1, localDays: >= 1 }) || (file.dayDataRorovozevHistory?.days ?? 0) >= 1);

    public void UpdateLayout() => UpdateLayout(CurrentSave.Bundle?.GetSlot(slot));

    public void UpdateLayout(SaveGameFile? file)
    {
        // With no bundle loaded, slot 0 counts as the selected one.
        selectedObj?.SetActive((CurrentSave.Bundle?.selectedSave ?? 0) == slot);
        if (HoldsGame(file))
        {
            // An occupied card offers delete in new-game mode and continue otherwise; its plain
            // new-game button stays hidden, so overwriting goes through the confirmation.
            deleteButton?.SetActive(isNewGame);
            continueButton?.SetActive(!isNewGame);
            newGameButton?.SetActive(false);
            emptySlotText?.gameObject.SetActive(false);
            baseInfoObject?.SetActive(true);
            timePlayedObj?.SetActive(true);
            timePlayedText?.gameObject.SetActive(true);
            hasSave = true;
            foreach (var info in saveStatInfos)
            {
                // HoldsGame is false for a null file, which is why the null-forgiving marks in
                // this branch hold.
                info.UpdateLayout(file!);
            }

            SetText(playerNameText, file!.playerName);
            SetText(playerLevelText, LocalizationManager.GetTranslation("Common/LEVEL") + " " + (file.dayData?.days ?? file.dayDataRorovozevHistory?.days ?? 0));
            SetText(timePlayedText, FormatPlayTime(file.playTime));
        }
        else
        {
            newGameButton?.SetActive(true);
            emptySlotText?.gameObject.SetActive(true);
            continueButton?.SetActive(false);
            deleteButton?.SetActive(false);
            baseInfoObject?.SetActive(false);
            timePlayedObj?.SetActive(false);
            timePlayedText?.gameObject.SetActive(false);
            hasSave = false;
        }
    }

    public void ContinueClick()
    {
        var screen = SelectSaveGameManager.instance;
        var bundle = CurrentSave.Bundle;
        // Leaves before anything is changed, so a click without a screen or bundle has no partial
        // effect.
        if (screen is null || bundle is null)
        {
            return;
        }

        screen.selectedSaveType = SelectSaveGameManager.SelectedSaveType.CONTINUE;
        // Must be read before the assignment below, which would otherwise make the comparison with
        // slot come out equal each time.
        int previous = bundle.selectedSave;
        bundle.selectedSave = slot;
        screen.Hide();
        PopupController.Instance?.Hide("Panel NewGame");
        SetChanging();
        if (previous == slot)
        {
            // The slot was already selected, so the main menu keeps showing and the short delay is
            // enough; a changed slot waits 1.5 seconds while the menu plays its hide animation.
            Invoke("ShowContinue", 0.1f, () => GameModeManager.instance?.ShowContinue());
        }
        else
        {
            Invoke("ShowContinue", 1.5f, () => GameModeManager.instance?.ShowContinue());
            PlayMainMenuHide();
        }
    }

    public void DeleteClick()
    {
        if (SelectSaveGameManager.instance is { } screen)
        {
            screen.selectedSaveType = SelectSaveGameManager.SelectedSaveType.DELETE;
        }

        // The callback gets true only after the player accepts the panel and then the yes/no
        // message; until then the selected slot stays as it was.
        SaveManager.instance?.AskNewGame(ok =>
        {
            if (ok)
            {
                SelectForNewGame();
            }
        });
    }

    public void NewGameClick()
    {
        if (SelectSaveGameManager.instance is { } screen)
        {
            screen.selectedSaveType = SelectSaveGameManager.SelectedSaveType.NEW;
        }

        // Relies on the last UpdateLayout: an empty slot has nothing to lose and starts at once.
        if (!hasSave)
        {
            SelectForNewGame();
            return;
        }

        SaveManager.instance?.AskNewGame(ok =>
        {
            if (ok)
            {
                SelectForNewGame();
            }
        });
    }

    protected override void OnEnable() => UpdateLayout();

    /// <summary>
    /// Common end of the delete and new-game paths. It only selects the slot and schedules
    /// ShowNewGame; no save data is erased here.
    /// </summary>
    private void SelectForNewGame()
    {
        SetChanging();
        if (CurrentSave.Bundle is { } bundle)
        {
            bundle.selectedSave = slot;
        }

        SelectSaveGameManager.instance?.Hide();
        PopupController.Instance?.Hide("Panel NewGame");
        Invoke("ShowNewGame", 1.5f, () => GameModeManager.instance?.ShowNewGame());
        PlayMainMenuHide();
    }

    /// <summary>
    /// Only raises the flag; nothing in this class lowers it again.
    /// </summary>
    private static void SetChanging()
    {
        if (MainCanvas.instance is { } canvas)
        {
            canvas.ChangingPlayerTime = true;
        }
    }

    private static void PlayMainMenuHide() =>
        PopupController.Instance?.GetPopup("Panel MainMenu")?.GetComponent<Animator>()?.Play("Hide");

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
