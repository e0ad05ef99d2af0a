using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The hero's achievements (configured ids of the game-services project), each reported once.</summary>
public static class HeroAchievements
{
    public static readonly (int Level, string Id)[] Levels =
    {
        (10, "achievement_level_10"), (20, "achievement_level_20"), (50, "achievement_level_50"), (100, "achievement_level_100"),
        (500, "achievement_level_500"), (1000, "achievement_level_1000"), (5000, "achievement_level_5000"),
    };

    private static readonly (string Id, string Title)[] ArmorAchievements =
    {
        ("achievement_swordsman", "SWORDSMAN"), ("achievement_knight", "KNIGHT"), ("achievement_lord_knight", "LORD KNIGHT"),
    };

    private static readonly (string Id, string Title)[] SwordAchievements =
    {
        ("achievement_my_first_sword", "MY FIRST SWORD"), ("achievement_a_better_sword", "A BETTER SWORD"), ("achievement_the_greatest_sword", "THE GREATEST SWORD"),
    };

    /// <summary>The achievement of armour 2, 3 or 4.</summary>
    public static (string Id, string Title)? ForArmor(int armor) => armor is >= 2 and <= 4 ? ArmorAchievements[armor - 2] : null;

    /// <summary>The achievement of sword position 1, 2 or 3.</summary>
    public static (string Id, string Title)? ForSword(int position) => position is >= 1 and <= 3 ? SwordAchievements[position - 1] : null;

    /// <summary>Marks and reports an achievement not yet marked; a success writes "Achievement Unlocked: " and its title.</summary>
    public static void Report(World world, string id, string title)
    {
        var online = new HeroLinks(world).Online;
        if (online.AchievementsState.TryGetValue(id, out var done) && done)
        {
            return;
        }

        online.AchievementsState[id] = true;
        online.ReportAchievement(id, ok =>
        {
            if (ok)
            {
                Log.Info("Achievement Unlocked: " + title);
            }
        });
    }
}
