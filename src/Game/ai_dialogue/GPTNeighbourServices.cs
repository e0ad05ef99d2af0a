using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The AI memory's part of a save: the driver's map (the slot's own), set at load to the slot's map itself.</summary>
public sealed class GPTSaveMemory : ISaveAIMemory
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

/// <summary>The AI-written first lines as the encounter panel reads them: the driver's memory, by saga and character key.</summary>
public sealed class GPTRoadTexts : IRoadTexts
{
    public bool TryFirstDialogue(Saga saga, string key, out string? firstDialogue)
    {
        firstDialogue = null;
        if (GPTManager.instance?.generatedData is not { } bySaga || !bySaga.TryGetValue(saga, out var data) || data?.generatedData is null)
        {
            return false;
        }

        if (!data.generatedData.TryGetValue(key, out var entry) || entry is null)
        {
            return false;
        }

        firstDialogue = entry.firstDialogue;
        return true;
    }
}

/// <summary>The AI dialogue as the day loop starts it and hands it the player's answer.</summary>
public sealed class GPTDayDialogue : IDayAIDialogue
{
    public void SetLastResponseIndex(int index)
    {
        if (GPTManager.instance is { } gpt)
        {
            gpt.lastResponseIndex = index;
        }
    }

    public void ProcessGPTProgressiveDialogue(IEnemy enemy)
    {
        if (GPTManager.instance is { } gpt)
        {
            gpt._ProcessGPTProgressiveDialogue();
        }
        else
        {
            Log.Warning("AI dialogue: no driver in the scene for " + enemy.name);
        }
    }
}
