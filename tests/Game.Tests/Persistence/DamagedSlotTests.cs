/*
 * Checks that loading a damaged save loses as little as possible. Each test fills a bundle, turns
 * it into JSON, may spoil a value, writes it in the encoded file form and loads it through
 * SaveGame. The result is turned back into JSON and compared with the undamaged text, so a changed
 * field shows up without being listed here. The tests also cover the warning in the log and the
 * copy of the damaged file, which is made by the next save and not by the load.
 */
using System.Text;
using System.Text.Json.Nodes;
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.Persistence;

/// <summary>A save with one value of the wrong type loses that value, never its slot or the other slots.</summary>
public sealed class DamagedSlotTests : IDisposable
{
    private readonly PersistenceFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>Three slots with every area of the game filled in, as a long-played install saves them.</summary>
    internal static SaveBundle FilledBundle()
    {
        var b = new SaveBundle { playTime = 5400.5f, maxDiamond = 120 };
        b.audioData = new AudioManager.AudioData { musicActive = false };
        b.lastSaveGame = new DateTime(2026, 2, 3, 4, 5, 6);
        // The numbers vary with the slot, so a mix-up of slots would be noticed: index 1 gives
        // "Hero 2", gold 1001, fame 301 and day 21.
        for (int i = 0; i < 3; i++)
        {
            var s = b.GetSlot(i);
            // Must come first, as the lines below use the slot's records without null checks.
            s.EnsureRecords();
            s.playerName = "Hero " + (i + 1);
            s.stats!.gold = 1000 + i;
            s.stats.fame = 300 + i;
            s.stats.life = s.stats.maxLife = 25;
            s.stats.strenght = 7;
            s.dayData!.days = 20 + i;
            s.dayData.localDays = 20 + i;
            s.dayDataSagaDosDeuses!.days = 4;
            s.enemyData!.locked.Add("WOLF");
            s.inventory!["HealingPotion"] = 2;
            s.furnituresData!["FPISOC"] = new FurnituresData { globalQuantity = 3, quantity = 1 };
            s.floorsData!["1,0"] = new FloorData { mobileData = new MobileData { mobileName = "FPISOC" }, instanceMobile = true };
            s.houseData!.Add(new HouseData { posX = 0, posY = 0 });
            s.houseData.Add(new HouseData { posX = 1, posY = 0 });
            s.expandingHouses!["2,0"] = new HouseExpandSettings { posX = 2, posY = 0, buildPrice = 50, expandTime = 30f, startExpandTime = Array.Empty<byte>() };
            s.houseUnlocked = true;
            s.relicData!.relics.Add(new RelicUI.RelicBox { name = "Bebado", received = true });
            s.skinData!.currentArmor = 2;
            s.skinData.hasWings[1] = true;
            s.generatedData[Saga.GPT_ROROVOZEV_HISTORY] = new AIData();
            s.flyingPets.Add(new FlyingPets { petName = "crow", hasPet = true });
            s.purchasedHairs.Add("LONG");
            s.titles!["VILLAGER"] = true;
            s.dailyMissions = 2;
            s.rankScore = 40;
            s.currentStoneLife = 26;
            s.currentBerserkTime = 1.5f;
            s.dwarfLevel = 3;
            s.diamond = 10 * i;
        }

        b.selectedSave = 1;
        return b;
    }

