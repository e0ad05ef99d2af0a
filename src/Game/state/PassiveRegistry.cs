using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The passive-effect registry: every registered carrier (placed furniture, a relic's or a title's
/// pseudo-furniture), running sums of their effect values by target, trigger and value type, the instant
/// effects applied on registration, and the trigger payments. Sums change on every registration and
/// removal, so a query reads one key and a trigger four. One lives in each world, provided with the scene
/// (the ledger asks it as <see cref="IPassiveQueries"/>); the house hosts its operations.
/// </summary>
public sealed class PassiveRegistry : IPassiveQueries
{
    private readonly List<Registration> entries = new();

    public PassiveRegistry(IPassiveStats? stats = null) => Stats = stats;

    /// <summary>The ledger the effects act through; without one, registrations only change the sums.</summary>
    public IPassiveStats? Stats { get; set; }

    /// <summary>Whether the title screen has already built the selected slot's owned titles (set by the titles).</summary>
    public Func<bool> titlesInitialized { get; set; } = static () => false;

    /// <summary>The registry of a world.</summary>
    public static PassiveRegistry Of(World world) => world.Services.Get<PassiveRegistry>();

    /// <summary>Sums by key "TARGET-TRIGGER-VALUETYPE"; a key, once made, stays.</summary>
    public Dictionary<string, float> groupedEffects { get; } = new(StringComparer.Ordinal);

    /// <summary>The carriers in registration order, one entry per registration.</summary>
    public IReadOnlyList<Furniture> activeFurnitureEffects => entries.Select(e => e.Carrier).ToList();

    public int Count => entries.Count;

    public static string Key(PassiveTarget target, PassiveActionTrigger trigger, PassiveTargetValueType valueType) => $"{target}-{trigger}-{valueType}";

    public static string Key(FurnitureEffect effect) => Key(effect.target, effect.targetTrigger, effect.targetValueType);

    /// <summary>Registers a carrier, adding its values to the sums and, unless restored titles are already built, applying its instant effects.</summary>
    public void AddFurnitureEffect(Furniture f, bool fromLoad)
    {
        var effects = f.effect ?? Array.Empty<FurnitureEffect>();
        foreach (var e in effects)
        {
            var key = Key(e);
            groupedEffects[key] = groupedEffects.TryGetValue(key, out var sum) ? sum + e.value : e.value;
        }

        var entry = new Registration(f, new float[effects.Length]);
        entries.Add(entry);
        if (fromLoad && titlesInitialized())
        {
            return;
        }

        // The sums already hold this carrier, so its own trigger effects answer what its instant effects fire.
        for (int i = 0; i < effects.Length; i++)
        {
            if (effects[i].targetTrigger == PassiveActionTrigger.INSTANT_ACTIVE)
            {
                entry.Given[i] = Do(effects[i]);
            }
        }
    }

    /// <summary>Unregisters the first entry of the carrier, taking back what that entry gave; a carrier not registered changes nothing.</summary>
    public void RemoveFurnitureEffect(Furniture f)
    {
        int index = entries.FindIndex(e => ReferenceEquals(e.Carrier, f));
        if (index < 0)
        {
            return;
        }

        if (f.effect is { Length: > 0 })
        {
            Log.Debug("remove effect");
        }

        RemoveAt(index);
    }

    /// <summary>Unregisters the first entry of that name; an unknown name changes nothing.</summary>
    public void RemoveFurnitureEffect(string f)
    {
        Log.Debug("remove effect");
        int index = entries.FindIndex(e => string.Equals(e.Carrier.furnitureName, f, StringComparison.Ordinal));
        if (index >= 0)
        {
            RemoveAt(index);
        }
    }

    /// <summary>The first registered carrier of that name (exact, case-sensitive), or none.</summary>
    public Furniture? GetFurnitureEffect(string furnitureName) =>
        entries.FirstOrDefault(e => string.Equals(e.Carrier.furnitureName, furnitureName, StringComparison.Ordinal))?.Carrier;

    /// <summary>The names of every registration, in order and with repeats (what a slot saves).</summary>
    public List<string> GetAllActiveFurnituresEffectName() => entries.Select(e => e.Carrier.furnitureName).ToList();

    /// <summary>The stored sum of the key, plus 1 when asked to start from one (a multiplier).</summary>
    public float GetAllPassiveValuesOf(PassiveTarget t, PassiveTargetValueType v, PassiveActionTrigger a, bool startWithDefaltOne)
    {
        float sum = groupedEffects.TryGetValue(Key(t, a, v), out var s) ? s : 0f;
        return startWithDefaltOne ? sum + 1f : sum;
    }

    /// <summary>
    /// Pays the whole-number fame, gold and follower sums of the trigger and heals its life fraction; all
    /// four are read before anything is paid, and paying fires no further trigger.
    /// </summary>
    public void CheckPassives(PassiveActionTrigger p)
    {
        int fame = Rounded(Sum(PassiveTarget.FAME, p, PassiveTargetValueType.PLUS_LESS));
        int gold = Rounded(Sum(PassiveTarget.GOLD, p, PassiveTargetValueType.PLUS_LESS));
        int followers = Rounded(Sum(PassiveTarget.FOLLOWER, p, PassiveTargetValueType.PLUS_LESS));
        float lifeFactor = Sum(PassiveTarget.LIFE, p, PassiveTargetValueType.MULTIPLAYER);
        var stats = Stats;
        if (stats is null)
        {
            return;
        }

        if (fame > 0)
        {
            stats.MoreFame(fame, false);
        }

        if (gold > 0)
        {
            stats.MoreGold(gold, false);
        }

        if (followers > 0)
        {
            stats.MoreFollowers(followers, false);
        }

        if (lifeFactor > 0)
        {
            stats.Life = (int)Math.Clamp((long)stats.Life + Rounded(lifeFactor * stats.MaxLife), int.MinValue, int.MaxValue);
        }
    }

    /// <summary>Empties the registry (the house resets).</summary>
    public void Clear()
    {
        entries.Clear();
        groupedEffects.Clear();
    }

    /// <summary>What the entry gave with each effect, for its removal.</summary>
    internal IReadOnlyList<float> GivenBy(int index) => entries[index].Given;

    /// <summary>Cut toward zero, held inside the int range.</summary>
    internal static int Cut(float x) => float.IsNaN(x) ? 0 : (int)Math.Clamp(MathF.Truncate(x), int.MinValue, int.MaxValue);

    /// <summary>To the nearest whole number, halves to the even neighbour, held inside the int range.</summary>
    internal static int Rounded(float x) => float.IsNaN(x) ? 0 : (int)Math.Clamp(MathF.Round(x, MidpointRounding.ToEven), int.MinValue, int.MaxValue);

    private float Sum(PassiveTarget t, PassiveActionTrigger p, PassiveTargetValueType v) => groupedEffects.TryGetValue(Key(t, p, v), out var s) ? s : 0f;

    private void RemoveAt(int index)
    {
        var entry = entries[index];
        var effects = entry.Carrier.effect ?? Array.Empty<FurnitureEffect>();
        for (int i = 0; i < effects.Length; i++)
        {
            TakeBack(effects[i], i < entry.Given.Length ? entry.Given[i] : 0f);
            var key = Key(effects[i]);
            if (groupedEffects.TryGetValue(key, out var sum))
            {
                groupedEffects[key] = sum - effects[i].value;
            }
        }

        entries.RemoveAt(index);
    }

    /// <summary>Applies an instant effect once and gives the whole amount it gave.</summary>
    private float Do(FurnitureEffect e)
    {
        var stats = Stats;
        if (stats is null)
        {
            return 0f;
        }

        bool factor = e.targetValueType == PassiveTargetValueType.MULTIPLAYER;
        int a;
        switch (e.target)
        {
            case PassiveTarget.LIFE:
                if (factor)
                {
                    a = Math.Max(1, Rounded(e.value * stats.MaxLife));
                    Log.Info($"Passive life: {a}");
                }
                else
                {
                    a = Cut(e.value);
                }

                stats.MoreLife(a);
                return a;
            case PassiveTarget.MAX_LIFE:
                a = factor ? Cut(e.value * stats.MaxLife) : Cut(e.value);
                stats.IncreaseOnlyMaxLife(Add(stats.MaxLife, a));
                return a;
            case PassiveTarget.FOLLOWER:
                a = factor ? Cut(e.value * stats.Followers) : Cut(e.value);
                stats.MoreFollowers(a, true);
                return a;
            case PassiveTarget.FAME:
                a = factor ? Cut(e.value * stats.Fame) : Cut(e.value);
                stats.MoreFame(a, true);
                return a;
            case PassiveTarget.GOLD:
                a = factor ? Cut(e.value * stats.Gold) : Cut(e.value);
                stats.MoreGold(a, true);
                return a;
            case PassiveTarget.STRENGHT:
                a = factor ? Cut(e.value * stats.Strenght) : Cut(e.value);
                stats.MoreStrength(a);
                return a;
            default:
                return 0f;
        }
    }

    /// <summary>Takes back strength and maximum life given by an instant effect; other stats stay given.</summary>
    private void TakeBack(FurnitureEffect e, float given)
    {
        var stats = Stats;
        if (stats is null || e.targetTrigger != PassiveActionTrigger.INSTANT_ACTIVE)
        {
            return;
        }

        int amount = Cut(given);
        if (e.target == PassiveTarget.STRENGHT)
        {
            stats.MoreStrength(-amount);
        }
        else if (e.target == PassiveTarget.MAX_LIFE)
        {
            stats.IncreaseOnlyMaxLife(Add(stats.MaxLife, -amount));
        }
    }

    private static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private sealed record Registration(Furniture Carrier, float[] Given);
}
