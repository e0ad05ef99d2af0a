/*
 * Runs the close of an encounter as one coroutine, begun in Start, that works on the active Day
 * and the shared Kingdom. It shows an unread ending and waits for it to close, then clears and
 * counts the encounter. From there it leaves by one of three ways: back to "Walking", out to the
 * main menu, or on into the day's end. The day's end applies relics, advances the day, fills the
 * panel and saves; the state then stays put until OnDayContinue sends the machine to "Walking".
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The "End" state: closes the encounter and counts it; every fifth counted encounter ends the day and waits
/// for the end-of-day panel's Continue. An encounter met at zero life is not counted.
/// </summary>
public class DayEndState : Component
{
    public StateMachine? stateMachine;
    public Button? dayContinue;
    public float statsDelay = 2f;

    public static DayEndState? instance => SceneLookup.Resolve<DayEndState>(true);

    /// <summary>Whether the day has ended and the end-of-day panel waits for Continue.</summary>
    public bool WaitingForDayContinue { get; private set; }

    private DayHooks Hooks => new(world);

    /// <summary>
    /// The assigned machine wins over the shared one; with neither, the calls through ?. change no
    /// state.
    /// </summary>
    private StateMachine? Machine => stateMachine ?? StateMachine.instance;

    protected override void Start()
    {
        SceneLookup.StoreFirst(this);

        StartCoroutine(EndSequence(), "End");
    }

    protected override void OnDestroy()
    {
        dayContinue?.onClick.RemoveListener(OnDayContinue);
        Hooks.Shell.HidePanel("Panel DayComplete");
    }

    /// <summary>Whether the "level_" event goes out for this day.</summary>
    public static bool ReportsLevel(int days) =>
        days <= 5 || (days < 150 && days % 10 == 0) || (days is >= 150 and <= 299 && days % 30 == 0)
        || (days is >= 300 and <= 499 && days % 60 == 0) || (days >= 500 && days % 100 == 0);

    private IEnumerator EndSequence()
    {
        var day = Day.Instance;
        if (day is null)
        {
            yield break;
        }

        bool lifeZero;
        // An exception during the comparison makes the encounter an ordinary, counted one, so the
        // sequence still runs to its end.
        try
        {
            var met = (IEnemy?)day.currentAdversary ?? day.currentEnemy;
            lifeZero = met is not null && day.lifeZeroEnemies.Any(l => l is not null && l.SameEncounter(met));
        }
        catch (Exception)
        {
            lifeZero = false;
        }

        day.HistoryEnemyEnd();
        Hooks.Ledger.ResetLastAdded();

        // A domain an encounter opened closes with it: left up, it would stand over the road and the day's panel.
        Hooks.Scenery.HideDomainExpansion();

        // An ending the player has already read and closed (shown by the answer or the battle) does not come back.
        foreach (IEnemy? met in new IEnemy?[] { day.currentBattle, day.currentEnemy })
        {
            // The battle is tried before the enemy, and a panel that is already on blocks a
            // further ending, so two endings are not stacked.
            if (day.endingUI is not { activeSelf: true } && met is not null && EndsOf(met).WillShowEnd && !day.EndingShown(met, EndsOf(met).Flags))
            {
                ShowEndings(day, met);
            }
        }

        // The day goes on once the player has read the ending and closed its panel with the panel's Continue.
        while (day.endingUI is { activeInHierarchy: true })
        {
            // The wait tests activeInHierarchy, so a missing panel, or one left on under a hidden
            // parent, does not hold up the day.
            yield return null;
        }

        // Cleared only now because the endings above read currentBattle. currentEnemy is kept,
        // since the menu return and the skin change below still need it.
        day.currentSortex = null;
        day.currentBattle = null;
        Hooks.Shell.FadeOutAmbience(3);
        var m = day.IncreaseMeetings(lifeZero);
        // This exit must precede the day-end test: IncreaseMeetings left the count as it was, so a
        // count resting at 5 would give 5 % 5 == 0 and end the same day twice.
        if (lifeZero)
        {
            Machine?.ChangeState("Walking");
            yield break;
        }

        Hooks.Passives.CheckPassives(PassiveActionTrigger.ON_END_EVENT);
        if (day.currentEnemy is { OnEnd_returnToMainMenu: true })
        {
            Hooks.Saves.SaveData(true);
            yield return new WaitForSeconds(1f);
            Hooks.Shell.LoadMainMenu();
            yield break;
        }

        if (day.currentEnemy is { } skinChanger && !string.IsNullOrEmpty(skinChanger.OnEnd_changeSkin))
        {
            day.StartChangeSkin(DayResources.LoadSprite(skinChanger.OnEnd_changeSkin), 0f, Color.white);
            if (CurrentSave.Slot is { } slot)
            {
                slot.rorovozevSkin = skinChanger.OnEnd_changeSkin;
            }
        }

        if (Hooks.Shell.ShowDebugs)
        {
            Log.Info("saga: " + day.saga + " | level: " + day.PlayerLevel + " | days: " + day.Days + " | events: " + m);
        }

        // With DAY_MEETINGS at 5, a count of 4 walks on while 5 or 10 falls through to the day's
        // end.
        if (m % Day.DAY_MEETINGS != 0)
        {
            Machine?.ChangeState("Walking");
            yield break;
        }

        day.LastEventText = string.Empty;
        if (day.saga == Saga.GPT_ROROVOZEV_HISTORY)
        {
            Hooks.Hero.UpdateName();
        }

        RelicDayEnd();
        // Outside the AI saga, NextDay first lifts this director's days to the larger shared
        // count: with 12 here and 15 in the other saga, days becomes 16, while localDays, read
        // below as Days, grows by just 1.
        day.NextDay(1, true);
        Hooks.Hero.NextLevel(true);
        // Tested on the advanced day: day 150 or 180 sends an event, day 160 does not, since 160 %
        // 30 is 10.
        if (ReportsLevel(day.Days))
        {
            Hooks.LogEvent("level_" + day.Days);
        }

        Hooks.Shell.ShowPanelWithClip("Panel DayComplete", "dayComplete");
        Hooks.Passives.CheckPassives(PassiveActionTrigger.ON_END_DAY);
        var kingdom = Kingdom.instance;
        var endDay = EndDayUI.instance;
        if (kingdom is not null && endDay is not null)
        {
            // The panel takes the day's stats before NewDay is called on the kingdom. Each
            // duplicate button appears only for a gain above zero.
            endDay.Set(day.Days, kingdom.dayStats, kingdom.stats, false, false, false);
            endDay.duplicateFollowersButton?.gameObject.SetActive(kingdom.dayStats.followers > 0);
            endDay.duplicateCoinButton?.gameObject.SetActive(kingdom.dayStats.gold > 0);
            endDay.duplicateFameButton?.gameObject.SetActive(kingdom.dayStats.fame > 0);
        }

        if (kingdom is not null)
        {
            // The number is drawn from the fame as it stands before NewDay; a separate coroutine
            // adds it after statsDelay seconds, so this sequence does not wait.
            var n = EndDayUI.GetNewFollowers(kingdom.Fame, world.Random);
            kingdom.NewDay();
            StartCoroutine(AddFollowersLater(kingdom, n), "NewFollowers");
        }

        // Days has already advanced, so the bag comes from local day 20 on.
        if (day.Days > 19 && !Hooks.Hero.HasBag)
        {
            Hooks.Hero.SetBag();
        }

        // The day-end panel's own Continue, when the scene did not give one (its part may be built after the day's).
        dayContinue ??= EndDayUI.instance?.continueButton;
        if (dayContinue is not null)
        {
            // Removing first keeps a single registration, so one click runs OnDayContinue once.
            dayContinue.onClick.RemoveListener(OnDayContinue);
            dayContinue.onClick.AddListener(OnDayContinue);
        }

        WaitingForDayContinue = true;
        world.Resources.UnloadUnusedAssets();
        Hooks.Saves.SaveData(true);
    }

    private IEnumerator AddFollowersLater(Kingdom kingdom, int n)
    {
        yield return new WaitForSeconds(statsDelay);
        kingdom.MoreFollowers(n, true);
    }

    private static ShowEnd EndsOf(IEnemy e) => new()
    {
        showSagaDosDeusesAct1_Ending1 = e.showSagaDosDeusesAct1_Ending1,
        showSagaDosDeusesAct1_Ending2 = e.showSagaDosDeusesAct1_Ending2,
        showSagaDosDeusesAct1_Ending3 = e.showSagaDosDeusesAct1_Ending3,
        showSagaDosDeusesAct2_Ending1 = e.showSagaDosDeusesAct2_Ending1,
        showSagaDosDeusesAct2_Ending2 = e.showSagaDosDeusesAct2_Ending2,
        showSagaDosDeusesAct3_Ending1 = e.showSagaDosDeusesAct3_Ending1,
        showSagaDosDeusesAct3_Ending2 = e.showSagaDosDeusesAct3_Ending2,
        showSagaDosDeusesAct3_Ending3 = e.showSagaDosDeusesAct3_Ending3,
    };

    private void ShowEndings(Day day, IEnemy encounter)
    {
        Hooks.Shell.HidePanel("Panel Battle");
        Hooks.Shell.HidePanel("Panel Inventory");
        day.textEndingBase_1?.SetActive(false);
        day.textEndingBase_2?.SetActive(false);
        day.ShowEndings(EndsOf(encounter), encounter);
    }

    /// <summary>
    /// Without relics or a kingdom nothing happens, expiry included. DisableExpired comes last, so
    /// a relic it switches off has still had its effect today.
    /// </summary>
    private static void RelicDayEnd()
    {
        var relics = RelicUI.Instance;
        var kingdom = Kingdom.instance;
        if (relics is null || kingdom is null)
        {
            return;
        }

        if (relics.IsActive(RelicUI.Relic.Grial))
        {
            kingdom.MoreFame(relics.heroFame, true);
        }

        if (relics.IsActive(RelicUI.Relic.Poisoned))
        {
            kingdom.MoreLife(relics.poisonedLife);
        }

        // Only the undead dragon wing spares the hero the burn; a missing slot or skin data
        // compares as unequal, so the burn applies.
        if (relics.IsActive(RelicUI.Relic.Burn) && CurrentSave.Slot?.skinData?.currentWing != (int)WingType.UNDEAD_DRAGON_WING)
        {
            kingdom.MoreLife(relics.burnStrenght);
        }

        if (relics.IsActive(RelicUI.Relic.Sangramento))
        {
            kingdom.MoreLife(relics.sangramentoStrenght);
        }

        if (relics.IsActive(RelicUI.Relic.Cursed))
        {
            kingdom.MoreFollowers(relics.cursedFollowers, true);
        }

        relics.DisableExpired();
    }

    /// <summary>
    /// Resets the panel's bonus indicators and doubled marks for the next day's end; with no panel
    /// it still moves on to "Walking".
    /// </summary>
    public void OnDayContinue()
    {
        if (EndDayUI.instance is { } panel)
        {
            foreach (var go in new[] { panel.duplicateIndicator, panel.duplicateIndicator2, panel.duplicateIndicator3, panel.watchToWinBox, panel.watchToWinFeather })
            {
                go?.SetActive(false);
            }

            panel.doubledFollowers = false;
            panel.doubledCoins = false;
            panel.doubledFame = false;
        }

        WaitingForDayContinue = false;
        Machine?.ChangeState("Walking");
    }
}
