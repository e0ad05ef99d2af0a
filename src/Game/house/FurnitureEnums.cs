namespace HeroSaga.Game;

/// <summary>The room kind a piece belongs to (data only; nothing reads it).</summary>
public enum FurnitureSector
{
    BEDROOM = 0,
    LIVING_ROOM = 1,
    KITCHEN = 2,
    BATHROOM = 3,
}

/// <summary>A kind's lock state; a locked kind stays out of the gacha.</summary>
public enum FurnitureState
{
    UNLOCKED = 0,
    LOCKED = 1,
}

/// <summary>The layer of a floor tile a piece occupies.</summary>
public enum FurnitureType
{
    MOBILE = 0,
    CARPET = 1,
    FLOOR = 2,
}

/// <summary>Rarity; <see cref="TIER_4"/> is ultra rare.</summary>
public enum FurnitureTier
{
    TIER_1 = 0,
    TIER_2 = 1,
    TIER_3 = 2,
    TIER_4 = 3,
}

/// <summary>The shape of a placed piece's touch area.</summary>
public enum ColliderType
{
    POLYGON = 0,
    BOX = 1,
}

/// <summary>How a change of orientation is animated.</summary>
public enum RotateType
{
    ROTATE = 0,
    FLIP = 1,
}

/// <summary>The side of the existing room on which an expansion slot stands.</summary>
public enum Direction
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}

/// <summary>The house screen's mode.</summary>
public enum HouseSector
{
    NORMAL = 0,
    EXPAND = 1,
    FURNITURES = 2,
}

/// <summary>What one position of a wall pattern asks of the neighbouring cell.</summary>
public enum WallCondition
{
    HAS = 0,
    DONT_HAS = 1,
    IGNORE = 2,
}

/// <summary>Carried in the catalogue; the game does not read it.</summary>
public enum FurniturePositionEffectType
{
    NONE = 0,
    TRANSFORM_FURNITURE = 1,
    ADJACENT_DRAGON_BALL = 2,
}

/// <summary>The show a position effect runs.</summary>
public enum FurniturePositionVisualEffectType
{
    NONE = 0,
    CULT = 1,
    SHENLONG = 2,
}
