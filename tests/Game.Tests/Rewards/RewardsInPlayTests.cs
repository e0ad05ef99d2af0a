using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Rewards;

/// <summary>
/// The mine, the calendar and the Christmas screen in the real game, played by presses from a save at day 30:
/// the mine opened from the menu, a rock broken by taps, the way back, an hour later the time away credited
/// and berserk mode bought, a calendar claim, the logo's Christmas screen; a relaunch keeps it all.
/// </summary>
public sealed class RewardsInPlayTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 10, 12, 3, 0);
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-rewards").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A save at day 30 with gold and strength, written as an earlier run writes it.</summary>
    private void PrepareSave()
    {
        var game = GameHost.CreateHeadless(dir);
        game.StepUntil(() => SaveGameManager.instance is not null, 60);
        var bundle = SaveGameManager.instance!.saveBundle;
        bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            dayData = new Day.DayData { days = 30, localDays = 30, currentHistory = 0 },
            stats = new Stats { strenght = 40, life = 30, maxLife = 30, gold = 5000, followers = 40, fame = 120 },
        };
        bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, bundle);
        SaveGame.WaitForPendingWrites();
    }

    private HeadlessDriver Launch(DateTime localNow)
    {
        var d = GameHost.CreateHeadless(dir);
        d.World.WallClock = new FixedWallClock(RewardsFixture.Utc(localNow));
        Assert.True(d.StepUntil(() => LoadingScreenController.instance is null && PopupController.Instance?.IsShown("Panel MainMenu") == true, 900), "the menu never showed");
        d.StepSeconds(0.5f);
        return d;
    }

    /// <summary>Moves the pointer onto a control, then taps it, as a hand does.</summary>
    private static void Press(HeadlessDriver d, GameObject control)
    {
        d.Input.MoveTo(d.World.Ui.ScreenCenterOf(control));
        d.Step();
        d.Click(control);
    }

    private static GameObject Menu(string name) => MainCanvas.instance!.transform.Find("SafeArea/Panel MainMenu/" + name)!.gameObject;

    private static GameObject Mine(string path) => MiningScreenManager.instance!.transform.Find(path)!.gameObject;

    private static void OpenMine(HeadlessDriver d)
    {
        Press(d, Menu(CalendarScene.MineButtonName));
        Assert.True(d.StepUntil(() => MiningScreenManager.instance is { InTransition: false, Screen.gameObject.activeSelf: true }, 300), "the mine never opened");
    }

    private static void CloseMine(HeadlessDriver d)
    {
        Press(d, Mine("Screen/ReturnButton"));
        Assert.True(d.StepUntil(() => MiningScreenManager.instance is null && PopupController.Instance!.IsShown("Panel MainMenu"), 300), "the mine never closed");
        d.StepSeconds(0.5f);
    }

    // The menu shows no stats header; the mine brings it while it is open and so does the diamond shop, and
    // each takes it away again as it closes.
    [Fact]
    public void The_stats_header_shows_while_the_mine_or_the_shop_is_open_and_goes_when_it_closes()
    {
        PrepareSave();
        var d = Launch(Start);
        var header = PopupController.Instance!.GetPopup(StatsUIScene.PanelName)!;
        Assert.False(header.activeInHierarchy);

        OpenMine(d);
        Assert.True(header.activeInHierarchy);
        var back = Mine("Screen/ReturnButton");
        Assert.True(d.StepUntil(() => DayPlayer.WhyNotPressable(back) is null, 120), DayPlayer.WhyNotPressable(back));
        Assert.Equal("5000", KingdomUI.instance!.goldValue!.text);
        CloseMine(d);
        Assert.False(header.activeInHierarchy);

        Press(d, Menu("ActivitiesButtons/ShopButton"));
        d.StepSeconds(0.5f);
        var shop = PremiumStoreManager.instance!;
        Assert.True(header.activeInHierarchy);
        Press(d, shop.transform.Find(PremiumStoreManager.Areas + "Close")!.gameObject);
        Assert.True(d.StepUntil(() => PremiumStoreManager.instance is null, 300), "the shop never closed");
        Assert.False(header.activeInHierarchy);
    }

    [Fact]
    public void Mine_calendar_and_christmas_played_by_presses_survive_a_relaunch()
    {
        Log.Sink = new RecordingLogSink();
        PrepareSave();
        var d = Launch(Start);
        var slot = CurrentSave.Slot!;
        Assert.Equal(30, slot.dayData!.localDays);

        // The mine: a first visit's rock of 30 breaks under a tap of 40, and its diamond arrives.
        OpenMine(d);
        Assert.Equal(1, slot.dwarfLevel);
        Press(d, Mine("Screen/HitArea"));
        d.Step();
        Assert.Equal(2, slot.caveFloor);
        Assert.True(d.StepUntil(() => slot.diamond == 1 && MainCanvas.instance!.allSceneObjects!.Find("MiningScenario/Stone")!.gameObject.activeSelf, 600));
        Press(d, Mine("Screen/infoBox/LevelUpButton"));
        d.Step();
        Assert.Equal(2, slot.dwarfLevel);
        Assert.Equal(4900, Kingdom.instance!.Gold);
        CloseMine(d);

        // An hour later the dwarf's work is credited, and the berserk offer is taken.
        int life = slot.currentStoneLife;
        d.World.WallClock = new FixedWallClock(RewardsFixture.Utc(Start.AddHours(1)));
        OpenMine(d);
        Assert.InRange(slot.currentStoneLife, life - 7290, life - 7270); // level 2: 1818 swings of 4, 4 of them critical by 2
        Press(d, Mine("Screen/BerserkButton"));
        d.StepSeconds(0.5f);
        Press(d, MsgScreenManager.instance!.Button(MsgScreenManager.Slot.Watch, true)!);
        d.StepSeconds(4f);
        Assert.True(slot.currentBerserkTime is > 110f and < 120f);
        CloseMine(d);

        // The calendar's first day, from the menu's button.
        Press(d, Menu(CalendarScene.ButtonName));
        d.StepSeconds(0.5f);
        var calendar = DailyRewardManager.instance!;
        Press(d, calendar.claimButton!.gameObject);
        d.Step(2);
        Assert.Equal(ClaimState.CLAIMED, slot.dailyRewardData.claimState[0]);
        Assert.Equal(4900 + 300, Kingdom.instance.Gold);
        Assert.True(DailyRewardButtonController.instance!.cooldownTimer!.activeSelf);
        Press(d, calendar.screen!.transform.Find("DailyBG/Close")!.gameObject);
        d.StepSeconds(0.8f);

        // With the Christmas season on, the logo opens its screen.
        FirebaseManager.instance!.activatedSeasons.Add(Season.Natal);
        Press(d, Menu("Title"));
        d.Step(2);
        Assert.NotNull(NatalEventScreenManager.instance);

        int floor = slot.caveFloor;
        float berserk = slot.currentBerserkTime;
        SaveGameManager.instance!.SaveData(false);
        SaveGame.WaitForPendingWrites();

        var again = Launch(Start.AddHours(1));
        var reloaded = CurrentSave.Slot!;
        Assert.Equal(floor, reloaded.caveFloor);
        Assert.Equal(2, reloaded.dwarfLevel);
        Assert.Equal(berserk, reloaded.currentBerserkTime);
        Assert.Equal(ClaimState.CLAIMED, reloaded.dailyRewardData.claimState[0]);
        Assert.Equal(Start.AddHours(1).DayOfYear, reloaded.dailyRewardData.firstClaimedDay);
        Assert.True(DailyRewardButtonController.instance!.cooldownTimer!.activeSelf);
        _ = again;
    }
}
