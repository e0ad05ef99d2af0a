using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The day screen's first state: shows the main menu with its music. On the very first run, with the
/// remote flag "first_time_jump_menu" on, it skips the menu into a new game in the first slot.
/// </summary>
public sealed class MenuState : Component
{
    public const string StateName = "Menu";
    public const float RemoteConfigWait = 5f;
    public const float FirstRunDismissDelay = 3.5f;

    private bool entered;

    public StateMachine? stateMachine;

    /// <summary>Set by the first-run jump; the walking state's first walk reads and clears it.</summary>
    public static bool isFirstTimeWalk;

    public static MenuState? instance => SceneLookup.Resolve<MenuState>(false);

    /// <summary>True when there is no bundle or no slot holds a game.</summary>
    public static bool IsFirstTime()
    {
        var bundle = CurrentSave.Bundle;
        if (bundle is null)
        {
            return true;
        }

        for (int i = 0; i < 3; i++)
        {
            if (SaveManager.SlotHasGame(bundle.GetSlot(i)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Shows "Panel MainMenu" and "Panel DLC18" and the main music, unless it already plays.</summary>
    public static void ShowMainMenu()
    {
        var popups = PopupController.Instance;
        popups?.Show("Panel MainMenu");
        popups?.Show("Panel DLC18");
        if (JukeboxPlayer.Instance is { } jukebox)
        {
            jukebox.PlayMusic(jukebox.Library.MainMusic, 0.2f, 0, false, true);
        }
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then plays the loading screen's "End" (run on the loading screen).</summary>
    public static IEnumerator DismissLoadingScreenDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        var loading = LoadingScreenController.instance;
        if (loading is null)
        {
            yield break;
        }

        loading.gameObject.GetComponentInChildren<Animator>(true)?.Play("End", 0, 0f);
    }

    /// <summary>Leaves the state without a state machine (which would destroy it itself).</summary>
    public void Leave() => Destroy(this);

    protected override void Awake() => SceneLookup.Store(this);

    protected override void Start()
    {
        entered = true;
        StartCoroutine(Enter(), "MenuStart");
    }

    protected override void OnDestroy()
    {
        // The state machine stores and removes the scene's own copy before the state is first entered;
        // only leaving an entered menu hides it.
        var popups = PopupController.Instance;
        if (entered && popups is not null && Component.IsAlive(popups))
        {
            popups.Hide("Panel MainMenu");
            popups.Hide("Panel NewGame");
            popups.Hide("Panel DLC18");
        }

        SceneLookup.Forget(this);
    }

    private IEnumerator Enter()
    {
        yield return new WaitForEndOfFrame();
        if (!IsFirstTime())
        {
            ShowMainMenu();
            yield break;
        }

        double began = Time.unscaledTime;
        while (!(FirebaseManager.instance?.remoteConfigReady ?? false) && Time.unscaledTime - began < RemoteConfigWait)
        {
            yield return null;
        }

        var remote = FirebaseManager.instance;
        if (remote is null || !remote.remoteConfigReady || !remote.firstTimeJumpMenu)
        {
            ShowMainMenu();
            yield break;
        }

        isFirstTimeWalk = true;
        if (LoadingScreenController.instance is { } loading)
        {
            loading.StopAllCoroutines();
            loading.StartCoroutine(DismissLoadingScreenDelayed(FirstRunDismissDelay), "Dismiss");
        }

        if (SelectSaveGameManager.instance is { } slots)
        {
            slots.selectedSaveType = SelectSaveGameManager.SelectedSaveType.NEW;
        }

        if (CurrentSave.Bundle is { } bundle)
        {
            bundle.selectedSave = 0;
        }

        yield return null;
        GameModeController.instance?.SwitchSaga(Saga.SAGA_NORMAL);
        SaveManager.instance?.OnNewGame();
    }
}
