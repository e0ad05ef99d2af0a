namespace HeroSaga.Game;

/// <summary>
/// The AI memory's part of a save until the AI dialogue is built: the stand-in manager's map when one is in
/// the scene, otherwise none, so the slot keeps its own.
/// </summary>
public sealed class AIMemorySaveStandIn : ISaveAIMemory
{
    public Dictionary<Saga, AIData>? GeneratedData
    {
        get => GPTManager.instance?.generatedData;
        set
        {
            if (GPTManager.instance is { } gpt && value is not null)
            {
                gpt.generatedData = value;
            }
        }
    }
}
