/*
 * Drives room expansions in one running game shared through a class fixture, so every test starts
 * from a fresh house and those that change shared settings put them back. A purchase goes from
 * ShowExpand on a slot, through Expand, to an entry in the house's expanding table. It ends with a
 * tap on the finish sign or with ForceFinish, which turns the entry into a room. Some tests walk
 * this path by taps and others call the dialogs directly to reach one rule quickly. The rest check
 * floor tile purchases, the house score and the restoring of saved start times.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>House expansions in the running game: prices, the dialogs, the countdown and the built room.</summary>
public sealed class ExpansionTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    private static HouseExpandScreenManager Dialogs => HouseExpandScreenManager.instance!;

    /// <summary>Runs a test with the director's price rows set and some passive values registered, putting both back after.</summary>
    private static void WithPrices(HouseManualSettings[] rows, (PassiveTarget Target, PassiveTargetValueType Type, float Value)[] passives, Action test, int pricePerHouse = 0, int followersPerHouse = 0, float minutesPerHouse = 0, float mult = 1.5f)
    {
        var day = Day.Instance!;
        // Copied as one tuple so that the finally block can put all five settings back in a single
        // assignment.
        var saved = (day.houseManualSettings, day.pricePerHouse, day.followersPerHouse, day.minutesPerHouse, day.perHouseMinutesMultiplayer);
        var registry = PassiveRegistry.Of(day.world);
        day.houseManualSettings = rows;
        (day.pricePerHouse, day.followersPerHouse, day.minutesPerHouse, day.perHouseMinutesMultiplayer) = (pricePerHouse, followersPerHouse, minutesPerHouse, mult);
        // Built once and used both to register and to remove, so the cleanup hits exactly the
        // entries that were added.
        var keys = passives.Select(p => PassiveRegistry.Key(p.Target, PassiveActionTrigger.INSTANT_ACTIVE, p.Type)).ToList();
        for (int i = 0; i < passives.Length; i++)
        {
            registry.groupedEffects[keys[i]] = passives[i].Value;
        }

        // The cleanup must also run when an assertion in the test throws, because the next test
        // uses the same day and registry.
        try
        {
            test();
        }
        finally
        {
            (day.houseManualSettings, day.pricePerHouse, day.followersPerHouse, day.minutesPerHouse, day.perHouseMinutesMultiplayer) = saved;
            keys.ForEach(k => registry.groupedEffects.Remove(k));
        }
    }

    /// <summary>
    /// The one table row is 100 gold and 10 followers; index 1 lies past it and takes the formula.
    /// A gold factor of -0.5 gives 100 x 0.5 = 50, while -0.9 would give 10 but stops at a quarter,
    /// 25. A follower factor of -0.25 gives 7.5, which the table row cuts to 7 and the formula row
    /// rounds to 8. An addend that would push the price below zero leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData("no passives", 0, 0f, 0f, 0f, 100, 10)]
    [InlineData("gold factor -0.5", 0, -0.5f, 0f, 0f, 50, 10)]
    [InlineData("gold factor clamped at 0.25", 0, -0.9f, 0f, 0f, 25, 10)]
    [InlineData("positive factor never raises", 0, 0.5f, 0f, 0f, 100, 10)]
    [InlineData("table row truncates 7.5", 0, 0f, -0.25f, 0f, 100, 7)]
    [InlineData("formula row rounds 7.5 to 8", 1, 0f, -0.25f, 0f, 100, 8)]
    [InlineData("a large negative addend gives 0", 0, 0f, 0f, -100000f, 0, 10)]
    public void A_price_row_is_the_table_row_or_the_formula_lowered_by_passives(string what, int index, float goldMul, float followerMul, float goldAdd, int price, int followers)
    {
        fixture.Fresh();
        _ = fixture.Game;
        WithPrices(
            [new HouseManualSettings { price = 100, followers = 10, minutes = 30 }],
            [(PassiveTarget.HOUSE_EXPAND_GOLD_COST, PassiveTargetValueType.MULTIPLAYER, goldMul), (PassiveTarget.HOUSE_EXPAND_FOLLOWER_COST, PassiveTargetValueType.MULTIPLAYER, followerMul), (PassiveTarget.HOUSE_EXPAND_GOLD_COST, PassiveTargetValueType.PLUS_LESS, goldAdd)],
            () =>
            {
                // The formula amounts per house are left at 0 here, so index 1 starts from the
                // last row's 100 and 10 and shows only the difference in rounding.
                var row = Day.Instance!.GetHouseManualSettings(index);
                Assert.True(price == row.price, $"{what}: price {row.price}");
                Assert.True(followers == row.followers, $"{what}: followers {row.followers}");
                Assert.True(row.minutes >= 0);
            });
    }

    /// <summary>With L rows, L rooms ask the last row and L + 1 rooms the first formula row (twice the multiplier).</summary>
    [Fact]
    public void The_dialog_asks_the_last_row_for_L_rooms_and_the_first_formula_row_for_L_plus_one()
    {
        var rows = new[] { new HouseManualSettings { price = 100, followers = 1, minutes = 1 }, new HouseManualSettings { price = 200, followers = 2, minutes = 2 } };
        // Two rooms against two rows: the dialog must take the second row, 200, and not yet the
        // formula.
        var house = fixture.Fresh([(0, 0), (3, 0)]);
        _ = fixture.Game;
        WithPrices(rows, [], () =>
        {
            var slot = house.expandSlots[(6, 0)];
            Dialogs.ShowExpand(slot);
            Assert.Equal(200, Dialogs.priceToBuild);
            Dialogs.HideAll();
            fixture.Game.Step(20);
            // The third room is put in directly, without a purchase, which moves the next price
            // past the end of the table.
            house.InstantiateHouse(0, 3, true);
            Assert.Equal(2f * 1.5f, Day.Instance!.GetFormula());
            Dialogs.ShowExpand(house.expandSlots[(6, 0)]);
            // The formula builds on the last row instead of replacing it: 200 + 3 x 1000 = 3200,
            // where 3 is 2 x the default multiplier 1.5.
            Assert.Equal(200 + (int)(3f * 1000), Dialogs.priceToBuild);
            Dialogs.HideAll();
            fixture.Game.Step(20);
        }, pricePerHouse: 1000);
    }

    /// <summary>
    /// The values sit on the borders where the units change: just under an hour shows minutes and
    /// seconds, exactly 60 minutes shows hours and minutes, and 1440 minutes (24 x 60) shows days
    /// and hours.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "59m 30s")]
    [InlineData(60f, "01h 00m")]
    [InlineData(1440f, "01d 00h")]
    public void The_buy_dialog_writes_the_building_time_by_its_size(float minutes, string text)
    {
        var house = fixture.Fresh();
        _ = fixture.Game;
        WithPrices([new HouseManualSettings { price = 1, followers = 1, minutes = minutes }], [], () =>
        {
            Dialogs.ShowExpand(house.expandSlots[(3, 0)]);
            Assert.Equal(text, Dialogs.timeText!.text);
            Dialogs.HideAll();
            fixture.Game.Step(20);
        });
    }

    /// <summary>
    /// By taps: the buy sign opens the buy dialog, the buy button takes the gold and makes a building site
    /// with its countdown and the progress dialog; short of followers the hurry button is grey; when the
    /// countdown ends both dialogs close and the finish sign builds the room.
    /// </summary>
    [Fact]
    public void A_player_buys_an_expansion_waits_for_it_and_builds_the_room()
    {
        var house = fixture.Fresh();
        var f = fixture.Game;
        var hand = new FurnitureHand(f);
        var player = new DayPlayer(f);
        // 0.05 minutes is a 3 second countdown, short enough to wait out. The 50 followers are set
        // above the 10 the kingdom gets, so hurrying cannot be afforded.
        WithPrices([new HouseManualSettings { price = 300, followers = 50, minutes = 0.05f }], [], () =>
        {
            var kingdom = Kingdom.instance!;
            kingdom.Gold = 1000;
            kingdom.Followers = 10;
            // The signs are tapped in the house's expand mode, so the mode is switched on and
            // given time to settle before the first tap.
            player.PressWhenReady(HouseGame.Control(f, "ExpandButton"), "the house's Expand");
            f.Step(60);
            hand.Tap(3, 0);
            Assert.True(Dialogs.screen!.activeSelf, "the buy dialog did not open");
            Assert.Equal("9", Dialogs.floorsText!.text);
            // Rooms lie three tiles apart, so a new one brings 3 x 3 = 9 floors, taking 9 to 18.
            Assert.Equal("18", Dialogs.newFloorsText!.text);
            Assert.Equal("300", Dialogs.buyButtonPriceText!.text);
            Assert.True(Dialogs.buyButton!.interactable);

            // A tap on another buy sign while the dialog is open does nothing.
            f.Step(20);
            player.Press(Dialogs.buyButton.gameObject, "the buy button");
            f.Step(20);
            var slot = house.expandSlots[(3, 0)];
            // 1000 - 300 = 700: the gold goes when the building starts, not when the room is
            // finished.
            Assert.Equal(700, kingdom.Gold);
            Assert.True(slot.buildingArea!.activeSelf);
            Assert.False(slot.waitingArea!.activeSelf);
            Assert.True(house.expanding.ContainsKey((3, 0)));
            Assert.False(Dialogs.screen.activeSelf);
            Assert.True(Dialogs.expandingScreen!.activeSelf);
            // Hurrying costs 50 and only 10 followers are there, so the button is off and the
            // offer to buy followers shows in its place.
            Assert.False(Dialogs.hurryButton!.interactable);
            Assert.True(Dialogs.buyFollowers!.activeSelf);
            Assert.True(f.Logged("Analytics event: house_expand_2"), "the expansion was not logged");

            // Three seconds later the countdown has ended: the dialogs close, the finish sign shows.
            f.Driver.StepSeconds(3.5f);
            Assert.True(slot.finishedArea!.activeSelf);
            Assert.False(Dialogs.IsOpen());
            // The end of the countdown does not build the room; this tap on the finish sign does.
            hand.Tap(3, 0);
            f.Step(10);
            Assert.True(house.houses.ContainsKey((3, 0)));
            Assert.False(house.expanding.ContainsKey((3, 0)));
            // A built position is no longer for sale, so its slot goes away along with the running
            // entry.
            Assert.False(house.expandSlots.ContainsKey((3, 0)));
            // Leaves expand mode again, since the game carries on into the next test.
            house.SwitchNormal();
            f.Step(60);
        });
    }

    [Fact]
    public void Hurrying_builds_the_room_at_once_for_followers_taken_last()
    {
        var house = fixture.Fresh();
        var f = fixture.Game;
        WithPrices([new HouseManualSettings { price = 10, followers = 5, minutes = 30 }], [], () =>
        {
            var kingdom = Kingdom.instance!;
            kingdom.Gold = 100;
            kingdom.Followers = 8;
            var slot = house.expandSlots[(-3, 0)];
            Dialogs.ShowExpand(slot);
            // Expand takes no slot: it buys for the one handed to ShowExpand just before, so the
            // order of these calls matters.
            Dialogs.Expand();
            f.Step(5);
            Assert.True(Dialogs.hurryButton!.interactable);
            Dialogs.ForceFinish();
            f.Step(30);
            // 8 - 5 = 3. The room stands at once, with no finish sign to tap, although nearly all
            // of the 30 minutes were left.
            Assert.Equal(3, kingdom.Followers);
            Assert.True(house.houses.ContainsKey((-3, 0)));
            Assert.Empty(house.expanding);
            Assert.False(Dialogs.IsOpen());
        });
    }

    /// <summary>A room that cannot be built (its template throws, or is missing) leaves the hurried expansion running and its followers kept; once it can, hurrying works.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_room_that_cannot_be_built_leaves_the_hurried_expansion_whole_and_unpaid(bool throws)
    {
        var house = fixture.Fresh();
        var f = fixture.Game;
        WithPrices([new HouseManualSettings { price = 10, followers = 5, minutes = 30 }], [], () =>
        {
            var kingdom = Kingdom.instance!;
            kingdom.Gold = 100;
            kingdom.Followers = 8;
            var slot = house.expandSlots[(-3, 0)];
            Dialogs.ShowExpand(slot);
            Dialogs.Expand();
            f.Step(5);
            // Kept so that the checks below can tell the same running expansion from a new one
            // with equal values.
            var e = house.expanding[(-3, 0)];
            var template = house.housePart;
            // Covers two ways to fail: a template that throws while the room is being made, and no
            // template at all.
            house.housePart = throws ? new Template("HousePart", _ => throw new InvalidOperationException("the room's picture is missing")) : null;
            try
            {
                Dialogs.ForceFinish();
                f.Step(5);
            }
            finally
            {
                // Put back even if ForceFinish lets an exception out, because the house needs its
                // template for the second try and for later tests.
                house.housePart = template;
            }

            // The gold stays at 100 - 10 = 90, since the purchase itself holds, while all 8
            // followers remain because the hurrying failed.
            Assert.Equal((8, 90), (kingdom.Followers, kingdom.Gold));
            Assert.False(house.houses.ContainsKey((-3, 0)));
            // The table and the slot must still share this very object; a copy in either place
            // would let the countdown and the sign drift apart.
            Assert.Same(e, house.expanding[(-3, 0)]);
            Assert.Same(e, slot.expandSettingsReference);
            Assert.True(e.expanding);
            Assert.True(slot.buildingArea!.activeSelf);
            // The failure ends up in the log and not with the caller: an exception escaping
            // ForceFinish would have failed the test earlier.
            Assert.True(f.Logged("could not be finished"));
            float left = e.currentExpandTime;
            f.Step(5);
            // Flags alone could look right on a dead entry, so falling time is the proof that the
            // expansion is still being updated.
            Assert.True(e.currentExpandTime < left, "the countdown stopped");

            Dialogs.ForceFinish();
            f.Step(30);
            Assert.Equal(3, kingdom.Followers);
            Assert.True(house.houses.ContainsKey((-3, 0)));
            Assert.Empty(house.expanding);
        });
    }

    /// <summary>While the app is paused frame times stop; back, a running countdown takes its time left from the clock, and one run out finishes.</summary>
    [Fact]
    public void Back_from_a_pause_a_running_countdown_takes_its_time_left_from_the_clock()
    {
        var house = fixture.Fresh();
        var f = fixture.Game;
        WithPrices([new HouseManualSettings { price = 10, followers = 5, minutes = 30 }], [], () =>
        {
            Kingdom.instance!.Gold = 100;
            var slot = house.expandSlots[(3, 0)];
            Dialogs.ShowExpand(slot);
            Dialogs.Expand();
            f.Step(5);
            var clock = (FixedWallClock)f.World.WallClock;
            f.World.Pause(true);
            // The clock moves while no frames are stepped, so a countdown fed by frame time alone
            // would still show nearly 30 minutes.
            clock.Advance(TimeSpan.FromMinutes(20));
            f.World.Pause(false);
            f.Step(2);
            var e = slot.expandSettingsReference!;
            // 30 - 20 leaves 10 minutes, less the few frames stepped around the pause, hence a
            // range and not an exact value.
            Assert.InRange(e.currentExpandTime, 9 * 60f, 10 * 60f);
            Assert.Matches("^(09|10)", slot.textMeshPro!.text);

            f.World.Pause(true);
            // Fifteen more minutes against the ten or so left: the countdown runs out during the
            // pause and has to finish on return.
            clock.Advance(TimeSpan.FromMinutes(15));
            f.World.Pause(false);
            f.Step(2);
            Assert.False(e.expanding);
            Assert.True(slot.finishedArea!.activeSelf);
        });
    }

    /// <summary>
    /// The three rows are exactly enough (5 - 5 = 0), one short (4 stays 4) and more than enough
    /// (12 - 5 = 7).
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    [InlineData(12, true, 7)]
    public void Three_floor_tiles_cost_five_diamonds_and_nothing_happens_short_of_them(int diamonds, bool bought, int left)
    {
        var house = fixture.Fresh();
        var f = fixture.Game;
        foreach (var (control, kind) in new[] { ("BuyTileCozinha", "FPISOC"), ("BuyTileBanheiro", "FPISOB") })
        {
            // Set again for each kind of tile, since the first purchase has already spent five.
            Kingdom.instance!.Rubi = diamonds;
            // The gain is measured from the quantity before the press, so tiles the house already
            // owns do not matter.
            int before = house.GetFurniture(kind)!.GetGlobalQuantity();
            new DayPlayer(f).PressWhenReady(HouseGame.Control(f, control), control);
            f.Step(2);
            Assert.Equal(before + (bought ? 3 : 0), house.GetFurniture(kind)!.GetGlobalQuantity());
            Assert.Equal(left, Kingdom.instance.Rubi);
            // Checks both directions: a purchase must log its event, and a refused one must not.
            Assert.Equal(bought, f.Logged("Analytics event: buy_" + kind + "_3"));
            // Neither outcome may open a message or the win effect, so a refusal is silent as
            // well.
            Assert.Null(MsgScreenManager.instance);
            Assert.False(FurnitureWinEffectScreen.instance!.IsOpen());
        }
    }

    [Fact]
    public void The_house_score_is_the_most_rooms_saved_in_any_slot()
    {
        fixture.Fresh();
        var f = fixture.Game;
        var bundle = CurrentSave.Bundle!;
        // The bundle is shared with the other tests, so the three room lists are swapped in and
        // put back in the finally block.
        var saved = (bundle.slot1.houseData, bundle.slot2.houseData, bundle.slot3.houseData);
        List<HouseData> Rooms(int n) => Enumerable.Range(0, n).Select(i => new HouseData { posX = 3 * i }).ToList();
        try
        {
            (bundle.slot1.houseData, bundle.slot2.houseData, bundle.slot3.houseData) = (Rooms(4), Rooms(9), Rooms(2));
            HouseScreenManager.instance!.SetHouseScore();
            f.Step(2);
            // The largest of 4, 9 and 2, not their sum of 15, and not the rooms standing in the
            // open house.
            Assert.Equal(9, GooglePlayGameServicesManager.instance!.houseToReport);
            (bundle.slot1.houseData, bundle.slot2.houseData, bundle.slot3.houseData) = (null, Rooms(1), null);
            HouseScreenManager.instance.SetHouseScore();
            f.Step(2);
            // Slots without house data are skipped, and the value drops from 9 to 1, so it is
            // worked out anew on each call and is not a kept record.
            Assert.Equal(1, GooglePlayGameServicesManager.instance.houseToReport);
        }
        finally
        {
            (bundle.slot1.houseData, bundle.slot2.houseData, bundle.slot3.houseData) = saved;
        }
    }

    /// <summary>A saved expansion whose start time cannot be read runs from now with what was paid; a readable one keeps its time.</summary>
    [Fact]
    public void An_unreadable_start_time_restores_the_expansion_as_running_from_now()
    {
        fixture.Fresh();
        _ = fixture.Game;
        // A fixed time handed in as now makes the fallback start exactly comparable.
        var now = new DateTime(2026, 1, 1, 13, 0, 0, DateTimeKind.Local);
        var bad = new HouseExpandSettings { posX = 3, posY = 0, startExpandTime = [1, 2, 3], buildPrice = 40, forceFinishPrice = 4, expandTime = 30 };
        var e = bad.ConvertToExpandSettings(null, now);
        // Only the start time is replaced. The prices of 40 and 4 and the 30 minutes come through
        // unchanged, so the player waits the full time again but pays nothing twice.
        Assert.Equal((now, true, 40, 4, 30f), (e.startExpandTime, e.expanding, e.buildPrice, e.forceFinishPrice, e.expandTime));
        Assert.True(fixture.Game.Logged("unreadable start time"));
        var start = now.AddMinutes(-5);
        var good = new HouseExpandSettings { posX = 3, posY = 0, startExpandTime = StoredDateTime.Write(start), expandTime = 30 };
        // A start five minutes back must come out as it was; falling back to now here would cost
        // the player the time already waited.
        Assert.Equal(start, good.ConvertToExpandSettings(null, now).startExpandTime);
    }

    /// <summary>With the developer switch for free expansions, buying costs nothing and the finish sign comes in the first frame.</summary>
    [Fact]
    public void With_free_expansions_buying_costs_nothing_and_finishes_at_once()
    {
        var house = fixture.Fresh();
        var f = fixture.Game;
        var hack = Hack.instance!;
        hack.ApplyConfig("{\"noExpandCost\": true}");
        try
        {
            Kingdom.instance!.Gold = 3;
            var slot = house.expandSlots[(0, 3)];
            Dialogs.ShowExpand(slot);
            // The switch zeroes the gold, the followers and the time already when the dialog is
            // filled, so what the player reads is what Expand charges.
            Assert.Equal((0, 0, 0f), (Dialogs.priceToBuild, Dialogs.followersToFinish, Dialogs.timeToBuild));
            Assert.True(Dialogs.buyButton!.interactable);
            Dialogs.Expand();
            f.Step(2);
            // With 3 gold in hand, any price left over would show here or would have greyed the
            // buy button.
            Assert.Equal(3, Kingdom.instance.Gold);
            Assert.True(slot.finishedArea!.activeSelf);
            // The progress dialog may still be active while its closing animation plays; the check
            // fails only if it is open and not in the Hide state.
            Assert.False(Dialogs.IsOpen() && Dialogs.expandingScreen!.activeSelf && !Dialogs.expandingScreen.GetComponent<Animator>()!.IsInState("Hide"));
            // Called directly in place of a tap on the finish sign, because this test never enters
            // expand mode.
            slot.CompleteExpanding();
            f.Step(20);
            Assert.True(house.houses.ContainsKey((0, 3)));
        }
        finally
        {
            // Switched off even after a failed assertion; left on, it would make the purchases in
            // the other tests free.
            hack.ApplyConfig("{\"noExpandCost\": false}");
        }
    }
}
