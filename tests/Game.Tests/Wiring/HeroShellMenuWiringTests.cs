using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Wiring;

/// <summary>
/// Who answers for the hero's, the shell's and the menu's neighbours in the game as the desktop builds it:
/// each interface by its owner's provider, at start and again after a return to the menu. The house, the
/// side activities and the online services beyond the local game services are not built yet, so their
/// quiet stand-ins answer.
/// </summary>
public class HeroShellMenuWiringTests
{
    private static readonly (Type Service, Type Provider)[] Providers =
    {
        (typeof(IHeroSound), typeof(EngineHeroSound)),
        (typeof(IHeroShell), typeof(OfflineShell)),
        (typeof(IHeroDay), typeof(DirectorLink)),
        (typeof(IHeroLedger), typeof(KingdomHeroLedger)),
        (typeof(IHeroHouse), typeof(NoHouse)),
        (typeof(IHeroSideActivities), typeof(NoSideActivities)),
        (typeof(IHeroOnline), typeof(OfflineServices)),
        (typeof(IHeroBattle), typeof(BattleMoves)),
        (typeof(IHeroCoins), typeof(FallingCoinsHeroCoins)),
        (typeof(IHeroSaveSlot), typeof(CurrentSaveHeroSlot)),
        (typeof(IShellHero), typeof(PlayerShellHero)),
        (typeof(IShellHouse), typeof(NoHouse)),
        (typeof(IShellSaves), typeof(SaveStoreShell)),
        (typeof(IShellLedger), typeof(KingdomShellLedger)),
        (typeof(IShellOnline), typeof(OfflineServices)),
        (typeof(IShellActivities), typeof(NoSideActivities)),
        (typeof(IShellDay), typeof(DirectorLink)),
        (typeof(IShellEncounter), typeof(EnemyUIShell)),
        (typeof(IMenuDay), typeof(DirectorLink)),
        (typeof(IMenuHero), typeof(PlayerMenuHero)),
        (typeof(IMenuHouse), typeof(NoHouse)),
    };

    [Fact]
    public void Every_neighbour_is_provided_by_its_owner_at_start_and_again_after_a_return_to_the_menu()
    {
        var dir = Directory.CreateTempSubdirectory("herosaga-wiring").FullName;
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        var atStart = Check(f.World, "at start");

        MenuPlayer.NewGame(f, 0);
        var before = f.Manager;
        f.Driver.PressBack();
        var exit = f.Manager.exitMainMenuButton!.gameObject;
        Assert.True(f.Driver.StepUntil(() => exit.activeInHierarchy, 120), "the back key showed no way back to the menu");
        f.Driver.Click(exit);
        Assert.True(f.Driver.StepUntil(() => SaveManager.instance != before && LoadingScreenController.instance is null && f.Panels.IsShown("Panel MainMenu"), 900), "the menu never came back");

        var afterReturn = Check(f.World, "after the return to the menu");
        var kept = Providers.Where(row => ReferenceEquals(atStart[row.Service], afterReturn[row.Service])).Select(row => row.Service.Name).ToList();
        Assert.True(kept.Count == 0, "still the old scene's provider after the reload: " + string.Join(", ", kept));
    }

    /// <summary>Checks every row; a failure names the rows that are missing or answered by the wrong type.</summary>
    private static Dictionary<Type, object> Check(World world, string when)
    {
        var provided = world.Services.Entries.ToDictionary(e => e.Service, e => e.Provider);
        var wrong = new List<string>();
        foreach (var (service, provider) in Providers)
        {
            if (!provided.TryGetValue(service, out var actual))
            {
                wrong.Add($"{service.Name}: not provided");
            }
            else if (actual.GetType() != provider)
            {
                wrong.Add($"{service.Name}: {actual.GetType().Name}, not {provider.Name}");
            }
        }

        Assert.True(wrong.Count == 0, $"{when}: " + string.Join("; ", wrong));
        return provided;
    }
}
