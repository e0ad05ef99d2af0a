/*
 * Plays the back key against screens opened in a running game. Three dictionaries map a screen's
 * name to an Opener, which brings the screen up and returns two checks: whether it is open, and
 * whether the one beneath it shows. The theories take the names as data, start a BackKeyGame at
 * the menu, on the road or in the house, and pass both to BacksOut, which presses Escape once and
 * waits for the checks to swap. Each BackKeyGame works on its own copy of one lazily built save
 * folder.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Online;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>
/// The back key (Escape) on every screen and panel that has a way back: it backs out one level, as the
/// screen's own close or back control does, and the screen under it shows again. Each case opens its screen
/// in the real game as a player does (from the menu of a day-120 slot, on its road or in its house).
/// </summary>
public sealed class BackKeyTests
{
    /// <summary>The slot every case plays: day 120, fame for the house, followers for the chat, diamonds for the shop.</summary>
    private static readonly Lazy<string> Save = new(() => StartupFixture.FolderWith(b =>
    {
        // Index 0 selects slot1, the same slot that the cases reach through Card(0) and
        // ContinueSlot(0).
        b.selectedSave = 0;
        b.slot1.playerName = "Aurelia";
        b.slot1.dayData = new Day.DayData { days = 120, localDays = 120 };
        b.slot1.stats = new Stats { gold = 5000, life = 30, maxLife = 30, strenght = 20, followers = 40, fame = 300 };
        b.slot1.UtcTime = new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        b.slot1.diamond = 500;
        b.slot1.chatUnlocked = true;
        b.slot1.unlockedKarma = true;
        b.slot1.houseUnlocked = true;
    }));

    // What a case opens, and what must show once the back key has closed it.
    private delegate (Func<bool> Open, Func<bool> Under) Opener(BackKeyGame g);

    /// <summary>
    /// The key serves as the theory's data and as the name in failure messages. The returned checks
    /// look up live state each time they run, so they stay valid while the game steps on and
    /// screens come and go.
    /// </summary>
    private static readonly Dictionary<string, Opener> MenuCases = new()
    {
        ["the slot screen"] = g =>
        {
            g.Press(g.F.Manager.newgameButton!.gameObject);
            return (() => g.F.SlotScreen.screen!.activeSelf, g.MenuShows);
        },
        ["the mission board"] = g =>
        {
            g.Press(g.Menu("ActivitiesButtons/MissionBoardButton"));
            return (() => MissionBoardScreenManager.instance is not null, g.MenuShows);
        },
        ["a mission's result"] = g =>
        {
            g.Press(g.Menu("ActivitiesButtons/MissionBoardButton"));
            // The item array can hold empty places, so the first filled one is pressed.
            g.Press(MissionBoardScreenManager.instance!.allMissionsItems.First(c => c is not null)!.gameObject);
            // The result lies over the mission board, so one press must uncover the board and not
            // the menu.
            return (() => MissionResultScreen.instance is not null, () => MissionBoardScreenManager.instance is not null);
        },
        ["the diamond shop"] = g =>
        {
            g.Press(g.Menu("ActivitiesButtons/ShopButton"));
            return (() => PremiumStoreManager.instance is not null, g.MenuShows);
        },
        ["the mine"] = g =>
        {
            g.Press(g.Menu(CalendarScene.MineButtonName));
            // The mine has an opening transition; the case hands over only when that has ended and
            // the screen is active.
            Assert.True(g.F.Driver.StepUntil(() => MiningScreenManager.instance is { InTransition: false, Screen.gameObject.activeSelf: true }, 600), "the mine never opened");
            return (() => MiningScreenManager.instance is not null, g.MenuShows);
        },
        ["the calendar"] = g =>
        {
            g.Press(g.Menu(CalendarScene.ButtonName));
            return (() => DailyRewardManager.instance!.screen!.activeInHierarchy, g.MenuShows);
        },
        ["the Christmas screen"] = g =>
        {
            // The title opens the Christmas screen in this case, after the Natal season has been
            // switched on in the online store.
            OnlineFeaturesTests.Operator(g.F, g.Db, """{"000-WorldSettings": {"Season": {"Natal": true}}}""");
            g.Press(g.Menu("Title"));
            return (() => NatalEventScreenManager.instance is not null, g.MenuShows);
        },
        ["the news"] = g =>
        {
            g.Press(g.Menu("Mailbox"));
            return (() => NewsManager.instance!.IsOpen, g.MenuShows);
        },
        ["a redeemed code's answer"] = g =>
        {
            g.Press(g.Menu("Mailbox"));
            var news = NewsManager.instance!;
            // The field is pressed first so that it has the focus when the text is typed, and a
            // frame is stepped so the text arrives before Redeem is pressed.
            g.Press(news.codeField!.gameObject);
            g.F.Input.Type("NO-SUCH-CODE");
            g.F.Step();
            g.Press(news.screen!.transform.Find("Box/Redeem")!.gameObject);
            // The news stays open beneath the answer, so IsOpen alone would not show that the box
            // has gone.
            return (() => MsgScreenManager.instance is not null, () => news.IsOpen && MsgScreenManager.instance is null);
        },
        ["the ranking"] = g =>
        {
            g.Press(g.Menu("Ranking"));
            return (() => SocialScreenManager.instance is not null, g.MenuShows);
        },
        ["the achievements"] = g =>
        {
            g.Press(g.Menu("GPGS/Achievements"));
            return (() => g.F.World.FindObjectOfType<GameServicesPanel>() is not null, g.MenuShows);
        },
        ["the privacy panel"] = g =>
        {
            g.Press(g.Menu("Mailbox"));
            g.Press(NewsManager.instance!.screen!.transform.Find("Box/Privacy")!.gameObject);
            // The privacy panel sits inside the consent screen, which is itself reached from the
            // news. The back key must close the innermost panel and leave the consent screen up.
            var consent = ConsentScreenManager.instance!;
            g.Press(consent.screen!.transform.Find("Box/Privacy")!.gameObject);
            return (() => consent.screenPrivacy!.activeSelf, () => consent.screen!.activeInHierarchy);
        },
        ["the AI saga's screen"] = g =>
        {
            // Continuing the slot leads to the saga choice, and the AI saga's screen opens over
            // it; backing out must return to that choice.
            g.P.OpenSlots(continuing: true);
            g.Press(g.F.Card(0).continueButton!);
            g.Press(g.P.SagaButton(Saga.GPT_ROROVOZEV_HISTORY));
            return (() => GPTScreenManager.instance!.IsOpen, () => g.F.Sagas.IsOpen());
        },
        ["the new game question"] = g =>
        {
            g.P.OpenSlots(continuing: false);
            // Pressing delete on a used card raises the new game question over the slot screen.
            g.Press(g.F.Card(0).deleteButton!);
            return (() => g.F.Panels.IsShown("Panel NewGame"), () => g.F.SlotScreen.screen!.activeInHierarchy);
        },
        ["a message box's No"] = g =>
        {
            // Three levels are stacked here: slots, question and message box. Backing out must
            // count as No, so the question is still shown afterwards and the new game has not
            // begun.
            g.P.OpenSlots(continuing: false);
            g.Press(g.F.Card(0).deleteButton!);
            g.Press(g.F.Manager.acceptNewGame!.gameObject);
            return (() => MsgScreenManager.instance is not null, () => g.F.Panels.IsShown("Panel NewGame") && MsgScreenManager.instance is null);
        },
        ["a message box's Close"] = g =>
        {
            g.Press(g.Menu(CalendarScene.MineButtonName));
            // This button raises a message box over the mine, and the mine must still exist once
            // the box has gone.
            g.Press(MiningScreenManager.instance!.transform.Find("Screen/BerserkButton")!.gameObject);
            return (() => MsgScreenManager.instance is not null, () => MiningScreenManager.instance is not null && MsgScreenManager.instance is null);
        },
    };

    private static readonly Dictionary<string, Opener> RoadCases = new()
    {
        ["the Exit panel"] = g =>
        {
            // On the open road the back key itself brings the Exit panel. The press in BacksOut is
            // therefore the second one, and it must close the panel instead of bringing it again.
            g.F.Driver.PressBack();
            return (() => g.F.Panels.IsShown("Panel Exit"), g.RoadShows);
        },
        ["the chat"] = g =>
        {
            g.Press(ChatUI.instance!.openChat!.gameObject);
            return (() => ChatUI.instance!.chatPanel[0]!.activeInHierarchy, g.RoadShows);
        },
        ["the bag"] = g =>
        {
            // The bag, as an encounter gives it: it shows a second later.
            Player.instance!.SetBag();
            g.Press(InventoryUI.instance!.bagClosed!);
            return (() => InventoryUI.instance!.inventoryPanel!.activeInHierarchy, g.RoadShows);
        },
        ["a relic's info"] = g =>
        {
            RelicUI.Instance!.SetRelic(RelicUI.Relic.Bebado, 10);
            g.F.Seconds(1.5f);
            var icon = g.F.World.FindObjectsOfType<RelicIcon>().First(i => i.gameObject.activeInHierarchy);
            // The relic's info opens by hovering: the pointer is moved over the icon without a
            // press, and two frames let the interface notice it.
            g.F.Input.MoveTo(g.F.World.Ui.ScreenCenterOf(icon.gameObject));
            g.F.Step(2);
            return (() => RelicUI.Instance!.panelInfo!.activeSelf, g.RoadShows);
        },
        ["the karma screen"] = g =>
        {
            g.Press(MainCanvas.instance!.transform.Find("SafeArea/BalanceButton")!.gameObject);
            // The pattern covers both a missing manager and one whose screen is hidden, so either
            // counts as closed.
            return (() => KarmaManager.instance is { screen.activeInHierarchy: true }, g.RoadShows);
        },
        ["the rename popup"] = g =>
        {
            // The callback ignores the name, since this case cares about the popup closing and not
            // about its answer.
            DeathNoteManager.SetNewName(_ => { });
            return (() => DeathNoteManager.instance is not null, g.RoadShows);
        },
    };

    /// <summary>
    /// These cases start with the house already open, so the first has nothing to press and its
    /// check for the screen beneath asks for the road.
    /// </summary>
    private static readonly Dictionary<string, Opener> HouseCases = new()
    {
        ["the house"] = g => (() => HouseScreenManager.instance!.IsOpen, () => !HouseScreenManager.instance!.IsOpen && g.RoadShows()),
        ["the expansion mode"] = g =>
        {
            g.Press(g.House("ExpandButton"));
            // Expansion and furniture list are values of the house's sector rather than separate
            // screens. Backing out means the sector returns to NORMAL, which HouseShows checks.
            return (() => HouseScreenManager.instance!.sector == HouseSector.EXPAND, g.HouseShows);
        },
        ["the furniture list"] = g =>
        {
            g.Press(g.House("FurnituresButton"));
            return (() => HouseScreenManager.instance!.sector == HouseSector.FURNITURES, g.HouseShows);
        },
        ["the titles"] = g =>
        {
            g.Press(g.House("PlusButton"));
            return (() => TitleManager.instance!.IsOpen(), g.HouseShows);
        },
        ["the customisation screen"] = g =>
        {
            PlayerCustomScreenManager.instance!.Show(PlayerCustomType.BASE);
            return (() => PlayerCustomScreenManager.instance!.isOpen, g.HouseShows);
        },
        ["a furniture's description"] = g =>
        {
            var house = HouseScreenManager.instance!;
            // The table is granted without its reward card, so that the furniture list has an
            // entry and nothing covers it.
            Assert.True(house.GetFurniture("MESA")!.AddNewFurnitureWithoutShowScreen());
            g.Press(g.House("FurnituresButton"));

            // The list slides in for a second; a card is pressed where it comes to rest.
            g.F.Seconds(1.2f);
            Assert.True(g.F.Driver.StepUntil(() => house.furnitureItemViews.TryGetValue("MESA", out var c) && Component.IsAlive(c), 120), "the list shows no table");
            g.Press(house.furnitureItemViews["MESA"].transform.Find("InfoButton")!.gameObject);
            // One press must close the description and leave the list mode on; falling right back
            // to the plain house would fail here.
            return (() => DescriptionScreenManager.instance!.IsOpen, () => house.sector == HouseSector.FURNITURES && !DescriptionScreenManager.instance!.IsOpen);
        },
        ["an expansion's buy dialog"] = g =>
        {
            var house = HouseScreenManager.instance!;
            g.Press(g.House("ExpandButton"));
            // The mode is given time to settle before a dialog is opened on the first expansion
            // slot.
            g.F.Seconds(1.5f);
            HouseExpandScreenManager.instance!.ShowExpand(house.expandSlots.Values.First());
            return (() => HouseExpandScreenManager.instance!.IsOpen(), () => house.sector == HouseSector.EXPAND && !HouseExpandScreenManager.instance!.IsOpen());
        },
        ["a reward card"] = g =>
        {
            Assert.True(HouseScreenManager.instance!.GetFurniture("MESA")!.AddNewFurniture(false));
            // A reward card cannot be closed as soon as it appears, so the case waits for canClose
            // before the back key is tried.
            g.F.Driver.StepUntil(() => FurnitureWinEffectScreen.instance!.canClose, 600);
            return (() => FurnitureWinEffectScreen.instance!.IsOpen(), g.HouseShows);
        },
        ["the gacha, once its reels stand"] = g =>
        {
            var gacha = GachaScreenManager.instance!;
            gacha.Show();
            g.Press(gacha.rollButton!);

            // While the reels roll there is no way back: the back key does nothing.
            g.F.Step(30);
            g.F.Driver.PressBack();
            Assert.True(gacha.IsOpen && !g.F.Panels.IsShown("Panel Exit"), "the back key acted while the reels rolled");
            // The exit object turns active when the reels stand; up to 720 frames are allowed for
            // that.
            Assert.True(g.F.Driver.StepUntil(() => gacha.touchToExitObj!.activeSelf, 60 * 12), "the reels never all stood");
            return (() => gacha.IsOpen, () => HouseScreenManager.instance!.IsOpen);
        },
        ["the wish dialog"] = g =>
        {
            ShenlongScreenManager.Show();
            return (() => ShenlongScreenManager.instance is not null, g.HouseShows);
        },
    };

    /// <summary>
    /// Theory data carries names and not delegates, so each case shows up under a readable name and
    /// the test looks its opener up again.
    /// </summary>
    public static TheoryData<string> MenuScreens => new(MenuCases.Keys);

    public static TheoryData<string> RoadScreens => new(RoadCases.Keys);

    public static TheoryData<string> HouseScreens => new(HouseCases.Keys);

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void On_a_screen_over_the_menu_the_back_key_closes_it_and_the_one_under_it_shows(string screen) =>
        BacksOut(BackKeyGame.AtTheMenu(), MenuCases[screen], screen);

    [Theory]
    [MemberData(nameof(RoadScreens))]
    public void On_a_screen_over_the_road_the_back_key_closes_it_and_the_road_shows(string screen) =>
        BacksOut(BackKeyGame.OnTheRoad(), RoadCases[screen], screen);

    [Theory]
    [MemberData(nameof(HouseScreens))]
    public void In_the_house_the_back_key_closes_the_list_dialog_or_mode_on_top_and_the_house_then_the_road_shows(string screen) =>
        BacksOut(BackKeyGame.InTheHouse(), HouseCases[screen], screen);

    [Fact]
    public void On_a_screen_with_no_way_back_the_back_key_does_nothing_and_brings_no_Exit_panel()
    {
        // Two such screens are tried in one game: the saga choice after Continue, then the consent
        // screen over the walk.
        var g = BackKeyGame.AtTheMenu();
        g.P.OpenSlots(continuing: true);
        g.Press(g.F.Card(0).continueButton!);
        Assert.True(g.F.Driver.StepUntil(() => g.F.Sagas.IsOpen(), 120));
        g.F.Seconds(1f);
        g.F.Driver.PressBack();
        g.F.Seconds(1f);
        // Both halves matter: the choice must stay open, and the unused press must not fall
        // through to the Exit panel.
        Assert.True(g.F.Sagas.IsOpen());
        Assert.False(g.F.Panels.IsShown("Panel Exit"));

        // Choosing a saga now also shows that the ignored key left the screen working.
        g.P.ChooseSaga(Saga.SAGA_NORMAL);
        Assert.True(g.F.Driver.StepUntil(() => g.P.State == "Walking", 300));
        ConsentScreenManager.Show();
        g.F.Seconds(1f);
        g.F.Driver.PressBack();
        g.F.Seconds(0.5f);
        Assert.True(ConsentScreenManager.instance!.screen!.activeInHierarchy);
        Assert.False(g.F.Panels.IsShown("Panel Exit"));
    }

    // Opens the screen, waits for its way back to take presses, presses Escape and waits for the screen under it.
    private static void BacksOut(BackKeyGame g, Opener opener, string screen)
    {
        var (open, under) = opener(g);
        g.F.Seconds(1.5f);
        // Without this check a screen that never opened would pass, because the wait below is
        // satisfied by a closed screen.
        Assert.True(open(), $"{screen} did not open");
        g.F.Driver.PressBack();
        // Both conditions must hold in the same frame, which leaves up to 600 frames for closing
        // animations and for the lower screen to take input again.
        Assert.True(g.F.Driver.StepUntil(() => !open() && under(), 600), $"{screen}: the back key left it open ({open()}) or the screen under it did not show ({under()})");
        // One press may back out one level; it must not also be handled by whatever lies beneath.
        Assert.False(g.F.Panels.IsShown("Panel Exit"), $"{screen}: the back key also brought the Exit panel");
    }

    /// <summary>The game of a case, on the slot above, with its online store.</summary>
    private sealed class BackKeyGame
    {
        private BackKeyGame()
        {
            // The shared save is copied to a fresh folder for each game, so what one case saves
            // cannot change the starting point of another.
            string dir = Directory.CreateTempSubdirectory("herosaga-backkey").FullName;
            foreach (var file in Directory.GetFiles(Save.Value, "*", SearchOption.AllDirectories))
            {
                // Using the path relative to the template keeps its subfolders in the copy.
                var to = Path.Combine(dir, Path.GetRelativePath(Save.Value, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }

            (F, Db) = OnlineFeaturesTests.Menu(dir: dir);
            P = new DayPlayer(F);
            F.Seconds(0.5f);
        }

        public StartupFixture F { get; }

        public EmbeddedOnlineStore Db { get; }

        public DayPlayer P { get; }

        public static BackKeyGame AtTheMenu() => new();

        public static BackKeyGame OnTheRoad()
        {
            var g = new BackKeyGame();
            g.P.ContinueSlot(0, Saga.SAGA_NORMAL);
            // The road cases start at an encounter with the hero standing still, so the walk does
            // not carry the game on while a screen is being tested. The wait is capped at 3600
            // frames.
            Assert.True(g.F.Driver.StepUntil(() => DayTalkingState.instance is not null && Player.instance is { walking: false }, 60 * 60), "the hero never reached an encounter");
            g.F.Seconds(1f);
            return g;
        }

        public static BackKeyGame InTheHouse()
        {
            // The house is entered from the road, which is why leaving it must show the road
            // again.
            var g = OnTheRoad();
            g.Press(g.F.World.Find(HouseScene.DayButtonName)!);
            Assert.True(g.F.Driver.StepUntil(() => HouseScreenManager.instance!.IsOpen, 120), "the house never showed");
            g.F.Seconds(1.5f);
            return g;
        }

        public GameObject Menu(string path) => MainCanvas.instance!.transform.Find("SafeArea/Panel MainMenu/" + path)!.gameObject;

        public GameObject House(string name) => HeroSaga.Game.Tests.House.HouseGame.Control(F, name);

        public void Press(GameObject control) => P.PressWhenReady(control, control.name, 600);

        /// <summary>
        /// Asks whether the menu takes input, which is stricter than asking whether its panel is
        /// visible.
        /// </summary>
        public bool MenuShows() => SaveManager.MenuTakesInput(F.World);

        /// <summary>
        /// The road has no open flag of its own, so its menu button stands for it: the button must
        /// be active and pressable, with no Exit panel shown.
        /// </summary>
        public bool RoadShows() => F.Manager.exitMainMenuButton2!.gameObject.activeInHierarchy && !F.Panels.IsShown("Panel Exit") && DayPlayer.Pressable(F.Manager.exitMainMenuButton2.gameObject);

        /// <summary>
        /// Open is not enough, since the house also counts as open in its expansion and furniture
        /// modes; the sector must be NORMAL and the exit button pressable.
        /// </summary>
        public bool HouseShows() => HouseScreenManager.instance!.IsOpen && HouseScreenManager.instance.sector == HouseSector.NORMAL && DayPlayer.Pressable(House("ExitButton"));
    }
}
