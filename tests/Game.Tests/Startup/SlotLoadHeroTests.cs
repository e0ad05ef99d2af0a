/*
 * Runs slot loading and new games from the real menu and looks at what reaches the hero, the
 * battle panel and the kingdom. The slot tests first write a save through a separate world over
 * the test's folder, then launch the game on that folder, so the data takes the normal loading
 * path. Each test has its own temporary folder, and the static save state is reset before that
 * folder is deleted.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>What loading a slot and starting a new game do to the hero and the main canvas, played from the menu.</summary>
public sealed class SlotLoadHeroTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-slot-hero").FullName;

    public void Dispose()
    {
        // Reset comes first, while the folder still exists. A delete that fails is not caught and
        // fails the test.
        SaveGame.Reset();
        Directory.Delete(dir, true);
    }

    /// <summary>A data folder with games in the first two slots, the first selected; the second's pet has the given stage.</summary>
    private StartupFixture WithSecondSlotPet(int pet)
    {
        var saved = new SaveBundle { playTime = 60, selectedSave = 0 };
        foreach (var slot in new[] { saved.slot1, saved.slot2 })
        {
            slot.playerName = "Ana";
            // Runs before the days are set, because the next lines write into dayData without a
            // null check.
            slot.EnsureRecords();
            slot.dayData!.days = 6;
            slot.dayData.localDays = 6;
            slot.stats = new Stats { life = 20, maxLife = 20, gold = 40 };
        }

        saved.slot2.pet = pet;

        // Written as an earlier run of the game over the same folders wrote it.
        var earlier = TestWorld.Create(new WorldOptions { Folders = AppFolders.UnderRoot(dir) });
        earlier.Folders!.EnsureExist();
        SaveGame.Save(SaveGameFiles.Local, saved);
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        return f;
    }

    /// <summary>
    /// Of these rows only 5 and 6 switch the extra pet on, 5 with the dragon and 6 with the
    /// chicken; 2 and 4 leave the panel's pet hidden.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, false)]
    [InlineData(4, false, false, false)]
    [InlineData(5, true, true, false)]
    [InlineData(6, true, false, true)]
    public void The_battle_panel_shows_the_pets_final_evolution_of_the_slot_played(int pet, bool extra, bool dragon, bool chicken)
    {
        var f = WithSecondSlotPet(pet);
        var extraPet = MainCanvas.instance!.transform.Find(MainCanvas.ExtraPetPath)!.gameObject;
        Assert.False(extraPet.activeSelf);

        // Slot numbers count from zero, so 1 continues slot2, which holds the pet under test, and
        // not the selected slot1.
        new DayPlayer(f).ContinueSlot(1);

        Assert.Equal(pet, Player.instance!.petSkin!.currentPet);
        Assert.Equal(extra, extraPet.activeSelf);
        Assert.Equal(dragon, extraPet.transform.Find("Dragao")!.gameObject.activeSelf);
        Assert.Equal(chicken, extraPet.transform.Find("Galinha")!.gameObject.activeSelf);
    }

    [Fact]
    public void Loading_a_slot_ends_with_the_hero_falling_onto_the_road()
    {
        var f = WithSecondSlotPet(0);
        var rig = Player.instance!.PlayerSkin!.GetComponent<Animator>()!;
        var player = new DayPlayer(f);
        player.OpenSlots(continuing: true);
        // Opening the slot list must not start the fall already, otherwise the check after
        // Continue would prove nothing.
        Assert.NotEqual("FallingFromHeaven", rig.currentStateName);
        int sounds = f.Audio.Played.Count;

        player.Press(f.Card(1).continueButton!, "the card's Continue");
        f.Step();

        // The animator is looked up again through the player, so the check does not depend on a
        // component fetched before the slot was loaded.
        Assert.Equal("FallingFromHeaven", Player.instance!.PlayerSkin!.GetComponent<Animator>()!.currentStateName);
        Assert.True(f.Audio.Played.Count > sounds, "the big fall made no sound");
        f.Seconds(1.2f);
        Assert.NotEqual("FallingFromHeaven", Player.instance.PlayerSkin.GetComponent<Animator>()!.currentStateName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_developer_switch_a_new_game_starts_prepared_for_the_gods_saga(bool prepared)
    {
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        // The switch is applied between the menu and the new game, and the "{}" row shows the
        // plain start through the same call.
        Hack.instance!.ApplyConfig(prepared ? """{"startPreparedForGodsSaga": true}""" : "{}");

        new DayPlayer(f).NewGame(0);
        f.Seconds(1f);

        var hero = Player.instance!;
        var kingdom = Kingdom.instance!;
        var look = hero.skinData;
        Assert.Equal(prepared ? SaveManager.GodStartDay : 0, Day.Instance!.dayData.days);
        Assert.Equal(prepared, hero.IsMounted && look.currentAnimal == 1);
        Assert.Equal(prepared ? 3 : 0, hero.petSkin!.currentPet);
        // A wing missing from the records counts as not owned, so the plain start passes without
        // entries for 1 and 2.
        Assert.Equal(prepared, look.hasWings.GetValueOrDefault(1) && look.hasWings.GetValueOrDefault(2));
        Assert.Equal(prepared ? 8 : 0, look.currentWeapon);
        Assert.Equal(prepared ? 4 : 0, look.currentArmor);
        // Strength is 5 on a plain start; the preparation adds 23 and gives 28.
        Assert.Equal(prepared ? (11187, 1129, 2396, 5 + 23) : (0, 0, 0, 5), (kingdom.Gold, kingdom.Fame, kingdom.Followers, kingdom.Strenght));
    }
}
