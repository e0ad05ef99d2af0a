namespace HeroSaga.Game;

/// <summary>The AI-written first lines, per saga and encounter key (nameID + "_" + charID).</summary>
public interface IRoadTexts
{
    /// <summary>False while no entry exists; otherwise true with the entry's first line (possibly empty).</summary>
    bool TryFirstDialogue(Saga saga, string key, out string? firstDialogue);
}
