/*
 * Moves a saga's progress between the current save slot and the live fields of its day director.
 * The saga field selects which of the slot's records is used, with a default set for sagas not
 * named in the switches. LoadDayData rebuilds counts, encounter lists and progress from the slot,
 * turning asset names back into enemies; SaveData and GetUpsData turn them into names again. For
 * two sagas the load also schedules UpdateBaseDamageSaga 0.3 seconds later, which refreshes the
 * progress once more.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Turning a save slot's per-saga data into live state and back.</summary>
public partial class Day : ISaveDayDirector
{
    /// <summary>
    /// Both interface properties hand out the live record itself, not a copy. SaveData replaces
    /// enemyData, so a reference taken before that call is out of date.
    /// </summary>
    DayData ISaveDayDirector.dayData => dayData;

    EnemyData ISaveDayDirector.enemyData => enemyData;

    private static SaveGameFile? CurrentSlot => CurrentSave.Slot;

    /// <summary>
    /// Returns the slot's own dictionary, so writing to the result changes the slot.
    /// </summary>
    private Dictionary<string, int>? ShowUpTable(SaveGameFile slot) => saga switch
    {
        Saga.SAGA_DOS_DEUSES => slot.appearenceSagaDosDeuses,
        Saga.GPT_ROROVOZEV_HISTORY => slot.appearenceRorovozevHistory,
        _ => slot.appearence,
    };

    private EnemyData? SavedEnemyData(SaveGameFile slot) => saga switch
    {
        Saga.SAGA_DOS_DEUSES => slot.enemyDataSagaDosDeuses,
        Saga.GPT_ROROVOZEV_HISTORY => slot.enemyDataRorovozevHistory,
        _ => slot.enemyData,
    };

    /// <summary>The saga's last event in the current slot ("nameID;charID", or "" for nothing to resume).</summary>
    public string LastEventText
    {
        get => CurrentSlot is { } slot ? (saga switch
        {
            Saga.SAGA_DOS_DEUSES => slot.lastEventNameIDSagaDosDeuses,
            Saga.GPT_ROROVOZEV_HISTORY => slot.lastEventNameIDRorovozevHistory,
            _ => slot.lastEventNameID,
        }) ?? string.Empty : string.Empty;
        set
        {
            // Without a slot the value is dropped silently, and the getter keeps returning an
            // empty string.
            if (CurrentSlot is not { } slot)
            {
                return;
            }

            switch (saga)
            {
                case Saga.SAGA_DOS_DEUSES:
                    slot.lastEventNameIDSagaDosDeuses = value;
                    break;
                case Saga.GPT_ROROVOZEV_HISTORY:
                    slot.lastEventNameIDRorovozevHistory = value;
                    break;
                default:
                    slot.lastEventNameID = value;
                    break;
            }
        }
    }

    /// <summary>The saga's progress record in the current slot, if any.</summary>
    public DayData? SlotDayData => CurrentSlot is { } slot ? saga switch
    {
        Saga.SAGA_DOS_DEUSES => slot.dayDataSagaDosDeuses,
        Saga.GPT_ROROVOZEV_HISTORY => slot.dayDataRorovozevHistory,
        _ => slot.dayData,
    } : null;

    public static bool HasSlot => CurrentSlot is not null;

    /// <summary>Turns the current slot's data of this saga into live state.</summary>
    public void LoadDayData()
    {
        var slot = CurrentSlot;
        // Emptied before the slot is checked, so loading without a slot leaves no counts from
        // before.
        showUps = new Dictionary<IEnemy, int>();
        if (slot is not null && ShowUpTable(slot) is { } table)
        {
            // From here showUpsData is the slot's own table, until GetUpsData replaces it with a
            // new dictionary.
            showUpsData = table;
            var all = GetAllEnemies();
            foreach (var (assetName, count) in table)
            {
                // Add throws ArgumentException for an enemy that is already counted. Catching it
                // inside the loop loses that one entry and lets the rest load.
                try
                {
                    if (Hooks.Shell.ShowDebugs)
                    {
                        Log.Info(saga + " - " + assetName + ": " + count);
                    }

                    var found = all.FirstOrDefault(e => e is not null && e.name == assetName);
                    // A saved name that matches no enemy gets no live count.
                    if (found is not null)
                    {
                        showUps.Add(found, count);
                    }
                }
                catch (ArgumentException e)
                {
                    Log.Error("Show-up entry " + assetName + " skipped: " + e.Message);
                }
            }
        }

        if (slot is not null)
        {
            // The names are copied into new lists, so later changes to the live record leave the
            // slot's lists untouched. A missing list counts as empty.
            enemyData = new EnemyData();
            if (SavedEnemyData(slot) is { } saved)
            {
                enemyData.appeared.AddRange(saved.appeared ?? new List<string>());
                enemyData.locked.AddRange(saved.locked ?? new List<string>());
                enemyData.unlocked.AddRange(saved.unlocked ?? new List<string>());
                enemyData.next = saved.next;
            }

            if (Hooks.Shell.ShowDebugs)
            {
                Log.Info("unlocked: " + enemyData.unlocked.Count);
            }
        }

        // An empty name leaves nextCharacter as it was. A name that matches no enemy sets it to
        // null.
        if (!string.IsNullOrEmpty(enemyData.next))
        {
            nextCharacter = GetAllEnemies().FirstOrDefault(e => e is not null && e.name == enemyData.next);
        }

        // Must follow the block above, which fills enemyData from the slot. Without a slot the
        // lists are rebuilt from the names enemyData already held.
        unlockedEnemies = ByNames(enemyData.unlocked);
        lockedEnemies = ByNames(enemyData.locked);
        appearedOnceEnemies = ByNames(enemyData.appeared);

        if (slot is null)
        {
            return;
        }

        switch (saga)
        {
            case Saga.GPT_ROROVOZEV_HISTORY:
                // This saga gets a new record in the slot when it has none; the other cases return
                // instead and keep the current dayData.
                slot.dayDataRorovozevHistory ??= new DayData();
                dayData = RecordCopy.Of(slot.dayDataRorovozevHistory);
                // The day count comes from the director found for this saga; the saved count stays
                // only if there is none.
                dayData.days = Director(world, Saga.GPT_ROROVOZEV_HISTORY)?.dayData.days ?? dayData.days;
                Invoke(nameof(UpdateBaseDamageSaga), 0.3f, UpdateBaseDamageSaga);
                break;
            case Saga.SAGA_DOS_DEUSES:
                if (slot.dayDataSagaDosDeuses is null)
                {
                    return;
                }

                dayData = RecordCopy.Of(slot.dayDataSagaDosDeuses);
                // SharedDays replaces the day count stored in the record.
                dayData.days = SharedDays();
                Invoke(nameof(UpdateBaseDamageSaga), 0.3f, UpdateBaseDamageSaga);
                break;
            default:
                if (slot.dayData is null)
                {
                    return;
                }

                dayData = RecordCopy.Of(slot.dayData);
                dayData.days = SharedDays();
                // Fills in a missing local count: days 12 with localDays 0 gives localDays 12,
                // while a localDays of 3 is kept.
                if (dayData.days >= 1 && dayData.localDays == 0)
                {
                    dayData.localDays = dayData.days;
                }

                break;
        }
    }

    /// <summary>
    /// Finds the enemies for saved names, keeping the order of the names. Unknown names and
    /// repeated enemies are skipped, and null gives an empty list.
    /// </summary>
    private List<Enemy> ByNames(IEnumerable<string>? names)
    {
        var result = new List<Enemy>();
        foreach (var n in names ?? Array.Empty<string>())
        {
            var found = Enemies.FirstOrDefault(e => e is not null && e.name == n);
            if (found is not null && !result.Contains(found))
            {
                result.Add(found);
            }
        }

        return result;
    }

    /// <summary>Prepares the scenery number and a fresh bookkeeping record for the save manager.</summary>
    public void SaveData()
    {
        // With no current scene, or one without a number, currentScene keeps its last value.
        if (CurrentScene is not null && SceneNumbers.NumberOf(CurrentScene.id) is { } number)
        {
            dayData.currentScene = number;
        }

        enemyData = new EnemyData
        {
            unlocked = Names(unlockedEnemies),
            locked = Names(lockedEnemies),
            appeared = Names(appearedOnceEnemies),
            next = nextCharacter?.name,
        };
    }

    /// <summary>
    /// Null and nameless enemies are left out, since the name is all that ByNames has to find them
    /// again.
    /// </summary>
    private static List<string> Names(IEnumerable<Enemy> list) =>
        list.Where(e => e is not null && !string.IsNullOrEmpty(e.name)).Select(e => e.name).ToList();

    /// <summary>
    /// Rebuilds the name-to-count table from the live counts in a new dictionary, so the table
    /// loaded from the slot is not altered. If two enemies share a name, the later count wins.
    /// </summary>
    public Dictionary<string, int> GetUpsData()
    {
        showUpsData = new Dictionary<string, int>();
        foreach (var (enemy, count) in showUps)
        {
            showUpsData[enemy.name] = count;
        }

        return showUpsData;
    }

    /// <summary>The gods' saga's refresh from the slot, and its base damage, taken once.</summary>
    public void UpdateBaseDamageSaga()
    {
        // Leaves everything as it is unless this is the gods' saga, it is unlocked in the current
        // slot and it has a saved record there.
        if (saga != Saga.SAGA_DOS_DEUSES || CurrentSlot is not { godSagaUnlocked: true } slot || slot.dayDataSagaDosDeuses is not { } saved)
        {
            return;
        }

        // The slot's values overwrite the live ones, so live progress not yet written to the slot
        // is replaced.
        dayData.currentHistory = saved.currentHistory;
        dayData.currentScene = saved.currentScene;
        dayData.lastSceneBeforeSave = saved.lastSceneBeforeSave;
        dayData.days = saved.days;
        dayData.localDays = saved.localDays;
        dayData.meetings = saved.meetings;
        // A saved 0 means the base damage has not been taken. The strength goes into both the live
        // record and the slot's: taken at 40, it stays 40 on later calls even if strength has
        // grown to 55. An inactive director leaves it for a later call.
        if (gameObject.activeInHierarchy && saved.baseDamage == 0)
        {
            var strength = Hooks.Ledger.Strength;
            dayData.baseDamage = strength;
            saved.baseDamage = strength;
        }
    }
}
