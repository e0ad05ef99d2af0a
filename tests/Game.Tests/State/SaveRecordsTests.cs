/*
 * Pins down the save data: the defaults of new records, the choice of slot by index, the JSON
 * layout, the round trip, the repair of null records and the arithmetic of Stats. Where key names
 * and order matter, the output of SaveJson is parsed as a plain JsonDocument; where values matter,
 * it is read back into a SaveBundle. Key counts and positions are asserted, so adding, renaming or
 * moving a serialized field makes a test fail here.
 */
using System.Text.Json;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.State;

public class SaveRecordsTests
{
    [Fact]
    public void NewBundleAndSlotHaveTheirDefaults()
    {
        var bundle = new SaveBundle();
        Assert.Equal(0, bundle.selectedSave);
        Assert.Equal(0f, bundle.playTime);
        Assert.Equal(0, bundle.maxDiamond);
        Assert.Null(bundle.audioData);
        Assert.Equal(DateTime.MinValue, bundle.lastSaveGame);
        // The slots must be separate objects, otherwise a write to one would show up in its
        // neighbour.
        Assert.NotSame(bundle.slot1, bundle.slot2);
        Assert.NotSame(bundle.slot2, bundle.slot3);

        SaveGameFile slot = bundle.slot1;
        Assert.Equal("Player", slot.playerName);
        Assert.Equal("", slot.rorovozevSkin);
        Assert.Equal(DateTime.MinValue, slot.UtcTime);
        // A slot made in code leaves its nested records null. One read from JSON gets empty
        // records instead, as the test of null and missing records shows.
        Assert.Null(slot.dayData);
        Assert.Null(slot.stats);
        Assert.Null(slot.skinData);
        Assert.Null(slot.inventory);
        Assert.Empty(slot.hasSword);
        Assert.Empty(slot.hasArmor);
        Assert.Empty(slot.flyingPets);
        Assert.Empty(slot.purchasedHairs);
        Assert.Empty(slot.generatedData);
        Assert.NotNull(slot.dailyRewardData);
        Assert.Equal(0, slot.diamond);
        Assert.Equal(0, slot.caveFloor);
    }

    [Fact]
    public void NestedRecordsHaveTheirDefaults()
    {
        var day = new Day.DayData();
        // The two scene fields start at different negative values, -1 and -10, while the other
        // numbers start at 0.
        Assert.Equal((0, 0, 0, 0, -1, -10, 0), (day.days, day.localDays, day.currentHistory, day.meetings, day.currentScene, day.lastSceneBeforeSave, day.baseDamage));
        var enemy = new Day.EnemyData();
        Assert.Empty(enemy.unlocked);
        Assert.Empty(enemy.locked);
        Assert.Empty(enemy.appeared);
        Assert.Null(enemy.next);
        var audio = new AudioManager.AudioData();
        Assert.True(audio.fxActive && audio.musicActive && audio.effectActive);
        var stats = new Stats();
        Assert.Equal(RelicUI.Relic.None, stats.lastAddedRelic);
        Assert.Null(stats.furnitures);
        var skin = new Player.SkinData();
        Assert.Equal(-1, skin.currentAnimal);
        Assert.Equal(-1, skin.currentWing);
        Assert.Equal(8, skin.unlockedAnimal.Length);
        Assert.False(skin.HasMount());
        // One unlocked flag is enough for HasMount, even though currentAnimal is still -1.
        skin.unlockedAnimal[3] = true;
        Assert.True(skin.HasMount());
    }

