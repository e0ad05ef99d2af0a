using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Quiet stand-ins for the AI-written dialogue, until the area is built: each answers at once and calls
/// every callback, so the rest of the game runs without it.
/// </summary>
public static class AIDialogueStandIns
{
    public static void Provide(ServiceRegistry services)
    {
        services.Provide<IDayAIDialogue>(new DayAIDialogueStandIn());
    }
}
