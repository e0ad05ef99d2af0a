namespace HeroSaga.Game;

/// <summary>A label's letter-by-letter writer, as the encounter view starts it.</summary>
public interface ITypeWriter
{
    /// <summary>Sets the full text at once and writes it again letter by letter in a voice (1..3, else the default).</summary>
    void Init(string text, int who, int voiceId);
}
