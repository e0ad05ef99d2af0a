using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>The house in the running game, played by presses: the button, the walk in, the modes, a grant, the walk out and a relaunch.</summary>
public sealed class HouseInGameTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-house").FullName;

    public void Dispose()
    {
        SaveGame.Reset();
        Directory.Delete(dir, true);
    }

    private StartupFixture NewGamePastLevelTwo()
    {
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        f.StartNewGame();

        // Past level 2, so the game writes its saves.
        Day.Instance!.dayData.days = 3;
        Assert.True(f.Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the hero never reached the first encounter");
        return f;
    }

    private static GameObject Control(StartupFixture f, string name) => f.World.Find(HouseScene.ScreenName + "/" + name) ?? f.World.Find(name)!;

    [Fact]
    public void A_player_opens_the_house_at_250_fame_walks_in_expands_wins_an_ultra_rare_piece_and_finds_it_all_after_a_relaunch()
    {
        var f = NewGamePastLevelTwo();
        var house = HouseScreenManager.instance!;
        var button = f.World.Find(HouseScene.DayButtonName)!;
        var ui = button.GetComponent<HouseUI>()!;

        Kingdom.instance!.Fame = 249;
        f.Driver.Click(button);
        f.Step(90);
        Assert.True(ui.locked);
        Assert.False(house.IsOpen);

        Kingdom.instance.Fame = 250;
        var heroRig = Player.instance!.PlayerSkin!.transform.parent!;
        float startX = heroRig.position.X;
        f.Driver.Click(button);
        Assert.False(ui.locked);
        f.Step(20);
        Assert.True(heroRig.position.X < startX - 0.5f, "the hero did not walk to the door");
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 120), "the house never showed");
        Assert.True(house.houseUnlocked);
        f.Step(90);
        Assert.Equal([(0, 0)], house.houses.Keys);
        Assert.Equal(9, house.floors.Count);
        Assert.All(house.houses[(0, 0)].currentCombination!.walls, w => Assert.True(w.walls!.activeSelf));
        Assert.Equal(HouseScreenManager.NormalSize, house.camera!.orthographicSize);
        Assert.Equal("ok", f.World.Settings.GetString(HouseScreenManager.FirstTimeKey));

        f.Driver.Click(Control(f, "ExpandButton"));
        f.Step(150);
        Assert.Equal([(3, 0), (-3, 0), (0, 3), (0, -3)], house.expandSlots.Keys);
        Assert.Equal([Direction.RIGHT, Direction.LEFT, Direction.UP, Direction.DOWN], house.expandSlots.Values.Select(s => s.dirReference));
        Assert.All(house.expandSlots.Values, s => Assert.True(s.transform.localScale.X > 0.99f));
        Assert.Equal(HouseScreenManager.ExpandSize, house.camera.orthographicSize, 2);

        f.Driver.Click(Control(f, "ExpandBackButton"));
        f.Step(90);
        Assert.Equal(HouseSector.NORMAL, house.sector);
        Assert.Equal(HouseScreenManager.NormalSize, house.camera.orthographicSize, 2);

        var throne = house.GetFurniture("TRONO")!;
        Assert.True(throne.AddNewFurniture(true));
        Assert.True(CurrentSave.Slot!.firstTimeWinningUR);
        Assert.NotNull(MsgScreenManager.instance);
        Assert.True(throne.AddNewFurniture(true));
        house.GetFurniture("FEDK")!.AddNewFurniture(true);
        Assert.False(house.GetFurniture("FEDK")!.AddNewFurniture(true));
        MsgScreenManager.instance!.Yes();
        f.Step(30);

        f.Driver.Click(Control(f, "ExitButton"));
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen, 120), "the house never closed");
        Assert.True(f.Driver.StepUntil(() => Player.instance!.walking == false, 120));
        f.Step(120);
        Assert.Equal(5f, house.camera.orthographicSize);
        Assert.False(ui.locked);
        SaveGameManager.instance!.SaveData(false);

        // A relaunch on the same data folder: the scene start loads the selected slot into the house.
        var g = new StartupFixture(dir, realDay: true);
        g.LaunchToMenu();
        g.Step(2);
        var again = HouseScreenManager.instance!;
        Assert.NotSame(house, again);
        Assert.True(again.houseUnlocked);
        Assert.Equal((2, 2, 1), (again.GetFurniture("TRONO")!.GetGlobalQuantity(), again.GetFurniture("TRONO")!.GetQuantity(), again.GetFurniture("FEDK")!.GetGlobalQuantity()));
        Assert.Equal(FurnitureState.UNLOCKED, again.GetFurniture("TRONO")!.GetCurState());
        Assert.True(CurrentSave.Slot!.firstTimeWinningUR);
        Assert.Equal([new HouseData { posX = 0, posY = 0 }], CurrentSave.Slot.houseData!, new HouseDataEquality());
        Assert.Equal(9, CurrentSave.Slot.floorsData!.Count);
        again.PlayerGoHouse(true);
        Assert.True(g.Driver.StepUntil(() => again.IsOpen, 120));
        g.Step(90);
        Assert.Equal([(0, 0)], again.houses.Keys);
    }

    [Fact]
    public void The_road_keeps_its_camera_shake_and_size_around_a_visit_and_the_first_time_is_counted_once_per_installation()
    {
        var f = NewGamePastLevelTwo();
        var house = HouseScreenManager.instance!;
        var cam = house.camera!;
        Assert.Equal(new Vector3(0, 0, -10), cam.transform.position);
        CameraShake.instance!.Shake(0.2f);
        f.Step(3);
        Assert.NotEqual(new Vector3(0, 0, -10), cam.transform.position);
        f.Step(30);
        Assert.Equal(new Vector3(0, 0, -10), cam.transform.position);

        f.World.Settings.SetString(HouseScreenManager.FirstTimeKey, "ok");
        house.PlayerGoHouse(false);
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 120));
        Assert.Same(CameraShake.instance, new EventUtilShakeProbe(f.World).Shake);
        house._Hide();
        Assert.True(f.Driver.StepUntil(() => !house.IsOpen, 120));
        f.Step(60);
        Assert.Equal((5f, new Vector3(0, 0, -10)), (cam.orthographicSize, cam.transform.position));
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
        Assert.True(house.CanGoToHouse());
        f.Panels.GetPopup(panel)?.SetActive(true);
        Assert.Equal(allowed, house.CanGoToHouse());
        Player.instance!.walking = true;
        Assert.False(house.CanGoToHouse());
    }

    private sealed class HouseDataEquality : IEqualityComparer<HouseData>
    {
        public bool Equals(HouseData? a, HouseData? b) => a?.posX == b?.posX && a?.posY == b?.posY;

        public int GetHashCode(HouseData h) => HashCode.Combine(h.posX, h.posY);
    }

    private readonly struct EventUtilShakeProbe(World world)
    {
        public CameraShake? Shake => world.Services.Get<IAnimationEventHouse>().HouseCameraShake();
    }
}
