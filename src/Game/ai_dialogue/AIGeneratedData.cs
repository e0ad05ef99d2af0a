namespace HeroSaga.Game;

/// <summary>One encounter's AI-written texts.</summary>
public sealed class AIGeneratedData
{
    public string? firstDialogue;

    /// <summary>The written answers, four expected; empty while they are being written.</summary>
    public List<string> options = new();
    public string? lastDialogue;
    public string? currentPrompt;
}
