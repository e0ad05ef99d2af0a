namespace HeroSaga.Game;

/// <summary>Currency lookups of the shop.</summary>
public static class MyIAPManager
{
    /// <summary>The player's current amount of a currency; 0 for other values.</summary>
    public static int ResourceValue(ResourceType type)
    {
        Kingdom? k = Kingdom.instance;
        return type switch
        {
            ResourceType.GOLD => k?.Gold ?? 0,
            ResourceType.FOLLOWER => k?.Followers ?? 0,
            ResourceType.FAME => k?.Fame ?? 0,
            ResourceType.KARMA => k?.Karma ?? 0,
            ResourceType.DIAMOND => CurrentSave.Slot?.diamond ?? 0,
            _ => 0,
        };
    }
}
