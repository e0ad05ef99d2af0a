using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The main-menu controller: binds the menu's buttons, re-initialises every subsystem from the selected
/// slot when the selection changes, wipes a slot for a new game, starts or continues the game, returns to
/// the main menu by saving and reloading the scene, and runs the daily reset of per-day counters.
/// </summary>
[CreationOrder(100)]
public sealed partial class SaveManager : Component, ISlotSelectionHost
{
    public const string WalkingState = "Walking";

    public StateMachine? stateMachine;
    public Button? continueButton;
    public Button? newgameButton;
    public Image? continueActive;
    public Button? acceptNewGame;
    public Button? rejectNewGame;
    public Button? exitContinueButton;
    public Button? exitMainMenuButton;
    public Button? exitMainMenuButton2;
    public Button? exitExitButton;
    public GameObject? panelMainMenu;
    public Template? loadingScreemObject;
    public Kingdom? kingdom;
    public Player? player;
    public RelicUI? relics;
    public Action<bool>? askNewGameConfirm;
    public bool routining;
    public TimeFetcher? timeFetcher;
    public DateTime curUtc = DateTime.MinValue;
    public double totalHoursLeft;
    public float waitTime;

    private bool updateScheduled;
    private bool returning;

    /// <summary>Raised when the game goes into play without a day-screen state machine to change state.</summary>
    public static event Action<string>? StateChangeWithoutMachine;

    public static SaveManager? instance
    {
        get => SceneLookup.Resolve<SaveManager>(false);
        set => SceneLookup.Store(value);
    }

    public double TotalHoursLeft => totalHoursLeft;

    /// <summary>The slot screen is in continue mode, so choosing the selected slot again changes nothing.</summary>
    public bool IsContinueMode => SelectSaveGameManager.instance?.selectedSaveType == SelectSaveGameManager.SelectedSaveType.CONTINUE;

    /// <summary>A return to the main menu is running.</summary>
    public bool IsReturningToMenu => returning;

    /// <summary>
    /// Whether a slot holds a game: its normal-saga record has a day count above 0, or its AI saga does.
    /// An AI-saga-only game must be continuable and protected by the confirmations like any other.
    /// </summary>
    public static bool SlotHasGame(SaveGameFile? file) =>
        file is not null && ((file.dayData?.days ?? 0) > 0 || (file.dayDataRorovozevHistory?.days ?? 0) >= 1);

    /// <summary>
    /// Whether a tap on the main menu's New Game would act now: the menu is shown, nothing covers the
    /// button's centre (no loading screen, no fade) and the button is switched on. The start-up bench
    /// reads it once a frame.
    /// </summary>
    public static bool MenuTakesInput(World world)
    {
        if (instance is not { newgameButton: { } button, panelMainMenu: { activeInHierarchy: true } } || !button.IsInteractable())
        {
            return false;
        }

        var hit = world.Ui.HitTest(world.Ui.ScreenCenterOf(button.gameObject));
        return hit is not null && (hit == button.gameObject || hit.transform.IsChildOf(button.transform));
    }

    public void ScheduleUpdateSaveInfo()
    {
        if (updateScheduled)
        {
            return;
        }

        updateScheduled = true;
        Invoke(nameof(UpdateSaveInfo), 0f, () =>
        {
            updateScheduled = false;
            UpdateSaveInfo();
        });
    }

    public void OnContinue() => ContinueGame();

    public void OnNewGame() => StartGame();

    public void AskNewGame(Action<bool> confirm)
    {
        askNewGameConfirm = confirm;
        PopupController.Instance?.Show("Panel NewGame");
    }

    public void DoubleConfirmNewGame()
    {
        MsgScreenManager.Show(
            LocalizationManager.GetTranslation("NEW-GAME-FOR-SURE"),
            MsgScreenManager.MsgBaseType.BASE,
            MsgScreenManager.MsgType.YES_NO,
            yes =>
            {
                if (!yes)
                {
                    return;
                }

                var confirm = askNewGameConfirm;
                askNewGameConfirm = null;
                confirm?.Invoke(true);
            });
    }

    public void CloseQuestion() => PopupController.Instance?.Hide("Panel NewGame");

    public void CloseExitMenu() => PopupController.Instance?.Hide("Panel Exit");

    public void OnQuitGame() => world.Quit();

    public void CheckUtcTime() => StartDailyCheck(force: true);

    public void LifeZeroOnStartFix()
    {
        var k = Kingdom;
        k?.MoreLife(k.MaxLife);
    }

    protected override void Awake()
    {
        SceneLookup.Store(this);
        RemoveOldSave();
    }

    protected override void Start()
    {
        continueButton?.onClick.AddListener(() => SelectSaveGameManager.instance?.ShowForContinue());
        newgameButton?.onClick.AddListener(() => SelectSaveGameManager.instance?.ShowForNewGame());
        acceptNewGame?.onClick.AddListener(DoubleConfirmNewGame);
        rejectNewGame?.onClick.AddListener(CloseQuestion);
        exitContinueButton?.onClick.AddListener(CloseExitMenu);
        exitMainMenuButton?.onClick.AddListener(LoadMainMenu);
        exitMainMenuButton2?.onClick.AddListener(LoadMainMenu);
        exitExitButton?.onClick.AddListener(OnQuitGame);
        RefreshContinueButton();
        StartDailyCheck(force: false);
    }

    protected override void Update()
    {
        // On the desktop a screen or panel that is open takes the back key first, through its own close or
        // back control (or takes it and does nothing where it has no way back): what reaches here found
        // none open.
        var popups = PopupController.Instance;
        if (world.Input.backKeyDown && panelMainMenu is not null && !panelMainMenu.activeSelf && popups is not null)
        {
            if (popups.IsShown("Panel Exit"))
            {
                popups.Hide("Panel Exit");
            }
            else
            {
                popups.Show("Panel Exit", JukeboxPlayer.Instance?.Library.panelAppear);
            }
        }

        if (exitMainMenuButton2 is not null && popups is not null)
        {
            bool show = !popups.IsShown("Panel MainMenu");
            if (exitMainMenuButton2.gameObject.activeSelf != show)
            {
                exitMainMenuButton2.gameObject.SetActive(show);
            }
        }
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);
    }

    /// <summary>Continue is offered only for a selected slot that holds a game.</summary>
    public void RefreshContinueButton()
    {
        bool can = SlotHasGame(CurrentSave.Bundle?.GetCurrentSaveGameFile);
        if (continueButton is not null)
        {
            continueButton.interactable = can;
        }

        continueActive?.gameObject.SetActive(!can);
    }

    private Kingdom? Kingdom => kingdom is not null && Component.IsAlive(kingdom) ? kingdom : Kingdom.instance;

    private Player? Hero => player is not null && Component.IsAlive(player) ? player : Player.instance;

    private RelicUI? Relics => relics is not null && Component.IsAlive(relics) ? relics : RelicUI.Instance;

    private StateMachine? Machine => stateMachine is not null && Component.IsAlive(stateMachine) ? stateMachine : StateMachine.instance;

    private static void RemoveOldSave()
    {
        foreach (var old in new[] { "custom-settings", "player-name", "day-settings", "enemy-settings", "kingdom-save", "battle-settings", "relic-settings" })
        {
            try
            {
                SaveGame.Delete(old);
            }
            catch (Exception e)
            {
                Log.Warning($"Old save file {old} not removed: {e.Message}");
            }
        }
    }

    /// <summary>Runs one step; a failure is logged with its label and the next step goes on.</summary>
    private static void Step(string label, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{label}: {e.GetType().Name}: {e.Message}");
        }
    }
}
