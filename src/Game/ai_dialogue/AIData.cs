namespace HeroSaga.Game;

/// <summary>A saga's memory of AI-written dialogue, saved whole in the slot.</summary>
public sealed class AIData
{
    /// <summary>Per character key, the last complete exchange: opening line, "%", the chosen answer, "%", the reply.</summary>
    public Dictionary<string, string> lastResponses = new();

    /// <summary>Per character key (name id + "_" + character id), the written texts.</summary>
    public Dictionary<string, AIGeneratedData> generatedData = new();

    internal void EnsureRecords()
    {
        lastResponses ??= new Dictionary<string, string>();
        generatedData ??= new Dictionary<string, AIGeneratedData>();
        foreach (var key in generatedData.Where(e => e.Value is null).Select(e => e.Key).ToList())
        {
            generatedData.Remove(key);
        }

        foreach (var entry in generatedData.Values)
        {
            entry.options ??= new List<string>();
        }
    }
}
