/*
 * Runs each damaged save through two full launches of the game on the same folder. Damage pairs an
 * edit of an otherwise sound slot with a check of the resulting house and a piece of the expected
 * warning. The test builds the folder, enters the house, runs the check and reads the log, then
 * leaves by the Exit button and waits for the save to reach disk. The second launch repeats the
 * check, which shows that the mended state was stored and not just patched in memory.
 */
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>
/// Edited saves whose house did read but cannot stand as it is: the game is launched on each, the slot
/// continued and the house entered by presses; the house shows the nearest sound state with one warning,
/// and after leaving (which saves) and a relaunch it shows the same state with no warning at all.
/// </summary>
public sealed class MendedHouseSaveTests
{
    /// <summary>
    /// A fixed instant turned into local time; the start times in these saves are counted from it.
    /// </summary>
    private static readonly DateTime Now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>
    /// Edit receives slot2 after its sound values are set. Sound runs once per launch, so it may
    /// only inspect the house and must hold both times; running countdowns are therefore matched by
    /// prefix or in coarse units. Warning is a fragment of the message, not all of it.
    /// </summary>
    private static readonly Dictionary<string, (Action<SaveGameFile> Edit, Action<HouseScreenManager> Sound, string Warning)> Damage = new()
    {
        ["a piece placed twice but owned once"] = (
            s =>
            {
                s.furnituresData!["CADEIRA"] = new FurnituresData { globalQuantity = 1 };
                s.floorsData!["-1,-1"] = Anchor("CADEIRA", FurnitureType.MOBILE);
                s.floorsData["1,1"] = Anchor("CADEIRA", FurnitureType.MOBILE);
            },
            house =>
            {
                // Two are placed but one is owned, so the piece at 1,1 goes and the count stays at
                // 1 with none left in the bag.
                Assert.Equal(["CADEIRA@-1,-1"], house.furnitureControllers.Select(Where));
                Assert.Equal((1, 0), Counts(house, "CADEIRA"));
            },
            "places 2 of \"CADEIRA\" but owns 1"),
        ["a placed piece whose count was lost"] = (
            s => s.floorsData!["1,1"] = Anchor("CADEIRA", FurnitureType.MOBILE),
            house =>
            {
                // Here the placed piece wins: with no count saved, the owned number is raised to
                // the 1 standing in the house.
                Assert.Equal(["CADEIRA@1,1"], house.furnitureControllers.Select(Where));
                Assert.Equal((1, 0), Counts(house, "CADEIRA"));
            },
            "places 1 of \"CADEIRA\" with no count saved for it; it owns 1"),
        ["a floor kind on the furniture layer"] = (
            s =>
            {
                s.furnituresData!["FPISOC"] = new FurnituresData { globalQuantity = 1 };
                s.floorsData!["0,0"] = Anchor("FPISOC", FurnitureType.MOBILE);
            },
            house =>
            {
                // The edit stored this floor kind as mobileData, so it must turn up under FLOOR
                // and leave the MOBILE layer empty.
                var tile = house.floors[(0, 0)];
                Assert.Equal("FPISOC", tile.Holder(FurnitureType.FLOOR)?.reference?.furnitureName);
                Assert.Null(tile.Holder(FurnitureType.MOBILE));
                Assert.Equal((1, 0), Counts(house, "FPISOC"));
            },
            "moves to its own FLOOR layer"),
        ["a one-of-a-kind piece owned five times"] = (
            s => s.furnituresData!["FEDK"] = new FurnituresData { globalQuantity = 5, quantity = 5 },
            house => Assert.Equal((1, 1), Counts(house, "FEDK")),
            "owns the one-of-a-kind furniture \"FEDK\" 5 times"),
        ["a paid expansion beside no room"] = (
            s => s.expandingHouses!["6,0"] = Started(6, 0, 30f),
            house =>
            {
                // The only room is at 0,0, so 6,0 touches nothing and the site must appear at 3,0
                // alone, not at both places.
                Assert.Equal([(3, 0)], house.expanding.Keys);
                var site = house.expandSlots[(3, 0)];
                Assert.True(site.buildingArea!.activeSelf);
                // The paid price, hurry price, building time and direction must travel with the
                // site.
                Assert.Equal((500, 5, 30f, Direction.RIGHT), (site.expandSettingsReference!.buildPrice, site.expandSettingsReference.forceFinishPrice, site.expandSettingsReference.expandTime, site.dirReference));
                // 30 minutes begun one minute before Now leave 29:00, and the time played before
                // this check brings the text down to 28 minutes.
                Assert.StartsWith("28m", site.textMeshPro!.text, StringComparison.Ordinal);
            },
            "at 6,0 stands beside no room; it moves to 3,0"),
        ["a building time of 1e30 minutes"] = (
            s => s.expandingHouses!["3,0"] = Started(3, 0, 1e30f),
            house =>
            {
                var site = house.expandSlots[(3, 0)];
                Assert.True(site.buildingArea!.activeSelf);
                Assert.Equal(HouseSaveRepair.LongestMinutes, site.expandSettingsReference!.expandTime);
                // 525600 minutes are 365 days; the minute already elapsed takes the text just
                // under that, to 364 days and 23 hours.
                Assert.Equal("364d 23h", site.textMeshPro!.text);
            },
            "takes 1E+30 minutes to build; it takes 525600"),
        ["a building time that is not a number"] = (
            s => s.expandingHouses!["3,0"] = Started(3, 0, float.NaN),
            house =>
            {
                var site = house.expandSlots[(3, 0)];
                // With the time read as 0 the building is already over, so the finished area shows
                // in place of the building area.
                Assert.True(site.finishedArea!.activeSelf && !site.buildingArea!.activeSelf, "the expansion did not finish");
                Assert.Equal(0f, site.expandSettingsReference!.expandTime);
            },
            "takes NaN minutes to build; it takes 0"),
        ["a start time ahead of now"] = (
            s =>
            {
                s.expandingHouses!["3,0"] = Started(3, 0, 30f);
                // Replaces the start that Started wrote. Counting from now gives the full 30
                // minutes, hence 29m in the check and not the 28m of a site begun a minute
                // earlier.
                s.expandingHouses["3,0"].startExpandTime = StoredDateTime.Write(Now.AddYears(5));
            },
            house => Assert.StartsWith("29m", house.expandSlots[(3, 0)].textMeshPro!.text, StringComparison.Ordinal),
            "a start time ahead of now; it runs from now"),
        ["a hurry price below 0"] = (
            s => s.expandingHouses!["3,0"] = Started(3, 0, 30f, hurry: -1000),
            house => Assert.Equal(0, house.expandSlots[(3, 0)].expandSettingsReference!.forceFinishPrice),
            "has a price below 0"),
    };

