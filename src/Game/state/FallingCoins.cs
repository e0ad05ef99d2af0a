using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The hero's gold as a pile of physical coins: one coin for every 10 gold, at most 300. Gold changes
/// bring the pile to size (missing coins fall from above, the oldest surplus coins vanish); settled coins
/// are frozen a few per frame so a full pile costs little to simulate.
/// </summary>
public sealed class FallingCoins : Component, IStartCoinPile
{
    public const string CoinTag = "Coin";
    public const string CoinName = "Coin(Clone)";
    public const int GoldPerCoin = 10;
    public const int MaxCoins = 300;
    public const int ChecksPerFrame = 25;

    /// <summary>A coin below this height has left the tray for good.</summary>
    public const float LostBelow = StatsUIScene.TrayFloor - 10f;
    public const int BigFallCoins = 30;
    public const float SpawnMinY = 5.91f;
    public const float SpawnMaxY = 10.91f;

    /// <summary>A coin is not judged settled before it has fallen this long (it starts at rest in the air, maybe on another).</summary>
    public const float MinAgeToFreeze = 0.1f;

    public Transform? coinTransform;
    public Transform? coinTransformEnd;

    /// <summary>One coin: a 2D body with a <see cref="Coin"/>, tagged "Coin".</summary>
    public Template? coinTemplate;

    public Kingdom? kingdom;
    public List<Rigidbody2D> coins = new();
    public bool stopUpdate;
    public int i;

    private bool subscribed;

    public static FallingCoins? instance => SceneLookup.Resolve<FallingCoins>(false);

    /// <summary>Coins the pile holds for a gold figure.</summary>
    public static int TargetFor(int gold) => Math.Min(gold / GoldPerCoin, MaxCoins);

    /// <summary>Brings the pile to the size of the current gold; the argument is not used.</summary>
    public void Fill(int gold) => NewCoin(gold);

    public void NewCoin(int goldChange)
    {
        // The gold event is static: a pile of a world that was left behind lets go of it here.
        if (!SceneLookup.IsLive(this))
        {
            Unsubscribe();
            return;
        }

        if (IsPileHidden())
        {
            return;
        }

        var ledger = kingdom ?? Kingdom.instance;
        int gold = ledger?.Gold ?? 0;
        int n = TargetFor(gold) - coins.Count;
        if (n == 0)
        {
            return;
        }

        if (n < 0)
        {
            int remove = Math.Min(-n, coins.Count);
            var oldest = coins.GetRange(0, remove);
            coins.RemoveRange(0, remove);
            if (i > coins.Count)
            {
                i = 0;
            }

            foreach (var body in oldest)
            {
                if (Component.IsAlive(body))
                {
                    Destroy(body.gameObject);
                }
            }

            return;
        }

        var library = JukeboxPlayer.Instance;
        library?.PlayFx(n >= BigFallCoins ? library.Library.coinFallsBig : library.Library.coinFalls);
        var template = coinTemplate ?? world.Resources.LoadTemplate(StatsUIScene.CoinTemplatePath);
        if (template is null)
        {
            return;
        }

        Vector3 a = coinTransform?.position ?? transform.position;
        Vector3 b = coinTransformEnd?.position ?? transform.position;
        for (int k = 0; k < n; k++)
        {
            float r = world.Random.Value01Inclusive();
            var along = Vector3.Lerp(a, b, r);
            float y = world.Random.RangeInclusive(SpawnMinY, SpawnMaxY);
            float angle = world.Random.RangeInclusive(0f, 360f);
            var go = template.Instantiate(transform);
            go.transform.position = new Vector3(along.X, y, along.Z);
            go.transform.eulerAngles = new Vector3(0, 0, angle);

            // A template without a coin component still counts, so the pile never overshoots.
            if (go.GetComponent<Coin>() is null && go.GetComponent<Rigidbody2D>() is { } body && !coins.Contains(body))
            {
                coins.Add(body);
            }
        }
    }

    /// <summary>The coins frozen so far (static bodies), for the panel's figures and tests.</summary>
    public int FrozenCount => coins.Count(c => Component.IsAlive(c) && c.bodyType == RigidbodyType2D.Static);

    internal void Register(Rigidbody2D body)
    {
        if (!coins.Contains(body))
        {
            coins.Add(body);
        }
    }

    internal void Unregister(Rigidbody2D body) => coins.Remove(body);

    protected override void Awake() => SceneLookup.Store(this);

    protected override void Start()
    {
        Kingdom.FallingCoin += NewCoin;
        subscribed = true;
        NewCoin(0);
    }

    protected override void LateUpdate()
    {
        if (stopUpdate || coins.Count == 0)
        {
            return;
        }

        for (int checks = 0; checks < ChecksPerFrame && coins.Count > 0; checks++)
        {
            if (i >= coins.Count)
            {
                i = 0;
            }

            try
            {
                var coin = coins[i];
                if (!Component.IsAlive(coin) || coin.gameObject.isPendingDestroy)
                {
                    coins.RemoveAt(i);
                    continue;
                }

                if (coin.bodyType == RigidbodyType2D.Static)
                {
                    i++;
                    continue;
                }

                // A coin thrown clear of the tray (past the catcher below it) falls for ever: it goes, or no
                // coin after it would ever be checked again.
                if (coin.transform.position.Y < LostBelow)
                {
                    Destroy(coin.gameObject);
                    coins.RemoveAt(i);
                    continue;
                }

                var age = coin.GetComponent<Coin>()?.age ?? MinAgeToFreeze;
                // Slow is not enough: a coin at the top of its flight is slow too, and would hang in the air.
                if (age >= MinAgeToFreeze && coin.velocity.LengthSquared() <= 0.01f && coin.contactCount > 0)
                {
                    coin.bodyType = RigidbodyType2D.Static;
                    coin.velocity = Vector2.Zero;
                    coin.angularVelocity = 0;
                    i++;
                    continue;
                }

                break;
            }
            catch (Exception e)
            {
                Log.Warning("FallingCoins: checking a coin failed: " + e.Message);
                i++;
            }
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        SceneLookup.Forget(this);
    }

    private void Unsubscribe()
    {
        if (subscribed)
        {
            Kingdom.FallingCoin -= NewCoin;
            subscribed = false;
        }
    }

    private bool IsPileHidden()
    {
        try
        {
            return (HouseScreenManager.instance?.InHouse() ?? false)
                || MiningScreenManager.instance is not null
                || new StatsUILinks(world).Shell.MainMenuShowing;
        }
        catch (Exception e)
        {
            Log.Warning("FallingCoins: could not tell which screen shows: " + e.Message);
            return false;
        }
    }
}
