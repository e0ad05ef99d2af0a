using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>
/// Who answers each neighbour interface in the game as the desktop builds it: at start, and again after a
/// return to the menu has rebuilt the scene.
/// </summary>
public class ServiceWiringTests
{
    /// <summary>
    /// Neighbour interface → the type that provides it in the running game. A quiet stand-in appears only
    /// for an area not built yet (house, side activities, online beyond start-up, AI dialogue).
    /// </summary>
    public static readonly (Type Service, Type Provider)[] Table =
    {
        // Shell.
        (typeof(IStatsShell), typeof(ShellStatsPanel)),
        (typeof(IRoadSound), typeof(ShellRoadServices)),
        (typeof(IRoadScreen), typeof(ShellRoadServices)),
        (typeof(IRoadPlatform), typeof(ShellRoadServices)),
        (typeof(IBattleShell), typeof(ShellBattleServices)),
        (typeof(IHeroSound), typeof(EngineHeroSound)),
        (typeof(IHeroShell), typeof(OfflineShell)),
        (typeof(IDayShell), typeof(ShellDayServices)),

        // Hero.
        (typeof(IKingdomHeroEffects), typeof(PlayerKingdomEffects)),
        (typeof(IRoadHero), typeof(PlayerRoadHero)),
        (typeof(IBattleHero), typeof(PlayerBattleHero)),
        (typeof(IAnimationEventHero), typeof(PlayerAnimationEvents)),
        (typeof(IShellHero), typeof(PlayerShellHero)),
        (typeof(IMenuHero), typeof(PlayerMenuHero)),
        (typeof(IDayHero), typeof(PlayerDayHero)),

        // Scenery and encounter view.
        (typeof(ICreditsScenery), typeof(ScenarioCredits)),
        (typeof(IBattleScenery), typeof(ScenarioDomainExpansion)),
        (typeof(IAnimationEventScenery), typeof(ScenarioDevourerTarget)),
        (typeof(IBattleView), typeof(EnemyUIBattleView)),
        (typeof(IShellEncounter), typeof(EnemyUIShell)),
        (typeof(IDayScenery), typeof(ScenarioDayScenery)),
        (typeof(IDayEncounterScreen), typeof(EnemyUIDayScreen)),
        (typeof(IDayEndPanel), typeof(EndDayPanelForDay)),

        // Battle.
        (typeof(IHeroBattle), typeof(BattleMoves)),

        // Ledger and stats panel.
        (typeof(IRoadLedger), typeof(KingdomRoadLedger)),
        (typeof(IStartCoinPile), typeof(FallingCoins)),
        (typeof(IHeroCoins), typeof(FallingCoinsHeroCoins)),
        (typeof(IHeroLedger), typeof(KingdomHeroLedger)),
        (typeof(IShellLedger), typeof(KingdomShellLedger)),
        (typeof(IDayLedger), typeof(KingdomDayLedger)),

        // Save store, save manager and the current slot.
        (typeof(IHeroSaveSlot), typeof(CurrentSaveHeroSlot)),
        (typeof(IShellSaves), typeof(SaveStoreShell)),
        (typeof(IDaySaves), typeof(SaveGameManagerDaySaves)),

        // Online services of start-up.
        (typeof(IDayOnline), typeof(OnlineDayServices)),

        // Day director.
        (typeof(IRoadDay), typeof(GameRoadDay)),
        (typeof(IBattleDay), typeof(DayBattleDay)),
        (typeof(IAnimationEventDay), typeof(DayAnimationEvents)),
        (typeof(IHeroDay), typeof(DirectorLink)),
        (typeof(IShellDay), typeof(DirectorLink)),
        (typeof(IMenuDay), typeof(DirectorLink)),

        // Areas not built yet: their quiet stand-ins.
        (typeof(IBattleHouse), typeof(BattleHouseStandIn)),
        (typeof(IAnimationEventHouse), typeof(HouseAnimationEventsStandIn)),
        (typeof(IAnimationEventMine), typeof(MineAnimationEventsStandIn)),
        (typeof(IBattleOnline), typeof(BattleOnlineStandIn)),
        (typeof(IHeroHouse), typeof(NoHouse)),
        (typeof(IShellHouse), typeof(NoHouse)),
        (typeof(IMenuHouse), typeof(NoHouse)),
        (typeof(IHeroSideActivities), typeof(NoSideActivities)),
        (typeof(IShellActivities), typeof(NoSideActivities)),

        // Online beyond start-up: the world settings and the local game services answer, videos through their controller.
        (typeof(IHeroOnline), typeof(OfflineServices)),
        (typeof(IShellOnline), typeof(OfflineServices)),
        (typeof(IRoadTexts), typeof(ShellRoadServices)),
        (typeof(IDayActivities), typeof(DayActivitiesStandIn)),
        (typeof(IDayHouse), typeof(DayHouseStandIn)),
        (typeof(IDayAIDialogue), typeof(DayAIDialogueStandIn)),
    };

    /// <summary>Every row of the game's wiring tables: this one and the save state's.</summary>
    private static IEnumerable<(Type Service, Type Provider)> AllRows => Table.Concat(SaveStateWiringTests.Providers);

    [Fact]
    public void Every_neighbour_is_provided_by_its_owner_at_start_and_again_after_a_return_to_the_menu()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        var atStart = Check(f.World, "at start");

        var player = new DayPlayer(f);
        player.NewGame();
        f.Step(2);
        player.BackToMenu();
        var again = Check(f.World, "after the return to the menu");

        // The rebuilt scene provided its services anew: nothing answers from the scene that is gone.
        var kept = f.World.Services.Entries.Where(e => e.Kept).Select(e => e.Service).ToHashSet();
        var stale = Table.Where(r => !kept.Contains(r.Service) && ReferenceEquals(atStart[r.Service], again[r.Service])).Select(r => r.Service.Name).ToList();
        Assert.True(stale.Count == 0, "still the provider of the old scene: " + string.Join(", ", stale));
    }

    /// <summary>Checks every row and that no provided service lacks a row in a wiring table; returns the providers by service.</summary>
    private static Dictionary<Type, object> Check(World world, string when)
    {
        var entries = world.Services.Entries.ToDictionary(e => e.Service, e => e.Provider);
        var faults = new List<string>();
        foreach (var (service, provider) in Table)
        {
            if (!entries.TryGetValue(service, out var actual))
            {
                faults.Add($"{service.Name}: nobody provides it");
            }
            else if (actual.GetType() != provider)
            {
                faults.Add($"{service.Name}: provided by {actual.GetType().Name}, not {provider.Name}");
            }

            if (provider.Assembly != typeof(MainScene).Assembly)
            {
                faults.Add($"{service.Name}: its row names {provider.Name}, which is not the game's");
            }
        }

        foreach (var service in entries.Keys.Where(s => s.Namespace?.StartsWith("HeroSaga.Game", StringComparison.Ordinal) == true && !AllRows.Any(r => r.Service == s)))
        {
            faults.Add($"{service.Name}: provided by {entries[service].GetType().Name} but has no row in the table");
        }

        Assert.True(faults.Count == 0, when + ":\n" + string.Join("\n", faults));
        return entries;
    }
}
