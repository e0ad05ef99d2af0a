/*
 * Carries the game between the main menu, a save slot and play, and checks the slot's daily
 * counters against a fetched time. UpdateSaveInfo rebuilds the live subsystems from the selected
 * slot, wiping them through RestartGame first unless the player chose to continue. StartGame and
 * ContinueGame both enter play through GoWalking and differ in how they treat the day's tally.
 * LoadMainMenu closes the mine or house if one is open, and otherwise starts ReturnToMenu, which
 * saves, waits and reloads the scene. DailyCheck loops beside all this and shares waitTime with
 * UpdateSaveInfo.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

public sealed partial class SaveManager
{
    /// <summary>The day count of the developers' start prepared for the gods' saga.</summary>
    public const int GodStartDay = 120;

    /// <summary>Re-initialises every subsystem from the selected slot; every step runs even if one before it failed.</summary>
    public void UpdateSaveInfo()
    {
        // Larger than both limits DailyCheck waits for (10 and 60 seconds), so a wait in progress
        // ends at its next check and the newly selected slot is looked at without the usual delay.
        waitTime = 999f;
        var bundle = CurrentSave.Bundle;
        Step("Top-list cache", () =>
        {
            if (RealTimeDatabase.instance is { } db)
            {
                db.cachedPosTime = DateTime.MinValue;
            }
        });
        Step("Hero restart", () => Hero?.Restart());
        Step("House button", () => HouseUI.instance?.ForceLockHouse());

        // With no slot screen present the mode falls back to NEW, which takes the wiping branch
        // below.
        var mode = SelectSaveGameManager.instance?.selectedSaveType ?? SelectSaveGameManager.SelectedSaveType.NEW;
        if (mode != SelectSaveGameManager.SelectedSaveType.CONTINUE && bundle is not null)
        {
            Step("RestartGame", RestartGame);
            // Comes after RestartGame, so anything the restarts wrote into the slot's previous
            // file goes with it. The steps further down read the file through the bundle again and
            // therefore see this fresh one.
            Step("Fresh slot", () => bundle.GetCurrentSaveGameFile = new SaveGameFile { stats = new Stats() });
            Step("Relic restart", () => Relics?.Restart());
            Invoke(nameof(LifeZeroOnStartFix), 0f, () => Step(nameof(LifeZeroOnStartFix), LifeZeroOnStartFix));
        }

        // The AI memory follows the slot, so the next save does not carry the old slot's into this one.
        Step("AI memory", () =>
        {
            if (GPTManager.instance is { } gpt && bundle is not null)
            {
                gpt.generatedData = bundle.GetCurrentSaveGameFile.generatedData;
            }
        });
        Step("Titles reset", () => TitleManager.instance?.ResetTitles());
        // The house's load empties the passive registry before the titles register theirs again.
        Step("House load", () => new SaveGameNeighbours(world).House.LoadSave(false));
        Step("Titles", () => TitleManager.instance?.LoadTitles());

        var saves = SaveGameManager.instance;
        // The order matters: the shared day count below takes index 0 as the normal saga and index
        // 1 as the gods' saga.
        var directors = new[] { saves?.GetDayNormal(), saves?.GetDaySagaDosDeuses(), saves?.GetDayGPT(0) };
        foreach (var director in directors)
        {
            // Each director has its own try, so one that fails to load does not keep the next from
            // loading.
            try
            {
                if (director is Day day)
                {
                    // Starts from empty day data, so values of the slot played before do not
                    // linger where the load sets nothing or throws.
                    day.dayData = new Day.DayData();
                }

                director?.LoadDayData();
            }
            catch (Exception e)
            {
                Log.Error("ERROR: dayNormal.LoadDayData() " + e.Message);
            }
        }

        Step("Shared day count", () =>
        {
            if (directors[0]?.dayData is { } normal && directors[1]?.dayData is { } gods)
            {
                // Both sagas continue from the further one: 12 normal days and 30 gods' days
                // become 30 in both. If either director or its data is absent, neither count
                // changes.
                int larger = Math.Max(normal.days, gods.days);
                normal.days = larger;
                gods.days = larger;
            }
        });

        try
        {
            var house = HouseScreenManager.instance;
            foreach (var furnitureName in bundle?.GetCurrentSaveGameFile.activeFurnituresEffect ?? new List<string>())
            {
                // Each saved name is tried as furniture first and as a relic second. With no house
                // screen the furniture lookup gives null, so the name goes straight to the relic
                // lookup.
                if (house?.GetFurniture(furnitureName) is { } furniture)
                {
                    PassiveRegistry.Of(world).AddFurnitureEffect(furniture, false);
                }
                else if (furnitureName is not null && new ShellLinks(world).Activities.RelicCarrier(furnitureName) is { } carrier)
                {
                    // A relic's carrier comes back with the slot, one per saved entry; its effects give nothing at once.
                    PassiveRegistry.Of(world).AddFurnitureEffect(carrier, true);
                }
            }
        }
        catch (Exception e)
        {
            Log.Error("ERROR: LOAD DATA 2: " + e.Message);
        }

        // From here on the subsystems set themselves up, which needs the slot's file, the day data
        // and the passive effects restored above to be in place already.
        Step("Ledger", () => Kingdom?.StartStep());
        Step("Director", () => Day.Instance?.OnStart());
        Step("Hero", () => Hero?.SetUpFromSlot());
        Step("Store", () => StoreUI.instance?.Init(true));
        Step("Pet", () => World.Current.FindObjectOfType<PetSkin>(true)?.SetUpFromSlot());
        Step("Bag", () => InventoryUI.instance?.StartStep());
        Step("Chat", () => ChatUI.instance?.SetUp());
        Step("Relic bar", () => Relics?.StartStep());
        Step("House", () => HouseScreenManager.instance?.StartUpStep());
        Step("Flying pets", () => ApplyFlyingPets(bundle?.GetCurrentSaveGameFile));
        Step("Walking", () => DayWalkingState.instance?.Restart());
        Step("Slot repair", () => RepairSlots(bundle));
        Step("Game start", () => GooglePlayGameServicesManager.instance?.StartGame());

        Step("Fall", () => Hero?.PlayerSkin?.FallCharacter());
        Step("Mount", () => Hero?.UpdateMount());
        Invoke("UpdateFlyingPets", 0f, () => Step("Flying pets", () => Hero?.UpdateFlyingPets()));
        Invoke("PetRelicCheck", 0.5f, () => Step("Pet relic", () => Hero?.PetRelicCheck()));
        Invoke("UpdateClaimButton", 0f, () => Step("Claim button", () => DailyRewardManager.instance?.UpdateClaimButton()));
        // Saves after the loading steps above; an earlier save could write a half-loaded game over
        // the slot.
        Step("Save", () => saves?.SaveData(false, -1));
        RefreshContinueButton();
    }

    /// <summary>Wipes the live game for a new one; every step runs even when an earlier one fails.</summary>
    public void RestartGame()
    {
        Step("Slot screen", () => SelectSaveGameManager.instance?.Hide());
        foreach (var id in new[] { SaveIDs.custom, SaveIDs.player, SaveIDs.day, SaveIDs.enemy, SaveIDs.kingdom, SaveIDs.battle, SaveIDs.relic, SaveIDs.gender, SaveIDs.pet, SaveIDs.appearence, SaveIDs.inventory, SaveIDs.store })
        {
            // One step per id, so a file that cannot be deleted does not keep the others.
            Step("Old file " + id, () => SaveGame.Delete(id));
        }

        if (Hack.instance?.showDebugs ?? false)
        {
            Log.Info("Game deleted");
        }

        Step("Hero name", () =>
        {
            if (Hero is { } hero)
            {
                hero.playerName = "Player";
            }
        });
        Step("Chat lock", () =>
        {
            if (ChatUI.instance is { } chat)
            {
                chat.chatUnlocked = false;
            }
        });
        // The selected slot's AI memory goes; the driver may still hold the slot chosen before, whose memory stays its own.
        Step("AI memory", () => CurrentSave.Bundle?.GetCurrentSaveGameFile.generatedData?.Clear());
        Step("Ledger", () => Kingdom?.Restart());
        var saves = SaveGameManager.instance;
        foreach (var director in new[] { saves?.GetDayNormal(), saves?.GetDaySagaDosDeuses(), saves?.GetDayGPT(0) })
        {
            // A director that is missing or is not a Day is passed over.
            Step("Director restart", () => (director as Day)?.Restart());
        }

        Step("Karma button", () => MainCanvas.instance?.balanceButtonGameplay?.SetActive(false));
        Step("Hero", () => Hero?.Restart());
        Step("Titles", () => TitleManager.instance?.ResetTitles());
        Step("Relics", () =>
        {
            Relics?.Restart();
            Relics?.StartStep();
        });
        Step("Save manager", () => SaveGameManager.instance?.Restart());
        Step("Flying pets", () =>
        {
            foreach (var pet in Hero?.flyingPets ?? new List<FlyingPets>())
            {
                pet.hasPet = false;
            }
        });
        Step("Mount", () => Hero?.UpdateMount());
        // The ledger restarts a second time, so changes made to it by the steps since its first
        // restart do not carry into the new game.
        Step("Ledger", () => Kingdom?.Restart());
        if (Hack.instance?.startPreparedForGodsSaga ?? false)
        {
            // The delay matters when UpdateSaveInfo is the caller: it goes on to replace every
            // Day's data and set up the ledger and hero, so a day count of 120 set right here
            // would be overwritten.
            Invoke(nameof(StartAsGod), 1f, StartAsGod);
        }
    }

    /// <summary>
    /// The developers' start prepared for the gods' saga: day 120, the hero mounted with the evolved dragon,
    /// both wings, sword 8 and four armour steps, and the stats of a long game.
    /// </summary>
    public void StartAsGod()
    {
        Step("Day 120", () =>
        {
            if (Day.Instance is { } day)
            {
                day.dayData.days = GodStartDay;
                day.dayData.localDays = GodStartDay;
            }
        });
        Step("Hero", () =>
        {
            if (Hero is not { } hero)
            {
                return;
            }

            hero.SetAnimal(1, true);
            hero.SetPet(1);
            // Names no pet, so the pet has to be set on the line before.
            hero.EvolvePet();
            hero.SetWing(2, true, true);
            hero.SetAngelWings();
            hero.SetWeapon(8);
            for (int i = 0; i < 4; i++)
            {
                hero.SetNextArmor();
            }
        });
        Step("Ledger", () =>
        {
            if (Kingdom is not { } kingdom)
            {
                return;
            }

            kingdom.MoreStrength(23);
            kingdom.MoreFame(1129, false);
            kingdom.MoreGold(11187, false);
            kingdom.MoreFollowers(2396, false);
            kingdom.MoreLife(15);
        });
    }

    /// <summary>
    /// Enters play with no earlier tally: the ledger forgets the day's tally here, where
    /// ContinueGame resumes it.
    /// </summary>
    private void StartGame()
    {
        Step("Relics", () => Relics?.ShowRelics());
        Step("Day's tally", () => Kingdom?.ForgetDayTally());
        GoWalking();
    }

    private void GodsSagaBag()
    {
        // GoWalking runs this for new and continued games alike; the HasBag test keeps a hero who
        // already carries a bag from being given one again.
        if (Day.Instance?.saga == Saga.SAGA_DOS_DEUSES && Hero is { HasBag: false } hero)
        {
            hero.SetBag();
        }
    }

    private void ContinueGame()
    {
        Step("Relics", () => Relics?.ShowRelics());
        Step("Slot screen", () => SelectSaveGameManager.instance?.Hide());

        // The day left for the menu goes on with what it had brought so far.
        Step("Day's tally", () =>
        {
            // ReturnToMenu keeps the tally under a mark built from the same four values: slot,
            // saga, day count and encounters. Without a director or a save bundle there is no
            // mark, and nothing is resumed.
            if (TodaysMark() is { } today)
            {
                Kingdom?.ResumeDayTally(today);
            }
        });
        GoWalking();
    }

    /// <summary>The day being played: the selected slot, the saga, its day count and its counted encounters.</summary>
    private static DayTallyMark? TodaysMark() =>
        Day.Instance is { } day && CurrentSave.Bundle is { } bundle ? new DayTallyMark(bundle.selectedSave, day.saga, day.Days, day.Meetings) : null;

    private void GoWalking()
    {
        Step("Walking", () =>
        {
            if (Machine is { } machine)
            {
                machine.ChangeState(WalkingState);
            }
            else
            {
                // Without a state machine nothing else here leaves the menu, so it is left by hand
                // before listeners are told of the walking state.
                MenuState.instance?.Leave();
                StateChangeWithoutMachine?.Invoke(WalkingState);
            }
        });
        Step("Saga choice", () =>
        {
            if (GameModeManager.instance is { } modes && modes.IsOpen())
            {
                modes.Hide();
            }
        });
        Step("Bag", GodsSagaBag);
        // With no slot selected the button is hidden.
        Step("Karma button", () => MainCanvas.instance?.balanceButtonGameplay?.SetActive(CurrentSave.Slot?.unlockedKarma ?? false));
        // Gold is read when the delayed callback runs, not when it is queued, so the pile shows
        // the amount held at that moment.
        Invoke("Coins", 0.1f, () => Step("Coin pile", () => new GameStartLinks(world).Coins.Fill(Kingdom?.Gold ?? 0)));
    }

    /// <summary>Back to the main menu: leaves the house or the mine first; otherwise saves and reloads behind the loading screen.</summary>
    public void LoadMainMenu()
    {
        var house = HouseScreenManager.instance;
        // While the cult has started the press does nothing at all: no screen closes and no save
        // is made.
        if (house?.cultStarted ?? false)
        {
            return;
        }

        if (MiningScreenManager.instance is { } mine)
        {
            // Only leaves the mine; reaching the menu takes another press. The house below works
            // the same way.
            mine.Return();
            return;
        }

        if (GPTManager.instance is { } gpt)
        {
            // Cleared before the house check, so it also happens on a press that merely closes the
            // house.
            gpt.coroutiningGPT = false;
        }

        if (house?.IsOpen ?? false)
        {
            house.Hide();
            return;
        }

        // A second press while a return runs would start a second save and reload.
        if (returning)
        {
            return;
        }

        returning = true;
        StartCoroutine(ReturnToMenu(), "LoadMainMenu");
    }

    /// <summary>How long the return waits for a cloud snapshot before it reloads anyway.</summary>
    public const float CloudWaitLimit = 15f;

    private IEnumerator ReturnToMenu()
    {
        Step("Loading screen", () => loadingScreemObject?.Instantiate((Transform?)null));
        Step("Mining clock", () => MiningScreenManager.instance?.UpdateLastTimeMining());
        Step("Day's tally", () =>
        {
            if (TodaysMark() is { } today)
            {
                Kingdom?.KeepDayTally(today);
            }
        });
        Step("Save", () => SaveGameManager.instance?.SaveData(true, -1));
        yield return null;
        // Both waits below draw on this one total: if the file writes take 9 seconds, the cloud
        // push has 6 of the 15 left. It adds up unscaled time, so the game's time scale does not
        // stretch the limit.
        float waited = 0f;

        // The asynchronous save hands its cloud push to the main thread once written: wait for the write
        // and the drain after it, so the push starts (and sets isProcessing) before the reload, not after.
        while (SaveGame.HasPendingWrites && waited < CloudWaitLimit)
        {
            waited += Time.unscaledDeltaTime;
            yield return null;
        }

        yield return null;
        while ((GooglePlayGameServicesManager.instance?.isProcessing ?? false) && waited < CloudWaitLimit)
        {
            if (Hack.instance?.showDebugs ?? false)
            {
                Log.Info("saving game");
            }

            waited += Time.unscaledDeltaTime;
            yield return null;
        }

        if (waited >= CloudWaitLimit)
        {
            Log.Warning("The cloud save did not finish; returning to the menu anyway");
        }

        // This pause comes on top of the limit, so the longest return takes a little over 15.5
        // seconds after the save call.
        yield return new WaitForSecondsRealtime(0.5f);
        world.Scenes.LoadScene(GameInfo.MainScene);
    }

    /// <summary>
    /// Handle of the running check loop, kept so that a forced start can stop it.
    /// </summary>
    private Sequence? dailyCheck;

    private void StartDailyCheck(bool force)
    {
        // A plain request is ignored once the check has been started; a forced one replaces the
        // running loop.
        if (routining && !force)
        {
            return;
        }

        routining = true;
        // The old loop stops before the new one starts, since two loops would both advance
        // waitTime and overwrite curUtc.
        StopCoroutine(dailyCheck);
        dailyCheck = StartCoroutine(DailyCheck(), "DailyCheck");
    }

    private IEnumerator DailyCheck()
    {
        while (true)
        {
            if (!world.Platform.internetReachable)
            {
                // Offline, the connection is tried again every 10 seconds, without a fetch and
                // without touching curUtc.
                waitTime = 0f;
                while (waitTime < 10f)
                {
                    waitTime += Time.unscaledDeltaTime;
                    yield return null;
                }

                continue;
            }

            // MinValue means that no time is known. It stays in curUtc during the fetch, after a
            // failed fetch, and when the hour offset is refused.
            curUtc = DateTime.MinValue;
            var fetch = (timeFetcher ??= new TimeFetcher(world)).GetUtcTimeAsync();
            // Polls once per frame, so the main thread is not blocked while the request runs.
            while (!fetch.IsCompleted)
            {
                yield return null;
            }

            // Result is read only after success, because on a failed or cancelled task it would
            // throw inside the coroutine and end the loop. Failure becomes MinValue, the same
            // value as a fetch that brought no time.
            DateTime fetched = fetch.IsCompletedSuccessfully ? fetch.Result : DateTime.MinValue;
            if (fetched == DateTime.MinValue)
            {
                Log.Error("Erro ao obter o tempo: " + (fetch.Exception?.GetBaseException().Message ?? "no server time"));
            }
            else if (TryAddHours(fetched, DailyRewardManager.instance?.hackHour ?? 0, out curUtc))
            {
                // The slot is looked up after the fetch, so if the player switched slots
                // meanwhile, the current one is checked.
                ApplyDailyReset(CurrentSave.Slot, curUtc);
            }

            waitTime = 0f;
            while (waitTime < 60f)
            {
                waitTime += Time.unscaledDeltaTime;
                yield return null;
            }
        }
    }

    /// <summary>Resets the slot's per-day counters when a day or more has passed since its last reset.</summary>
    public void ApplyDailyReset(SaveGameFile? slot, DateTime now)
    {
        if (slot is null)
        {
            return;
        }

        // Measures elapsed hours, not calendar days. After a reset at 10:00, a check at 09:00 the
        // next day gives 23 and changes nothing, while one at 10:00 gives 24 and resets. A time
        // earlier than the last reset gives a negative number and no reset.
        totalHoursLeft = (now - slot.UtcTime).TotalHours;
        if (totalHoursLeft >= 24)
        {
            // The next period counts from this check, not from the moment 24 hours were reached: a
            // reset made after 30 hours is followed by a full 24 more.
            slot.UtcTime = now;
            slot.dailyMissions = 0;
            slot.watchedTimesToWinRubi = 0;
        }
    }

    /// <summary>Adds the developer hour offset, refusing a result outside the calendar.</summary>
    public static bool TryAddHours(DateTime time, int hours, out DateTime result)
    {
        try
        {
            // AddHours throws when the sum leaves the range DateTime can hold; the catch turns
            // that into false with MinValue, so the daily loop goes on.
            result = time.AddHours(hours);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Error("Erro ao obter o tempo: the hour offset leaves the calendar");
            result = DateTime.MinValue;
            return false;
        }
    }

    private void ApplyFlyingPets(SaveGameFile? slot)
    {
        var hero = Hero;
        // A slot without a list leaves the hero's pets as they are, unlike an empty list, which
        // takes them all away.
        if (hero is null || slot?.flyingPets is null)
        {
            return;
        }

        if (slot.flyingPets.Count == 0)
        {
            foreach (var pet in hero.flyingPets)
            {
                pet.hasPet = false;
            }

            return;
        }

        foreach (var saved in slot.flyingPets)
        {
            // Matches by name and takes the first hit; a saved pet the hero's list does not know
            // is skipped.
            var own = hero.flyingPets.FirstOrDefault(p => p.petName == saved.petName);
            if (own is not null)
            {
                own.hasPet = saved.hasPet;
            }
        }
    }

    /// <summary>Creates missing slots and encounter records, and drops repeated names keeping the first.</summary>
    public static void RepairSlots(SaveBundle? bundle)
    {
        if (bundle is null)
        {
            return;
        }

        for (int i = 0; i < 3; i++)
        {
            // Guarded per slot, so a slot that throws does not keep the remaining ones from being
            // repaired.
            try
            {
                var slot = bundle.GetSlot(i);
                if (slot is null)
                {
                    // A missing slot gets its file first, because the repairs below write into it.
                    slot = new SaveGameFile();
                    bundle.SetSlot(i, slot);
                }

                slot.enemyData = Repair(slot.enemyData);
                slot.enemyDataSagaDosDeuses = Repair(slot.enemyDataSagaDosDeuses);
                slot.enemyDataRorovozevHistory = Repair(slot.enemyDataRorovozevHistory);
            }
            catch (Exception e)
            {
                Log.Error($"Slot {i} repair: {e.Message}");
            }
        }
    }

    private static Day.EnemyData Repair(Day.EnemyData? data)
    {
        data ??= new Day.EnemyData();
        // Names are compared exactly, case included: wolf, orc, wolf becomes wolf, orc, while Wolf
        // would stay beside wolf. ToList makes a new list, so code holding the previous one no
        // longer shares it with the slot.
        data.appeared = (data.appeared ?? new List<string>()).Distinct().ToList();
        data.locked = (data.locked ?? new List<string>()).Distinct().ToList();
        data.unlocked = (data.unlocked ?? new List<string>()).Distinct().ToList();
        return data;
    }
}
