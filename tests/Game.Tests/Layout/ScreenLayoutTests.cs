using HeroSaga.Desktop;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>
/// Every screen a player reaches, played through the real game at 1280 by 720 with the window's fonts, in
/// English and in Hindi: each is looked at with <see cref="LayoutCheck"/> (and, with HEROSAGA_SHOTS set to
/// a folder on a machine with a display, kept as a window screenshot). Hindi is chosen as a player chooses
/// it: the game starts in English and the menu's button switches, so every screen after the menu shows
/// whether its words follow the switch; the loading screen in Hindi comes with the reload after "Main menu".
/// </summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("hin")]
    public void Every_screen_reads_at_1280_by_720(string language)
    {
        using var text = TextEngine.LoadDefault();
        var game = new StartupFixture(realDay: true, text: text, screenWidth: 1280, screenHeight: 720, settings: s => s.SetString(LocalizationManager.SettingsKey, LanguageCodes.English));
        using var tour = new ScreenTour(game, text, language);
        tour.Play();
        Assert.True(tour.Findings.Count == 0, $"{tour.Findings.Count} layout findings in {language}:\n" + string.Join("\n", tour.Findings));
    }
}

/// <summary>
/// A house grown past its first room (a room left of it, one right of it, one above, an expansion running
/// below and one finished), looked at in every mode and dialog at 1280 by 720, in English and in Hindi.
/// </summary>
public sealed class GrownHouseLayoutTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("hin")]
    public void The_grown_house_reads_at_1280_by_720_with_the_hero_the_door_and_every_control_clear(string language)
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();
        string dir = StartupFixture.FolderWith(b =>
        {
            b.selectedSave = 1;
            var s = b.slot2;
            s.dayData = new Day.DayData { days = 12, localDays = 12 };
            s.playerName = "Aurelia";
            s.stats = new Stats { gold = 2000, life = 40, maxLife = 40, strenght = 5, followers = 3 };
            s.houseUnlocked = true;
            s.isOldSave229 = true;
            s.houseData = [new() { posX = 0, posY = 0 }, new() { posX = -3, posY = 0 }, new() { posX = 3, posY = 0 }, new() { posX = 0, posY = 3 }];
            s.furnituresData = new()
            {
                ["MESA"] = new FurnituresData { globalQuantity = 1 },
                ["CADEIRA"] = new FurnituresData { globalQuantity = 1 },
                ["TAPETE"] = new FurnituresData { globalQuantity = 1 },
                ["VASO"] = new FurnituresData { globalQuantity = 2 },
            };
            s.floorsData = new()
            {
                ["0,0"] = new FloorData { mobileData = new MobileData { mobileName = "MESA" }, instanceMobile = true },
                ["-3,1"] = new FloorData { mobileData = new MobileData { mobileName = "CADEIRA" }, instanceMobile = true },
                ["3,-1"] = new FloorData { carpetData = new MobileData { mobileName = "TAPETE" }, instanceCarpet = true },
            };
            s.expandingHouses = new()
            {
                ["0,-3"] = new HouseExpandSettings { posX = 0, posY = -3, expandingDirection = Direction.DOWN, buildPrice = 500, forceFinishPrice = 5, expandTime = 30, startExpandTime = StoredDateTime.Write(now.AddMinutes(-1)) },
                ["6,0"] = new HouseExpandSettings { posX = 6, posY = 0, expandingDirection = Direction.RIGHT, buildPrice = 500, forceFinishPrice = 5, expandTime = 1, startExpandTime = StoredDateTime.Write(now.AddMinutes(-5)) },
            };
        });
        using var text = TextEngine.LoadDefault();
        var game = new StartupFixture(dir, realDay: true, text: text, screenWidth: 1280, screenHeight: 720, settings: s => s.SetString(LocalizationManager.SettingsKey, LanguageCodes.English));
        using var tour = new ScreenTour(game, text, language);
        tour.PlayGrownHouse();
        Assert.True(tour.Findings.Count == 0, $"{tour.Findings.Count} layout findings in {language}:\n" + string.Join("\n", tour.Findings));
    }
}

/// <summary>The texts of the scene come from the localisation table.</summary>
public sealed class SceneTermsTests
{
    [Fact]
    public void The_scene_writes_no_words_of_its_own_only_terms_of_the_table()
    {
        var game = new StartupFixture(realDay: true);
        game.LaunchToMenu();

        // A word built into the scene, not a term, would stay in one language whatever the player picks.
        // (A text the game wrote from a term, upper-cased or not, is the table's.)
        var fromTable = LocalizationManager.AllTexts.Values.SelectMany(byLanguage => byLanguage.Values).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var literals = game.World.FindObjectsOfType<Text>(true)
            .Where(t => t.text.Any(char.IsLetter) && t.gameObject.GetComponent<LocalizedText>() is null && !fromTable.Contains(t.text))
            .Where(t => !LayoutCheck.IsFixedText(Drawn.PathOf(t.gameObject), t.text))
            .Select(t => $"{Drawn.PathOf(t.gameObject)} \"{t.text}\"")
            .ToList();
        Assert.True(literals.Count == 0, "words that are not terms:\n" + string.Join("\n", literals));
    }
}

