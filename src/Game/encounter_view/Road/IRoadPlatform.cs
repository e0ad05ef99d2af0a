namespace HeroSaga.Game;

/// <summary>The world settings' seasons and the developer switches the road reads.</summary>
public interface IRoadPlatform
{
    bool ActiveSeason(Season season);

    bool showDebugs { get; }

    /// <summary>The processor-type text read at start-up; empty until then.</summary>
    string processorType { get; }
}