    /// <summary>
    /// Wraps the JSON as the loader expects it: UTF-8 bytes, then Base64, then the encoder. Going
    /// round SaveGame.Save lets a test plant JSON that the serializer wouldn't write.
    /// </summary>
    private void WriteFile(string json) =>
        File.WriteAllText(fx.DataPath(SaveGameFiles.Local), new SaveGameSimpleEncoder().Encode(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)), "test;Pass!"));

    /// <summary>
    /// Index 0 is the key "slot1", so index 1 reaches slot 2.
    /// </summary>
    private static JsonObject Slot(JsonNode bundle, int index) => bundle["slot" + (index + 1)]!.AsObject();

    /// <summary>
    /// The control case: an undamaged file must cause no loss, no warning and no copy set aside,
    /// even after the next save.
    /// </summary>
    [Fact]
    public void A_sound_bundle_reads_back_to_the_very_same_text_and_is_not_kept_aside()
    {
        var json = SaveGameJsonSerializer.ToJson(FilledBundle());
        WriteFile(json);

        var back = SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!;

        // Comparing the whole text covers each serialized field, including any added to the bundle
        // later.
        Assert.Equal(json, SaveGameJsonSerializer.ToJson(back));
        SaveGame.Save(SaveGameFiles.Local, back);
        Assert.Empty(Directory.GetFiles(fx.Folders.Data, SaveGameFiles.Local + ".damaged-*"));
        Assert.DoesNotContain(fx.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>Where in slot 2 the damage is, the damaged value, and the field that reads as its default.</summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "furnituresData/FPISOC/globalQuantity", "\"3\"", "furnituresData" },
        { "furnituresData", "[]", "furnituresData" },
        { "expandingHouses", "[{\"posX\":2}]", "expandingHouses" },
        { "houseData/1/posX", "4294967296", "houseData" },
        { "houseUnlocked", "\"yes\"", "houseUnlocked" },
        { "floorsData/1,0/instanceMobile", "1", "floorsData" },
        { "relicData/relics/0/received", "\"true\"", "relicData.relics" },
        { "inventory/HealingPotion", "\"two\"", "inventory" },
        { "currentBerserkTime", "\"fast\"", "currentBerserkTime" },
        { "dwarfLevel", "3.5", "dwarfLevel" },
        { "dailyMissions", "null", "dailyMissions" },
        { "skinData/currentArmor", "\"gold\"", "skinData.currentArmor" },
        { "skinData/hasWings", "[true]", "skinData.hasWings" },
        { "generatedData", "{\"NOT_A_SAGA\":{}}", "generatedData" },
        { "flyingPets/0/hasPet", "\"no\"", "flyingPets" },
        { "purchasedHairs", "{\"LONG\":1}", "purchasedHairs" },
        { "titles/VILLAGER", "0", "titles" },
        { "dailyRewardData/claimState", "7", "dailyRewardData.claimState" },
        { "dailyRewardData", "\"soon\"", "dailyRewardData" },
    };

    /// <summary>
    /// The bad value is JSON text, so "\"3\"" is a string where a number belongs, and 4294967296 is
    /// 2 to the power of 32, beyond the range of an int.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void One_wrong_value_in_slot_two_costs_only_its_field(string at, string bad, string field)
    {
        var original = JsonNode.Parse(SaveGameJsonSerializer.ToJson(FilledBundle()))!;
        var damaged = original.DeepClone();
        var steps = at.Split('/');
        JsonNode parent = Slot(damaged, 1);
        // Walks to the parent of the last step. For "houseData/1/posX" it enters houseData, takes
        // "1" as a list index and stops at that house; for "houseUnlocked" the loop doesn't run
        // and the parent is the slot itself. Keys such as "1,0" stay whole, since only slashes
        // split.
        foreach (var step in steps[..^1])
        {
            parent = parent is JsonArray list ? list[int.Parse(step, System.Globalization.CultureInfo.InvariantCulture)]! : parent[step]!;
        }

        if (parent is JsonArray array)
        {
            array[int.Parse(steps[^1], System.Globalization.CultureInfo.InvariantCulture)] = JsonNode.Parse(bad);
        }
        else
        {
            // Parsing the text null gives a null node, and assigning that stores a JSON null under
            // the key instead of removing it.
            parent[steps[^1]] = JsonNode.Parse(bad);
        }

        WriteFile(damaged.ToJsonString());

        var back = SaveGame.Load<SaveBundle>(SaveGameFiles.Local);

        Assert.NotNull(back);
        var read = JsonNode.Parse(SaveGameJsonSerializer.ToJson(back!))!;

        // Slots 1 and 3 and the bundle's own values come back whole.
        Assert.Equal(Slot(original, 0).ToJsonString(), Slot(read, 0).ToJsonString());
        Assert.Equal(Slot(original, 2).ToJsonString(), Slot(read, 2).ToJsonString());
        Assert.Equal(1, back!.selectedSave);
        Assert.Equal(original["playTime"]!.ToJsonString(), read["playTime"]!.ToJsonString());

        // Slot 2 keeps everything but the damaged field: its gold, fame, level and name among it.
        var slot = back.slot2;
        Assert.Equal(("Hero 2", 1001, 301, 21), (slot.playerName, slot.stats!.gold, slot.stats.fame, slot.dayData!.days));
        // For "relicData.relics" this is "relicData": the damage lies somewhere inside that key,
        // so it alone is left out of the comparison below.
        string top = field.Split('.')[0];
        foreach (var (key, value) in Slot(original, 1))
        {
            if (key != top)
            {
                // Compares by content, so the order of properties within an object doesn't matter.
                Assert.True(JsonNode.DeepEquals(value, Slot(read, 1)[key]), $"slot 2's {key} changed");
            }
        }

        // One warning names the field; the file is kept aside before it is next replaced.
        Assert.Single(fx.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("slot2." + field + " ", StringComparison.Ordinal));
        // The bytes are taken after the load and before the save, because the save replaces the
        // file. Exactly one copy must then exist, identical to the damaged file.
        var before = File.ReadAllBytes(fx.DataPath(SaveGameFiles.Local));
        SaveGame.Save(SaveGameFiles.Local, back);
        Assert.Equal(before, File.ReadAllBytes(Assert.Single(Directory.GetFiles(fx.Folders.Data, SaveGameFiles.Local + ".damaged-*"))));
    }

    [Fact]
    public void A_slot_that_is_no_record_reads_as_a_new_slot_beside_the_other_two()
    {
        var original = JsonNode.Parse(SaveGameJsonSerializer.ToJson(FilledBundle()))!;
        var damaged = original.DeepClone();
        // An array can't be read as a slot at all, so no single field can be blamed and the whole
        // slot falls back to a new one.
        damaged["slot2"] = JsonNode.Parse("[1,2]");
        // A second fault, in the bundle's own values, shows that the two are handled
        // independently: this one reads as 0.
        damaged["maxDiamond"] = "many";
        WriteFile(damaged.ToJsonString());

        var back = SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!;

        Assert.Equal("Player", back.slot2.playerName);
        // The replacement slot must point back to the bundle that was loaded, as a slot read from
        // the file would.
        Assert.Same(back, back.slot2.owner);
        Assert.Equal(0, back.maxDiamond);
        Assert.Equal(Slot(original, 0).ToJsonString(), JsonNode.Parse(SaveGameJsonSerializer.ToJson(back))!["slot1"]!.ToJsonString());
        Assert.Equal("Hero 3", back.slot3.playerName);
    }
}
