namespace HeroSaga.Game;

/// <summary>One AI character's written texts in one saga; an absent text reads as empty.</summary>
public sealed class AIGeneratedData
{
    /// <summary>The opening line of the current meeting, cleaned and trimmed.</summary>
    public string? firstDialogue;

    /// <summary>The answers of the current meeting, at least four (the panel shows the first four); emptied once the exchange is complete.</summary>
    public List<string> options = new();

    /// <summary>The character's reply to the chosen answer (saved, not read by the game).</summary>
    public string? lastDialogue;

    /// <summary>The character's status line: its principal prompt at first, then each status reply; it describes the character at later meetings.</summary>
    public string? currentPrompt;
}
