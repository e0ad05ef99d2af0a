/*
 * Plays whole visits to the house through the day screen, the menu and the house's own controls,
 * and checks what each visit changes, saves and gives back. A test starts a game on its own
 * temporary folder, drives it with DayPlayer presses and steps the driver until a state is reached
 * or a limit runs out. Kingdom, Player, HouseScreenManager and the other screens are reached
 * through static instances, so they must be fetched after the launch they belong to. The save
 * tests either relaunch on the same folder or prepare a folder with a written bundle first.
 */
using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>The house in the running game, played by presses: the button, the walk in, the modes, a grant, the walk out and a relaunch.</summary>
public sealed class HouseInGameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one has its own folder and a
    /// relaunch inside a test finds only that test's saves.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-house").FullName;

    public void Dispose()
    {
        // SaveGame is used through static calls and so outlives the test; it is reset before the
        // folder is deleted.
        SaveGame.Reset();
        Directory.Delete(dir, true);
    }

    private StartupFixture NewGamePastLevelTwo() => HouseGame.NewGamePastLevelTwo(dir);

    private static GameObject Control(StartupFixture f, string name) => HouseGame.Control(f, name);

    [Fact]
    public void A_player_opens_the_house_at_250_fame_walks_in_expands_wins_an_ultra_rare_piece_and_finds_it_all_after_a_relaunch()
    {
        // Three days played by presses: past level 2, so the game writes its saves.
        var f = new StartupFixture(dir, realDay: true);
        // This test plays the three days instead of setting the day counter as HouseGame does, so
        // the state that is saved later comes from real play.
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.NewGame();
        Assert.True(player.PlayUntil(() => Day.Instance!.dayData.days >= 3 && Player.instance is { walking: false } && player.State == "Talking", 60 * 60 * 30), "three days did not pass: " + player.Path);

        var house = HouseScreenManager.instance!;
        var button = f.World.Find(HouseScene.DayButtonName)!;
        var ui = button.GetComponent<HouseUI>()!;
        // One below the threshold of 250: the press must leave the button locked, and the 90 steps
        // give a wrongly accepted press time to open the house.
        Kingdom.instance!.Fame = 249;
        player.Press(button, "the day screen's house button");
        f.Step(90);
        Assert.True(ui.locked);
        Assert.False(house.IsOpen);

        // The fame change itself opens the day screen's button, before any press.
        Kingdom.instance.Fame = 250;
        // No step runs between the fame change and this check, so the button has to unlock within
        // the change itself and not on a later frame.
        Assert.False(ui.locked);
        Assert.True(ui.enableIcon!.activeSelf);
        var heroRig = Player.instance!.PlayerSkin!.transform.parent!;
        // Taken before the press, because the walk to the door goes left and is measured against
        // this position.
        float startX = heroRig.position.X;
        player.Press(button, "the day screen's house button");
        f.Step(20);
        Assert.True(heroRig.position.X < startX - 0.5f, "the hero did not walk to the door");
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 120), "the house never showed");
        Assert.True(house.houseUnlocked);
        f.Step(90);
        Assert.Equal([(0, 0)], house.houses.Keys);
        // A room is 3 by 3 tiles, so the single first room gives 9.
        Assert.Equal(9, house.floors.Count);
        Assert.All(house.houses[(0, 0)].currentCombination!.walls, w => Assert.True(w.walls!.activeSelf));
        Assert.Equal(HouseScreenManager.NormalSize, house.camera!.orthographicSize);
        Assert.Equal("ok", f.World.Settings.GetString(HouseScreenManager.FirstTimeKey));

        player.PressWhenReady(Control(f, "ExpandButton"), "the house's Expand");
        f.Step(150);
        // The sequences are compared in order: right, left, up, down. The directions in the next
        // check must follow the same order as these cells.
        Assert.Equal([(3, 0), (-3, 0), (0, 3), (0, -3)], house.expandSlots.Keys);
        Assert.Equal([Direction.RIGHT, Direction.LEFT, Direction.UP, Direction.DOWN], house.expandSlots.Values.Select(s => s.dirReference));
        Assert.All(house.expandSlots.Values, s => Assert.True(s.transform.localScale.X > 0.99f));
        Assert.Equal(HouseScreenManager.ExpandSize, house.camera.orthographicSize, 2);

        player.PressWhenReady(Control(f, "ExpandBackButton"), "the house's Back");
        f.Step(90);
        Assert.Equal(HouseSector.NORMAL, house.sector);
        Assert.Equal(HouseScreenManager.NormalSize, house.camera.orthographicSize, 2);

        // An ultra-rare grant shows the slot's first-time tip once; an only-one kind is refused the second time.
        var throne = house.GetFurniture("TRONO")!;
        // No box may be up before the grant, or the tip answered below could be some other
        // message.
        Assert.Null(MsgScreenManager.instance);
        Assert.True(throne.AddNewFurniture(true));
        Assert.True(CurrentSave.Slot!.firstTimeWinningUR);
        player.AnswerBox(MsgScreenManager.Slot.Ok, tipRow: true);
        // The tip has to be gone before the next grants, since the later null check is what proves
        // that they raise no second one.
        Assert.True(f.Driver.StepUntil(() => MsgScreenManager.instance is null, 120), "the tip stayed up");
        // The same kind is accepted a second time here, while FEDK is refused on its second grant.
        // That is where the counts 2, 2 and 1 after the relaunch come from.
        Assert.True(throne.AddNewFurniture(true));
        Assert.True(house.GetFurniture("FEDK")!.AddNewFurniture(true));
        Assert.False(house.GetFurniture("FEDK")!.AddNewFurniture(true));
        f.Step(30);
        Assert.Null(MsgScreenManager.instance);

        // A lock list's work (no shipped kind has one yet): the lock state must come back too.
        house.GetFurniture("MESA")!.LockThis();

        // The cards of the grants come one after another; a tap closes each once it has come in.
        var win = FurnitureWinEffectScreen.instance!;
        // The queue is tested as well as the open screen, because between two cards the screen may
        // be closed while more are waiting. The limit of 10 ends the loop if cards keep coming,
        // and the check after it then fails if one is still open.
        for (int i = 0; i < 10 && (win.IsOpen() || win.queue.Count > 0); i++)
        {
            // A press before canClose is set is not expected to close the card, so each turn waits
            // for it first.
            Assert.True(f.Driver.StepUntil(() => win.canClose, 120), "a reward card never came in");
            player.Press(win.screen!, "the reward card");
            // The result is not asserted, because a card that stays up is met again on the next
            // turn and finally by the check after the loop.
            f.Driver.StepUntil(() => !win.IsOpen(), 60);
            f.Step(3);
        }

        Assert.False(win.IsOpen());

        // Leaving the house saves; nothing else does before the relaunch.
        player.PressWhenReady(Control(f, "ExitButton"), "the house's Exit");
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen, 120), "the house never closed");
        Assert.True(f.Driver.StepUntil(() => Player.instance!.walking == false, 120));
        f.Step(120);
        Assert.Equal(5f, house.camera.orthographicSize);
        Assert.False(ui.locked);
        // The states are copied by name into a dictionary now, so that the relaunched house can be
        // compared with this one as it was on leaving.
        var states = house.furnitures.ToDictionary(k => k.furnitureName, k => k.GetCurState());

        // A relaunch on the same data folder, and the slot continued from the menu by presses.
        var g = new StartupFixture(dir, realDay: true);
        g.LaunchToMenu();
        var again = HouseScreenManager.instance!;
        // The static instance must now be the second game's house. If it were still the first one,
        // every check below would pass without anything having been loaded.
        Assert.NotSame(house, again);
        new DayPlayer(g).ContinueSlot(1);
        // Only two steps pass before the checks, so the house data must be restored as the slot is
        // continued, without a visit to the house.
        g.Step(2);
        Assert.True(again.houseUnlocked);
        Assert.True(CurrentSave.Slot!.firstTimeWinningUR);
        // The global quantity and the quantity of TRONO are both 2 after its two accepted grants,
        // and FEDK has 1 because its second grant was refused.
        Assert.Equal((2, 2, 1), (again.GetFurniture("TRONO")!.GetGlobalQuantity(), again.GetFurniture("TRONO")!.GetQuantity(), again.GetFurniture("FEDK")!.GetGlobalQuantity()));
        Assert.Equal(states, again.furnitures.ToDictionary(k => k.furnitureName, k => k.GetCurState()));
        Assert.Equal(FurnitureState.LOCKED, again.GetFurniture("MESA")!.GetCurState());
        Assert.Equal([new HouseData { posX = 0, posY = 0 }], CurrentSave.Slot.houseData!, new HouseDataEquality());
        Assert.Equal(9, CurrentSave.Slot.floorsData!.Count);

        var player2 = new DayPlayer(g);
        Assert.True(player2.PlayUntil(() => Player.instance is { walking: false } && player2.State == "Talking", 60 * 60), "the continued day never reached a talk: " + player2.Path);
        var button2 = g.World.Find(HouseScene.DayButtonName)!;
        // Fame is not set in this second game, so the open button has to come from what was saved.
        Assert.False(button2.GetComponent<HouseUI>()!.locked);
        player2.Press(button2, "the day screen's house button");
        Assert.True(g.Driver.StepUntil(() => again.IsOpen, 120), "the house never showed after the relaunch");
        g.Step(90);
        // Entering builds the room from the saved data. One key and 9 tiles show that it was
        // neither lost nor added a second time.
        Assert.Equal([(0, 0)], again.houses.Keys);
        Assert.Equal(9, again.floors.Count);
    }

    [Fact]
    public void A_visit_from_the_menus_house_button_gives_the_day_screens_objects_back_to_the_road()
    {
        var f = NewGamePastLevelTwo();
        Kingdom.instance!.Fame = 300;
        var player = new DayPlayer(f);
        player.BackToMenu();
        var header = KingdomUI.instance!.gameObject;
        // Whether the header shows on the menu is recorded, not assumed. The visit must bring back
        // this same state, whichever it is.
        bool onTheMenu = header.activeInHierarchy;

        player.PressWhenReady(f.World.Find(HouseScene.MenuButtonName)!, "the menu's house button");
        var house = HouseScreenManager.instance!;
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 300), "the house never showed");
        f.Step(90);
        Assert.False(header.activeInHierarchy);
        player.PressWhenReady(Control(f, "ExitButton"), "the house's Exit");
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen, 120), "the house never closed");
        f.Step(60);
        Assert.Equal(onTheMenu, header.activeInHierarchy);

        // The road shows them all again (the header, its house button, the chat), without a reload in between.
        player.ContinueSlot(1);
        // The same game goes on to the road, so anything the visit hid and did not restore would
        // still be hidden here.
        Assert.True(player.PlayUntil(() => player.State == "Talking", 60 * 60), "the road never reached a talk: " + player.Path);
        Assert.True(KingdomUI.instance!.gameObject.activeInHierarchy, "the stats header stayed hidden on the road");
        // A null from Find counts as hidden here.
        Assert.True(f.World.Find(HouseScene.DayButtonName) is not null, "the day screen's house button stayed hidden on the road");
        Assert.True(ChatUI.instance is { gameObject.activeInHierarchy: true }, "the followers' chat stayed hidden on the road");
    }

    [Fact]
    public void The_road_keeps_its_camera_shake_size_coin_pile_and_chat_around_a_visit()
    {
        var f = NewGamePastLevelTwo();
        var house = HouseScreenManager.instance!;
        var cam = house.camera!;
        Assert.Equal(new Vector3(0, 0, -10), cam.transform.position);
        // The shake lasts 0.2, so the camera is off its place after 3 steps and must be exactly
        // back after 30. This shows the shake works before the visit is tested.
        CameraShake.instance!.Shake(0.2f);
        f.Step(3);
        Assert.NotEqual(new Vector3(0, 0, -10), cam.transform.position);
        f.Step(30);
        Assert.Equal(new Vector3(0, 0, -10), cam.transform.position);

        // The coin pile's tray and coins stand where the house is drawn: they are not drawn inside.
        Kingdom.instance!.Gold = 300;
        var pile = FallingCoins.instance!;
        pile.Fill(300);
        f.Seconds(2f);
        Assert.NotEmpty(pile.coins);
        // Counts enabled renderers instead of active objects, so the pile may stay active in the
        // house as long as it is not drawn.
        int PileDrawn() => pile.gameObject.GetComponentsInChildren<SpriteRenderer>().Count(r => r.enabled);
        // The count on the road is the measure for the return: the visit must bring back as many
        // renderers as were drawn before, not simply enable some.
        int drawnOnTheRoad = PileDrawn();
        var chat = f.Panels.GetPopup(ChatScene.PanelChat)!;
        Assert.True(chat.activeSelf);

        // Marks the first visit as already made, so that this one runs as a later visit.
        f.World.Settings.SetString(HouseScreenManager.FirstTimeKey, "ok");
        house.PlayerGoHouse(false);
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 120));
        Assert.Equal(0, PileDrawn());
        Assert.False(chat.activeSelf);
        // The shake that the house's animation events reach through the service must be the same
        // object as the road's instance.
        Assert.Same(CameraShake.instance, new EventUtilShakeProbe(f.World).Shake);
        house._Hide();
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen, 120));
        f.Step(60);
        // Both the size and the position are compared exactly, so a camera left slightly off by
        // the house's zoom or pan fails here.
        Assert.Equal((5f, new Vector3(0, 0, -10)), (cam.orthographicSize, cam.transform.position));
        Assert.Equal(drawnOnTheRoad, PileDrawn());
        Assert.True(chat.activeSelf);
    }

    /// <summary>The pile lies, undrawn, where the house is drawn: a tap on the house there must not throw its coins about.</summary>
    [Fact]
    public void A_tap_in_the_house_where_the_hidden_coin_pile_lies_leaves_the_pile_at_rest()
    {
        var f = NewGamePastLevelTwo();
        var pile = FallingCoins.instance!;
        Kingdom.instance!.MoreGold(1000, false);
        // All coins must be at rest first, otherwise their own falling would be taken for an
        // effect of the taps.
        Assert.True(f.Driver.StepUntil(() => pile.coins.Count > 0 && pile.FrozenCount == pile.coins.Count, 60 * 20), "the pile never came to rest");
        var house = HouseGame.Enter(f);
        // The middle coin of the list gives a point that surely lies on the pile, so the taps land
        // where a coin is.
        var under = pile.coins[pile.coins.Count / 2].transform.position;
        // The positions are copied before the taps and matched to the coins by index afterwards.
        var before = pile.coins.Select(c => c.transform.position).ToList();
        var hand = new FurnitureHand(f);
        for (int i = 0; i < 3; i++)
        {
            hand.Tap(under.X, under.Y);
        }

        f.Seconds(2f);
        Assert.True(house.IsOpen);
        // The largest move of any coin decides, so one disturbed coin is enough to fail.
        float moved = pile.coins.Select((c, i) => System.Numerics.Vector3.Distance(c.transform.position, before[i])).Max();
        Assert.True(moved < 0.1f, $"a coin moved {moved:0.00} units; {pile.FrozenCount} of {pile.coins.Count} at rest");
        Assert.Equal(pile.coins.Count, pile.FrozenCount);
    }

    [Fact]
    public void The_first_visit_is_counted_once_over_two_slots()
    {
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        // Counts the log lines of the first-visit event over the whole run, so the number carries
        // over from one slot to the next.
        int Sent() => f.LogSink.Lines.Count(l => l.Message == "Analytics event: " + HouseScreenManager.FirstTimeKey);
        // Both rounds run in one game with the same settings. The first sends the event, and the
        // second, though a new game in another slot, must leave the count at 1.
        foreach (var slot in new[] { 1, 0 })
        {
            player.NewGame(slot);
            Assert.True(f.Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the hero never reached the first encounter");
            HouseGame.Enter(f);
            Assert.Equal(1, Sent());
            Assert.Equal("ok", f.World.Settings.GetString(HouseScreenManager.FirstTimeKey));
            player.PressWhenReady(Control(f, "ExitButton"), "the house's Exit");
            // Waits for the hero to stop walking as well, so that the return to the menu does not
            // cut his walk out short.
            Assert.True(f.Driver.StepUntil(() => !HouseScreenManager.instance!.IsOpen && Player.instance is { walking: false }, 240), "the hero never came out");
            f.Step(30);
            player.BackToMenu();
        }
    }

    [Fact]
    public void A_new_game_beside_a_slot_with_an_open_house_finds_its_day_button_locked_until_250_fame()
    {
        var folder = StartupFixture.FolderWith(b =>
        {
            // The unlocked house belongs to slot2, which is index 1 and the selected one. The new
            // game below goes into index 0, so nothing of this state may carry over.
            b.slot2 = new SaveGameFile { dayData = new Day.DayData { days = 3, localDays = 3 }, houseUnlocked = true };
            b.selectedSave = 1;
        });
        var f = new StartupFixture(folder, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.NewGame(0);
        Assert.True(f.Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the hero never reached the first encounter");
        var button = f.World.Find(HouseScene.DayButtonName)!;
        var house = HouseScreenManager.instance!;
        Assert.True(button.GetComponent<HouseUI>()!.locked);
        player.Press(button, "the day screen's house button");
        f.Step(90);
        Assert.False(house.IsOpen);
        // The press on the locked button must not unlock the house either.
        Assert.False(house.houseUnlocked);

        Kingdom.instance!.Fame = 250;
        Assert.False(button.GetComponent<HouseUI>()!.locked);
        player.Press(button, "the day screen's house button");
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 120), "the house never showed");
    }

    [Fact]
    public void A_save_while_the_rooms_appear_keeps_the_saved_tiles_and_a_save_after_writes_every_tile()
    {
        // An earlier run left five rooms and the tiles of one of them, a chair on its centre.
        var rooms = new[] { (0, 0), (3, 0), (0, 3), (-3, 0), (3, 3) };
        var tiles = new Dictionary<string, FloorData>(StringComparer.Ordinal);
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                tiles[$"{x},{y}"] = new FloorData();
            }
        }

        // Replaces the empty tile written by the loop under the same key, so the count stays at 9.
        tiles["0,0"] = new FloorData { mobileData = new MobileData { mobileName = "CADEIRA", mobileRotation = 1 }, instanceMobile = true };
        var folder = StartupFixture.FolderWith(b =>
        {
            b.slot2 = new SaveGameFile
            {
                dayData = new Day.DayData { days = 3, localDays = 3 },
                houseUnlocked = true,
                houseData = rooms.Select(r => new HouseData { posX = r.Item1, posY = r.Item2 }).ToList(),
                floorsData = tiles,
            };
            b.selectedSave = 1;
        });

        var f = new StartupFixture(folder, realDay: true);
        f.LaunchToMenu();
        var player = new DayPlayer(f);
        player.ContinueSlot(1);
        Assert.True(f.Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the hero never reached the first encounter");
        var house = HouseScreenManager.instance!;
        player.PressWhenReady(f.World.Find(HouseScene.DayButtonName)!, "the day screen's house button");
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 120), "the house never showed");
        // Makes sure the save below really falls into the time when rooms are still appearing.
        // With every tile already enabled, the test would prove nothing.
        Assert.Contains(house.floors.Values, t => !t.enabledOnce);

        SaveGameManager.instance!.SaveData(false);
        var during = SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!.slot2.floorsData!;
        // The keys are sorted on both sides because only the set matters. The save made midway
        // must hold the 9 saved tiles, with none dropped and none added.
        Assert.Equal(tiles.Keys.Order(StringComparer.Ordinal), during.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(("CADEIRA", 1, true), (during["0,0"].mobileData!.mobileName, during["0,0"].mobileData!.mobileRotation, during["0,0"].instanceMobile));

        f.Step(90);
        // After 90 more steps all the rooms have appeared, and from here on a save writes the
        // tiles of the house itself: 5 x 9 = 45.
        Assert.Equal(45, house.floors.Count);
        SaveGameManager.instance.SaveData(false);
        var after = SaveGame.Load<SaveBundle>(SaveGameFiles.Local)!.slot2;
        Assert.Equal(45, after.floorsData!.Count);
        Assert.Equal(5, after.houseData!.Count);
    }

    /// <summary>The battle's win gold (100) after the kinds' effects are registered through the house; other gold is left alone.</summary>
    [Theory]
    [InlineData("", MoneySender.BATTLE, 100)]
    [InlineData("ESTANTE", MoneySender.BATTLE, 101)]
    [InlineData("TRONO", MoneySender.BATTLE, 110)]
    [InlineData("ESTANTE,TRONO", MoneySender.BATTLE, 111)]
    [InlineData("TRONO", MoneySender.SORTEX, 100)]
    public void A_kind_registered_through_the_house_changes_the_battle_gold_by_its_gold_drop_effect(string kinds, MoneySender sender, int gained)
    {
        var f = NewGamePastLevelTwo();
        var house = HouseScreenManager.instance!;
        // Removing empty entries makes the "" case register nothing, which gives the plain 100
        // that the other cases are compared with.
        foreach (var name in kinds.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            house.AddFurnitureEffect(house.GetFurniture(name)!, false);
        }

        var kingdom = Kingdom.instance!;
        // The gain is measured as a difference, so the gold the new game starts with does not
        // matter. With 100 won in battle, ESTANTE adds 1 and TRONO 10, and both together give 111.
        int before = kingdom.Gold;
        kingdom.UpdateStats(new Stats { gold = 100 }, true, sender);
        f.Seconds(3f);
        Assert.Equal(gained, kingdom.Gold - before);
    }

    [Theory]
    [InlineData("Panel Battle", false)]
    [InlineData("Panel Cards", false)]
    [InlineData("Panel SortexDialog", false)]
    [InlineData("Panel Custom", false)]
    [InlineData("Panel Custom2", false)]
    [InlineData("Panel Nobody Made", true)]
    public void The_hero_stays_out_while_a_blocking_panel_shows(string panel, bool allowed)
    {
        var f = NewGamePastLevelTwo();
        var house = HouseScreenManager.instance!;
        // The hero must be free to go before the panel shows, or a refusal afterwards would say
        // nothing about the panel.
        Assert.True(house.CanGoToHouse());
        // A panel that does not exist gives null and nothing is shown, so in the last case the way
        // to the house stays open.
        f.Panels.GetPopup(panel)?.SetActive(true);
        Assert.Equal(allowed, house.CanGoToHouse());
        // Walking has to block by itself. The last case shows this, since no panel is in the way
        // there.
        Player.instance!.walking = true;
        Assert.False(house.CanGoToHouse());
    }

    private sealed class HouseDataEquality : IEqualityComparer<HouseData>
    {
        /// <summary>
        /// Compares rooms by their position alone. Two nulls are equal, and a null never equals a
        /// room, because a missing position differs from any number.
        /// </summary>
        public bool Equals(HouseData? a, HouseData? b) => a?.posX == b?.posX && a?.posY == b?.posY;

        public int GetHashCode(HouseData h) => HashCode.Combine(h.posX, h.posY);
    }

    /// <summary>
    /// Reads the camera shake by way of the animation event service, the path the house's events
    /// use, instead of the static instance.
    /// </summary>
    private readonly struct EventUtilShakeProbe(World world)
    {
        public CameraShake? Shake => world.Services.Get<IAnimationEventHouse>().HouseCameraShake();
    }
}