/// <summary>The walk through the screens, a look at each.</summary>
internal sealed class ScreenTour : IDisposable
{
    private readonly StartupFixture game;
    private readonly string language;
    private readonly ScreenLook look;

    public ScreenTour(StartupFixture game, TextEngine text, string language)
    {
        this.game = game;
        this.language = language;
        look = new ScreenLook(text, language);
    }

    /// <summary>What the looks found, each line led by its screen.</summary>
    public List<string> Findings => look.Findings;

    private World World => game.World;

    private HeadlessDriver Driver => game.Driver;

    public void Play()
    {
        // The loading screen, and every frame of its fade into the menu.
        game.Step(2);
        Look("loading");
        Assert.True(Driver.StepUntil(() => { LookQuietly("loading to menu"); return LoadingScreenController.instance is null && game.Panels.IsShown("Panel MainMenu"); }, 600), "the menu never showed");
        game.Step(30);
        var player = new DayPlayer(game) { Answer = _ => true };
        ChooseLanguage(player);
        Look("menu");

        var normal = Day.Director(World, Saga.SAGA_NORMAL)!;
        normal.historyEnemies = new[] { normal.enemies.First(e => e.nameID == "FARMER") };

        player.OpenSlots(continuing: false);
        game.Step(10);
        Look("slots");
        player.PressWhenReady(game.Card(1).newGameButton!, "the card's New Game");
        Assert.True(Driver.StepUntil(() => game.Sagas.screen!.activeInHierarchy && game.Sagas.screen.GetComponent<CanvasGroup>()!.alpha >= 1f, 300), "the saga choice never showed");
        game.Step(10);
        Look("saga choice");
        player.ChooseSaga(Saga.SAGA_NORMAL);
        Assert.True(Driver.StepUntil(() => player.State == "Walking", 300), "the walk never began");
        game.Step(60);
        Look("walking");

        Assert.True(player.PlayUntil(() => DayTalkingState.instance is { QuestionShown: true } t && DayPlayer.Touchable(t.yesButton), 60 * 60), "no question came: " + player.Path);
        game.Step(30);
        Look("talking with answers");

        // Then a battle, a card draw, and talks to the day's end.
        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (0, 100, 0);
        Assert.True(player.PlayUntil(() => player.State == "Battle" && DayBattleState.instance is { diceButton: { } d } && DayPlayer.Touchable(d), 60 * 60), "no battle came: " + player.Path);
        game.Step(30);
        Look("battle");
        player.Press(DayBattleState.instance!.diceButton!.gameObject, "ROLL");
        game.Step(40);
        Look("battle, dice rolling");
        Assert.True(Driver.StepUntil(() => DiceRested(), 600), "the dice never came to rest");
        game.Step(10);
        Look("battle, dice at rest");

        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (0, 0, 100);
        Assert.True(player.PlayUntil(() => CardsUI.instance is { cardsActive: true }, 60 * 60), "no card draw came: " + player.Path);
        game.Step(30);
        Look("cards");
        // Half a second after the drawn card turns, its words and the result's title show with the cards.
        int sinceTurned = 0;
        player.EachFrame = () =>
        {
            if (CardsUI.instance is { completeMessage.text.Length: > 0 } && ++sinceTurned == 30)
            {
                Look("cards, the drawn card turned");
            }
        };
        Assert.True(player.PlayUntil(() => World.FindObjectOfType<DaySortexState>() is { ResultShown: true }, 60 * 60), "the card result never showed: " + player.Path);
        player.EachFrame = null;
        game.Step(30);
        Look("card result (Panel SortexDialog)");

        (normal.chanceToDialog, normal.chanceToBattle, normal.chanceToSortex) = (100, 0, 0);
        Assert.True(player.PlayUntil(() => DayEndState.instance is { WaitingForDayContinue: true }, 60 * 60 * 5), "the day never ended: " + player.Path);
        game.Step(30);
        Look("end of day");
        if (World.FindObjectOfType<EndDayUI>() is { } endDay && new[] { endDay.duplicateCoinButton, endDay.duplicateFollowersButton, endDay.duplicateFameButton }.FirstOrDefault(DayPlayer.Touchable) is { } x2)
        {
            player.Press(x2.gameObject, "x2");
            game.Step(60);
            Look("end of day after x2");
        }

        // The talk the karma screen, the rename popup and the coin pile stand over is the farmer's, whatever
        // the road would deal: a seller's talk would add his store, a screen of its own.
        normal.nextCharacter = normal.enemies.First(e => e.nameID == "FARMER");
        Assert.True(player.PlayUntil(() => player.State == "Walking", 60 * 60), "the day's Continue did not walk on: " + player.Path);
        game.Step(30);
        Driver.PressBack();
        game.Step(30);
        Look("Exit panel");
        player.PressWhenReady(game.Manager.exitContinueButton!.gameObject, "Stay");

        // The karma screen and the rename popup over an encounter that stands and talks.
        Assert.True(player.PlayUntil(() => player.State == "Talking", 60 * 60), "no encounter came after the day: " + player.Path);
        game.Step(30);

        Kingdom.instance!.Karma = -120;
        KarmaManager.Show();
        game.Step(40);
        Look("karma");
        KarmaManager.instance!.Hide();
        game.Step(30);

        DeathNoteManager.SetNewName(_ => { });
        game.Step(30);
        Look("rename");
        DeathNoteManager.instance!.Close();
        game.Step(30);

        // A full pile: 300 coins at rest in the tray.
        Kingdom.instance.MoreGold(3000, false);
        Assert.True(Driver.StepUntil(() => World.FindObjectOfType<FallingCoins>() is { coins.Count: 300 } pile && pile.FrozenCount == 300, 60 * 30), "the full pile never came to rest");
        Look("talking, with a full coin pile");

        // "Main menu": the game saves and reloads behind the loading screen; every frame until the menu.
        player.PressWhenReady(game.Manager.exitMainMenuButton2!.gameObject, "Main menu");
        bool covered = false;
        Assert.True(
            Driver.StepUntil(
                () =>
                {
                    LookQuietly("back to the menu");
                    if (!covered && LoadingScreenController.instance?.canvas?.gameObject.GetComponent<CanvasGroup>() is { alpha: >= 1f })
                    {
                        covered = true;
                        Look("loading after Main menu");
                    }

                    return World.FindObjectOfType<MenuState>() is not null && game.Panels.IsShown("Panel MainMenu") && LoadingScreenController.instance is null;
                },
                900),
            "the menu did not come back");
        game.Step(30);
        Look("menu after Main menu");
    }

