/*
 * Holds the ids that scores and achievements are reported under, and builds once a table pairing
 * each achievement id with a title. GooglePlayGameServicesManager seeds its reported flags from
 * that table and picks its boards from the constants. GameServicesPanel asks for a title here only
 * when an id has no translated term. An id missing from the table comes back unchanged, because
 * the default tuple's title is null.
 */
namespace HeroSaga.Game;

/// <summary>
/// The configured ids of the game-services project: four leaderboards (no gold board) and the 45
/// achievements of the reported-once table, plus the house's "SUMMON SHENLONG!" outside it. Readable ids,
/// made only of key-legal characters.
/// </summary>
public static class GameServicesIds
{
    public const string LevelBoard = "leaderboard_level";
    public const string HouseBoard = "leaderboard_house";
    public const string FameBoard = "leaderboard_fame";
    /// <summary>
    /// Receives the floor value: the score reports map Board.Floor to this id.
    /// </summary>
    public const string DwarfLevelBoard = "leaderboard_dwarf_level";

    /// <summary>
    /// Stays out of the table, so achievementsState starts without an entry for it and Title needs
    /// its own case.
    /// </summary>
    public const string SummonShenlong = "achievement_summon_shenlong";
    public const string DrunkHero = "achievement_drunk_hero";
    public const string DruggedHero = "achievement_drugged_hero";
    public const string GiantSlayer = "achievement_giant_slayer";
    public const string TreasureHunter = "achievement_treasure_hunter";
    public const string Necromancy = "achievement_necromancy";
    public const string CompleteMissionBoard = "achievement_complete_mission_board";

    /// <summary>The 45 achievements of the table, each with its title.</summary>
    public static IReadOnlyList<(string Id, string Title)> Achievements { get; } = BuildTable();

    /// <summary>
    /// Ids must differ, because the manager turns the table into a dictionary and a repeated id
    /// would throw there. The entries written out singly number 27 and the two ranges add 6, so
    /// Levels and Kills together must bring 12 to keep the total at 45.
    /// </summary>
    private static List<(string, string)> BuildTable()
    {
        var t = new List<(string, string)>();
        t.AddRange(HeroAchievements.Levels.Select(l => (l.Id, "LEVEL " + l.Level)));
        t.Add((AchievementIds.followers10, "10 FOLLOWERS"));
        t.Add((AchievementIds.followers100, "100 FOLLOWERS"));
        t.Add((AchievementIds.followers500, "500 FOLLOWERS"));
        t.Add((AchievementIds.gold1000, "1.000 gold"));
        t.Add((AchievementIds.gold5000, "5.000 gold"));
        t.Add((AchievementIds.gold10000, "10.000 gold"));
        t.Add((AchievementIds.kills5, "KILLING SPREE"));
        t.Add((AchievementIds.kills15, "I KNOW HOW TO USE A SWORD"));
        t.Add((AchievementIds.karma50, "ANGEL ON EARTH"));
        t.Add((AchievementIds.karmaMinus50, "PURE EVIL"));
        t.Add((AchievementIds.karma250, "ARCANJO"));
        t.Add((AchievementIds.karmaMinus250, "DEMON"));
        t.Add((AchievementIds.diamond100, "Brilho Rosado!"));
        t.Add((AchievementIds.diamond1000, "Burguês Safado!"));
        t.Add((AchievementIds.diamond10000, "Colecionador de Rubis!"));
        t.Add((AchievementIds.diamond100000, "O de Riqueza Inimaginavel!"));
        t.Add((AchievementIds.caveFloor10, "Anão de Qualidade!"));
        t.Add((AchievementIds.caveFloor100, "Grande Anão Superior!"));
        t.Add((AchievementIds.caveFloor1000, "Anão das Profundezas mais Profundas!"));
        t.Add((AchievementIds.caveFloor10000, "Grande Anão Superior das Profundezas Lendária!"));
        // The second argument of Range is a count, so this asks for armors 2, 3 and 4. A null from
        // ForArmor would throw here and leave the whole type unable to initialise.
        t.AddRange(Enumerable.Range(2, 3).Select(a => HeroAchievements.ForArmor(a)!.Value));
        // Swords 1, 2 and 3, with the same need for a non-null result.
        t.AddRange(Enumerable.Range(1, 3).Select(w => HeroAchievements.ForSword(w)!.Value));
        t.Add((DrunkHero, "DRUNK HERO"));
        t.Add((DruggedHero, "DRUGGED HERO"));
        t.Add((GiantSlayer, "GIANT SLAYER"));
        t.Add((TreasureHunter, "TREASURE HUNTER"));
        t.AddRange(BattleAchievements.Kills.Select(k => (k.Id, k.Title)));
        t.Add((BattleAchievements.friendlyFire, "FRIENDLY FIRE"));
        t.Add((Necromancy, "NECROMANCY"));
        t.Add((CompleteMissionBoard, "COMPLETE MISSION BOARD"));
        return t;
    }

    /// <summary>The title of an id (the table's, "SUMMON SHENLONG!", or the id itself).</summary>
    public static string Title(string id) =>
        id == SummonShenlong ? "SUMMON SHENLONG!" : Achievements.FirstOrDefault(a => a.Id == id).Title ?? id;
}
