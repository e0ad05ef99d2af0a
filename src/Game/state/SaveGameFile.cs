using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// One game slot: the persistent state of every subsystem. Field names are the keys of the save text and
/// must not change. Nested records that a file leaves out or writes as null read as new empty ones, so a
/// slot from an older version loads without surprises.
/// </summary>
public sealed class SaveGameFile : IJsonOnDeserialized
{
    public float playTime;
    public DateTime UtcTime = DateTime.MinValue;
    public int rankScore;
    public int curRankLevel;
    public int maxRankLevel;
    public bool banned;
    public Day.DayData? dayData;
    public Day.DayData? dayDataSagaDosDeuses;
    public Day.DayData? dayDataRorovozevHistory;
    public Day.EnemyData? enemyData;
    public Day.EnemyData? enemyDataSagaDosDeuses;
    public Day.EnemyData? enemyDataRorovozevHistory;
    public Dictionary<string, int>? appearence;
    public Dictionary<string, int>? appearenceSagaDosDeuses;
    public Dictionary<string, int>? appearenceRorovozevHistory;
    public Dictionary<string, int>? inventory;
    public bool shenLongWish1;
    public bool shenLongWish2;
    public bool shenLongWish3;
    public bool buyQuadrupleMission;
    public Stats? stats;
    public int kills;

    /// <summary>The language code at the last save; kept for older readers, never read back.</summary>
    public string? localization;
    public int pet;
    public string playerName = "Player";

    /// <summary>The very record the live hero uses.</summary>
    public Player.SkinData? skinData;
    public bool gender;
    public RelicUI.RelicData? relicData;

    /// <summary>Relics of the AI saga. Left absent on purpose: the relic bar falls back to <see cref="relicData"/> when it is.</summary>
    public RelicUI.RelicData? relicDataRorovozevHistory;
    public List<string>? itemsPurchased;
    public List<string> hasSword = new();
    public List<string> hasArmor = new();
    public string? lastEventNameID;
    public string? lastEventNameIDSagaDosDeuses;
    public string? lastEventNameIDRorovozevHistory;
    public Dictionary<string, FurnituresData>? furnituresData;
    public Dictionary<string, FloorData>? floorsData;
    public List<HouseData>? houseData;
    public Dictionary<string, HouseExpandSettings>? expandingHouses;
    public bool isOldSave229;
    public Dictionary<string, bool>? titles;
    public bool houseUnlocked;
    public bool chatUnlocked;
    public bool godSagaUnlocked;
    public List<string>? activeFurnituresEffect;
    public bool unlockedKarma;
    public bool firstTimeWinningUR;
    public bool isBundleSave;
    public DailyRewardData dailyRewardData = new();
    public int incineratorCooldown;
    public int soulStealCooldown;
    public int devourerCooldown;
    public int tsunamiCooldown;
    public int necromancerCooldown;
    public int illuminatedCooldown;
    public int deathCooldown;
    public Dictionary<Saga, AIData> generatedData = new();
    public string rorovozevSkin = "";
    public bool devourerSwordFinalForm;
    public bool swordDeathKnightFinalForm;
    public bool necroSwordFinalForm;
    public bool seaSwordFinalForm;
    public bool foiceFinalForm;
    public bool buyClubSword;
    public bool buyCandySword;
    public bool buyNecroSword;
    public bool buySeaSword;
    public bool buySantaBag;
    public bool buyJavaliHammer;
    public bool buyFoice;
    public bool buyCajadoJesus;
    public bool buyTridente;
    public bool karmaBuyHeroStatue;
    public List<FlyingPets> flyingPets = new();

    [JsonInclude]
    private int _diamond;
    public bool firstShopFameGain;
    public int watchedTimesToWinRubi;
    public int dailyMissions;
    public int currentStoneLife;
    public float currentBerserkTime;
    public int destroyedRocks;

    [JsonInclude]
    private int _caveFloor;
    public bool miningFirstClick;
    public int dwarfLevel;
    public int dwarfDaySimulation;
    public int dwarfHoursSimulation;
    public int dwarfMinutesSimulation;
    public int dwarfSecondsSimulation;
    public bool diamondPickAxe;
    public List<string> purchasedHairs = new();

    private static readonly (int Threshold, Func<string> Id, string Log)[] DiamondAchievements =
    [
        (100, () => AchievementIds.diamond100, "Achievement Unlocked: Brilho Rosado!"),
        (1_000, () => AchievementIds.diamond1000, "Achievement Unlocked: Burguês Safado!"),
        (10_000, () => AchievementIds.diamond10000, "Achievement Unlocked: Colecionador de Rubis!"),
        (100_000, () => AchievementIds.diamond100000, "Achievement Unlocked: O de Riqueza Inimaginavel!"),
    ];

