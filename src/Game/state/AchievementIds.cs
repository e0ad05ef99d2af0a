/*
 * Gives code one name for each achievement id, while All yields the same strings as a sequence
 * built on each read. Achievements.Report uses the id it gets as the key of its once-per-run flag,
 * so two fields with equal text would share one flag and the second would go unreported. A new
 * field does not join All by itself; it has to be listed there too.
 */
namespace HeroSaga.Game;

/// <summary>
/// Game-services ids of the achievements that the state records and the ledger report. They are
/// configuration of the game-services project; these defaults are the ids the local stand-in knows.
/// </summary>
public static class AchievementIds
{
    /// <summary>
    /// The number in a name is only a label: nothing here compares it with a gold total, so editing
    /// it moves no threshold.
    /// </summary>
    public static readonly string gold1000 = "achievement_gold_1000";
    public static readonly string gold5000 = "achievement_gold_5000";
    public static readonly string gold10000 = "achievement_gold_10000";
    public static readonly string followers10 = "achievement_followers_10";
    public static readonly string followers100 = "achievement_followers_100";
    public static readonly string followers500 = "achievement_followers_500";
    /// <summary>
    /// From here on the text no longer repeats the field's number, so match an id by its field, not
    /// its wording.
    /// </summary>
    public static readonly string kills5 = "achievement_killing_spree";
    public static readonly string kills15 = "achievement_i_know_how_to_use_a_sword";
    public static readonly string karma50 = "achievement_angel_on_earth";
    public static readonly string karmaMinus50 = "achievement_pure_evil";
    public static readonly string karma250 = "achievement_arcanjo";
    public static readonly string karmaMinus250 = "achievement_demon";
    public static readonly string diamond100 = "achievement_brilho_rosado";
    public static readonly string diamond1000 = "achievement_burgues_safado";
    public static readonly string diamond10000 = "achievement_colecionador_de_rubis";
    public static readonly string diamond100000 = "achievement_o_de_riqueza_inimaginavel";
    public static readonly string caveFloor10 = "achievement_anao_de_qualidade";
    public static readonly string caveFloor100 = "achievement_grande_anao_superior";
    public static readonly string caveFloor1000 = "achievement_anao_das_profundezas";
    public static readonly string caveFloor10000 = "achievement_grande_anao_lendario";
    /// <summary>
    /// These four take their text from GameServicesIds when this class initialises, so an id
    /// changed there carries over here.
    /// </summary>
    public static readonly string relicBebado = GameServicesIds.DrunkHero;
    public static readonly string relicDrogado = GameServicesIds.DruggedHero;
    public static readonly string relicGigante = GameServicesIds.GiantSlayer;
    public static readonly string relicMapaTesouro = GameServicesIds.TreasureHunter;

    /// <summary>Every id above, for the game-services manager's map of reported achievements.</summary>
    public static IEnumerable<string> All =>
    [
        gold1000, gold5000, gold10000, followers10, followers100, followers500, kills5, kills15,
        karma50, karmaMinus50, karma250, karmaMinus250, diamond100, diamond1000, diamond10000, diamond100000,
        caveFloor10, caveFloor100, caveFloor1000, caveFloor10000,
        relicBebado, relicDrogado, relicGigante, relicMapaTesouro,
    ];
}