    /// <summary>
    /// The house of the slot the data folder holds, grown past its first room: continued from the menu, entered
    /// from the road, and looked at in each mode and dialog (the hero and the door clear of the rooms and signs
    /// too); then, back on the road, a reward card over a full coin pile, which its dimming must cover.
    /// </summary>
    public void PlayGrownHouse()
    {
        Assert.True(Driver.StepUntil(() => LoadingScreenController.instance is null && game.Panels.IsShown("Panel MainMenu"), 600), "the menu never showed");
        game.Step(30);
        var player = new DayPlayer(game) { Answer = _ => true };
        ChooseLanguage(player);
        player.ContinueSlot(1);
        Assert.True(Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the hero never reached the first encounter");
        Kingdom.instance!.Fame = 250;
        player.PressWhenReady(World.Find(HouseScene.DayButtonName)!, "the day screen's house button");
        var house = HouseScreenManager.instance!;
        Assert.True(Driver.StepUntil(() => house.IsOpen, 120), "the house never showed");
        game.Step(120);
        LookAtHouse("grown house");

        var hand = new House.FurnitureHand(game);
        player.PressWhenReady(House.HouseGame.Control(game, "ExpandButton"), "the house's Expand");
        game.Step(150);
        LookAtHouse("grown house, expansion slots");
        var running = house.expanding.Keys.First(k => house.expandSlots[k].buildingArea!.activeSelf);
        hand.Tap(running.x, running.y);
        game.Step(30);
        Assert.True(HouseExpandScreenManager.instance!.expandingScreen!.activeSelf, "the progress dialog did not open");
        LookAtHouse("grown house, progress dialog");
        player.Press(HouseExpandScreenManager.instance.expandingScreen.transform.Find("Card/CloseButton")!.gameObject, "the progress dialog's X");
        game.Step(30);
        var waiting = house.expandSlots.First(s => s.Value.waitingArea!.activeSelf).Key;
        hand.Tap(waiting.x, waiting.y);
        game.Step(30);
        Assert.True(HouseExpandScreenManager.instance.screen!.activeSelf, "the buy dialog did not open");
        LookAtHouse("grown house, buy dialog");
        player.Press(HouseExpandScreenManager.instance.screen.transform.Find("Card/CloseButton")!.gameObject, "the buy dialog's X");
        game.Step(30);
        player.PressWhenReady(House.HouseGame.Control(game, "ExpandBackButton"), "the house's Back");
        game.Step(120);
        player.PressWhenReady(House.HouseGame.Control(game, "FurnituresButton"), "the house's Furniture");
        game.Step(120);
        Assert.NotEmpty(house.furnitureItemViews);
        LookAtHouse("grown house, furniture list");
        player.PressWhenReady(house.furnituresAreaRect!.Find("ListBackButton")!.gameObject, "the list's Back");
        game.Step(120);
        player.PressWhenReady(House.HouseGame.Control(game, "ExitButton"), "the house's Exit");
        Assert.True(Driver.StepUntil(() => !house.IsOpen && Player.instance is { walking: false }, 300), "the hero never came out");

        // A full pile of coins, then a card won over it.
        Kingdom.instance.MoreGold(3000, false);
        var pile = World.FindObjectOfType<FallingCoins>()!;
        Assert.True(Driver.StepUntil(() => pile.coins.Count > 250 && pile.FrozenCount == pile.coins.Count, 60 * 30), $"the full pile never came to rest: {pile.FrozenCount} of {pile.coins.Count} coins at rest");
        house.GetFurniture("CAMA")!.AddNewFurniture(true);
        Assert.True(Driver.StepUntil(() => FurnitureWinEffectScreen.instance is { canClose: true }, 120), "the reward card never came in");
        Look("reward card over a full coin pile");
        var backdrop = look.Recorder.Items.Last(d => d.Path.EndsWith("/" + HouseRewardsScene.WinScreenName + "/Screen", StringComparison.Ordinal));
        var coins = look.Recorder.Items.Where(d => d.Path.EndsWith("/Coin(Clone)", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(coins);
        Assert.True(coins.All(c => c.Order < backdrop.Order) && backdrop.Color.a >= 0.75f, $"the coin pile shows through the card's dimming (alpha {backdrop.Color.a:0.00})");
    }

    public void Dispose() => look.Dispose();

    // The game starts in English; another language is chosen on the menu, as a player chooses it.
    private void ChooseLanguage(DayPlayer player)
    {
        if (language == LanguageCodes.English)
        {
            return;
        }

        var button = World.FindObjectsOfType<LanguageButton>(true).Single(b => b.languageID == language);
        player.PressWhenReady(button.gameObject, "the language " + language);
        if (MsgScreenManager.instance is { } box && box.Button(MsgScreenManager.Slot.Yes) is { activeInHierarchy: true })
        {
            player.AnswerBox(MsgScreenManager.Slot.Yes);
        }

        // The pointer leaves the button it pressed, as a player's hand moves on.
        Driver.Input.MoveTo(new System.Numerics.Vector2(640, 250));
        game.Step(30);
        Assert.Equal(language, LocalizationManager.CurrentLanguage);
        look.InHindi = language == LanguageCodes.Hindi;
    }

    // A look at the house, and at where the hero waits: on no room's floor, and with the door beside him on
    // an outside wall.
    private void LookAtHouse(string screen)
    {
        Look(screen);
        var hero = look.Recorder.Items.Where(d => d.Path.StartsWith("AllSceneObjects/Player/", StringComparison.Ordinal) && d.Color.a >= LayoutCheck.Seen).ToList();
        var floors = look.Recorder.Items.Where(d => d.Source.GetComponent<Floor>() is not null).ToList();
        Assert.NotEmpty(hero);
        foreach (var h in hero)
        {
            foreach (var f in floors)
            {
                if (LayoutCheck.Overlap(h.Rect, f.Rect))
                {
                    Findings.Add($"{screen}: the hero stands on a room's floor: {h.Path} over {f.Path}");
                }
            }
        }

        var house = HouseScreenManager.instance!;
        var door = house.doorAnimator!.transform.position;
        var wall = house.houses.Keys.Where(r => MathF.Abs(MathF.Abs(door.X - r.x) - 1.45f) < 0.01f && MathF.Abs(door.Y - r.y) < 1.5f).ToList();
        if (wall.Count != 1 || house.houses.ContainsKey((wall[0].x + (door.X > wall[0].x ? 3 : -3), wall[0].y)))
        {
            Findings.Add($"{screen}: the door at {door} is not on an outside wall");
        }
    }

    private bool DiceRested() => World.FindObjectOfType<DiceManager>(true)?.table is { Count: > 0 } t && Enumerable.Range(0, t.Count).All(i => t.ViewOf(i).Resting);

    private void Look(string screen) => look.Look(World, screen);

    private void LookQuietly(string screen) => look.LookQuietly(World, screen);

}