    private static readonly (int Threshold, Func<string> Id, string Log)[] DepthAchievements =
    [
        (10, () => AchievementIds.caveFloor10, "Achievement Unlocked: Anão de Qualidade!"),
        (100, () => AchievementIds.caveFloor100, "Achievement Unlocked: Grande Anão Superior!"),
        (1_000, () => AchievementIds.caveFloor1000, "Achievement Unlocked: Anão das Profundezas mais Profundas!"),
        (10_000, () => AchievementIds.caveFloor10000, "Achievement Unlocked: Grande Anão Superior das Profundezas Lendária!"),
    ];

    /// <summary>The bundle holding this slot; its largest diamond count follows this slot's diamonds.</summary>
    [JsonIgnore]
    internal SaveBundle? owner;

    /// <summary>
    /// Diamonds of this slot. Writing raises the bundle's largest count and reports the diamond
    /// achievements that the new count has reached.
    /// </summary>
    [JsonIgnore]
    public int diamond
    {
        get => _diamond;
        set
        {
            _diamond = value;
            try
            {
                if (owner is not null && value > owner.maxDiamond)
                {
                    owner.maxDiamond = value;
                }
            }
            catch (Exception e)
            {
                Log.Debug($"maxDiamond not raised: {e.Message}");
            }

            ReportThresholds(value, DiamondAchievements);
        }
    }

    /// <summary>Mining depth; writing reports the depth achievements reached.</summary>
    [JsonIgnore]
    public int caveFloor
    {
        get => _caveFloor;
        set
        {
            _caveFloor = value;
            ReportThresholds(value, DepthAchievements);
        }
    }

    /// <summary>All furniture owned, placed or in the bag.</summary>
    public int GetFurnitureCount()
    {
        if (furnituresData is null)
        {
            return 0;
        }

        long total = 0;
        foreach (FurnituresData? f in furnituresData.Values)
        {
            total += f?.globalQuantity ?? 0;
        }

        return StatMath.ToInt(total);
    }

    /// <summary>
    /// Gives every nested record and list that is missing a new empty one. The AI saga's relic record stays
    /// absent when absent, because its absence is what sends the relic bar to the shared record.
    /// </summary>
    public void EnsureRecords()
    {
        dayData ??= new Day.DayData();
        dayDataSagaDosDeuses ??= new Day.DayData();
        dayDataRorovozevHistory ??= new Day.DayData();
        enemyData ??= new Day.EnemyData();
        enemyDataSagaDosDeuses ??= new Day.EnemyData();
        enemyDataRorovozevHistory ??= new Day.EnemyData();
        appearence ??= new Dictionary<string, int>();
        appearenceSagaDosDeuses ??= new Dictionary<string, int>();
        appearenceRorovozevHistory ??= new Dictionary<string, int>();
        inventory ??= new Dictionary<string, int>();
        stats ??= new Stats();
        playerName ??= "Player";
        skinData ??= new Player.SkinData();
        relicData ??= new RelicUI.RelicData();
        relicDataRorovozevHistory?.EnsureRecords();
        relicData.EnsureRecords();
        itemsPurchased ??= new List<string>();
        hasSword ??= new List<string>();
        hasArmor ??= new List<string>();
        furnituresData ??= new Dictionary<string, FurnituresData>();
        floorsData ??= new Dictionary<string, FloorData>();
        houseData ??= new List<HouseData>();
        expandingHouses ??= new Dictionary<string, HouseExpandSettings>();
        titles ??= new Dictionary<string, bool>();
        activeFurnituresEffect ??= new List<string>();
        dailyRewardData ??= new DailyRewardData();
        generatedData ??= new Dictionary<Saga, AIData>();
        rorovozevSkin ??= "";
        flyingPets ??= new List<FlyingPets>();
        purchasedHairs ??= new List<string>();
        skinData.EnsureRecords();
        foreach (AIData? ai in generatedData.Values)
        {
            ai?.EnsureRecords();
        }
    }

    public void OnDeserialized()
    {
        EnsureRecords();
        playTime = UsablePlayTime(playTime, "slot's playTime");
    }

    /// <summary>The most play time a file can hold: a hundred years of seconds.</summary>
    public const float MaxPlayTime = 100f * 365.25f * 24f * 3600f;

    /// <summary>A play time read from a file: one that is not a number, infinite, negative or beyond <see cref="MaxPlayTime"/> reads as 0, with a warning.</summary>
    public static float UsablePlayTime(float seconds, string what)
    {
        if (float.IsFinite(seconds) && seconds >= 0f && seconds <= MaxPlayTime)
        {
            return seconds;
        }

        Log.Warning($"The save's {what} {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} cannot be a play time; read as 0");
        return 0f;
    }

    private static void ReportThresholds(int value, (int Threshold, Func<string> Id, string Log)[] table)
    {
        foreach ((int threshold, Func<string> id, string log) in table)
        {
            if (value < threshold)
            {
                break;
            }

            Achievements.Report(id(), log, requireSignIn: false);
        }
    }
}
