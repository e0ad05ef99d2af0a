/*
 * Runs whole-game scenarios against save files written into a folder, checking that relic effects,
 * the bag, the store and follower donations hold across loading, play and relaunch. A test builds
 * a slot with Day30 and Record, writes it through StartupFixture.FolderWith, launches to the menu
 * and lets a DayPlayer continue slot index 1. Only then are the scene's static instances, such as
 * RelicUI.Instance and Kingdom.instance, read, and they are read again after another load. Passive
 * effects are checked through Sum, which asks the world's registry and not the relic bar.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;
using Relic = HeroSaga.Game.RelicUI.Relic;

namespace HeroSaga.Game.Tests.Activities;

/// <summary>Relics, carriers, the bag and the road seller through the real game, pressed as a player presses them.</summary>
public class ActivitiesInPlayTests
{
    /// <summary>A slot at day 30 with the bag, as an earlier run saved it; <paramref name="more"/> adds to it.</summary>
    internal static SaveGameFile Day30(Action<SaveGameFile>? more = null)
    {
        // The defaults leave room for change in both directions: life 10 of 30 can rise or fall,
        // and 500 gold covers a purchase. The inventory is keyed by item asset name.
        var slot = new SaveGameFile
        {
            playerName = "Aurelia",
            dayData = new Day.DayData { days = 30, localDays = 30, currentHistory = 0 },
            stats = new Stats { strenght = 8, life = 10, maxLife = 30, gold = 500, followers = 40, fame = 120 },
            skinData = new Player.SkinData { hasBag = true },
            inventory = new Dictionary<string, int> { ["HealingPotion"] = 2, ["DragonDie"] = 1 },
        };
        // Runs last, so a test can overwrite any default; the long day test raises life to 40 of
        // 60 this way.
        more?.Invoke(slot);
        return slot;
    }

    /// <summary>A relic record of the shipped bar with these kinds granted (active, expiring at the given level when timed).</summary>
    internal static RelicUI.RelicData Record(params (Relic Kind, int ExpireDay)[] granted)
    {
        // Starts from the full shipped set, so kinds that are not granted are still in the record,
        // left as the catalogue made them.
        var boxes = RelicCatalogue.Boxes();
        foreach (var (kind, expire) in granted)
        {
            // Single throws when the catalogue lacks the kind or holds it twice, so a bad test
            // record fails here and not later as a puzzling load result.
            var box = boxes.Single(b => b.relicType == kind);
            box.received = box.active = true;
            box.expireDay = expire;
        }

        return new RelicUI.RelicData { relics = boxes.Select(b => b.SavedCopy()).ToList() };
    }

    /// <summary>
    /// Multiplier passives add up to a bonus on top of the base: 0 means no effect, 1 doubles and
    /// -0.5 halves.
    /// </summary>
    private static float Sum(World w, PassiveTarget t) => PassiveRegistry.Of(w).GetAllPassiveValuesOf(t, PassiveTargetValueType.MULTIPLAYER, PassiveActionTrigger.INSTANT_ACTIVE, false);

    /// <summary>
    /// Ending mind reading leaves its gold bonus of 1 registered, while ending gloom takes its -0.5
    /// away. The same pair of sums is compared before the menu, in the menu and after loading, so
    /// an effect that was dropped or registered twice (2 or -1) would show at the step that caused
    /// it.
    /// </summary>
    [Fact]
    public void After_a_return_to_the_menu_an_ended_mind_reading_still_doubles_and_an_active_gloom_still_slows_until_it_ends()
    {
        var dir = StartupFixture.FolderWith(b =>
        {
            // Slots are numbered from 1 in the bundle but from 0 in selectedSave and ContinueSlot,
            // so slot2 goes with index 1.
            b.slot2 = Day30();
            b.selectedSave = 1;
        });
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.ContinueSlot(1);
        f.Step(2);
        var relics = RelicUI.Instance!;
        relics.SetRelic(Relic.LerPensamento, Day.Instance!.PlayerLevel);
        relics.EndEffect(Relic.LerPensamento);
        relics.SetRelic(Relic.Depressao, Day.Instance.PlayerLevel);
        Assert.Equal((1f, -0.5f), (Sum(f.World, PassiveTarget.GOLD_DROP), Sum(f.World, PassiveTarget.GAME_SPEED)));

        player.BackToMenu();
        Assert.Equal((1f, -0.5f), (Sum(f.World, PassiveTarget.GOLD_DROP), Sum(f.World, PassiveTarget.GAME_SPEED)));
        new DayPlayer(f).ContinueSlot(1);
        f.Step(2);
        Assert.Equal((1f, -0.5f), (Sum(f.World, PassiveTarget.GOLD_DROP), Sum(f.World, PassiveTarget.GAME_SPEED)));
        Assert.True(RelicUI.Instance!.IsActive(Relic.Depressao));
        RelicUI.Instance.EndEffect(Relic.Depressao);
        Assert.Equal((1f, 0f), (Sum(f.World, PassiveTarget.GOLD_DROP), Sum(f.World, PassiveTarget.GAME_SPEED)));
    }

    [Fact]
    public void With_the_chat_open_to_the_heros_followers_a_follower_donates_gold_after_the_first_wait()
    {
        var dir = StartupFixture.FolderWith(b =>
        {
            b.slot2 = Day30();
            b.selectedSave = 1;
        });
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        new DayPlayer(f).ContinueSlot(1);
        f.Step(2);
        var donations = FollowersDonation.instance!;
        Assert.True(donations.Started);
        int gold = Kingdom.instance!.Gold;
        // The longest wait before an attempt is 600 seconds, so a limit of 60 * 601 outlasts it at
        // 60 steps a second, whatever the random draw.
        Assert.True(f.Driver.StepUntil(() => f.Panels.IsShown(FollowersDonation.PanelName), 60 * 601), "no donation came");
        Assert.InRange(Kingdom.instance.Gold - gold, 1, 99);
        // The text is compared with the gold that really arrived, so label and ledger have to
        // agree; the donor's name in front is random and left out.
        Assert.EndsWith($"donated {Kingdom.instance.Gold - gold} gold!", donations.followersDonationUI!.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A slot whose lastAddedRelic is set is loaded as if that grant had not happened: the box, its
    /// picture, the strength (3 back to 0) and the registered passive all go, and the marker
    /// returns to None. The true case first selects a slot that owns the same relic for good, so
    /// nothing of that slot may show in the one continued.
    /// </summary>
    [Theory]
    [InlineData(Relic.PrayHands, false)]
    [InlineData(Relic.PrayHands, true)]
    [InlineData(Relic.LerPensamento, false)]
    public void A_slot_saved_in_the_encounter_that_granted_a_relic_loads_with_the_relic_taken_back(Relic granted, bool switchFromAnotherSlot)
    {
        var dir = StartupFixture.FolderWith(b =>
        {
            // Slot 1 was saved in the middle of the encounter whose dialog granted the relic (praying hands: +3
            // relic strength; mind reading: its doubling registered).
            b.slot2 = Day30(s =>
            {
                s.stats!.relicStrenght = granted == Relic.PrayHands ? 3 : 0;
                s.stats.lastAddedRelic = granted;
                s.relicData = Record((granted, 35));
                // The carrier's effect is saved apart from the relic record, so both have to be
                // written for the slot to look as it did in mid-encounter.
                s.activeFurnituresEffect = granted == Relic.LerPensamento ? [RelicUI.LerPensamentoCarrier] : [];
            });

            // Slot 0 holds praying hands earned for good.
            b.slot1 = Day30(s =>
            {
                s.stats!.relicStrenght = 3;
                s.relicData = Record((Relic.PrayHands, 35));
            });
            b.selectedSave = switchFromAnotherSlot ? 0 : 1;
        });

        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        new DayPlayer(f).ContinueSlot(1);
        f.Step(3);
        var bar = RelicUI.Instance!;
        Assert.False(bar.GetRelic(granted)!.received);
        Assert.False(bar.GetRelic(granted)!.relicImage!.activeSelf);
        Assert.Equal(0, Kingdom.instance!.RelicStrenght);
        Assert.Equal(0f, Sum(f.World, PassiveTarget.GOLD_DROP));
        Assert.Equal(Relic.None, Kingdom.instance.stats.lastAddedRelic);
    }

    /// <summary>
    /// One run carries the state from step to step: the potion count goes from 2 to 3 on buying and
    /// back to 2 on use, and that 2 is what the relaunch must load.
    /// </summary>
    [Fact]
    public void A_day_at_thirty_a_potion_bought_from_the_seller_heals_in_battle_the_day_end_acts_in_order_a_relic_expires_and_a_relaunch_brings_it_all_back()
    {
        var dir = StartupFixture.FolderWith(b =>
        {
            b.slot2 = Day30(s =>
            {
                s.dayData!.meetings = 3;
                s.stats!.life = 40;
                s.stats.maxLife = 60;
                // The expiry levels straddle the day end at level 30: Bebado at 30 ends there,
                // Poisoned at 31 is the nearest that must survive, and those at 40 are well clear.
                s.relicData = Record((Relic.Bebado, 30), (Relic.Grial, 40), (Relic.Poisoned, 31), (Relic.Burn, 40), (Relic.Sangramento, 40), (Relic.Cursed, 40), (Relic.Depressao, 40));
                s.activeFurnituresEffect = [RelicUI.DepressaoCarrier];
                s.stats!.relicStrenght = -2;
            });
            b.selectedSave = 1;
        });

        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var director = Day.Director(f.World, Saga.SAGA_NORMAL)!;
        // Set before the slot is continued, with the peddler as the sole entry, so the story
        // encounter at currentHistory 0 is the seller.
        director.historyEnemies = [(Enemy)EncounterContent.Shipped.Definitions["Peddler"]];
        var player = new DayPlayer(f) { Answer = _ => true };
        player.ContinueSlot(1);
        // With dialogs and the other draw at 0 and battles at 100, the encounters after the seller
        // lead to a fight.
        director.chanceToDialog = 0;
        director.chanceToSortex = 0;
        director.chanceToBattle = 100;
        Assert.Equal(-0.5f, Sum(f.World, PassiveTarget.GAME_SPEED));

        // The peddler walks in with three items; the potion's button is pressed as soon as it shows.
        var store = StoreUI.instance!;
        // The button must be both enabled and visible in the hierarchy, since a press before the
        // store is on screen would not be what a player can do.
        Assert.True(player.PlayUntil(() => store.itemsUI[0].EnabledButton() && store.itemsUI[0].buttonBuy!.gameObject.activeInHierarchy, 60 * 60), "the store never opened: " + player.Path);
        Assert.Equal(["HealingPotion", "TravelBread", "OldMap"], store.itemsUI.Select(s => s.currentItem!.name));
        f.Step(10);
        int gold = Kingdom.instance!.Gold;
        player.Press(store.itemsUI[0].buttonBuy!.gameObject);
        Assert.Equal(gold - 30, Kingdom.instance.Gold);
        var bag = InventoryUI.instance!;
        var potion = ItemCatalogue.Shipped.Find("HealingPotion")!;
        Assert.Equal(3, bag.itemsDic[potion]);

        // In the battle, while the dice wait, the bag's potion heals.
        Assert.True(player.PlayUntil(() => player.State == "Battle" && Day.Instance!.battleStarted && !Day.Instance.diceStarted, 60 * 120), "no battle came: " + player.Path);
        player.Press(bag.bagClosed!);
        f.Seconds(0.4f);
        player.Press(bag.itemPreview[0].gameObject);
        int life = Kingdom.instance.Life;
        player.Press(bag.itemPreview[0].useButton!.gameObject);
        // The potion gives 5 life but stops at the maximum: 58 of 60 would end at 60, not 63.
        Assert.Equal(Math.Min(life + 5, Kingdom.instance.MaxLifeWithExtra), Kingdom.instance.Life);
        Assert.Equal(2, bag.itemsDic[potion]);
        player.Press(bag.inventoryPanel!.transform.Find("CloseBag")!.gameObject);

        // The day ends at level 30: grail, poison, burn, bleeding and curse act in that order, then the drunk
        // relic expires there; the others go on.
        var watched = new WatchedPresentation(Kingdom.instance.presentation);
        // The wrapper passes calls on to the presentation it replaces, so the game still shows
        // them; it has to be in place before the day end is played.
        Kingdom.instance.presentation = watched;
        Assert.True(player.PlayUntil(() => Day.Instance!.dayData.days == 31 && player.State == SaveManager.WalkingState, 60 * 240), "the day did not end: " + player.Path);
        (int, int)[] dayEnd = [(3, 1), (4, -5), (4, -5), (4, -5), (0, -5)];
        // Slides a window of five over the recorded labels, because the battle adds labels of its
        // own; the five must follow each other with nothing between them.
        Assert.Contains(Enumerable.Range(0, watched.labels.Count), i => watched.labels.Skip(i).Take(5).SequenceEqual(dayEnd));
        var bar = RelicUI.Instance!;
        Assert.False(bar.GetRelic(Relic.Bebado)!.received);
        Assert.True(bar.IsActive(Relic.Depressao) && bar.IsActive(Relic.Grial));
        // Sorted here and at the comparison, so the order of boxes in the bar does not matter.
        var expected = new[] { Relic.Grial, Relic.Poisoned, Relic.Burn, Relic.Sangramento, Relic.Cursed, Relic.Depressao }.Order().ToArray();

        player.BackToMenu();
        // A second game opened on the same folder, so the state checked below comes from what the
        // first one saved.
        var again = new StartupFixture(f.Dir, realDay: true);
        again.LaunchToMenu();
        new DayPlayer(again).ContinueSlot(1);
        again.Step(3);
        bar = RelicUI.Instance!;
        Assert.Equal(expected, bar.relics.Where(b => b.received).Select(b => b.relicType).Order());
        Assert.True(bar.GetRelic(Relic.Depressao)!.relicImage!.activeSelf);
        Assert.Equal(-0.5f, Sum(again.World, PassiveTarget.GAME_SPEED));
        Assert.Equal(2, InventoryUI.instance!.itemsDic[potion]);
        // The store records purchases under a different key from the asset name HealingPotion used
        // by the bag.
        Assert.Contains("HEALING_POTION", StoreUI.instance!.itemsPurchased);
        Assert.Equal(-2, Kingdom.instance!.RelicStrenght);
    }
}
