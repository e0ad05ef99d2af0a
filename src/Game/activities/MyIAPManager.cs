using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Currency lookups of the shop: the icon of a currency and how much of it the hero has.</summary>
public static class MyIAPManager
{
    /// <summary>Where each currency's icon lives; none outside the five currencies.</summary>
    public static string? ResourceSpritePath(ResourceType type) => type switch
    {
        ResourceType.GOLD => "UI/Layout-Protagonista_17",
        ResourceType.FOLLOWER => "UI/Layout-Protagonista_7",
        ResourceType.FAME => "UI/Layout-Protagonista_20",
        ResourceType.KARMA => "UI/icone_K",
        ResourceType.DIAMOND => "UI/Loja Premium/diamante",
        _ => null,
    };

    /// <summary>The icon of a currency, loaded from its fixed path; none for other values.</summary>
    public static Sprite? ResourceSprite(ResourceType type) =>
        ResourceSpritePath(type) is { } path && World.HasCurrent ? World.Current.Resources.LoadSprite(path) : null;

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
