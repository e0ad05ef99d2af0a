using HeroSaga.Engine;
using HeroSaga.Game;
using HeroSaga.Game.Tests.State;

namespace HeroSaga.Game.Tests.Battle;

/// <summary>
/// A world with a slot, the ledger, the hero, the game services, a dice thrower over a scripted table and
/// the battle's neighbours provided as recording stand-ins; <see cref="Enter"/> opens the "Battle" state.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    /// <summary>
    /// With signedIn false the game services client reports an unauthenticated player, for tests of
    /// what is unlocked without an account.
    /// </summary>
    public BattleFixture(bool signedIn = true)
    {
        Driver = TestWorld.Driver();
        // The sink is replaced before the catalogue and the components are created, so their
        // messages are recorded too.
        Log.Sink = LogLines;
        GameCatalogue.Ensure();
        AssetCatalog.Install(Driver.World.Resources);
        Bundle = new SaveBundle();
        var services = Driver.World.Services;
        services.Provide<ILiveSaveBundle>(new TestBundle(Bundle));
        services.Provide<IPassiveQueries>(Passives);
        services.Provide<IBattleDay>(Day);
        services.Provide<IBattleView>(View);
        services.Provide<IBattleHero>(Hero);
        Shell.ProvideTo(services);

        Games.IsAuthenticated = signedIn;
        services.Provide<IGameServicesClient>(Games);
        // No world is passed here, so the object lands in the world that the driver above made
        // current; the driver has to come first.
        Root = new GameObject("AllSceneObjects");
        Services = Root.AddComponent<GooglePlayGameServicesManager>();
        Player = new GameObject("Player", Root.transform).AddComponent<Player>();
        for (int i = 0; i < 6; i++)
        {
            // Tests address pets by index, up to flyingPets[5], whose hasPet halves the life lost
            // in a defeat.
            Player.flyingPets.Add(new FlyingPets { petName = "pet" + i });
        }

        var kingdomObject = new GameObject("Kingdom", Root.transform);
        Kingdom = kingdomObject.AddComponent<Kingdom>();
        Kingdom.presentation = Presentation;
        Kingdom.healAnimationObject = new GameObject("Heal", kingdomObject.transform);
        Kingdom.healAnimationObject.SetActive(false);
        Relics = Root.AddComponent<RelicUI>();
        Dice = new GameObject("DiceManager", Root.transform).AddComponent<DiceManager>();
        Dice.table = Table;
        Dice.kingdom = Kingdom;
        // One frame lets the components start before the hero's numbers are set, so start-up
        // cannot replace them.
        Driver.Step();
        // Every test begins from 20 life and 5 strength, and the expected totals are worked out
        // from these.
        Kingdom.IncreaseLife = 20;
        Kingdom.Strenght = 5;
        // Triggers fired during the set-up are dropped, so a test sees only those of its own
        // battle.
        Passives.fired.Clear();
    }

    public HeadlessDriver Driver { get; }

    public RecordingLogSink LogLines { get; } = new();

    public SaveBundle Bundle { get; }

    /// <summary>
    /// The cooldowns live in this slot and not in the state, so they last from one Enter to the
    /// next.
    /// </summary>
    public SaveGameFile Slot => Bundle.GetCurrentSaveGameFile;

    public FakePassives Passives { get; } = new();

    public RecordingKingdomPresentation Presentation { get; } = new();

    public StandInBattleDay Day { get; } = new();

    public StandInBattleView View { get; } = new();

    public StandInBattleHero Hero { get; } = new();

    public StandInBattleShell Shell { get; } = new();

    public ScriptedDiceTable Table { get; } = new();

    public GameObject Root { get; }

    public GooglePlayGameServicesManager Services { get; }

    public Online.RecordingGameServices Games { get; } = new();

    public Player Player { get; }

    public Kingdom Kingdom { get; }

    public RelicUI Relics { get; }

    public DiceManager Dice { get; }

    /// <summary>
    /// Null before the first Enter and after Leave.
    /// </summary>
    public DayBattleState? State { get; private set; }

    /// <summary>
    /// Enter makes new controls each time, so a test must read this and the two damage texts again
    /// after entering, not keep an earlier reference.
    /// </summary>
    public Button DiceButton { get; private set; } = null!;

    public Text EnemyDamage { get; private set; } = null!;

    public Text PlayerDamage { get; private set; } = null!;

    public List<SkillButtonView> Skills { get; } = new();

    /// <summary>A battle against an enemy of the given damage, as the day director's current battle.</summary>
    public BattleFoe Foe(int damage, bool repeat = false)
    {
        var foe = new BattleFoe { nameID = "WOLF", charID = "W01", damage = damage, repeatBattle = repeat };
        Day.currentBattle = foe;
        return foe;
    }

    /// <summary>Enters the "Battle" state as the state machine does, and runs its first frame.</summary>
    public DayBattleState Enter()
    {
        var go = new GameObject("DayBattleState", Root.transform);
        var s = go.AddComponent<DayBattleState>();
        s.kingdom = Kingdom;
        s.player = Player;
        s.diceManager = Dice;
        DiceButton = new GameObject("DiceButton", go.transform).AddComponent<Button>();
        s.diceButton = DiceButton;
        EnemyDamage = new GameObject("EnemyDamage", go.transform).AddComponent<Text>();
        s.enemyDamage = EnemyDamage;
        PlayerDamage = new GameObject("PlayerDamage", go.transform).AddComponent<Text>();
        s.playerDamage = PlayerDamage.gameObject.AddComponent<NumberInc>();
        s.dices = new GameObject("Dices", go.transform);
        s.endingUI = new GameObject("EndingUI", go.transform);
        s.endingUI.SetActive(false);
        Skills.Clear();
        for (int i = 0; i < 6; i++)
        {
            var b = new GameObject("Skill" + i, go.transform);
            var view = new SkillButtonView(b.AddComponent<Button>(), b.AddComponent<Image>(), new GameObject("Counter", b.transform).AddComponent<Text>());
            // The same view objects go to the state below, so a test reads exactly what the state
            // writes to them.
            Skills.Add(view);
        }

        s.ownSkillButtons.AddRange(Skills);
        State = s;
        // The fields are all assigned before this step, as the state's first frame is where the
        // battle opens.
        Driver.Step();
        return s;
    }

    /// <summary>Leaves the state as the state machine does when a state change was asked for.</summary>
    public void Leave()
    {
        if (State is not null)
        {
            Component.Destroy(State.gameObject);
            State = null;
            // The step carries out the destruction, so the state and its child controls are gone
            // before the test goes on.
            Driver.Step();
        }
    }

    public void Seconds(float seconds) => Driver.StepSeconds(seconds);

    public void Dispose()
    {
        Log.Sink = new ConsoleLogSink();
    }
}
