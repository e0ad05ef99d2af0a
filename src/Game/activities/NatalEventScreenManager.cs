namespace HeroSaga.Game;

/// <summary>The Christmas event screen.</summary>
public static class NatalEventScreenManager
{
    public static int shown { get; private set; }

    public static void Show() => shown++;
}
