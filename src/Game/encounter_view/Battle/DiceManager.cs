using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// Throws the battle dice on the dice table, notices when they have all come to rest and announces the
/// total once per throw; keeps the dice camera on while there is something to look at.
/// </summary>
public class DiceManager : Component
{
    public const string StandardMaterial = "d6-blue";

    private readonly List<PushDice> pads = new();

    public delegate void DiceCallback(int total);

    private static DiceCallback? finishedDice;

    /// <summary>Raised once per throw with the sum of all faces (a new subscriber drops those of worlds left behind).</summary>
    public static event DiceCallback? FinishedDice
    {
        add => finishedDice = WorldEvents.Subscribe(finishedDice, value);
        remove => finishedDice -= value;
    }

    public Kingdom? kingdom;

    /// <summary>The dice are thrown from its position.</summary>
    public GameObject? spawnPoint;

    /// <summary>The result of the current throw has been taken.</summary>
    public bool finished;

    /// <summary>The dice camera used when the hero has none.</summary>
    public Camera? ownDiceCamera;

    /// <summary>The scene picture of the table, when there is one.</summary>
    public DiceTableView? view;

    /// <summary>Results announced since creation (for checks and the debug log).</summary>
    public int announcements { get; private set; }

    public int lastTotal { get; private set; }

    private IDiceTable? diceTable;

    /// <summary>The table the dice roll on; the scene gives it, and one given none rolls on a physics table seeded from its world.</summary>
    public IDiceTable table
    {
        get => diceTable ??= new JitterDiceTable(new SeededRandom(world.Random.RangeExclusive(int.MinValue, int.MaxValue)));
        set => diceTable = value;
    }

    public static DiceManager? instance => SceneLookup.Resolve<DiceManager>(true);

    private BattleLinks Links => new(world);

    private Kingdom? Ledger => Component.IsAlive(kingdom) ? kingdom : Kingdom.instance;

    private Vector3 Spawn => spawnPoint is not null && GameObject.IsAlive(spawnPoint) ? spawnPoint.transform.position : new Vector3(0, 3f, 0);

    /// <summary>The push of one die: away from a random point above the table, 35 to 55 long.</summary>
    public static Vector3 Force(IRandomSource random)
    {
        float u1 = random.Value01(), u2 = random.Value01(), u3 = random.Value01(), u4 = random.Value01();
        var target = new Vector3(2 - (4 * u1), 0.5f + (4 * u2), 2 - (4 * u3));
        Vector3 direction = target.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(target);
        return direction * -(35 + (20 * u4));
    }

    public Vector3 Force1() => Force(Links.Random);

    public Vector3 Force2() => Force(Links.Random);

    public void ThrowDices()
    {
        finished = false;
        table.Clear();
        table.Throw(DieKind.Standard, StandardMaterial, Spawn, Force1());
        table.Throw(DieKind.Standard, StandardMaterial, Spawn, Force2());

        Kingdom? k = Ledger;
        if (k is null)
        {
            return;
        }

        bool stinking = RelicUI.Instance?.IsActive(RelicUI.Relic.Fedendo) == true;
        if (k.diceChicken && !stinking)
        {
            table.Throw(DieKind.Chicken, DieType.Of(DieKind.Chicken).templateName, Spawn, Force2());
        }

        if (k.diceDragon && !stinking)
        {
            table.Throw(DieKind.Dragon, DieType.Of(DieKind.Dragon).templateName, Spawn, Force2());
        }

        if (k.dicePoo)
        {
            table.Throw(DieKind.Poo, DieType.Of(DieKind.Poo).templateName, Spawn, Force2());
            k.dicePoo = false;
        }

        if (k.diceBear)
        {
            table.Throw(DieKind.Bear, DieType.Of(DieKind.Bear).templateName, Spawn, Force2());
            k.diceBear = false;
        }
    }

    public void RemoveDices() => table.Clear();

    /// <summary>Puts a push pad on the table (its local position is its place on the table).</summary>
    public void AddPad(PushDice pad)
    {
        if (table is not JitterDiceTable bodies || pads.Contains(pad))
        {
            return;
        }

        if (pads.Count == 0)
        {
            bodies.DieHitPad += (die, index) =>
            {
                if (index < pads.Count && Component.IsAlive(pads[index]))
                {
                    pads[index].OnDieHit(table, die);
                }
            };
        }

        pads.Add(pad);
        bodies.pads.Add((pad.transform.localPosition, pad.halfExtents));
    }

    /// <summary>The camera that shows the table: the hero's, else the panel's own.</summary>
    public Camera? DiceCamera => Links.Hero.diceCamera ?? ownDiceCamera;

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }

    protected override void Update()
    {
        table.Step(Time.deltaTime);
        bool moving = table.AnyMoving;
        int count = table.Count;
        if (!moving && count > 0 && !finished)
        {
            finished = true;
            StartCoroutine(Read(), "ReadDices");
        }

        Camera? cam = DiceCamera;
        if (cam is not null)
        {
            cam.enabled = moving || count > 0 || Links.Day.battleStarted;
        }
    }

    protected override void OnDestroy()
    {
        SceneLookup.Forget(this);

        (diceTable as IDisposable)?.Dispose();
    }

    private IEnumerator Read()
    {
        yield return new WaitForSeconds(0.1f);
        lastTotal = table.SumUpValues();
        announcements++;
        if (Hack.instance?.showDebugs == true)
        {
            Log.Info("Dice total: " + lastTotal);
        }

        finishedDice?.Invoke(lastTotal);
    }
}
