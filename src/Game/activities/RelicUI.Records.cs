using System.Text.Json.Serialization;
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

    /// <summary>
    /// One relic kind of the bar: its label, kind, icon and large picture, whether it was granted and acts, how
    /// long it lasts and when it expires, and a number of its own that other parts read. The save keeps the
    /// label, kind, flags, days and number; the icon and the picture path are the bar's and are not saved.
    /// </summary>
    public sealed class RelicBox
    {
        public string? name;
        public Relic relicType;

        /// <summary>The bar's icon object of this kind.</summary>
        [JsonIgnore]
        public GameObject? relicImage;

        /// <summary>Resource path of the large picture shown at a grant.</summary>
        [JsonIgnore]
        public string? relicBigImagePath;

        public bool received;
        public bool active;

        /// <summary>Days the relic lasts; 0 or less: it never expires by time.</summary>
        public int daysToExpire;

        /// <summary>The player level at whose day end a timed relic expires (0 when unset).</summary>
        public int expireDay;
        public float effectValue;

        /// <summary>The large picture, loaded from its path on every call; none without a path.</summary>
        [JsonIgnore]
        public Sprite? RelicBigImage =>
            !string.IsNullOrEmpty(relicBigImagePath) && World.HasCurrent ? World.Current.Resources.LoadSprite(relicBigImagePath) : null;

        /// <summary>Hides the icon.</summary>
        public void Hide() => relicImage?.SetActive(false);

        /// <summary>A copy of the seven saved fields (the icon and the picture path stay behind).</summary>
        public RelicBox SavedCopy() => new()
        {
            name = name,
            relicType = relicType,
            received = received,
            active = active,
            daysToExpire = daysToExpire,
            expireDay = expireDay,
            effectValue = effectValue,
        };
    }

    /// <summary>A particle object of the scene that a relic kind switches on.</summary>
    public sealed class RelicFx
    {
        public Relic relicType;
        public GameObject? relicParticleObject;
    }

    /// <summary>The relic bar's saved record: one box per kind, in the bar's order.</summary>
    public sealed class RelicData
    {
        public List<RelicBox> relics = new();

        internal void EnsureRecords() => relics ??= new List<RelicBox>();
    }
}
