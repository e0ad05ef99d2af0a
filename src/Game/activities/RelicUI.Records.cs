using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The relic kinds and the relic bar's saved record.</summary>
public partial class RelicUI : Component
{
    /// <summary>Relic kinds. The numbers are stored in saves, encounter and item definitions and codes: never renumber.</summary>
    public enum Relic
    {
        None = 0,
        Bebado = 1,
        Drogado = 2,
        Adiestrador = 3,
        DemonBlood = 4,
        Gigante = 5,
        MapaTesouro = 6,
        Poisoned = 7,
        Lockpick = 8,
        Montaria = 9,
        PrayHands = 10,
        Sapo = 11,
        Grial = 12,
        FireBall = 13,
        Cursed = 14,
        EscamaDragao = 15,
        CartaAmor = 16,
        AnelElfico = 17,
        RubiDourado = 18,
        LuvaBoxe = 19,
        FotoFamilia = 20,
        LerPensamento = 21,
        Adaga = 22,
        TerceiroOlho = 23,
        CoracaoPartido = 24,
        Agulha = 25,
        Depressao = 26,
        Injetado = 27,
        Exausto = 28,
        FrutoProibido = 29,
        RadarDoDragao = 30,
        ArmaduraDoDevorador1 = 31,
        ArmaduraDoDevorador2 = 32,
        ArmaduraDoDevorador3 = 33,
        ArmaduraDoDevorador4 = 34,
        Trevo = 35,
        Bracelete = 36,
        FrutoDoDiabo = 37,
        Fedendo = 38,
        Sabao = 39,
        Pa = 40,
        Burn = 41,
        Sangramento = 42,
        AmuletoForjaLendaria = 43,
        Iluminado = 44,
    }

    /// <summary>The state of one relic kind as the save keeps it.</summary>
    public sealed class RelicBox
    {
        public string? name;
        public Relic relicType;
        public bool received;
        public bool active;
        public int daysToExpire;
        public int expireDay;
        public float effectValue;
    }

    /// <summary>The relic bar's saved record: one box per kind, in the bar's order.</summary>
    public sealed class RelicData
    {
        public List<RelicBox> relics = new();

        internal void EnsureRecords() => relics ??= new List<RelicBox>();
    }
}