    /// <summary>
    /// Indexes 0 to 2 select slots 1 to 3. Values outside that range, here 5 and -1, fall back to
    /// slot 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(5, 1)]
    [InlineData(-1, 1)]
    public void CurrentSlotFollowsTheSelectedIndex(int selected, int expectedSlot)
    {
        // The index is planted through its JSON key, so even out-of-range values reach the bundle
        // as saved data would bring them. The doubled dollar sign makes double braces the
        // placeholder and leaves single braces as JSON.
        string json = $$"""{"_selectedSave":{{selected}}}""";
        SaveBundle bundle = SaveJson.Deserialize<SaveBundle>(json)!;
        SaveGameFile expected = expectedSlot switch { 1 => bundle.slot1, 2 => bundle.slot2, _ => bundle.slot3 };
        Assert.Same(expected, bundle.GetCurrentSaveGameFile);

        var replacement = new SaveGameFile();
        // The setter must resolve the index just as the getter does, fallback included: with 5
        // selected, the replacement lands in slot1.
        bundle.GetCurrentSaveGameFile = replacement;
        SaveGameFile stored = expectedSlot switch { 1 => bundle.slot1, 2 => bundle.slot2, _ => bundle.slot3 };
        Assert.Same(replacement, stored);
    }

    [Fact]
    public void JsonKeysAreTheFieldNamesInDeclaredOrder()
    {
        var bundle = new SaveBundle();
        // These values are set through properties but stored under the underscored keys, _diamond
        // and _caveFloor.
        bundle.slot1.diamond = 12;
        bundle.slot1.caveFloor = 3;
        using JsonDocument doc = JsonDocument.Parse(SaveJson.Serialize(bundle));
        string[] keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["_selectedSave", "playTime", "slot1", "slot2", "slot3", "maxDiamond", "audioData", "lastSaveGame"], keys);

        string[] slotKeys = doc.RootElement.GetProperty("slot1").EnumerateObject().Select(p => p.Name).ToArray();
        // The count and a few fixed positions catch a field that was added or moved. Index 89 is
        // the last of the 90 keys.
        Assert.Equal(90, slotKeys.Length);
        Assert.Equal("playTime", slotKeys[0]);
        Assert.Equal("UtcTime", slotKeys[1]);
        Assert.Equal("_diamond", slotKeys[74]);
        Assert.Equal("_caveFloor", slotKeys[81]);
        Assert.Equal("purchasedHairs", slotKeys[89]);
        // The property itself must stay out of the JSON, or the count would be written twice under
        // two names.
        Assert.DoesNotContain("diamond", slotKeys);
        Assert.Equal(12, doc.RootElement.GetProperty("slot1").GetProperty("_diamond").GetInt32());

