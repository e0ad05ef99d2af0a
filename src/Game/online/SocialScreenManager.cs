namespace HeroSaga.Game;

/// <summary>The social screen of the global top list and chat.</summary>
public static class SocialScreenManager
{
    public static int shown { get; private set; }

    public static void Show() => shown++;
}
