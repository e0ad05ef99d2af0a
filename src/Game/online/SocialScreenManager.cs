using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The social screen of the global top list and chat.</summary>
public static class SocialScreenManager
{
    /// <summary>Opens the screen; the online top list is not built yet, so there is none to open.</summary>
    public static void Show() => Log.Debug("The social screen is not built yet");
}
