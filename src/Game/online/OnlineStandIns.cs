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
        // The realtime database answers from memory (the server clock offset is 0).
        services.Provide<IDatabaseValueReader>(new LocalDatabaseStandIn());
    }
}
