namespace HeroSaga.Game;

/// <summary>The AI-writing settings of an encounter definition (an AI character).</summary>
public sealed class AIGeneratedEntity
{
    /// <summary>The character's identity and role (Portuguese): its description in the default opening prompt, the whole opening prompt with <see cref="dontUseDefaultStruct"/>, and its first status line.</summary>
    public string principalPrompt = "";

    /// <summary>How the character speaks: ends the reply prompt and the memory sentence.</summary>
    public string personalityPrompt = "";

    /// <summary>After the opening line come four answers and the character's reply.</summary>
    public bool showQuestions = true;

    /// <summary>The opening prompt is <see cref="principalPrompt"/> itself (plus the memory sentence), without the world, plot and length bound.</summary>
    public bool dontUseDefaultStruct;

    /// <summary>Day ranges in which the character may appear, both ends included; empty means any day.</summary>
    public List<StartEndLevel> startEndLevels = new();
}

/// <summary>A range of saga days, both ends included.</summary>
public sealed class StartEndLevel
{
    public int startLevel;
    public int endLevel;
}
