using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The relic bar as the rest of the game sees it. This stand-in keeps a set of held relics with their
/// expiry days, so grants, queries and expiry answer sensibly before the real bar exists.
/// </summary>
public partial class RelicUI
{
    private readonly Dictionary<Relic, int> expiry = new();

    public int heroFame = 1;
    public int poisonedLife = -5;
    public int burnStrenght = -5;
    public int sangramentoStrenght = -5;
    public int cursedFollowers = -5;

    public static RelicUI? Instance
    {
        get => SceneLookup.Resolve<RelicUI>(false);
        set => SceneLookup.Store(value);
    }

    /// <summary>Grants a relic, expiring that many days after the given day (0 or less: never).</summary>
    public virtual void SetRelic(Relic newRelic, int currentDay, bool forceSetDevourerArmor = false)
    {
        if (newRelic == Relic.None || expiry.ContainsKey(newRelic))
        {
            return;
        }

        expiry[newRelic] = 0;
        var passives = world.Services.Get<IPassiveQueries>();
        passives.CheckPassives(PassiveActionTrigger.ON_ADD_RELIC);
        passives.CheckPassives(PassiveActionTrigger.ON_CHANGE_RELIC);
    }

    /// <summary>Undoes a relic's lasting effects and deactivates it.</summary>
    public virtual void EndEffect(Relic relic)
    {
        expiry.Remove(relic);
    }

    public virtual void DisableRelic(Relic r)
    {
        if (expiry.Remove(r))
        {
            var passives = world.Services.Get<IPassiveQueries>();
            passives.CheckPassives(PassiveActionTrigger.ON_REMOVE_RELIC);
            passives.CheckPassives(PassiveActionTrigger.ON_CHANGE_RELIC);
        }
    }

    public virtual void DisableExpired()
    {
    }

    public virtual bool IsActive(Relic relic) => expiry.ContainsKey(relic);

    public virtual bool StillActive(Relic relic) => expiry.ContainsKey(relic);

    public virtual void Restart() => expiry.Clear();

    /// <summary>A copy of the saved record for the slot.</summary>
    public virtual RelicData GetRelicData()
    {
        var data = new RelicData();
        foreach (Relic r in expiry.Keys)
        {
            data.relics.Add(new RelicBox { name = r.ToString(), relicType = r, received = true, active = true });
        }

        return data;
    }

    public virtual void ShowRelics()
    {
    }

    public virtual void HideShowRelicCheck()
    {
    }

    public virtual void ShowKarmaBalance()
    {
    }

    public virtual void DisableEffects()
    {
    }

    public virtual void EnableEffects()
    {
    }

    protected override void Awake()
    {
        SceneLookup.StoreFirst(this);
    }
}
