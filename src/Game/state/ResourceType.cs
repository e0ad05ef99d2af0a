namespace HeroSaga.Game;

/// <summary>The currencies of prices and rewards.</summary>
public enum ResourceType
{
    GOLD = 0,
    FOLLOWER = 1,
    FAME = 2,
    KARMA = 3,
    DIAMOND = 4,
}
