namespace HeroSaga.Game;

/// <summary>The mode the customisation screen opens in.</summary>
public enum PlayerCustomType
{
    /// <summary>Looks and wings.</summary>
    BASE = 0,
    MOUNT = 1,
    SWORD = 2,

    /// <summary>Sword browsing limited to the swords the slot owns.</summary>
    ONLY_HAS_SWORD = 3,
}
