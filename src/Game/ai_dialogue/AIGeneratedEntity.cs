namespace HeroSaga.Game;

/// <summary>The AI-writing settings of an encounter definition.</summary>
public sealed class AIGeneratedEntity
{
    /// <summary>The AI encounter asks a question.</summary>
    public bool showQuestions = true;
    public string principalPrompt = "";
}
