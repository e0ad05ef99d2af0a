using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Owns the one live <see cref="SaveBundle"/>. At creation it loads the local or the cloud copy (the one
/// played longer) and pushes the selected slot into the game; during play it copies the live state into
/// the slot and writes the bundle every <see cref="autosave"/> seconds of game time, on pause, on quit
/// and when asked. It also counts play time and runs a one-time frame-rate watchdog that switches the
/// visual effects off on slow machines.
/// </summary>
// Created after the other components woken with it: the normal saga's director resets the house and its
// own records in its creation step, which must not undo the load.
[CreationOrder(50)]
public sealed class SaveGameManager : Component
{
    public const string FpsCheckKey = "fps_check";
    public const string ForceLocalKey = "force_local";

    public const float targetFps = 30f;
    public const float lowFpsThresholdTime = 10f;

    public SaveBundle saveBundle = new();

    /// <summary>Game-time seconds between automatic saves.</summary>
    public float autosave = 60f;

    /// <summary>The first walk after loading is still due (read and cleared by the walking state).</summary>
    public bool firstLoadingDay = true;

    public Enemy? currentHistoryEnemy;
    public Enemy? currentLockedHistoryEnemy;

    public ISaveDayDirector? dayNormal;
    public ISaveDayDirector? daySagaDosDeuses;
    public ISaveDayDirector?[] dayGPT = new ISaveDayDirector?[1];

    public float autosaveCurrentTime;
    public float fps;
    public float lowFpsTime;
    public bool firstFPSCheck;
    public float deltaTime;
    public bool called;

    public static SaveGameManager? instance => SceneLookup.Resolve<SaveGameManager>(true);

    private SaveGameFile Slot => saveBundle.GetCurrentSaveGameFile;

    /// <summary>The rest of the game, as its areas provide their parts of a save to this manager's world.</summary>
    private SaveGameNeighbours Neighbours => new(world);

    public ISaveDayDirector? GetDayNormal() => dayNormal;

    public ISaveDayDirector? GetDaySagaDosDeuses() => daySagaDosDeuses;

    public ISaveDayDirector? GetDayGPT(int i) => i >= 0 && i < dayGPT.Length ? dayGPT[i] : null;

    /// <summary>A new game: the first walk is due again and no story encounter is in play.</summary>
    public void Restart()
    {
        firstLoadingDay = true;
        currentHistoryEnemy = null;
        currentLockedHistoryEnemy = null;
    }

    /// <summary>
    /// The start-up load. A copy that cannot be read, or that fails while it is pushed into the game, gives
    /// way to the other copy. When a copy reads but its selected slot fails in every copy, the copy keeps its
    /// other two slots and the selected one starts anew; only when no copy reads does the game start with
    /// three empty slots. Unusable files are kept aside before they are next replaced.
    /// </summary>
    public void LoadData()
    {
        saveBundle = new SaveBundle();
        SaveGame.RemoveLeftoverWrite(SaveGameFiles.Local);
        SaveGame.RemoveLeftoverWrite(SaveGameFiles.Cloud);
        bool hasLocal = SafeExists(SaveGameFiles.Local);
        bool hasCloud = SafeExists(SaveGameFiles.Cloud);
        if (!hasLocal && !hasCloud)
        {
            return;
        }

        var local = hasLocal ? SafeLoad(SaveGameFiles.Local) : null;
        var cloud = hasCloud ? SafeLoad(SaveGameFiles.Cloud) : null;
        Log.Debug("LOCAL PLAY TIME: " + (local is null ? "null" : local.playTime.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Log.Debug("CLOUD PLAY TIME: " + (cloud is null ? "null" : cloud.playTime.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var settings = world.Settings;
        if (settings.GetInt(ForceLocalKey, 0) == 1)
        {
            settings.SetInt(ForceLocalKey, 0);
            settings.Save();
            cloud = null;
            if (!hasLocal)
            {
                // Only the ignored cloud copy was there: a plain first start.
                return;
            }
        }

        CleanSelectedSlot(local);
        CleanSelectedSlot(cloud);

        var candidates = new List<(SaveBundle Bundle, string File)>();
        if (local is not null && cloud is not null)
        {
            if (local.playTime > cloud.playTime)
            {
                Log.Debug("LOAD LOCAL");
                candidates.Add((local, SaveGameFiles.Local));
                candidates.Add((cloud, SaveGameFiles.Cloud));
            }
            else if (cloud.playTime > local.playTime)
            {
                Log.Debug("LOAD CLOUD");
                candidates.Add((cloud, SaveGameFiles.Cloud));
                candidates.Add((local, SaveGameFiles.Local));
            }
            else
            {
                Log.Debug("LOAD AUTOMATIC");
                candidates.Add((local, SaveGameFiles.Local));
                candidates.Add((cloud, SaveGameFiles.Cloud));
            }
        }
        else if (local is not null || cloud is not null)
        {
            Log.Debug("LOAD AUTOMATIC SOMEONE IS NULL");
            candidates.Add(local is not null ? (local, SaveGameFiles.Local) : (cloud!, SaveGameFiles.Cloud));
        }

        foreach (var (bundle, file) in candidates)
        {
            try
            {
                saveBundle = bundle;
                PushIntoGame();
                return;
            }
            catch (Exception e)
            {
                Log.Error($"The save {file} could not be used: {e.GetType().Name}: {e.Message}");
                if (file == SaveGameFiles.Local)
                {
                    SaveGame.KeepAsideBeforeReplacing(SaveGameFiles.Local);
                }
            }
        }

        Log.Error("SAVE CORRUPTED!");
        if (hasLocal)
        {
            SaveGame.KeepAsideBeforeReplacing(SaveGameFiles.Local);
        }

        if (candidates.Count > 0)
        {
            // The slot that failed is the only one known to be bad: the other two stay as they were read.
            var (bundle, _) = candidates[0];
            Log.Error("The selected slot could not be used and starts anew; the other slots are kept");
            bundle.GetCurrentSaveGameFile = new SaveGameFile();
            try
            {
                saveBundle = bundle;
                PushIntoGame();
                return;
            }
            catch (Exception e)
            {
                Log.Error($"A new slot could not be used either: {e.GetType().Name}: {e.Message}");
            }
        }

        saveBundle = new SaveBundle();
    }

    /// <summary>Copies the live state into the selected slot and writes the whole bundle.</summary>
    public void SaveData(bool asyncSave, int forceLastSelectedSave = -1)
    {
        var n = Neighbours;
        if (n.Hero.IsCustomisationOpen)
        {
            return;
        }

        autosaveCurrentTime = 0f;
        var day = n.Day;
        var active = day.ActiveDirector;
        if (day.PlayerLevel < day.DaysToSave || active is null)
        {
            return;
        }

        var hero = n.Hero.Hero;
        hero?.UpdateMount();
        active.SaveData();
        var activities = n.Activities;
        var inventory = activities.InventorySaveData();
        saveBundle.audioData = n.Shell.LiveAudioSwitches();

        var slot = Slot;
        try
        {
            if (hero is not null)
            {
                slot.banned = hero.banned;
            }
        }
        catch (Exception e)
        {
            Log.Debug("Ban flag not copied: " + e.Message);
        }

        slot.isBundleSave = true;
        slot.dayData = ProgressCopy(dayNormal) ?? slot.dayData;
        slot.dayDataSagaDosDeuses = ProgressCopy(daySagaDosDeuses) ?? slot.dayDataSagaDosDeuses;
        slot.dayDataRorovozevHistory = ProgressCopy(GetDayGPT(0)) ?? slot.dayDataRorovozevHistory;
        slot.enemyData = BookkeepingCopy(dayNormal) ?? slot.enemyData;
        slot.enemyDataSagaDosDeuses = BookkeepingCopy(daySagaDosDeuses) ?? slot.enemyDataSagaDosDeuses;
        slot.enemyDataRorovozevHistory = BookkeepingCopy(GetDayGPT(0)) ?? slot.enemyDataRorovozevHistory;
        slot.appearence = dayNormal?.GetUpsData() ?? slot.appearence;
        slot.appearenceSagaDosDeuses = daySagaDosDeuses?.GetUpsData() ?? slot.appearenceSagaDosDeuses;
        slot.appearenceRorovozevHistory = GetDayGPT(0)?.GetUpsData() ?? slot.appearenceRorovozevHistory;
        if (inventory is not null)
        {
            slot.inventory = inventory;
        }

        if (Kingdom.instance is { } kingdom)
        {
            slot.stats = kingdom.stats.Copy();
            slot.kills = kingdom.kills;
        }

        slot.localization = n.Shell.LanguageCode ?? slot.localization;
        if (hero is not null)
        {
            slot.pet = hero.pet;
            if (!day.IsAiSagaActive)
            {
                slot.playerName = hero.playerName;
            }

            slot.skinData = hero.skinData;
            slot.gender = hero.female;
            slot.flyingPets.Clear();
            foreach (var p in hero.flyingPets)
            {
                slot.flyingPets.Add(new FlyingPets { hasPet = p.hasPet, petName = p.petName });
            }
        }

        slot.isOldSave229 = true;
        slot.relicData = activities.RelicData ?? slot.relicData;
        slot.itemsPurchased = activities.ItemsPurchased ?? slot.itemsPurchased;
        var house = n.House;
        if (house.Furnitures is { Count: > 0 } furnitures)
        {
            slot.furnituresData = furnitures;
        }

        if (house.Floors is { Count: > 0 } floors)
        {
            slot.floorsData = floors;
        }

        if (house.Rooms is { Count: > 0 } rooms)
        {
            slot.houseData = rooms;
        }

        if (house.Expansions is { Count: > 0 } expansions)
        {
            slot.expandingHouses = expansions;
        }

        slot.activeFurnituresEffect = n.Registry.GetAllActiveFurnituresEffectName();
        slot.titles = n.Hero.Titles ?? slot.titles;
        slot.houseUnlocked = house.Unlocked ?? slot.houseUnlocked;
        slot.chatUnlocked = n.Chat.ChatUnlocked ?? slot.chatUnlocked;
        try
        {
            if (n.AIMemory.GeneratedData is { } generated)
            {
                slot.generatedData = generated;
            }
        }
        catch (Exception e)
        {
            Log.Debug("AI memory not copied: " + e.Message);
        }

        saveBundle.lastSaveGame = world.WallClock.Now.AddHours(activities.DeveloperHourOffset);

        try
        {
            if (asyncSave)
            {
                SaveGame.AsyncSave(SaveGameFiles.Local, saveBundle, forceLastSelectedSave);
            }
            else
            {
                SaveGame.Save(SaveGameFiles.Local, saveBundle, forceLastSelectedSave);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The game could not be saved: {e.Message}");
        }
        finally
        {
            slot.dayData ??= new Day.DayData();
            slot.dayDataSagaDosDeuses ??= new Day.DayData();
            slot.dayData.lastSceneBeforeSave = -10;
            slot.dayDataSagaDosDeuses.lastSceneBeforeSave = -10;
        }
    }

    /// <summary>
    /// One frame of the frame-rate watchdog with the real frame time. It sleeps while the window is
    /// minimised, unfocused or paused, so throttled frames never switch the effects off.
    /// </summary>
    internal void WatchFrameRate(float frameTime)
    {
        if (firstFPSCheck)
        {
            return;
        }

        if (world.Platform.isBackgrounded || world.IsPaused)
        {
            lowFpsTime = 0f;
            return;
        }

        deltaTime += (frameTime - deltaTime) * 0.1f;
        fps = deltaTime > 0f ? 1f / deltaTime : float.PositiveInfinity;
        if (fps < targetFps)
        {
            lowFpsTime += frameTime;
            var n = Neighbours;
            if (lowFpsTime >= lowFpsThresholdTime && n.Shell.LiveAudioSwitches().effectActive)
            {
                firstFPSCheck = true;
                world.Settings.SetInt(FpsCheckKey, 1);
                world.Settings.Save();
                n.Activities.DisableRelicEffects();
                bool on = n.Shell.FlipEffectsSwitch();
                saveBundle.audioData ??= new AudioManager.AudioData();
                saveBundle.audioData.effectActive = on;
                lowFpsTime = 0f;
            }
        }
        else
        {
            lowFpsTime = 0f;
        }
    }

    protected override void Awake()
    {
        SceneLookup.Store(this);
        LoadData();
    }

    protected override void Start() => firstFPSCheck = world.Settings.GetInt(FpsCheckKey, 0) != 0;

    protected override void Update()
    {
        float real = Time.realDeltaTime;
        WatchFrameRate(real);
        autosaveCurrentTime += Time.deltaTime;
        saveBundle.playTime += real;
        Slot.playTime += real;
        if (autosaveCurrentTime > autosave)
        {
            autosaveCurrentTime = 0f;
            SaveData(true, -1);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveData(false, -1);
        }
    }

    protected override void OnApplicationQuit() => SaveOnce();

    protected override void OnDestroy()
    {
        SaveOnce();
        SceneLookup.Forget(this);
    }

    private static bool SafeExists(string identifier)
    {
        try
        {
            return SaveGame.Exists(identifier);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save {identifier} could not be looked for: {e.Message}");
            return false;
        }
    }

    private static SaveBundle? SafeLoad(string identifier)
    {
        try
        {
            return SaveGame.Load<SaveBundle>(identifier);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save {identifier} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps the first occurrence of each name, in order, in the selected slot's encounter lists.</summary>
    private static void CleanSelectedSlot(SaveBundle? bundle)
    {
        if (bundle is null)
        {
            return;
        }

        var slot = bundle.GetCurrentSaveGameFile;
        foreach (var data in new[] { slot.enemyData, slot.enemyDataSagaDosDeuses, slot.enemyDataRorovozevHistory })
        {
            if (data is null)
            {
                continue;
            }

            data.appeared = Distinct(data.appeared);
            data.locked = Distinct(data.locked);
            data.unlocked = Distinct(data.unlocked);
        }
    }

    private static List<string> Distinct(List<string>? names) => names is null ? new List<string>() : names.Distinct(StringComparer.Ordinal).ToList();

    private static Day.DayData? ProgressCopy(ISaveDayDirector? director)
    {
        if (director?.dayData is not { } d)
        {
            return null;
        }

        return new Day.DayData
        {
            days = d.days,
            localDays = d.localDays,
            currentHistory = d.currentHistory,
            meetings = d.meetings,
            currentScene = d.currentScene,
            lastSceneBeforeSave = d.currentScene == -1 ? -10 : d.currentScene,
            baseDamage = d.baseDamage,
        };
    }

    private static Day.EnemyData? BookkeepingCopy(ISaveDayDirector? director)
    {
        if (director?.enemyData is not { } e)
        {
            return null;
        }

        var copy = new Day.EnemyData { next = e.next };
        foreach (var name in e.appeared)
        {
            copy.appeared.Add(name);
        }

        foreach (var name in e.locked)
        {
            copy.locked.Add(name);
        }

        foreach (var name in e.unlocked)
        {
            copy.unlocked.Add(name);
        }

        return copy;
    }

    /// <summary>Pushes the selected slot of the chosen bundle into the game; a failure means the copy cannot be used.</summary>
    private void PushIntoGame()
    {
        var n = Neighbours;
        var slot = Slot;
        slot.EnsureRecords();
        try
        {
            n.AIMemory.GeneratedData = slot.generatedData;
        }
        catch (Exception e)
        {
            Log.Error("ERROR: GeneratedData " + e.Message);
        }

        var house = n.House;
        house.LoadSave(true);

        int days = Math.Max(slot.dayData!.days, slot.dayDataSagaDosDeuses!.days);
        slot.dayData.days = days;
        dayNormal?.LoadDayData();
        slot.dayDataSagaDosDeuses.days = days;
        daySagaDosDeuses?.LoadDayData();
        try
        {
            GetDayGPT(0)?.LoadDayData();
        }
        catch (Exception e)
        {
            Log.Error("ERROR: dayGPT[0].LoadDayData() " + e.Message);
        }

        var registry = n.Registry;
        foreach (var name in slot.activeFurnituresEffect!)
        {
            if (name is not null && house.GetFurniture(name) is { } piece)
            {
                registry.AddFurnitureEffect(piece, false);
            }
            else if (name is not null && n.Activities.RelicCarrier(name) is { } carrier)
            {
                // A relic's carrier comes back with the slot, one per saved entry; its effects give nothing at once.
                registry.AddFurnitureEffect(carrier, true);
            }
        }

        var hero = n.Hero.Hero;
        if (hero is not null)
        {
            int mounts = hero.MountCount;
            for (int i = 0; i < 3; i++)
            {
                var skin = saveBundle.GetSlot(i).skinData;
                if (skin is not null && (skin.unlockedAnimal ?? Array.Empty<bool>()).Length < mounts)
                {
                    var flags = new bool[mounts];
                    (skin.unlockedAnimal ?? Array.Empty<bool>()).CopyTo(flags, 0);
                    skin.unlockedAnimal = flags;
                }
            }

            foreach (var saved in slot.flyingPets)
            {
                var match = hero.flyingPets.FirstOrDefault(p => p.petName == saved.petName);
                if (match is not null)
                {
                    match.hasPet = saved.hasPet;
                }
            }
        }

        // The diamond counters were enabled before the bundle was read: they show its slot's diamonds now.
        BalanceBag.RefreshAll();
    }

    private void SaveOnce()
    {
        if (called)
        {
            return;
        }

        called = true;
        SaveData(false, -1);
        SaveGame.WaitForPendingWrites();
    }
}
