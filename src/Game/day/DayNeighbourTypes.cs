namespace HeroSaga.Game;

// Kinds the encounter content names that belong to the hero and the scenery; they move to those areas when they are built.
public enum WingType
{
    NONE = 0,
    ANGEL_WING = 1,
    DEMON_WING = 2,
    DIABRETE_WING = 3,
    ARTICUNO_WING = 4,
    UNDEAD_DRAGON_WING = 5,
}

public enum FlyingPetType
{
    NULL = 0,
    PORO = 1,
    IFRIT = 2,
    PINGU = 3,
    BELZEBOOBY = 4,
    JELLY = 5,
    GHOST = 6,
}
