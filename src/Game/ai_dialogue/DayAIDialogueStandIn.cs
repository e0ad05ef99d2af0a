namespace HeroSaga.Game;

/// <summary>
/// The AI-written dialogue as the day loop asks for it, until the area is built: the driver takes the
/// answer and the request when the scene holds one; otherwise the encounter keeps its own texts.
/// </summary>
public sealed class DayAIDialogueStandIn : IDayAIDialogue
{
    public void SetLastResponseIndex(int index)
    {
        if (GPTManager.instance is { } gpt)
        {
            gpt.lastResponseIndex = index;
        }
    }

    public void ProcessGPTProgressiveDialogue(IEnemy enemy) => GPTManager.instance?.ProcessGPTProgressiveDialogue();
}
