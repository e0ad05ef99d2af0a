namespace HeroSaga.Game;

/// <summary>Armour kinds; the value is the index into the armour catalogue and the record's <c>currentArmor</c>.</summary>
public enum Armors
{
    NULL = 0,
    CAPA_AVENTUREIRO = 1,
    ESPADACHIM = 2,
    CAVALEIRO = 3,
    MESTRE_CAVALEIRO = 4,
    CAVALEIRO_DOURADO = 5,
    ARMADURA_LENDARIA = 6,
    MUIGETSU = 7,
    ARMADURA_DEVORADOR = 8,
    CAMISOLA_SAORI = 9,
    AKATSUKI = 10,
    ARTORIAS = 11,
    ASTA = 12,
    GOJO = 13,
    KENSHIN = 14,
    LEVI = 15,
    MAID = 16,
    MANIGOLD = 17,
}
