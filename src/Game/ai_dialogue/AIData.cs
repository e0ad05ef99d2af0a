namespace HeroSaga.Game;

/// <summary>A saga's memory of AI-written dialogue, saved whole in the slot.</summary>
public sealed class AIData
{
    public Dictionary<string, string> lastResponses = new();

    /// <summary>Keyed by name id + "_" + character id of the encounter.</summary>
    public Dictionary<string, AIGeneratedData> generatedData = new();

    internal void EnsureRecords()
    {
        lastResponses ??= new Dictionary<string, string>();
        generatedData ??= new Dictionary<string, AIGeneratedData>();
    }
}
