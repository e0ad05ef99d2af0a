namespace HeroSaga.Game;

/// <summary>
/// The calendar's seven bundles, day 1 to day 7: gold, potions, followers and fame, a piece of furniture,
/// maximum life and strength, tonics with gold, and on the seventh day the cerberus (or, when it is
/// already owned, gold and fame instead). Each cell shows up to three texts under "Common/".
/// </summary>
public static class DailyRewardCatalogue
{
    public const string PicturePrefix = "UI/DailyReward/reward_";

    public static string Picture(string name) => PicturePrefix + name;

    /// <summary>The pictures of the bundles, by the shape word they are drawn with.</summary>
    public static readonly (string Name, string Shape, string Colour)[] Pictures =
    [
        ("gold", "coin", "#fdd835"), ("potions", "act-potion", "#e53935"), ("followers", "person", "#4dd0e1"),
        ("furniture", "act-slot", "#8d6e63"), ("stats", "act-heart", "#ec407a"), ("tonics", "act-flask", "#fb8c00"),
        ("mount", "cerberus", "#5d4037"), ("chest", "sack", "#ffb300"),
    ];

    /// <summary>New bundles (a fresh set per calendar; the item and furniture are the catalogue's own records).</summary>
    public static RewardItem[] Build(Func<string, Item?> item, Func<string, Furniture?> furniture) =>
    [
        new RewardItem { imagePath = Picture("gold"), goldQuantity = 300, dailyRewardStrings = ["DR_GOLD_300"] },
        new RewardItem { imagePath = Picture("potions"), item = item("HealingPotion"), quantity = 3, dailyRewardStrings = ["DR_POTIONS", "DR_X3"] },
        new RewardItem { imagePath = Picture("followers"), followerQuantity = 50, fameQuantity = 20, dailyRewardStrings = ["DR_FOLLOWERS_50", "", "DR_FAME_20"] },
        new RewardItem { imagePath = Picture("furniture"), furniture = furniture("VASO"), quantity = 1, dailyRewardStrings = ["DR_FURNITURE"] },
        new RewardItem { imagePath = Picture("stats"), maxLifeQuantity = 5, strenghtQuantity = 2, dailyRewardStrings = ["DR_MAX_LIFE_5", "", "DR_STRENGTH_2"] },
        new RewardItem { imagePath = Picture("tonics"), item = item("StrengthTonic"), quantity = 2, goldQuantity = 500, dailyRewardStrings = ["DR_TONICS", "DR_X2", "DR_GOLD_500"] },
        new RewardItem
        {
            imagePath = Picture("mount"),
            cerberus = true,
            dailyRewardStrings = ["DR_MOUNT", "CERBERUS"],
            alternativeItems = [new RewardItem { imagePath = Picture("chest"), goldQuantity = 3000, fameQuantity = 100, dailyRewardStrings = ["DR_GOLD_3000", "", "DR_FAME_100"] }],
        },
    ];
}
