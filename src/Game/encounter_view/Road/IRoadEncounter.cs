using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>What the road and the encounter view read of an encounter definition.</summary>
public interface IRoadEncounter
{
    string nameID { get; }

    string charID { get; }

    bool AI { get; }

    bool generateRandomPlayer { get; }

    bool isIllusion { get; }

    bool showCu { get; }

    bool showPortal { get; }

    bool isBueiro { get; }

    bool idleStop { get; }

    string clipName { get; }

    /// <summary>The figure's picture; none for an encounter that copies the hero (it places its own copy).</summary>
    Sprite? Avatar { get; }
}
