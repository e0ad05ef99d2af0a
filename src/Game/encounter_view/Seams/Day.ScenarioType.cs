namespace HeroSaga.Game;

// Seam: the scene kinds belong to the day director, which is still landing. Delete this file when the
// director's own Day.ScenarioType arrives (same names and values).
public partial class Day
{
    public enum ScenarioType
    {
        Forest = 0,
        City = 1,
        Desert = 2,
        Ice = 3,
        Cave = 4,
        Water = 5,
        Sea = 6,
        Arena = 7,
        Capital = 8,
        Underworld = 9,
        CastleInterior = 10,
        NightCity = 11,
        NightForest = 12,
        Calabouco = 13,
        Bar = 14,
        Esgoto = 15,
        DentroDragao = 16,
        Biblioteca = 17,
        Ceu = 18,
        Serpente = 19,
        SalaoFinal = 20,
        CidadeDestruida = 21,
        CasteloAbandonado = 22,
    }
}
