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
        services.Provide<ISaveAIMemory>(new AIMemorySaveStandIn());
        // Until the AI dialogue is built, an AI character's first line is read from the memory the slot
        // loaded (ShellRoadServices.TryFirstDialogue); no new line is ever written.
        services.Provide<IRoadTexts>(new ShellRoadServices());
        services.Provide<IDayAIDialogue>(new DayAIDialogueStandIn());

        // No client of the text-generation service is built yet: the followers answer from their own table.
        services.Provide<ITextGenerationClient>(new CannedFollowersResponder());
    }
}
