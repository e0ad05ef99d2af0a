namespace HeroSaga.Game;

/// <summary>
/// Sword kinds. The slot's <c>hasSword</c> stores the value names; <c>NULL</c> means no sword and is never
/// owned. The catalogue position equals the value up to 15 and is the value minus 1 from 17 on.
/// </summary>
public enum Swords
{
    PAU = 0,
    ESPADA_COMUM = 1,
    ESPADA_LARGA = 2,
    ESPADA_RUNICA = 3,
    ESPADA_DOURADA = 4,
    ELEMENTAL_NEUTRO = 5,
    ELEMENTAL_TREVAS = 6,
    ELEMENTAL_FOGO = 7,
    ELEMENTAL_GELO = 8,
    ELEMENTAL_FOGOEGELO = 9,
    ESPADA_CAVALHEIRO_DA_MORTE = 10,
    ESPADA_DEVORADOR = 11,
    ESMAGA_CRANIO = 12,
    LAMINA_SOMBRIA = 13,
    MACHADO_PURO_ACUCAR = 14,
    ESPADA_7_MARES = 15,
    NULL = 16,
    SANTA_BAG = 17,
    ARMA_JAVALI = 18,
    FOICE = 19,
    CAJADO_JESUS = 20,
    TRIDENTE = 21,
    ARBUSTO = 22,
    CANDELABRO = 23,
    ADAGA = 24,
    SORVETE = 25,
    ALEGRIA = 26,
    PUNHOS_GELO = 27,
    PUNHOS_FOGO = 28,
    KATANA = 29,
    SABRE_VERMELHO = 30,
    SABRE_BRANCO = 31,
    BLOODTOOTH = 32,
    STAFF = 33,
    DARK_DICK = 34,
    LE_SWORD = 35,
    UR_SWORD = 36,
    ASTA = 37,
    ZABUZA = 38,
    DEDO = 39,
}
