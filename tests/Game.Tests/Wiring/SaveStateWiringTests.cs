using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>The save state's neighbours in the game as the desktop builds it, at start and after a return to the menu.</summary>
public class SaveStateWiringTests
{
    /// <summary>Each neighbour the save state reaches, and the type that provides it in the game.</summary>
    internal static readonly (Type Service, Type Provider)[] Providers =
    [
        (typeof(ILiveSaveBundle), typeof(SaveManagerBundle)),
        (typeof(PassiveRegistry), typeof(PassiveRegistry)),
        (typeof(IPassiveQueries), typeof(PassiveRegistry)),
        (typeof(ISlotSelectionHost), typeof(SlotScreenSelection)),
        (typeof(ISaveGameServices), typeof(SceneSaveGameServices)),
        (typeof(ISaveDay), typeof(DaySaveLink)),
        (typeof(ISaveHero), typeof(HeroSaveLink)),
        (typeof(ISaveShell), typeof(ShellSaveLink)),
        (typeof(ISaveChat), typeof(ChatSaveLink)),

        // Areas not built yet: their stand-ins.
        (typeof(IFurnitureHooks), typeof(QuietFurnitureHooks)),
        (typeof(ISaveHouse), typeof(HouseSaveStandIn)),
        (typeof(ISaveActivities), typeof(ActivitiesSaveStandIn)),
        (typeof(IActivityScreens), typeof(QuietActivityScreens)),
        (typeof(ISaveAIMemory), typeof(AIMemorySaveStandIn)),
        (typeof(IDatabaseValueReader), typeof(LocalDatabaseStandIn)),
    ];

    [Fact]
    public void Every_neighbour_of_the_save_state_is_provided_by_its_owner_at_start_and_again_after_a_return_to_the_menu()
    {
        var f = new StartupFixture(realDay: true);
        f.LaunchToMenu();
        var first = Check(f);

        // Into play and back to the menu, as a player returns to it.
        var player = new DayPlayer(f);
        player.NewGame();
        player.BackToMenu();
        var second = Check(f);

        // The reloaded scene provides its own: nothing of the old scene answers.
        foreach (var (service, provider) in first)
        {
            Assert.False(ReferenceEquals(provider, second[service]), $"{service.Name} kept the old scene's provider");
        }
    }

    private static Dictionary<Type, object> Check(StartupFixture f)
    {
        var provided = f.World.Services.Entries.ToDictionary(e => e.Service, e => e.Provider);
        foreach (var (service, expected) in Providers)
        {
            Assert.True(provided.TryGetValue(service, out var provider), $"{service.Name}: not provided");
            Assert.True(provider!.GetType() == expected, $"{service.Name}: provided by {provider.GetType().Name}, not {expected.Name}");
        }

        // The live bundle is the save manager's, and the ledger and the house ask the world's one registry.
        Assert.Same(SaveGameManager.instance!.saveBundle, CurrentSave.Bundle);
        Assert.Same(provided[typeof(PassiveRegistry)], provided[typeof(IPassiveQueries)]);
        return Providers.ToDictionary(row => row.Service, row => provided[row.Service]);
    }
}