    /// <summary>
    /// Only the names go to the test runner, as plain strings; the test looks up the delegates
    /// itself.
    /// </summary>
    public static TheoryData<string> Cases => new(Damage.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unusable_house_value_reads_as_the_nearest_sound_state_with_one_warning_and_stays_mended(string damage)
    {
        var (edit, sound, warning) = Damage[damage];
        string dir = StartupFixture.FolderWith(b =>
        {
            // The index counts from 0, so 1 selects slot2, the same slot that ContinueSlot(1)
            // opens.
            b.selectedSave = 1;
            var s = b.slot2;
            s.dayData = new Day.DayData { days = 12, localDays = 12 };
            s.playerName = "Hiro";
            s.stats = new Stats { gold = 200, life = 40, maxLife = 40, strenght = 5 };
            s.houseUnlocked = true;
            s.isOldSave229 = true;
            s.houseData = [new HouseData { posX = 0, posY = 0 }];
            s.furnituresData = new();
            s.floorsData = new();
            s.expandingHouses = new();
            // Runs last, so the edit lands on fresh, empty records and its damage is the only
            // thing to mend.
            edit(s);
        });

        var f = EnterHouse(dir, out var house);
        sound(house);
        var mended = Mended(f);
        // Requiring exactly one message also catches a repair that reports twice or touches
        // something sound.
        Assert.True(mended.Count == 1 && mended[0].Contains(warning, StringComparison.Ordinal), "warnings: " + string.Join(" | ", mended));
        Assert.DoesNotContain(f.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal));

        // Leaving saves the mended house; the relaunch finds it sound and says nothing.
        new DayPlayer(f).PressWhenReady(HouseGame.Control(f, "ExitButton"), "the house's Exit");
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen, 120), "the house never closed");
        // The relaunch reads the same folder, so a write still pending could leave it the old,
        // damaged save.
        SaveGame.WaitForPendingWrites();
        var g = EnterHouse(dir, out var again);
        sound(again);
        Assert.Empty(Mended(g));
        SaveGame.Reset();
    }

    private static StartupFixture EnterHouse(string dir, out HouseScreenManager house)
    {
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        new DayPlayer(f).ContinueSlot(1);
        // The house is entered only once the hero stands still and the first encounter's talk
        // exists.
        Assert.True(f.Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the hero never reached the first encounter");
        house = HouseGame.Enter(f);
        f.Step(90);
        return f;
    }

    /// <summary>
    /// Counts only warnings that open with "The saved"; a repair message worded otherwise would be
    /// missed here.
    /// </summary>
    private static List<string> Mended(StartupFixture f) =>
        f.LogSink.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.StartsWith("The saved", StringComparison.Ordinal)).Select(l => l.Message).ToList();

    /// <summary>
    /// Sets the piece and its matching instance flag without checking that the kind belongs on that
    /// layer, which the misplaced floor case relies on.
    /// </summary>
    private static FloorData Anchor(string name, FurnitureType layer)
    {
        var piece = new MobileData { mobileName = name };
        return layer == FurnitureType.MOBILE ? new FloorData { mobileData = piece, instanceMobile = true } : new FloorData { floorData = piece, instanceFloor = true };
    }

    /// <summary>
    /// The defaults describe a sound site one minute into its building time, so each case spoils a
    /// single value.
    /// </summary>
    private static HouseExpandSettings Started(int x, int y, float minutes, int hurry = 5) => new()
    {
        posX = x,
        posY = y,
        expandingDirection = Direction.RIGHT,
        buildPrice = 500,
        forceFinishPrice = hurry,
        expandTime = minutes,
        startExpandTime = StoredDateTime.Write(Now.AddMinutes(-1)),
    };

    private static (int Owned, int Bag) Counts(HouseScreenManager house, string kind) =>
        (house.GetFurniture(kind)!.GetGlobalQuantity(), house.GetFurniture(kind)!.GetQuantity());

    /// <summary>
    /// Rounds the piece's world position to its cell and joins it to the name, as in "CADEIRA@1,1",
    /// so one string checks both.
    /// </summary>
    private static string Where(FurnitureController piece)
    {
        var (x, y) = HouseScreenManager.GridOf(piece.transform.position);
        return piece.reference!.furnitureName + "@" + HouseScreenManager.PositionText((x, y));
    }
}
