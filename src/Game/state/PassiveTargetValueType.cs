namespace HeroSaga.Game;

/// <summary>Whether a passive effect adds to an amount or multiplies it.</summary>
public enum PassiveTargetValueType
{
    PLUS_LESS = 0,
    MULTIPLAYER = 1,
}
