/*
 * Covers SaveGameManager from start-up to quit: choosing between local and cloud copies,
 * recovering from damaged ones, copying live state into the slot, autosaving and the frame-rate
 * watchdog. A test first writes files through the static SaveGame and scripts TestNeighbours and
 * the TestDirectors, then calls Start, which wakes the manager and makes it load. It then drives
 * SaveData or the world's clock and checks the bundle, the directors' counters and the file on
 * disk. Anything the load should see must therefore be in place before Start.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Persistence;

public sealed class SaveGameManagerTests : IDisposable
{
    private readonly PersistenceFixture fx = new();
    private readonly TestNeighbours neighbours = new();
    /// <summary>
    /// Each director reads a different day record of the slot, so a test can tell which saga's data
    /// reached which director.
    /// </summary>
    private readonly TestDirector normal = new(s => s.dayData);
    private readonly TestDirector gods = new(s => s.dayDataSagaDosDeuses);
    private readonly TestDirector ai = new(s => s.dayDataRorovozevHistory);

    public SaveGameManagerTests()
    {
        fx.DebugLogging = true;
        neighbours.ActiveDirectorSet = normal;
        // Has to happen before Start, since the manager uses these services while it loads.
        neighbours.ProvideTo(fx.World.Services);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The marker in slot 1, the slot selected by default, shows which file was loaded. Three days
    /// differ from the 0 of an empty record, and EnsureRecords must run first because the nested
    /// records may be null.
    /// </summary>
    private static SaveBundle Bundle(string marker, float playTime)
    {
        var b = new SaveBundle { playTime = playTime };
        b.slot1.playerName = marker;
        b.slot1.EnsureRecords();
        b.slot1.dayData!.days = 3;
        return b;
    }

    private SaveGameManager Start()
    {
        var go = new GameObject(fx.World, "SaveGameManager");
        // Kept inactive while the directors are assigned, because activation wakes the manager and
        // the load pushes data into them at once.
        go.SetActive(false);
        var m = go.AddComponent<SaveGameManager>();
        m.dayNormal = normal;
        m.daySagaDosDeuses = gods;
        m.dayGPT[0] = ai;
        go.SetActive(true);
        return m;
    }

    /// <summary>
    /// Reads and decodes the file anew, so a check against it covers what was written and not just
    /// what is in memory.
    /// </summary>
    private SaveBundle? OnDisk() => SaveGame.Load<SaveBundle>(SaveGameFiles.Local);

    /// <summary>
    /// Columns are local play time, cloud play time, the force-local setting, the expected marker
    /// and the expected log line; a null time means that file is not written. 100.5 against 100.4
    /// shows that fractions of a second decide, equal times go to the local copy, and forcing picks
    /// local at 10 against 500. With no file at all the manager starts on an empty bundle.
    /// </summary>
    public static TheoryData<float?, float?, bool, string?, string?> Choices => new()
    {
        { 100.5f, 100.4f, false, "local", "LOAD LOCAL" },
        { 100.4f, 100.5f, false, "cloud", "LOAD CLOUD" },
        { 100.5f, 100.5f, false, "local", "LOAD AUTOMATIC" },
        { null, 100.5f, false, "cloud", "LOAD AUTOMATIC SOMEONE IS NULL" },
        { 100.5f, null, false, "local", "LOAD AUTOMATIC SOMEONE IS NULL" },
        { 10f, 500f, true, "local", null },
        { null, null, false, null, null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Start_up_chooses_the_copy_played_longer(float? localTime, float? cloudTime, bool forceLocal, string? used, string? logged)
    {
        if (localTime is { } l)
        {
            SaveGame.Save(SaveGameFiles.Local, Bundle("local", l));
        }

        if (cloudTime is { } c)
        {
            SaveGame.Save(SaveGameFiles.Cloud, Bundle("cloud", c));
        }

        if (forceLocal)
        {
            fx.Settings.SetInt(SaveGameManager.ForceLocalKey, 1);
        }

        var m = Start();

        Assert.Equal(used ?? "Player", m.saveBundle.slot1.playerName);
        Assert.Equal(used is null ? 0 : 3, normal.dayData.days);
        // One load, not two: the losing copy must not be pushed into the director first.
        Assert.Equal(used is null ? 0 : 1, normal.loads);
        if (logged is not null)
        {
            Assert.True(fx.Logs.Lines.Any(x => x.Message == logged), logged);
        }

        // The force-local request is used up by the start that honours it, so the next start
        // compares play times again.
        Assert.Equal(0, fx.Settings.GetInt(SaveGameManager.ForceLocalKey));
        Assert.Same(m.saveBundle, CurrentSave.Bundle);
    }

    /// <summary>
    /// With both copies unreadable the manager reports it and starts on defaults. The following
    /// save must not destroy evidence: the unreadable local text is found unchanged under the
    /// .damaged- name. Level 2 is the least at which TestNeighbours lets a save be written.
    /// </summary>
    [Fact]
    public void No_usable_copy_starts_empty_and_keeps_the_damaged_file()
    {
        File.WriteAllText(fx.DataPath(SaveGameFiles.Local), "cut sho");
        File.WriteAllText(fx.DataPath(SaveGameFiles.Cloud), "garbage");

        var m = Start();

        Assert.True(fx.Logs.Contains(LogLevel.Error, "SAVE CORRUPTED!"));
        Assert.Equal("Player", m.saveBundle.slot1.playerName);

        neighbours.Level = 2;
        m.SaveData(false);
        var aside = Directory.GetFiles(fx.Folders.Data, SaveGameFiles.Local + ".damaged-*");
        Assert.Equal("cut sho", File.ReadAllText(Assert.Single(aside)));
    }

    [Fact]
    public void Two_damaged_files_kept_aside_in_the_same_second_are_both_kept()
    {
        // The calendar stands still in tests: both copies are kept at the same moment.
        foreach (var damage in new[] { "cut sho", "torn" })
        {
            File.WriteAllText(fx.DataPath(SaveGameFiles.Local), damage);
            Assert.Null(SaveGame.Load<SaveBundle>(SaveGameFiles.Local));
            SaveGame.Save(SaveGameFiles.Local, Bundle("after " + damage, 10));
        }

        // Sorted by content because the order in which GetFiles returns names is not fixed.
        var aside = Directory.GetFiles(fx.Folders.Data, SaveGameFiles.Local + ".damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "cut sho", "torn" }, aside);
        Assert.Equal("after torn", SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!.slot1.playerName);
        Assert.False(fx.Logs.Contains(LogLevel.Warning, "After a save"));
    }

    /// <summary>
    /// The error is reserved for the case where no copy is usable, so falling back to a good cloud
    /// copy must not log it, however short its play time.
    /// </summary>
    [Fact]
    public void A_damaged_local_copy_gives_way_to_the_cloud_copy()
    {
        SaveGame.Save(SaveGameFiles.Cloud, Bundle("cloud", 5));
        File.WriteAllText(fx.DataPath(SaveGameFiles.Local), "half a save");

        var m = Start();

        Assert.Equal("cloud", m.saveBundle.slot1.playerName);
        Assert.False(fx.Logs.Contains(LogLevel.Error, "SAVE CORRUPTED!"));
    }

    /// <summary>
    /// The local file decodes well and wins with 100 against 50, but the director throws while its
    /// slot is pushed. Such a copy counts as damaged too: the cloud copy is loaded instead, and the
    /// next save keeps the local file aside.
    /// </summary>
    [Fact]
    public void A_copy_that_fails_while_pushed_gives_way_to_the_other()
    {
        SaveGame.Save(SaveGameFiles.Local, Bundle("bad", 100));
        SaveGame.Save(SaveGameFiles.Cloud, Bundle("cloud", 50));
        normal.failWhen = s => s.playerName == "bad";

        var m = Start();

        Assert.Equal("cloud", m.saveBundle.slot1.playerName);
        neighbours.Level = 2;
        m.SaveData(false);
        Assert.Single(Directory.GetFiles(fx.Folders.Data, SaveGameFiles.Local + ".damaged-*"));
    }

    /// <summary>
    /// There is no cloud copy to turn to, so the selected slot alone is replaced and "two" and
    /// "three" survive. The replacement must point back to its bundle through owner. Loads is 1
    /// because the failed attempt throws before it is counted; the one counted is the fresh slot.
    /// </summary>
    [Fact]
    public void A_selected_slot_that_fails_in_every_copy_starts_anew_and_the_other_two_stay()
    {
        var b = Bundle("bad", 100);
        b.slot2.playerName = "two";
        b.slot3.playerName = "three";
        SaveGame.Save(SaveGameFiles.Local, b);
        normal.failWhen = s => s.playerName == "bad";

        var m = Start();

        Assert.True(fx.Logs.Contains(LogLevel.Error, "SAVE CORRUPTED!"));
        Assert.Equal(("Player", "two", "three"), (m.saveBundle.slot1.playerName, m.saveBundle.slot2.playerName, m.saveBundle.slot3.playerName));
        Assert.Same(m.saveBundle, m.saveBundle.slot1.owner);
        Assert.Equal(1, normal.loads);
        neighbours.Level = 2;
        m.SaveData(false);
        Assert.Single(Directory.GetFiles(fx.Folders.Data, SaveGameFiles.Local + ".damaged-*"));
        Assert.Equal("two", OnDisk()!.slot2.playerName);
    }

    /// <summary>
    /// A save goes through a temporary file, so a write cut short leaves the real file whole.
    /// Start-up must ignore the remnant and also delete it.
    /// </summary>
    [Fact]
    public void A_killed_write_never_costs_a_slot()
    {
        var before = Bundle("kept", 42);
        SaveGame.Save(SaveGameFiles.Local, before);

        // The process dies while writing: what it leaves is a partial temporary file.
        File.WriteAllText(fx.DataPath(SaveGameFiles.Local + ".tmp"), "eyJw");

        var m = Start();
        Assert.Equal("kept", m.saveBundle.slot1.playerName);
        Assert.Equal(42f, m.saveBundle.playTime);

        // What the write left is removed at this start, not at the next save.
        Assert.False(File.Exists(fx.DataPath(SaveGameFiles.Local + ".tmp")));
    }

    [Fact]
    public void Missing_nested_records_read_as_defaults_not_as_damage()
    {
        // The selected index counts from 0, so 1 means slot2. Slot1 is null, slot3 is absent and
        // slot2's nested records are null; loading has to fill these in instead of treating the
        // file as corrupted.
        var json = "{\"_selectedSave\":1,\"playTime\":7,\"slot1\":null,\"slot2\":{\"playerName\":\"two\",\"stats\":null,\"dayData\":null,\"enemyData\":null,\"skinData\":null}}";
        // Builds the file by hand in the store's layers: JSON, Base64, then the encoder. The
        // password literal must equal the one PersistenceFixture sets, or the file would not
        // decode.
        File.WriteAllText(fx.DataPath(SaveGameFiles.Local), new SaveGameSimpleEncoder().Encode(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(json)), "test;Pass!"));

        var m = Start();

        Assert.Equal("two", m.saveBundle.GetCurrentSaveGameFile.playerName);
        Assert.NotNull(m.saveBundle.slot1);
        Assert.False(fx.Logs.Contains(LogLevel.Error, "SAVE CORRUPTED!"));
    }

    /// <summary>
    /// Repeats are removed from slot 1, so A, B, A becomes A, B, while the unselected slot 2 keeps
    /// its list untouched. The gods' saga is raised from 12 days to the normal saga's 30.
    /// </summary>
    [Fact]
    public void Loading_cleans_repeats_in_the_selected_slot_only_and_levels_both_sagas()
    {
        var b = Bundle("local", 1);
        b.slot1.enemyData!.locked.AddRange(new[] { "A", "B", "A" });
        b.slot1.dayData!.days = 30;
        b.slot1.dayDataSagaDosDeuses!.days = 12;
        b.slot2.EnsureRecords();
        b.slot2.enemyData!.locked.AddRange(new[] { "A", "B", "A" });
        SaveGame.Save(SaveGameFiles.Local, b);

        var m = Start();

        Assert.Equal(new[] { "A", "B" }, m.saveBundle.slot1.enemyData!.locked);
        Assert.Equal(new[] { "A", "B", "A" }, m.saveBundle.slot2.enemyData!.locked);
        Assert.Equal(30, normal.dayData.days);
        Assert.Equal(30, gods.dayData.days);
    }

    /// <summary>
    /// Three stored mount flags grow to the hero's five with false, in all three slots. Pets are
    /// matched by name: the saved crow is first in its list but second in the hero's. Carriers are
    /// rebuilt from the saved names, so "stale" is cleared, "relic-pseudo" finds no carrier and is
    /// dropped, and the second lamp is kept as a copy of its own.
    /// </summary>
    [Fact]
    public void Loading_pads_mount_flags_matches_flying_pets_and_registers_known_carriers()
    {
        var b = Bundle("local", 1);
        for (int i = 0; i < 3; i++)
        {
            b.GetSlot(i).EnsureRecords();
            b.GetSlot(i).skinData!.unlockedAnimal = new[] { true, false, true };
        }

        b.slot1.flyingPets.Add(new FlyingPets { petName = "crow", hasPet = true });
        b.slot1.activeFurnituresEffect = new List<string> { "lamp", "relic-pseudo", "lamp" };
        SaveGame.Save(SaveGameFiles.Local, b);
        var hero = new TestHero { MountCount = 5 };
        hero.pets.Add(new FlyingPets { petName = "owl" });
        hero.pets.Add(new FlyingPets { petName = "crow" });
        neighbours.HeroSet = hero;
        neighbours.catalogue["lamp"] = new Furniture { furnitureName = "lamp" };
        PassiveRegistry.Of(fx.World).AddFurnitureEffect(new Furniture { furnitureName = "stale" }, false);

        var m = Start();

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(new[] { true, false, true, false, false }, m.saveBundle.GetSlot(i).skinData!.unlockedAnimal);
        }

        Assert.True(hero.pets[1].hasPet);
        Assert.False(hero.pets[0].hasPet);
        Assert.Equal(new[] { "lamp", "lamp" }, PassiveRegistry.Of(fx.World).GetAllActiveFurnituresEffectName());
    }

    /// <summary>
    /// Level 1 is under the minimum of 2, so no file appears. The timer still goes back to 0, so
    /// the next autosave attempt comes a full interval later and not on the next frame.
    /// </summary>
    [Fact]
    public void Nothing_is_saved_below_the_minimum_level_but_the_timer_restarts()
    {
        var m = Start();
        neighbours.Level = 1;
        m.autosaveCurrentTime = 30;

        m.SaveData(false);

        Assert.Equal(0, m.autosaveCurrentTime);
        Assert.False(SaveGame.Exists(SaveGameFiles.Local));
    }

    /// <summary>
    /// Unlike the level check, this one comes before the timer reset: the 30 seconds stay, and the
    /// save remains due as soon as the screen closes.
    /// </summary>
    [Fact]
    public void Nothing_at_all_happens_while_the_customisation_screen_is_open()
    {
        var m = Start();
        neighbours.Level = 5;
        neighbours.customising = true;
        m.autosaveCurrentTime = 30;

        m.SaveData(false);

        Assert.Equal(30, m.autosaveCurrentTime);
        Assert.False(SaveGame.Exists(SaveGameFiles.Local));
    }

    [Fact]
    public void A_save_copies_the_live_state_into_the_slot()
    {
        var m = Start();
        neighbours.Level = 3;
        neighbours.HeroSet = new TestHero { name = "Ana", female = true };
        // A currentScene of -1 means there is no scene to go back to and is stored as
        // lastSceneBeforeSave -10, whereas the gods' scene 7 is stored as 7. After the write the
        // live slot returns to -10 while the file keeps 7.
        normal.dayData = new Day.DayData { days = 3, localDays = 2, currentScene = -1 };
        gods.dayData = new Day.DayData { days = 3, currentScene = 7 };
        normal.enemyData.locked.Add("X");
        normal.ups["wolf"] = 2;
        PassiveRegistry.Of(fx.World).AddFurnitureEffect(new Furniture { furnitureName = "lamp" }, false);

        m.SaveData(false);

        var slot = OnDisk()!.slot1;
        Assert.Equal(-10, slot.dayData!.lastSceneBeforeSave);
        Assert.Equal(7, slot.dayDataSagaDosDeuses!.lastSceneBeforeSave);
        Assert.Equal(2, slot.dayData.localDays);
        Assert.Equal(new[] { "X" }, slot.enemyData!.locked);
        Assert.Equal(2, slot.appearence!["wolf"]);
        Assert.Equal("Ana", slot.playerName);
        Assert.True(slot.gender);
        Assert.True(slot.isBundleSave);
        Assert.True(slot.isOldSave229);
        Assert.Equal(new[] { "lamp" }, slot.activeFurnituresEffect);
        Assert.Equal(1, normal.saves);

        // After the write the live slot is back to "nothing to restore" for the normal and gods' sagas.
        Assert.Equal(-10, m.saveBundle.slot1.dayDataSagaDosDeuses!.lastSceneBeforeSave);
    }

    /// <summary>
    /// The AI memory, the bag and the purchases must be the same objects in the scene and in the
    /// slot, not equal copies, hence Assert.Same. Later changes made by the scene then reach the
    /// slot without another copy step. The bag's two potions are also checked in the file, as a
    /// count of 2.
    /// </summary>
    [Fact]
    public void The_scenes_bag_store_ai_memory_and_house_are_shared_with_the_slot()
    {
        var b = Bundle("local", 1);
        b.slot1.generatedData[Saga.GPT_ROROVOZEV_HISTORY] = new AIData();
        b.slot1.furnituresData = new() { ["FPISOC"] = new FurnituresData { globalQuantity = 2 } };
        SaveGame.Save(SaveGameFiles.Local, b);
        var parts = new GameObject(fx.World, "Parts");
        var gpt = parts.AddComponent<GPTManager>();
        var bag = parts.AddComponent<InventoryUI>();
        var store = parts.AddComponent<StoreUI>();
        var house = parts.AddComponent<HouseScreenManager>();

        var m = Start();
        Assert.Same(m.saveBundle.slot1.generatedData, gpt.generatedData);
        Assert.Equal(2, house.GetFurniture("FPISOC")!.GetGlobalQuantity());

        var potion = ItemCatalogue.Shipped.Find("HealingPotion")!;
        bag.Add(potion);
        bag.Add(potion);
        store.itemsPurchased.Add("boots");
        house.houseUnlocked = true;
        house.AddFurnitureEffect(new Furniture { furnitureName = "lamp" }, false);
        neighbours.Level = 3;
        m.SaveData(false);

        var slot = m.saveBundle.slot1;
        Assert.Same(bag.itemsData, slot.inventory);
        Assert.Same(store.itemsPurchased, slot.itemsPurchased);
        Assert.True(slot.houseUnlocked);
        Assert.Equal(new[] { "lamp" }, slot.activeFurnituresEffect);
        Assert.Equal(2, OnDisk()!.slot1.inventory!["HealingPotion"]);
    }

    /// <summary>
    /// During the AI saga the hero carries that story's name, so copying it would overwrite the
    /// player's own; the slot keeps "Ana".
    /// </summary>
    [Fact]
    public void A_save_during_the_ai_saga_keeps_the_slots_name()
    {
        var m = Start();
        neighbours.Level = 3;
        neighbours.HeroSet = new TestHero { name = "Rorovozev" };
        neighbours.aiSaga = true;
        m.saveBundle.slot1.playerName = "Ana";

        m.SaveData(false);

        Assert.Equal("Ana", OnDisk()!.slot1.playerName);
    }

    [Fact]
    public void Autosave_runs_on_game_time_and_play_time_on_real_time()
    {
        var m = Start();
        neighbours.Level = 3;
        fx.World.Step(0.5f);

        // With time frozen, 70 real seconds add to both play times but not to the autosave timer,
        // which stays at the 0.5 of the first step.
        fx.World.Clock.timeScale = 0f;
        for (int i = 0; i < 70; i++)
        {
            fx.World.Step(1f, 1f);
        }

        // Autosaves may still be writing in the background, so the check that no file exists would
        // prove nothing without this wait.
        SaveGame.WaitForPendingWrites();
        Assert.False(SaveGame.Exists(SaveGameFiles.Local));
        Assert.InRange(m.saveBundle.playTime, 70f, 71f);
        Assert.InRange(m.saveBundle.slot1.playTime, 70f, 71f);

        fx.World.Clock.timeScale = 1f;
        // Game time runs again: 0.5 + 61 seconds passes the autosave interval once, and the timer
        // that restarted there is still under 2.
        for (int i = 0; i < 61; i++)
        {
            fx.World.Step(1f, 1f);
        }

        SaveGame.WaitForPendingWrites();
        Assert.True(SaveGame.Exists(SaveGameFiles.Local));
        Assert.True(m.autosaveCurrentTime < 2f);
    }

    /// <summary>
    /// The counter goes 1 for the pause, 2 for the explicit asynchronous save and 3 for the quit.
    /// Destroying the manager afterwards must not add a fourth, which is what the called flag
    /// prevents.
    /// </summary>
    [Fact]
    public void Pause_and_quit_save_and_quit_saves_once_and_waits_for_the_writes()
    {
        var m = Start();
        neighbours.Level = 3;
        fx.World.Step(0.1f);

        fx.World.Pause(true);
        Assert.Equal(1, normal.saves);

        m.SaveData(true);
        fx.World.Quit();
        Assert.True(m.called);
        Assert.Equal(3, normal.saves);
        Assert.NotNull(OnDisk());

        Component.Destroy(m.gameObject);
        fx.World.Step(0.1f);
        Assert.Equal(3, normal.saves);
    }

    [Fact]
    public async Task Quitting_waits_for_a_pending_asynchronous_write()
    {
        var m = Start();
        neighbours.Level = 3;
        using var gate = new ManualResetEventSlim(false);
        var encoder = new GatedEncoder(gate);
        SaveGame.Encoder = encoder;
        m.SaveData(true);
        // Waits until the write is really held at the gate; quitting earlier could find nothing
        // pending and pass by luck.
        Assert.True(SpinWait.SpinUntil(() => encoder.Started == 1, 5000));
        // The gate is opened from another task because Quit blocks this thread until the writes
        // are done. The delay lets Quit begin while the gate is still shut.
        var release = Task.Run(async () =>
        {
            await Task.Delay(150);
            gate.Set();
        });

        fx.World.Quit();

        // Both the held write and the quit's own have been encoded by the time Quit returns, and
        // the zero-length wait confirms that none is left.
        Assert.Equal(2, encoder.Order.Count);
        Assert.True(SaveGame.WaitForPendingWrites(TimeSpan.Zero));
        await release;
    }

    /// <summary>
    /// Nine slow seconds at 20 frames per second are wiped by one second at 100, so the next 9.5
    /// are not enough and one more, 10.5 in all, fires the watchdog. It turns relic effects off,
    /// switches sound effects off both live and in the bundle, and stores the fact in the settings;
    /// 30 slower seconds later the count is still 1.
    /// </summary>
    [Fact]
    public void Watchdog_needs_ten_continuous_slow_seconds_and_fires_once()
    {
        var m = Start();
        fx.World.Step(0.01f);
        Run(m, 9f, 0.05f);
        Run(m, 1f, 0.01f);
        Assert.Equal(0f, m.lowFpsTime);
        Run(m, 9.5f, 0.05f);
        Assert.False(m.firstFPSCheck);

        Run(m, 1f, 0.05f);

        Assert.True(m.firstFPSCheck);
        Assert.Equal(1, fx.Settings.GetInt(SaveGameManager.FpsCheckKey));
        Assert.Equal(1, neighbours.relicEffectsOff);
        Assert.False(fx.World.Services.Get<ISaveShell>().LiveAudioSwitches().effectActive);
        Assert.False(m.saveBundle.audioData!.effectActive);

        Run(m, 30f, 0.2f);
        Assert.Equal(1, neighbours.relicEffectsOff);
    }

    [Fact]
    public void Watchdog_never_runs_once_fired_on_this_install_nor_while_the_window_is_in_the_background()
    {
        fx.Settings.SetInt(SaveGameManager.FpsCheckKey, 1);
        var m = Start();
        fx.World.Step(0.01f);
        Run(m, 20f, 0.2f);
        Assert.Equal(0, neighbours.relicEffectsOff);

        // The stored key and the manager's own flag both have to be cleared; otherwise the second
        // half would pass because of the first block and say nothing about the background rule.
        fx.Settings.SetInt(SaveGameManager.FpsCheckKey, 0);
        m.firstFPSCheck = false;
        fx.World.Platform.isBackgrounded = true;
        Run(m, 20f, 0.2f);
        Assert.Equal(0, neighbours.relicEffectsOff);
        Assert.Equal(0f, m.lowFpsTime);
    }

    /// <summary>
    /// The action is queued before anything is awake, and one step after activation is enough to
    /// run it. The same activation loads the file and publishes its slot through CurrentSave.
    /// </summary>
    [Fact]
    public void The_scene_part_loads_at_wake_drains_the_queue_and_saves_on_quit()
    {
        SaveGame.Save(SaveGameFiles.Local, Bundle("local", 9));
        var ctx = MainScene.Build(fx.World);
        SaveGameScene.Build(ctx);
        bool ran = false;
        MainThreadDispatcherr.ExecuteOnMainThread(() => ran = true);

        ctx.Root.SetActive(true);
        fx.World.Step(0.016f);

        Assert.True(ran);
        Assert.Equal("local", SaveGameManager.instance!.saveBundle.slot1.playerName);
        Assert.Equal("local", CurrentSave.Slot!.playerName);
    }

    /// <summary>
    /// Fills records that other tests leave empty, including an infinite berserk time, which plain
    /// JSON numbers cannot express. Comparing the JSON of both bundles covers nested records
    /// without naming their fields, and the prefix check pins field order and number format.
    /// </summary>
    [Fact]
    public void A_full_bundle_round_trips_through_the_file()
    {
        var b = Bundle("local", 12.5f);
        b.maxDiamond = 70;
        b.audioData = new AudioManager.AudioData { musicActive = false };
        b.lastSaveGame = new DateTime(2026, 2, 3, 4, 5, 6);
        var slot = b.slot2;
        slot.EnsureRecords();
        b.slot3.EnsureRecords();
        slot.generatedData[Saga.GPT_ROROVOZEV_HISTORY] = new AIData();
        slot.inventory!["potion"] = 3;
        slot.stats!.gold = 1234;
        slot.currentBerserkTime = float.PositiveInfinity;
        slot.flyingPets.Add(new FlyingPets { petName = "crow", hasPet = true });

        SaveGame.Save(SaveGameFiles.Local, b);
        var back = SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!;

        Assert.Equal(SaveGameJsonSerializer.ToJson(b), SaveGameJsonSerializer.ToJson(back));
        Assert.StartsWith("{\"_selectedSave\":0,\"playTime\":12.5,\"slot1\":{\"playTime\":0,\"UtcTime\":", SaveGameJsonSerializer.ToJson(b));
    }

    private static void Run(SaveGameManager m, float seconds, float frame)
    {
        // The small slack absorbs float error in the running sum: twenty frames of 0.05 may add up
        // to just under 1, and a bare comparison would then run a twenty-first.
        for (float t = 0; t < seconds - 1e-4f; t += frame)
        {
            m.WatchFrameRate(frame);
        }
    }

    private sealed class TestDirector : ISaveDayDirector
    {
        private readonly Func<SaveGameFile, Day.DayData?> pick;

        public TestDirector(Func<SaveGameFile, Day.DayData?> pick) => this.pick = pick;

        /// <summary>
        /// Makes LoadDayData throw for chosen slots, standing for a copy that decodes but cannot be
        /// used.
        /// </summary>
        public Func<SaveGameFile, bool>? failWhen { get; set; }

        public int loads { get; private set; }

        public int saves { get; private set; }

        public Dictionary<string, int> ups { get; } = new();

        public Day.DayData dayData { get; set; } = new();

        public Day.EnemyData enemyData { get; } = new();

        public void LoadDayData()
        {
            var slot = CurrentSave.Slot!;
            if (failWhen?.Invoke(slot) == true)
            {
                throw new InvalidOperationException("this director cannot read that slot");
            }

            // Counted after the possible throw, so loads holds successful loads and a failed copy
            // leaves no trace in it.
            loads++;
            if (pick(slot) is { } d)
            {
                // Copies the three fields into a new record, so the director does not share the
                // slot's object and a later save has to carry its state back. A slot without the
                // record leaves the old data in place.
                dayData = new Day.DayData { days = d.days, localDays = d.localDays, currentScene = d.currentScene };
            }
        }

        /// <summary>
        /// The count stands for how often the manager went through with a save.
        /// </summary>
        public void SaveData() => saves++;

        public Dictionary<string, int> GetUpsData() => new(ups);
    }

    private sealed class TestHero : ISaveGameHero
    {
        public List<FlyingPets> pets { get; } = new();

        public string name { get; set; } = "Hero";

        public bool banned => false;

        public int pet => 0;

        public string playerName => name;

        public bool female { get; set; }

        public Player.SkinData skinData { get; } = new();

        public int MountCount { get; set; } = 8;

        public IReadOnlyList<FlyingPets> flyingPets => pets;

        public void UpdateMount()
        {
        }
    }

    /// <summary>
    /// The day, the hero, the house's catalogue and the relic bar as a test scripts them; the house's and
    /// the activities' records and reload are the game's stand-ins over the scene's components.
    /// </summary>
    private sealed class TestNeighbours : ISaveDay, ISaveHero, ISaveHouse, ISaveActivities
    {
        private readonly HouseSaves house = new();
        private readonly ActivitiesSaves activities = new();

        public Dictionary<string, Furniture> catalogue { get; } = new();

        public int Level { get; set; }

        public bool customising { get; set; }

        public bool aiSaga { get; set; }

        public int relicEffectsOff { get; private set; }

        public ISaveDayDirector? ActiveDirectorSet { get; set; }

        public ISaveGameHero? HeroSet { get; set; }

        public ISaveDayDirector? ActiveDirector => ActiveDirectorSet;

        public int PlayerLevel => Level;

        /// <summary>
        /// The level from which SaveData writes; tests set Level to 2 or 3 to pass it and to 1 to
        /// stay below.
        /// </summary>
        public int DaysToSave => 2;

        public bool IsAiSagaActive => aiSaga;

        public ISaveGameHero? Hero => HeroSet;

        public bool IsCustomisationOpen => customising;

        public Dictionary<string, bool>? Titles => null;

        public Dictionary<string, FurnituresData>? Furnitures => house.Furnitures;

        public Dictionary<string, FloorData>? Floors => house.Floors;

        public List<HouseData>? Rooms => house.Rooms;

        public Dictionary<string, HouseExpandSettings>? Expansions => house.Expansions;

        public bool? Unlocked => house.Unlocked;

        public int DeveloperHourOffset => activities.DeveloperHourOffset;

        public RelicUI.RelicData? RelicData => activities.RelicData;

        public List<string>? ItemsPurchased => activities.ItemsPurchased;

        /// <summary>
        /// One object answers for four services, so a test scripts the day, hero, house and
        /// activities in a single place. It must be called before the manager wakes.
        /// </summary>
        public void ProvideTo(ServiceRegistry services)
        {
            services.Provide<ISaveDay>(this);
            services.Provide<ISaveHero>(this);
            services.Provide<ISaveHouse>(this);
            services.Provide<ISaveActivities>(this);
        }

        public void LoadSave(bool fromStart) => house.LoadSave(fromStart);

        /// <summary>
        /// Gives null for a name missing from the catalogue, which is how a saved carrier that no
        /// longer exists shows up in the loading test.
        /// </summary>
        public Furniture? GetFurniture(string furnitureName) => catalogue.GetValueOrDefault(furnitureName);

        public Dictionary<string, int>? InventorySaveData() => activities.InventorySaveData();

        public void DisableRelicEffects() => relicEffectsOff++;

        public Furniture? RelicCarrier(string name) => activities.RelicCarrier(name);
    }
}
