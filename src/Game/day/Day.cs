using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The day director of one saga: its encounter pools and tuning, its progress and encounter bookkeeping,
/// and the encounter that is running. One director per saga lives in the scene; the active one is
/// <see cref="Instance"/>.
/// </summary>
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

    public const int DAY_MEETINGS = 5;

    public event Action? dlcChanged;

    public Saga saga;
    public bool DLC18Active;
    public int levelToSpawnBox;
    public float furnitureBoxAppearChance;
    public ScenarioType appearScenarios;
    public float endDayFurnitureBoxAppearChance;
    public int fameToUnlockHouse = 250;
    public int pricePerHouse;
    public int followersPerHouse;
    public float minutesPerHouse;
    public float perHouseMinutesMultiplayer = 1.5f;
    public int chanceToDialog = 75;
    public int chanceToBattle = 20;
    public int chanceToSortex = 5;
    public int GoldRecoverMaxLevel = 40;
    public int bossLevel = 80;
    public bool reverseWalk;
    public Enemy[] historyEnemies = Array.Empty<Enemy>();
    public Enemy[] goldZeroEnemies = Array.Empty<Enemy>();
    public Enemy[] lifeZeroEnemies = Array.Empty<Enemy>();
    public Enemy[] cityGrowsEnemies = Array.Empty<Enemy>();
    public Enemy[] enemies = Array.Empty<Enemy>();
    public EnemyBattle[] battles = Array.Empty<EnemyBattle>();
    public List<EnemySortex> sortex = new();
    public IEnemy[] extra = Array.Empty<IEnemy>();
    public Enemy? bugFixer;
    public EnemySortex? sortexFixer;
    public GameObject? endingUI;
    public GameObject? textEndingBase_1;
    public GameObject? textEndingBase_2;
    public GameObject? textSagaDosDeusesAct1_Ending1;
    public GameObject? textSagaDosDeusesAct1_Ending1_EndText;
    public GameObject? textSagaDosDeusesAct1_Ending2;
    public GameObject? textSagaDosDeusesAct1_Ending2_EndText;
    public GameObject? textSagaDosDeusesAct1_Ending3;
    public GameObject? textSagaDosDeusesAct1_Ending3_EndText;
    public GameObject? textSagaDosDeusesAct2_Ending1;
    public GameObject? textSagaDosDeusesAct2_Ending1_EndText;
    public GameObject? textSagaDosDeusesAct2_Ending2;
    public GameObject? textSagaDosDeusesAct2_Ending2_EndText;
    public GameObject? textSagaDosDeusesAct3_Ending1;
    public GameObject? textSagaDosDeusesAct3_Ending1_EndText;
    public GameObject? textSagaDosDeusesAct3_Ending2;
    public GameObject? textSagaDosDeusesAct3_Ending2_EndText;
    public GameObject? textSagaDosDeusesAct3_Ending3;
    public GameObject? textSagaDosDeusesAct3_Ending3_EndText;
    public int DaysToSave = 2;
    public int ShowUpTimes = 2;
    public int LevelToResumeDuplicates = 125;
    public IEnemy? nextCharacter;
    public List<Enemy>? availableEnemies;
    public List<Enemy>? eligibleEnemies;
    public List<Enemy> unlockedEnemies = new();
    public List<Enemy> lockedEnemies = new();
    public List<Enemy> appearedOnceEnemies = new();
    public List<Item> tempItems = new();
    public Dictionary<IEnemy, int> showUps = new();
    public Dictionary<string, int> showUpsData = new();
    public EnemyData enemyData = new();
    public DayData dayData = new();
    public Scenario? CurrentScene;
    public Enemy? currentEnemy;
    public EnemyBattle? currentBattle;
    public EnemySortex? currentSortex;
    private IEnemy? _currentAdversary;
    public bool battleStarted;
    public bool diceStarted;
    public List<IEnemy>? eligibleBattles;
    public List<EnemyBattle>? availableBattles;
    public List<IEnemy> nonReferencedEnemies = new();
    public string previousEnemy = string.Empty;
    public bool ThoughtActive;
    public bool karmaCondition;
    public bool endCredits;
    public int creditsStep;
    public bool forceEndCredits;
    public bool recievedFurniture;

    /// <summary>
    /// The encounter (its working copy) whose endings the endings' panel showed last, and which of the eight
    /// it has shown. The panel's own Continue hides it; an ending the player has read and closed does not
    /// come back for the same encounter (its last page's Continue, the end state).
    /// </summary>
    public IEnemy? endingShownFor;

    public bool[] endingsShown = new bool[8];

    /// <summary>Where the content switch stands, below the director's grandparent.</summary>
    public const string DlcSwitchPath = "Canvas/SafeArea/Panel DLC18/Frame DLC18/Button DLC18";

    /// <summary>The active director, or the first switched-on one in the scene.</summary>
    public static Day? Instance => SceneLookup.Resolve<Day>(false);

    /// <summary>How the director reaches the day's neighbours.</summary>
    private DayHooks Hooks => new(world);

    public IEnemy? currentAdversary
    {
        get => _currentAdversary;
        set
        {
            _currentAdversary = value;
            if (value is { AI: true })
            {
                Hooks.ProcessGPTProgressiveDialogue(value);
            }
        }
    }

    public int Days => dayData.localDays;

    public int Meetings => dayData.meetings;

    public int SceneIndex
    {
        get => dayData.currentScene;
        set => dayData.currentScene = value;
    }

    public bool FirstMeeting => dayData.meetings % DAY_MEETINGS == 0;

    public static bool IsUncensored => false;

    public static bool IsUncensoredActive => false;

    /// <summary>The hero's level: the AI saga counts its own days, the other two share the larger count.</summary>
    public int PlayerLevel
    {
        get
        {
            if (saga == Saga.GPT_ROROVOZEV_HISTORY)
            {
                return Director(world, Saga.GPT_ROROVOZEV_HISTORY)?.dayData.days ?? dayData.days;
            }

            return SharedDays();
        }
    }

    /// <summary>The first director of a saga in <paramref name="world"/>, switched on or not.</summary>
    public static Day? Director(World world, Saga which) => world.FindObjectsOfType<Day>(true).FirstOrDefault(d => d.saga == which);

    /// <summary>The larger day count of the normal and the gods' directors (this one taking part).</summary>
    public int SharedDays()
    {
        var days = dayData.days;
        foreach (var other in new[] { Director(world, Saga.SAGA_NORMAL), Director(world, Saga.SAGA_DOS_DEUSES) })
        {
            if (other is not null)
            {
                days = Math.Max(days, other.dayData.days);
            }
        }

        return days;
    }

    public Item? GetItem(string itemName) => tempItems.FirstOrDefault(i => i.itemName == itemName);

    public List<IEnemy> GetAllEnemies()
    {
        var all = new List<IEnemy>();
        all.AddRange(enemies);
        all.AddRange(battles);
        all.AddRange(sortex);
        all.AddRange(historyEnemies);
        all.AddRange(extra);
        return all;
    }

    public List<IEnemy> GetAllEvents()
    {
        var all = GetAllEnemies();
        all.AddRange(goldZeroEnemies);
        all.AddRange(lifeZeroEnemies);
        all.AddRange(cityGrowsEnemies);
        return all;
    }

    /// <summary>The pool that saved names are looked up in.</summary>
    public IEnumerable<Enemy> Enemies => enemies.Concat(historyEnemies).Concat(goldZeroEnemies).Concat(lifeZeroEnemies).Concat(cityGrowsEnemies);

    public int GetLevelToSpawnBox() => levelToSpawnBox;

    public float GetFurnitureBoxAppearChance() => furnitureBoxAppearChance;

    public ScenarioType GetAppearScenarios() => appearScenarios;

    public float GetEndDayFurnitureBoxAppearChance() => endDayFurnitureBoxAppearChance;

    public int GetFameToUnlockHouse() => fameToUnlockHouse;

    public int GetPricePerHouse() => pricePerHouse;

    public int GetFollowersPerHouse() => followersPerHouse;

    public float GetMinutesPerHouse() => minutesPerHouse;

    public float GetPerHouseMinutesMultiplayer() => perHouseMinutesMultiplayer;

    /// <summary>Stable sort of the story by level: equal levels keep their content order.</summary>
    public void SortHistory() => historyEnemies = historyEnemies.OrderBy(e => e.appearPlayerLevel).ToArray();

    protected override void Awake()
    {
        SceneLookup.Store(this);
        SortHistory();
        if (saga == Saga.SAGA_NORMAL)
        {
            Restart();
        }
    }

    protected override void OnEnable() => SceneLookup.Store(this);

    protected override void Start() => OnStart();

    /// <summary>The director's start step; the slot switch runs it again for the active director.</summary>
    public void OnStart()
    {
        SceneLookup.Store(this);
        Hooks.Activities.StoreInit();
        DlcSwitch()?.SetActive(false);
        Invoke(nameof(UpdateBaseDamageSaga), 0.3f, UpdateBaseDamageSaga);
        Hooks.Hero.UpdateMount();
        if (saga == Saga.GPT_ROROVOZEV_HISTORY)
        {
            ScenarioAnimation.instance?.PlayHope();
        }
    }

    /// <summary>New-game reset of the bookkeeping and progress.</summary>
    public void Restart()
    {
        unlockedEnemies = new List<Enemy>();
        lockedEnemies = new List<Enemy>();
        appearedOnceEnemies = new List<Enemy>();
        nextCharacter = null;
        Hooks.Activities.StoreRestart();
        showUps = new Dictionary<IEnemy, int>();
        Hooks.House.ResetHouse();
        dayData = new DayData();
        enemyData = new EnemyData();
    }

    public void NextDay(int increment, bool setScore)
    {
        if (saga != Saga.GPT_ROROVOZEV_HISTORY)
        {
            dayData.days = SharedDays();
        }

        dayData.days += increment;
        dayData.localDays += increment;
        if (setScore)
        {
            SetLevelScore();
        }
    }

    public int NextHistory(int level)
    {
        for (var i = 0; i < historyEnemies.Length; i++)
        {
            if (historyEnemies[i].appearPlayerLevel >= level)
            {
                return i;
            }
        }

        return historyEnemies.Length;
    }

    public void HackNextLevel()
    {
        NextDay(1, false);
        dayData.currentHistory = NextHistory(dayData.days);
        Hooks.Hero.NextLevel(false);
    }

    public int IncreaseMeetings(bool isLifeZeroEnemies)
    {
        if (isLifeZeroEnemies)
        {
            return dayData.meetings;
        }

        var next = (long)dayData.meetings + 1;
        dayData.meetings = next >= int.MaxValue ? 0 : (int)next;
        return dayData.meetings;
    }

    public void OnSwitchDLC18()
    {
        // The switch is a plain control: its state is the director's flag.
        DLC18Active = !DLC18Active;
        dlcChanged?.Invoke();
    }

    /// <summary>The content switch control, found below the director's grandparent; none when the scene lacks it.</summary>
    private GameObject? DlcSwitch() => transform.parent?.parent?.Find(DlcSwitchPath)?.gameObject;
}
