using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The persistence objects of "MainScene", under the root so they wake with the gameplay components:
/// the save manager, the main-thread action queue, the text helper holder and the stats ledger.
/// </summary>
public static class SaveGameScene
{
    public const string Area = "persistence";

    /// <summary>The services this area provides its neighbours (before any area builds its objects).</summary>
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<ILiveSaveBundle>(new SaveManagerBundle());

        // One registry for the scene: the ledger asks it as its passive queries, the house and saves use it whole.
        var registry = new PassiveRegistry(new KingdomPassiveStats());
        services.Provide(registry);
        services.Provide<IPassiveQueries>(registry);
        services.Provide<IRoadLedger>(new KingdomRoadLedger());
        services.Provide<IHeroLedger>(new KingdomHeroLedger());
        services.Provide<IHeroSaveSlot>(new CurrentSaveHeroSlot());
        services.Provide<IShellSaves>(new SaveStoreShell());
        services.Provide<IShellLedger>(new KingdomShellLedger());
        services.Provide<IDayLedger>(new KingdomDayLedger());
        services.Provide<IDaySaves>(new SaveGameManagerDaySaves());

        // The day's tally outlives the scene reload of a return to the menu.
        if (!services.Has<KeptDayTally>())
        {
            services.ProvideKept(new KeptDayTally());
        }
    }

    public static void Build(SceneContext ctx)
    {
        new GameObject("MainThreadDispatcherr", ctx.Root.transform).AddComponent<MainThreadDispatcherr>();
        new GameObject("Global", ctx.Root.transform).AddComponent<Global>();
        new GameObject("SaveGameManager", ctx.Root.transform).AddComponent<SaveGameManager>();
        new GameObject("Kingdom", ctx.Root.transform).AddComponent<Kingdom>();
    }
}
