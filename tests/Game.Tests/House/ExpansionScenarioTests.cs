using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>A player's expansion across relaunches: the countdown keeps running while the game is closed.</summary>
public sealed class ExpansionScenarioTests
{
    /// <summary>Relaunches on the folder with the clock moved on, continues the slot by presses and walks into the house.</summary>
    private static (StartupFixture Game, HouseScreenManager House) Relaunch(string dir, TimeSpan later)
    {
        var g = new StartupFixture(dir, realDay: true);
        ((FixedWallClock)g.World.WallClock).Advance(later);
        g.LaunchToMenu();
        new DayPlayer(g).ContinueSlot(1);
        var player = new DayPlayer(g);
        Assert.True(player.PlayUntil(() => Player.instance is { walking: false } && player.State == "Talking", 60 * 60), "the continued day never reached a talk: " + player.Path);
        var house = HouseGame.Enter(g);
        g.Step(70);
        return (g, house);
    }

    /// <summary>The house board's value as the local game services keep it, once a report had time to go out (about a second); 0 when none was.</summary>
    private static long HouseBoard(StartupFixture g)
    {
        g.Driver.StepSeconds(2.5f);
        IReadOnlyList<BoardScore>? scores = null;
        g.World.Services.Get<IGameServicesClient>().LoadScores(GameServicesIds.HouseBoard, s => scores = s);
        Assert.True(g.Driver.StepUntil(() => scores is not null, 30), "the game services never answered");
        return scores!.Count == 0 ? 0 : scores[0].Value;
    }

    [Fact]
    public void A_thirty_minute_expansion_shows_its_finish_sign_forty_minutes_later_and_twenty_minutes_left_ten_minutes_later()
    {
        var dir = Directory.CreateTempSubdirectory("herosaga-expansion").FullName;
        var f = HouseGame.NewGamePastLevelTwo(dir);
        var house = HouseGame.Enter(f);
        var player = new DayPlayer(f);
        var day = Day.Instance!;
        day.houseManualSettings = [new HouseManualSettings { price = 100, followers = 5, minutes = 30 }];
        Kingdom.instance!.Gold = 500;
        player.PressWhenReady(HouseGame.Control(f, "ExpandButton"), "the house's Expand");
        f.Step(60);
        new FurnitureHand(f).Tap(3, 0);
        var dialogs = HouseExpandScreenManager.instance!;
        Assert.True(dialogs.screen!.activeSelf, "the buy dialog did not open");
        f.Step(15);
        player.Press(dialogs.buyButton!.gameObject, "the buy button");
        f.Step(15);
        Assert.Equal(400, Kingdom.instance.Gold);
        Assert.Matches("^(30m 00s|29m 5[0-9]s)$", dialogs.remainingTimeText!.text);
        player.Press(dialogs.expandingScreen!.transform.Find("Card/CloseButton")!.gameObject, "the progress dialog's close");
        f.Step(30);
        Assert.False(dialogs.IsOpen());
        house.SwitchNormal();
        f.Step(60);
        player.PressWhenReady(HouseGame.Control(f, "ExitButton"), "the house's Exit");
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen, 120), "the house never closed");
        f.Step(120);
        Assert.True(CurrentSave.Slot!.expandingHouses!.ContainsKey("3,0"));

        var (g, again) = Relaunch(dir, TimeSpan.FromMinutes(40));
        var slot = again.expandSlots[(3, 0)];
        Assert.True(slot.finishedArea!.activeSelf, "forty minutes later the finish sign is not shown");
        Assert.False(slot.buildingArea!.activeSelf);
        Assert.True(again.expanding.ContainsKey((3, 0)));

        // The finish sign builds the room, and the house score goes out: none was reported before.
        Assert.Equal(0, HouseBoard(g));
        again.SwitchExpand();
        g.Step(60);
        new FurnitureHand(g).Tap(3, 0);
        g.Step(10);
        Assert.True(again.houses.ContainsKey((3, 0)));
        Assert.Empty(again.expanding);
        // The score goes out counted from the saved rooms: the one room saved so far (the new one counts after the next save).
        Assert.Equal(1, HouseBoard(g));

        var (h, third) = Relaunch(dir, TimeSpan.FromMinutes(10));
        var site = third.expandSlots[(3, 0)];
        Assert.True(site.buildingArea!.activeSelf, "ten minutes later no building site shows");
        float left = site.expandSettingsReference!.currentExpandTime;
        Assert.InRange(left, 19 * 60f, 20 * 60f);
        Assert.StartsWith("19m", site.textMeshPro!.text, StringComparison.Ordinal);
    }
}
