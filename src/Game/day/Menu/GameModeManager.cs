/*
 * Lets the player choose a saga and then starts or continues the game in it. Show opens the
 * screen, remembers in fromNewGame which path led here, and sets the state of the gods' saga
 * button from the hero's level and the save slot. SelectMode checks the choice, has
 * GameModeController switch the saga, and ends in Go, which uses fromNewGame to call the matching
 * SaveManager method. Hide plays the closing animation and schedules Disable, which Show cancels
 * if the screen is opened again.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The saga-choice screen opened after the save-slot screen: the normal saga, the gods' saga (a continued
/// game from level 120, unlocked once with an animation and a sound) and the AI saga.
/// </summary>
public sealed class GameModeManager : Component
{
    public const int GodSagaLevelValue = 120;

    public static readonly string[] RorovozevIntro =
    {
        "Esta é a história de Juugo... Uma pessoa com uma alma pura e bondosa.",
        "Nascido com uma doença de pele inofensiva e não contagiosa...",
        "...o julgamento implacável das pessoas o empurraram para a solidão e amargura, moldando seu destino sombrio.",
        "Mas as pessoas do reino não sabiam que mais tarde ele seria conhecido como \"Rorovozev, o Matador de Heróis\"...",
    };

    public GameObject? screen;
    public Animator? animator;
    public Animator? godSagaAnimation;
    public bool fromNewGame = true;

    public static GameModeManager? instance
    {
        get => SceneLookup.Resolve<GameModeManager>(false);
        set => SceneLookup.Store(value);
    }

    public int GodSagaLevel => GodSagaLevelValue;

    public bool IsOpen() => screen is not null && screen.activeSelf;

    public void ShowNewGame() => Open(true);

    public void ShowContinue() => Open(false);

    public void Show(bool newGame)
    {
        var menuPanel = PopupController.Instance?.GetPopup("Panel MainMenu");
        var group = menuPanel?.GetComponent<CanvasGroup>();
        // The menu is hidden only when it is fully visible; a panel part-way through a fade, say
        // at alpha 0.4, is left alone.
        if (menuPanel is not null && menuPanel.activeInHierarchy && (group is null || group.alpha >= 1f))
        {
            menuPanel.GetComponent<Animator>()?.Play("Hide");
        }

        SelectSaveGameManager.instance?.Hide();
        fromNewGame = newGame;
        // A Disable still pending from a Hide less than half a second ago would otherwise switch
        // the reopened screen off.
        CancelInvoke(nameof(Disable));
        screen?.SetActive(true);
        animator?.Play("Show");

        var slot = CurrentSave.Slot;
        // Needs a continued game, a save slot and level 120 or more: 120 passes, 119 does not.
        bool levelled = !newGame && slot is not null && new MenuLinks(world).Day.PlayerLevel >= GodSagaLevel;
        if (godSagaAnimation is not null)
        {
            // The flag is set before the animation starts, so the unlock plays once per slot.
            // Later visits take the next branch, which shows the finished animation without the
            // sound.
            if (levelled && !slot!.godSagaUnlocked)
            {
                slot.godSagaUnlocked = true;
                StartCoroutine(PlayButton(godSagaAnimation, "Play", false), "GodSaga");
            }
            else if (levelled)
            {
                StartCoroutine(PlayButton(godSagaAnimation, "Play", true), "GodSaga");
            }
            else
            {
                StartCoroutine(PlayButton(godSagaAnimation, "Empty", false), "GodSaga");
            }
        }
    }

    public void SelectMode(string sagaName)
    {
        var library = JukeboxPlayer.Instance?.Library;
        PlayFx(library?.mouseClick);
        // In a new game the other sagas get only the click sound; the refusal sound below is left
        // to continued games.
        if (fromNewGame && sagaName is not ("SAGA_NORMAL" or "GPT_ROROVOZEV_HISTORY"))
        {
            return;
        }

        // Names must match exactly. The gods' saga also needs godSagaUnlocked, which counts as
        // false without a slot.
        bool allowed = sagaName is "SAGA_NORMAL" or "GPT_ROROVOZEV_HISTORY"
            || (sagaName == "SAGA_DOS_DEUSES" && (CurrentSave.Slot?.godSagaUnlocked ?? false));
        if (!allowed || !Enum.TryParse<Saga>(sagaName, out var saga))
        {
            PlayFx(library?.questionResponseBad);
            return;
        }

        PlayFx(library?.questionResponse);
        // The switch comes before Go, so the new or continued game starts with the chosen saga's
        // director already active.
        GameModeController.instance?.SwitchSaga(saga);
        if (saga == Saga.GPT_ROROVOZEV_HISTORY)
        {
            Hide();
            // An empty skin path brings up the intro pages. Go is passed on as their callback, and
            // the return keeps the call at the end from starting the game a second time. With a
            // skin stored, or no black screen, the game starts directly.
            if (string.IsNullOrEmpty(CurrentSave.Slot?.rorovozevSkin) && BlackScreenManager.instance is { } black)
            {
                black.Show(RorovozevIntro, _ => Go(), null);
                return;
            }
        }

        Go();
    }

    public void Hide()
    {
        // A second Hide during the closing animation would restart it and schedule Disable again.
        if (animator is not null && animator.IsInState("Hide"))
        {
            return;
        }

        PopupController.Instance?.GetPopup("Panel MainMenu")?.GetComponent<Animator>()?.Play("Show");
        animator?.Play("Hide");
        // The half second leaves the closing animation time to show. The name given here is the
        // one Show passes to CancelInvoke, so the two must stay the same.
        Invoke(nameof(Disable), 0.5f, Disable);
    }

    public void Disable() => screen?.SetActive(false);

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    private static void PlayFx(JukeboxLibrary.JukeboxClip? clip) => JukeboxPlayer.Instance?.PlayFx(clip);

    private void Open(bool newGame)
    {
        PopupController.Instance?.Hide("Panel NewGame");
        SelectSaveGameManager.instance?.Hide();
        Show(newGame);
        if (MainCanvas.instance is { } canvas)
        {
            canvas.ChangingPlayerTime = false;
        }
    }

    private void Go()
    {
        if (fromNewGame)
        {
            SaveManager.instance?.OnNewGame();
        }
        else
        {
            SaveManager.instance?.OnContinue();
        }
    }

    private IEnumerator PlayButton(Animator button, string state, bool startFinished)
    {
        yield return null;
        // The button may sit under an object that is still inactive, so the state is played only
        // once it is active in the hierarchy.
        while (!button.gameObject.activeInHierarchy)
        {
            yield return null;
        }

        // Normalized time 1 jumps to the end of the state and 0 plays it from the start.
        button.Play(state, 0, startFinished ? 1f : 0f);
        yield return new WaitForSeconds(0.5f);
        if (!startFinished && state == "Play")
        {
            PlayFx(JukeboxPlayer.Instance?.Library.openGodSaga);
        }
    }
}
