using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Quiet stand-ins for the online services not built yet (the local game services of start-up are real), until the area is built: each answers at once and calls
/// every callback, so the rest of the game runs without it.
/// </summary>
public static class OnlineStandIns
{
    public static void Provide(ServiceRegistry services)
    {
        // Built: the save's online side goes to the start-up's local game services.
        services.Provide<ISaveGameServices>(new SceneSaveGameServices());

        // Not built: the realtime database answers from memory (the server clock offset is 0).
        services.Provide<IDatabaseValueReader>(new LocalDatabaseStandIn());
        services.Provide<IBattleOnline>(new BattleOnlineStandIn());
        var online = new OfflineServices();
        services.Provide<IHeroOnline>(online);
        services.Provide<IShellOnline>(online);
    }
}
