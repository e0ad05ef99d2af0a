namespace HeroSaga.Game;

/// <summary>Facts about the game that every part agrees on.</summary>
public static class GameInfo
{
    /// <summary>The name of the game's folders and window.</summary>
    public const string Name = "HeroSaga";

    /// <summary>The one scene the game is built as.</summary>
    public const string MainScene = "MainScene";
}
