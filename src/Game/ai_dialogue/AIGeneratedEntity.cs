namespace HeroSaga.Game;

/// <summary>The AI-writing settings of an encounter definition.</summary>
public sealed class AIGeneratedEntity
{
    /// <summary>The AI encounter asks a question.</summary>
    public bool showQuestions = true;
    public string principalPrompt = "";

    /// <summary>Day ranges in which the encounter may appear; empty means any day.</summary>
    public List<StartEndLevel> startEndLevels = new();
}

/// <summary>A range of saga days, both ends included.</summary>
public sealed class StartEndLevel
{
    public int startLevel;
    public int endLevel;
}
