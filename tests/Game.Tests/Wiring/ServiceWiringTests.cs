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
    /// for an area not built yet (house, side activities, online beyond start-up).
    /// </summary>
    public static readonly (Type Service, Type Provider)[] Table =
    {
        // Shell.
        (typeof(IStatsShell), typeof(ShellStatsPanel)),
        (typeof(ISaveShell), typeof(ShellSaveLink)),
        (typeof(IRoadSound), typeof(ShellRoadServices)),
        (typeof(IRoadScreen), typeof(ShellRoadServices)),
        (typeof(IRoadPlatform), typeof(ShellRoadServices)),
        (typeof(IBattleShell), typeof(ShellBattleServices)),
        (typeof(IHeroSound), typeof(ShellHeroSound)),
        (typeof(IHeroShell), typeof(ShellHeroServices)),
        (typeof(IDayShell), typeof(ShellDayServices)),

        // Hero.
        (typeof(IKingdomHeroEffects), typeof(PlayerKingdomEffects)),
        (typeof(ISaveHero), typeof(HeroSaveLink)),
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
        (typeof(IHeroScenery), typeof(ScenarioHeroScenery)),

        // Battle, end-of-day panel and the followers chat's counter.
        (typeof(IHeroBattle), typeof(BattleMoves)),
        (typeof(IDayEndPanel), typeof(EndDayPanelForDay)),
        (typeof(ISaveChat), typeof(ChatSaveLink)),
        (typeof(IDayChat), typeof(ChatSequences)),

        // Ledger, passive-effect registry and stats panel.
        (typeof(PassiveRegistry), typeof(PassiveRegistry)),
        (typeof(IPassiveQueries), typeof(PassiveRegistry)),
        (typeof(KeptDayTally), typeof(KeptDayTally)),
        (typeof(IRoadLedger), typeof(KingdomRoadLedger)),
        (typeof(IHeroLedger), typeof(KingdomHeroLedger)),
        (typeof(IShellLedger), typeof(KingdomShellLedger)),
        (typeof(IDayLedger), typeof(KingdomDayLedger)),
        (typeof(IStartCoinPile), typeof(FallingCoins)),
        (typeof(IHeroCoins), typeof(FallingCoinsHeroCoins)),

        // Save store, save manager and the current slot.
        (typeof(ILiveSaveBundle), typeof(SaveManagerBundle)),
        (typeof(IHeroSaveSlot), typeof(CurrentSaveHeroSlot)),
        (typeof(IShellSaves), typeof(SaveStoreShell)),
        (typeof(IDaySaves), typeof(SaveGameManagerDaySaves)),

        // Start-up: the slot screen.
        (typeof(ISlotSelectionHost), typeof(SlotScreenSelection)),

        // The online services: the neighbours' questions, and the platform layers kept across scene loads.
        (typeof(ISaveGameServices), typeof(SceneSaveGameServices)),
        (typeof(IDayOnline), typeof(OnlineDayServices)),
        (typeof(IBattleOnline), typeof(OnlineBattleServices)),
        (typeof(IHeroOnline), typeof(LocalOnlineServices)),
        (typeof(IShellOnline), typeof(LocalOnlineServices)),
        (typeof(IOnlineDatabase), typeof(EmbeddedOnlineStore)),
        (typeof(IGameServicesClient), typeof(LocalGameServices)),
        (typeof(ICloudStorage), typeof(LocalCloudStorage)),
        (typeof(IRemoteConfig), typeof(LocalRemoteConfig)),
        (typeof(IAnalytics), typeof(LocalAnalytics)),
        (typeof(IPlatformServices), typeof(LocalPlatformServices)),
        (typeof(IAdsService), typeof(LocalAdsService)),
        (typeof(IDeviceInfo), typeof(SettingsDeviceInfo)),
        (typeof(IPushMessaging), typeof(LocalPushMessaging)),

        // Day director.
        (typeof(ISaveDay), typeof(DaySaveLink)),
        (typeof(IActivitiesDay), typeof(DayActivitiesLink)),
        (typeof(IRoadDay), typeof(GameRoadDay)),
        (typeof(IBattleDay), typeof(DayBattleDay)),
        (typeof(IAnimationEventDay), typeof(DayAnimationEvents)),
        (typeof(IHeroDay), typeof(DirectorLink)),
        (typeof(IShellDay), typeof(DirectorLink)),
        (typeof(IMenuDay), typeof(DirectorLink)),

        // The house.
        (typeof(ISaveHouse), typeof(HouseSaves)),
        (typeof(IActivitiesHouse), typeof(HouseActivitiesLink)),
        (typeof(IBattleHouse), typeof(BattleHouseServices)),
        (typeof(IAnimationEventHouse), typeof(HouseCameraShakeLink)),
        (typeof(IHeroHouse), typeof(HouseNeighbourServices)),
        (typeof(IShellHouse), typeof(HouseNeighbourServices)),
        (typeof(IMenuHouse), typeof(HouseNeighbourServices)),
        (typeof(IDayHouse), typeof(HouseDayReset)),

        // The AI dialogue: its memory in the slot, the first lines it wrote, its start and answer, and the one text-generation client.
        (typeof(ISaveAIMemory), typeof(GPTSaveMemory)),
        (typeof(IRoadTexts), typeof(GPTRoadTexts)),
        (typeof(IDayAIDialogue), typeof(GPTDayDialogue)),
        (typeof(ITextGenerationClient), typeof(TextGenerationClient)),

        // The side activities: the relic bar, the bag, the road store, the calendar, the mine and the Christmas
        // screen; the mission board and the diamond shop stay quiet until they are built.
        (typeof(ISaveActivities), typeof(ActivitiesSaves)),
        (typeof(IHeroSideActivities), typeof(SideActivities)),
        (typeof(IShellActivities), typeof(SideActivities)),
        (typeof(IDayActivities), typeof(DayActivities)),
        (typeof(IActivityScreens), typeof(ActivityScreens)),
        (typeof(IAnimationEventMine), typeof(MineAnimationEvents)),
    };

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

        // The live bundle is the save manager's, and the ledger and the house ask the world's one registry.
        Assert.Same(SaveGameManager.instance!.saveBundle, CurrentSave.Bundle);
        Assert.Same(again[typeof(PassiveRegistry)], again[typeof(IPassiveQueries)]);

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

        foreach (var service in entries.Keys.Where(s => s.Namespace?.StartsWith("HeroSaga.Game", StringComparison.Ordinal) == true && !Table.Any(r => r.Service == s)))
        {
            faults.Add($"{service.Name}: provided by {entries[service].GetType().Name} but has no row in the table");
        }

        Assert.True(faults.Count == 0, when + ":\n" + string.Join("\n", faults));
        return entries;
    }
}
