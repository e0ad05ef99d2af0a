namespace HeroSaga.Game;

/// <summary>The scrolling credits screen.</summary>
public static class CreditScreenManager
{
    public static int shown { get; private set; }

    public static void Show() => shown++;
}
