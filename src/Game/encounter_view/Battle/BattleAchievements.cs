namespace HeroSaga.Game;

/// <summary>Game-services ids of the battle achievements (configuration; these are the local defaults).</summary>
public static class BattleAchievements
{
    public static readonly string friendlyFire = "achievement_friendly_fire";

    /// <summary>The named foes whose defeat unlocks an achievement, with the title the log names.</summary>
    public static readonly (string NameID, string CharID, string Id, string Title)[] Kills =
    {
        ("MEP", "B01", "achievement_im_i_a_hero", "IM I A HERO?"),
        ("FB", "B05", "achievement_you_saved_the_kingdom", "YOU SAVED THE KINGDOM"),
        ("G-DRAGPEFRENTE", "2G353", "achievement_dragon_slayer", "DRAGON SLAYER"),
        ("G-ZORO", "G062", "achievement_wanted_dead_or_alive", "WANTED - DEAD OR ALIVE"),
        ("G3-IGRIS", "IGR01", "achievement_igris", "IGRIS"),
    };
}
