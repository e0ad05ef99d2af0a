using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The end credits over the scenery.</summary>
public class EndCredits : Component
{
    /// <summary>The credit image paths.</summary>
    public List<string> spritePath = new();

    public static int started { get; private set; }

    /// <summary>Creates the credits and fades the music; the stand-in only counts it.</summary>
    public static void Init() => started++;
}
