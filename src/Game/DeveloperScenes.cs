using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Developers' check scenes by name (a dressing room, a demo of the shell's services, …): each runs on
/// the game's world after "MainScene" has loaded and may add to it or build over it. The desktop shows
/// one with <c>--scene NAME</c>; players never see them.
/// </summary>
public static class DeveloperScenes
{
    private static readonly SortedDictionary<string, Action<World>> Scenes = new(StringComparer.Ordinal)
    {
        ["shell"] = ShellDemo.Start,
        ["dressing"] = DressingRoom.Start,
        ["hero-walk"] = DressingRoom.StartWalk,
        [RoadDirectStart.Name] = RoadDirectStart.Start,
        ["battle"] = w => BattleDemo.Start(w, "battle"),
        [RoadAutoPlay.CardsScene] = RoadAutoPlay.StartCards,
        [RoadAutoPlay.GiftsScene] = RoadAutoPlay.StartGifts,
        [RoadAutoPlay.CinematicsScene] = RoadAutoPlay.StartCinematics,
        [ChatDemo.SceneName] = ChatDemo.Start,
        ["end-day"] = w => BattleDemo.Start(w, "end-day"),
        [StatsUIDemo.SceneName] = StatsUIDemo.Start,
        [CustomisationDemo.CustomScene] = CustomisationDemo.StartCustom,
        [CustomisationDemo.TitlesScene] = CustomisationDemo.StartTitles,
        [CustomisationDemo.RivalsScene] = CustomisationDemo.StartRivals,
        [HouseDemo.SceneName] = HouseDemo.Start,
        [HouseFurnitureDemo.SceneName] = HouseFurnitureDemo.Start,
        [HouseGrowthDemo.ExpandScene] = HouseGrowthDemo.StartExpand,
        [HouseGrowthDemo.GachaScene] = HouseGrowthDemo.StartGacha,
        [HouseGrowthDemo.WishScene] = HouseGrowthDemo.StartWish,
        [RelicsDemo.SceneName] = RelicsDemo.Start,
        [OnlineDemo.SceneName] = OnlineDemo.Start,
        [RewardsDemo.MineScene] = RewardsDemo.StartMine,
        [RewardsDemo.CalendarScene] = RewardsDemo.StartCalendar,
        [RewardsDemo.ChristmasScene] = RewardsDemo.StartChristmas,
        [ShopDemo.SceneName] = ShopDemo.Start,
        [MissionsDemo.SceneName] = MissionsDemo.Start,
        [AIDialogueDemo.SceneName] = AIDialogueDemo.Start,
        [OnlineDbDemo.NewsScene] = OnlineDbDemo.StartNews,
        [OnlineDbDemo.SocialScene] = OnlineDbDemo.StartSocial,
        [OnlineDbDemo.SocialTopScene] = OnlineDbDemo.StartSocialTop,
        [OnlineDbDemo.CrashScene] = OnlineDbDemo.StartCrash,
        [OnlineDbDemo.RedeemScene] = OnlineDbDemo.StartRedeem,
    };

    // The services a scene brings over the game's own (its doubles of the areas it stands in for); they go
    // into the world when it is made, as a test's fakes do, since a built scene takes no more.
    private static readonly SortedDictionary<string, Action<ServiceRegistry>> SceneServices = new(StringComparer.Ordinal)
    {
        ["battle"] = BattleDemo.Provide,
        ["end-day"] = BattleDemo.Provide,
    };

    public static IEnumerable<string> Names => Scenes.Keys;

    /// <summary>The services to give the world made for scene <paramref name="name"/> (<see cref="WorldOptions.Services"/>), or none.</summary>
    public static Action<ServiceRegistry>? ServicesOf(string name) => SceneServices.GetValueOrDefault(name);

    /// <summary>Runs a scene by name; false (and nothing done) for a name nobody registered.</summary>
    public static bool Run(string name, World world)
    {
        if (!Scenes.TryGetValue(name, out var start))
        {
            Log.Warning($"No developer scene \"{name}\"; known: {string.Join(", ", Scenes.Keys)}");
            return false;
        }

        start(world);
        return true;
    }
}