        string[] statKeys = JsonDocument.Parse(SaveJson.Serialize(new Stats())).RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(27, statKeys.Length);
        // The spelling strenght is part of the saved format, so renaming the field would change
        // the key.
        Assert.Equal(["followers", "fame", "gold", "strenght", "life", "feather", "karma", "rubi", "maxLife"], statKeys[..9]);
        Assert.Equal("lastAddedRelic", statKeys[26]);
    }

    [Fact]
    public void ABundleReadsBackWhatItWrote()
    {
        // Choosing a slot and gaining diamonds reach the running world's menu and game services.
        TestWorld.Create();
        var bundle = new SaveBundle { playTime = 12.5f, lastSaveGame = new DateTime(2026, 3, 4, 5, 6, 7), audioData = new AudioManager.AudioData { musicActive = false } };
        // The index counts from zero, so 2 means slot3, and that is the slot filled below.
        bundle.selectedSave = 2;
        SaveGameFile slot = bundle.slot3;
        slot.stats = new Stats { gold = 30, strenght = 7, lastAddedRelic = RelicUI.Relic.Grial };
        slot.dayData = new Day.DayData { days = 9 };
        slot.generatedData[Saga.GPT_ROROVOZEV_HISTORY] = new AIData { lastResponses = { ["a"] = "b" } };
        slot.skinData = new Player.SkinData { currentHair = 26 };
        // GetFurnitureCount adds up the quantities, 3 + 2 = 5, rather than counting the two
        // entries.
        slot.furnituresData = new Dictionary<string, FurnituresData> { ["Chair"] = new() { globalQuantity = 3 }, ["Bed"] = new() { globalQuantity = 2 } };
        // The test never assigns maxDiamond, yet expects 40 to be read back, so the bundle's
        // maximum has to follow the slot's count.
        slot.diamond = 40;

        SaveBundle back = SaveJson.Deserialize<SaveBundle>(SaveJson.Serialize(bundle))!;
        Assert.Equal(2, back.selectedSave);
        Assert.Equal(12.5f, back.playTime);
        Assert.Equal(bundle.lastSaveGame, back.lastSaveGame);
        Assert.False(back.audioData!.musicActive);
        SaveGameFile s = back.GetCurrentSaveGameFile;
        Assert.Equal(30, s.stats!.gold);
        Assert.Equal(RelicUI.Relic.Grial, s.stats.lastAddedRelic);
        Assert.Equal(9, s.dayData!.days);
        Assert.Equal("b", s.generatedData[Saga.GPT_ROROVOZEV_HISTORY].lastResponses["a"]);
        Assert.Equal(26, s.skinData!.currentHair);
        Assert.Equal(40, s.diamond);
        Assert.Equal(40, back.maxDiamond);
        Assert.Equal(5, s.GetFurnitureCount());
    }

    [Fact]
    public void NullOrMissingNestedRecordsReadAsNewEmptyOnes()
    {
        // Explicit nulls and absent keys are mixed here: stats is null, inventory is missing, and
        // slot2 is null as a whole. Both forms must read as usable empty records, so callers can
        // go straight to their members.
        string json = """{"slot1":{"dayData":null,"stats":null,"hasSword":null,"generatedData":null,"skinData":{"unlockedAnimal":null}},"slot2":null}""";
        SaveBundle bundle = SaveJson.Deserialize<SaveBundle>(json)!;
        SaveGameFile slot = bundle.slot1;
        Assert.Equal(0, slot.dayData!.days);
        Assert.NotNull(slot.dayDataSagaDosDeuses);
        Assert.NotNull(slot.enemyDataRorovozevHistory);
        Assert.Equal(0, slot.stats!.strenght);
        Assert.NotNull(slot.hasSword);
        Assert.NotNull(slot.generatedData);
        Assert.NotNull(slot.skinData!.unlockedAnimal);
        Assert.NotNull(slot.inventory);
        Assert.NotNull(slot.relicData);
        // This record is the exception: when absent it stays null, unlike relicData beside it.
        Assert.Null(slot.relicDataRorovozevHistory);
        Assert.NotNull(bundle.slot2);
        Assert.Equal("Player", bundle.slot2.playerName);
    }

    [Fact]
    public void StatsSumCapsAndClampsWithoutWrapping()
    {
        // The gold sum, 2,490,000,000, is beyond the int range and would wrap in plain int
        // arithmetic. It is expected to stop at 2,000,000,000, whereas fame has no such lower cap
        // and stops at int.MaxValue.
        var total = new Stats { gold = 1_990_000_000, strenght = 3, life = 2, fame = int.MaxValue - 5, karma = 10 };
        total.Sum(new Stats { gold = 500_000_000, strenght = -10, life = -5, fame = 100, karma = -20, followers = 4, rubi = 2, maxLife = 9 });
        Assert.Equal(2_000_000_000, total.gold);
        // Strength comes to 3 - 10 = -7 and life to 2 - 5 = -3, and both are raised to 0. Karma
        // may go negative and keeps 10 - 20 = -10.
        Assert.Equal(0, total.strenght);
        Assert.Equal(0, total.life);
        Assert.Equal(int.MaxValue, total.fame);
        Assert.Equal(-10, total.karma);
        Assert.Equal(4, total.followers);
        Assert.Equal(2, total.rubi);
        // The added maxLife of 9 is left out of the sum.
        Assert.Equal(0, total.maxLife);

        total.lastAddedCoin = 7;
        total.diceBear = true;
        // Emptying resets the amounts but keeps the coin and dice-bear state.
        total.Empty();
        Assert.Equal(0, total.gold);
        Assert.Equal(0, total.karma);
        Assert.Equal(7, total.lastAddedCoin);
        Assert.True(total.diceBear);
    }
}
