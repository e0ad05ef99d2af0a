namespace HeroSaga.Game;

/// <summary>What entering a scene does to the ambience, the music and the weather.</summary>
public enum SceneSound
{
    Silence,
    Forest,
    City,
    Desert,
    Snow,
    Arena,

    /// <summary>Silence first, then the city's ambience and weather.</summary>
    SilenceThenCity,

    /// <summary>Silence first, then the forest's ambience and weather.</summary>
    SilenceThenForest,
}
