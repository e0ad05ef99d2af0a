using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>The running game at the day screen past level 2, and the house entered from it.</summary>
internal static class HouseGame
{
    /// <summary>A new game from the menu, past level 2 (so the game writes its saves), the hero standing at the first encounter.</summary>
    public static StartupFixture NewGamePastLevelTwo(string? dir = null, Action<ServiceRegistry>? services = null)
    {
        var f = new StartupFixture(dir, realDay: true, services: services);
        f.LaunchToMenu();
        f.StartNewGame();
        Day.Instance!.dayData.days = 3;
        Day.Instance.dayData.localDays = 3;
        Assert.True(f.Driver.StepUntil(() => Player.instance is { walking: false } && DayTalkingState.instance is not null, 900), "the hero never reached the first encounter");
        return f;
    }

    /// <summary>At 250 fame, a press on the day screen's house button; waits until the house shows and its rooms have appeared.</summary>
    public static HouseScreenManager Enter(StartupFixture f)
    {
        Kingdom.instance!.Fame = 250;
        new DayPlayer(f).PressWhenReady(f.World.Find(HouseScene.DayButtonName)!, "the day screen's house button");
        var house = HouseScreenManager.instance!;
        Assert.True(f.Driver.StepUntil(() => house.IsOpen, 120), "the house never showed");
        f.Step(90);
        return house;
    }

    /// <summary>A control of the house screen.</summary>
    public static GameObject Control(StartupFixture f, string name) => f.World.Find(HouseScene.ScreenName + "/" + name) ?? f.World.Find(name)!;
}
