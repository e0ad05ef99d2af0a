using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>What the animation hooks ask of the scenery.</summary>
public interface IAnimationEventScenery
{
    /// <summary>The sprite of the first enemy slot when visible, else the second; null with no scenery.</summary>
    SpriteRenderer? DevourerTarget();
}

/// <summary>What the animation hooks ask of the day director and its talking state.</summary>
public interface IAnimationEventDay
{
    /// <summary>Null while no battle is current; otherwise the battle's <c>dontSufferSpecialAnimation</c>.</summary>
    bool? CurrentBattleSkipsSpecialAnimation();

    /// <summary>The name of the day's current encounter (adversary, enemy, card draw or battle), or null.</summary>
    string? CurrentEncounterName();

    /// <summary>The talking state ends its story animation.</summary>
    void FinishStoryLocAnimation();
}

/// <summary>What the animation hooks ask of the hero.</summary>
public interface IAnimationEventHero
{
    /// <summary>The hero's puff of smoke.</summary>
    void PlayerPuff();
}

/// <summary>What the idle dwarf's animation asks of the mine.</summary>
public interface IAnimationEventMine
{
    /// <summary>The dwarf's hit lands on the mine's stone.</summary>
    void DwarfHitStone();
}

/// <summary>What the animation hooks ask of the house screen.</summary>
public interface IAnimationEventHouse
{
    /// <summary>The camera shake of the house screen's camera, or none.</summary>
    CameraShake? HouseCameraShake();
}
