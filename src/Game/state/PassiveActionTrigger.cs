namespace HeroSaga.Game;

/// <summary>
/// When a passive effect acts. The values for an event appearing or not and for the house
/// (23 to 28) are kept for the editor data, but nothing fires them.
/// </summary>
public enum PassiveActionTrigger
{
    INSTANT_ACTIVE = 0,
    ON_END_DAY = 1,
    ON_END_EVENT = 2,
    ON_CHANGE_RELIC = 3,
    ON_ADD_RELIC = 4,
    ON_REMOVE_RELIC = 5,
    ON_CHANGE_FAME = 6,
    ON_ADD_FAME = 7,
    ON_REMOVE_FAME = 8,
    ON_CHANGE_LIFE = 9,
    ON_ADD_LIFE = 10,
    ON_REMOVE_LIFE = 11,
    ON_CHANGE_FOLLOWER = 12,
    ON_ADD_FOLLOWER = 13,
    ON_REMOVE_FOLLOWER = 14,
    ON_CHANGE_GOLD = 15,
    ON_ADD_GOLD = 16,
    ON_REMOVE_GOLD = 17,
    ON_CHANGE_STRENGHT = 18,
    ON_ADD_STRENGHT = 19,
    ON_REMOVE_STRENGHT = 20,
    ON_START_BATTLE = 21,
    ON_END_BATTLE = 22,
    ON_APPEAR_EVENT = 23,
    ON_NOT_APPEAR_EVENT = 24,
    ON_EXAND_HOUSE_COMPLETE = 25,
    ON_EXPAND_HOUSE_START = 26,
    ON_ENTER_HOUSE = 27,
    ON_EXIT_HOUSE = 28,
    ON_RECIEVE_DONATE = 29,
}
