using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A caller's stand-in for the text-generation service when none is configured: it answers a prompt with a
/// text of the game's own, later, while <c>owner</c> lives (the client wraps it as the service's reply).
/// </summary>
public interface ICannedTextResponder
{
    void Answer(Component owner, string prompt, Action<string> content);
}
