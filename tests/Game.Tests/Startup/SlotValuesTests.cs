/*
 * Feeds one unusable value at a time into a saved slot and checks what the running game makes of
 * it. Each row carries the change to the save, a predicate on the loaded hero and bundle, and the
 * warning expected, if there is one. The test builds a sound save, spoils it, writes it through a
 * separate world, then launches over the same folder and continues the slot from the menu. The
 * predicate and the log are read only once the hero is walking.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>A slot holding values the game cannot use, loaded through the real start-up and continued from the menu.</summary>
public sealed class SlotValuesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-slot-values").FullName;

    public void Dispose()
    {
        // The static save state is cleared before its folder goes, and a failed delete is left to
        // fail the test.
        SaveGame.Reset();
        Directory.Delete(dir, true);
    }

    /// <summary>The bad value written into the first slot, and what the game must then hold.</summary>
    public static TheoryData<string, Action<SaveBundle>, Func<Player, SaveBundle, bool>, string?> Rows => new()
    {
        // Indices the renderer's lists cannot take: the field's default, with a warning.
        { "a mount past the mounts", b => Look(b).currentAnimal = 12, (p, _) => p.skinData.currentAnimal == -1 && !p.IsMounted, "skinData.currentAnimal 12" },
        { "a mount far past the mounts", b => Look(b).currentAnimal = 9999, (p, _) => p.skinData.currentAnimal == -1, "skinData.currentAnimal 9999" },
        { "a mount below on foot", b => Look(b).currentAnimal = -7, (p, _) => p.skinData.currentAnimal == -1, "skinData.currentAnimal -7" },
        { "an armour colour past the colours", b => { Look(b).currentArmor = 6; Look(b).currentArmorColor = 40; }, (p, _) => p.skinData.currentArmorColor == 0 && p.skinData.currentArmor == 6, "skinData.currentArmorColor 40" },
        { "a negative armour colour", b => Look(b).currentArmorColor = -2, (p, _) => p.skinData.currentArmorColor == 0, "skinData.currentArmorColor -2" },
        { "a cape colour past the capes", b => { Look(b).currentArmor = 6; Look(b).currentCapeColor = 17; }, (p, _) => p.skinData.currentCapeColor == 0, "skinData.currentCapeColor 17" },

        // The setters' own clamps.
        { "an armour past the armours", b => Look(b).currentArmor = 50, (p, _) => p.skinData.currentArmor == 17, null },
        { "a skin tone below the tones", b => Look(b).currentSkinColor = -3, (p, _) => p.skinData.currentSkinColor == 0, null },
        { "a hair style past the styles", b => Look(b).currentHair = 99, (p, _) => p.skinData.currentHair == 11, null },
        { "a hair colour past the colours", b => Look(b).currentHairColor = 30, (p, _) => p.skinData.currentHairColor == 7, null },
        { "a sword past the swords", b => Look(b).currentWeapon = 500, (p, _) => p.skinData.currentWeapon == 38, null },

        // A wing that does not exist ends its step silently; a pet number that shows nothing.
        { "a wing past the wings", b => Look(b).currentWing = 99, (p, _) => p.PlayerSkin!.otherWings?.gameObject.activeSelf != true, null },
        { "a pet past the pets", b => b.slot1.pet = 77, (p, _) => p.petSkin!.currentPet == 77 && !PetShown(p.petSkin), null },

        // Play times that are no time: 0, with a warning.
        { "a play time that is not a number", b => b.slot1.playTime = float.NaN, (_, b) => b.slot1.playTime < 60f, "slot's playTime NaN" },
        { "an infinite play time", b => b.slot1.playTime = float.PositiveInfinity, (_, b) => b.slot1.playTime < 60f, "slot's playTime Infinity" },
        { "a negative infinite total play time", b => b.playTime = float.NegativeInfinity, (_, b) => b.playTime < 60f, "total playTime -Infinity" },
        { "a play time beyond any calendar", b => b.slot1.playTime = 3e38f, (_, b) => b.slot1.playTime < 60f, "slot's playTime 3E+38" },
        { "a negative play time", b => b.slot1.playTime = -5f, (_, b) => b.slot1.playTime < 60f, "slot's playTime -5" },
    };

    /// <summary>
    /// Assumes skinData is present; a row that runs on a slot without it would throw before the
    /// game is even launched.
    /// </summary>
    private static Player.SkinData Look(SaveBundle b) => b.slot1.skinData!;

    /// <summary>
    /// A body the skin does not have counts as not shown, just like an inactive one.
    /// </summary>
    private static bool PetShown(PetSkin pet) =>
        new[] { pet.dragonBody, pet.dragonEvo, pet.dragonUltimate, pet.chickenBody, pet.chickenEvo, pet.chickenUltimate }.Any(g => g?.activeSelf == true);

    /// <summary>
    /// holds receives both the hero and the bundle because the look rows are judged on the hero and
    /// the play time rows on the saved data. A mount of 12, for example, must end as -1 on the hero
    /// with one warning that names skinData.currentAnimal 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_slot_value_that_cannot_be_used_loads_as_the_rules_say_and_nothing_throws(string what, Action<SaveBundle> spoil, Func<Player, SaveBundle, bool> holds, string? warning)
    {
        // Both play times start at 600, well above the 60 that the play time rows allow. The bound
        // is not exactly zero because time may pass during the test.
        var saved = new SaveBundle { playTime = 600, selectedSave = 0 };
        saved.slot1.playerName = "Ana";
        // Must come before the day values and before spoil, as both write into records without a
        // null check.
        saved.slot1.EnsureRecords();
        saved.slot1.dayData!.days = 6;
        saved.slot1.dayData.localDays = 6;
        saved.slot1.playTime = 600;
        saved.slot1.stats = new Stats { life = 20, maxLife = 20, gold = 40 };
        // Spoiling comes last, so none of the sound values above can overwrite the bad one.
        spoil(saved);

        // Written as an earlier run of the game over the same folders wrote it.
        var earlier = TestWorld.Create(new WorldOptions { Folders = AppFolders.UnderRoot(dir) });
        earlier.Folders!.EnsureExist();
        SaveGame.Save(SaveGameFiles.Local, saved);
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.OpenSlots(continuing: true);
        // The card is read before Continue, since the menu already has to format the play time.
        // Only plain digits match, so a minus sign or NaN on the card fails.
        Assert.Matches(@"^\d+d \d+h \d+m$", f.Card(0).timePlayedText!.text);
        player.PressWhenReady(f.Card(0).continueButton!, "the card's Continue");
        player.ChooseSaga(Saga.SAGA_NORMAL);
        f.Seconds(1f);

        Assert.Equal(SaveManager.WalkingState, StateMachine.instance!.currentState);
        Assert.True(holds(Player.instance!, f.Bundle), what);
        // Only errors that mention an exception count here; other error lines do not fail the row.
        Assert.DoesNotContain(f.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal));
        if (warning is not null)
        {
            // Exactly one warning is required, so a value reported twice fails as well. Rows with
            // null make no claim about warnings.
            Assert.Equal(1, f.LogSink.Count(LogLevel.Warning, warning));
        }
    }
}
