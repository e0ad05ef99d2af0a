/*
 * Selects what an effect changes: PassiveRegistry puts the member's name in its sum keys and
 * switches on it to apply instant effects.
 */
namespace HeroSaga.Game;

/// <summary>What a passive effect modifies.</summary>
public enum PassiveTarget
{
    NONE = 0,
    LIFE = 1,
    /// <summary>
    /// Removing the carrier takes this gain back, as with STRENGHT; LIFE stays given.
    /// </summary>
    MAX_LIFE = 2,
    FOLLOWER = 3,
    FAME = 4,
    GOLD = 5,
    STRENGHT = 6,
    /// <summary>
    /// From here down, an instant effect pays nothing at registration; just its sum changes.
    /// </summary>
    RELIC = 7,
    DICE = 8,
    MERCHANT_COST = 9,
    WITCH_COST = 10,
    HOUSE_EXPAND_GOLD_COST = 11,
    HOUSE_EXPAND_FOLLOWER_COST = 12,
    HOUSE_EXPAND_TIME = 13,
    BATTLE_CHANCE = 14,
    SORTEX_CHANCE = 15,
    GOLD_DROP = 16,
    GOLD_DONATE = 17,
    POTION_EFFECT = 18,
    GAME_SPEED = 19,
    EVENT = 20,
}
