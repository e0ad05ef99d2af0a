/*
 * Passes the passive effects' reads and changes on to the Kingdom current at each call, caching
 * nothing, so a replaced ledger is picked up by the next call.
 */
namespace HeroSaga.Game;

/// <summary>The stats ledger of the running scene as the passive effects see it; with no ledger, amounts read 0 and changes do nothing.</summary>
public sealed class KingdomPassiveStats : IPassiveStats
{
    private static Kingdom? K => Kingdom.instance;

    public int Followers => K?.Followers ?? 0;

    public int Fame => K?.Fame ?? 0;

    public int Gold => K?.Gold ?? 0;

    public int Strenght => K?.Strenght ?? 0;

    public int MaxLife => K?.MaxLife ?? 0;

    /// <summary>
    /// Without a ledger this reads 0, the same as a hero with no life left, whereas
    /// KingdomDayLedger answers 1 for CurrentLife.
    /// </summary>
    public int Life
    {
        get => K?.Life ?? 0;
        set
        {
            if (K is { } k)
            {
                k.Life = value;
            }
        }
    }

    public void MoreLife(int amount) => K?.MoreLife(amount);

    /// <summary>
    /// The caller chooses the passives flag here, while KingdomHeroLedger.More passes true.
    /// </summary>
    public void MoreFollowers(int amount, bool passives) => K?.MoreFollowers(amount, passives);

    public void MoreFame(int amount, bool passives) => K?.MoreFame(amount, passives);

    public void MoreGold(int amount, bool passives) => K?.MoreGold(amount, passives);

    public void MoreStrength(int amount) => K?.MoreStrength(amount);

    public void IncreaseOnlyMaxLife(int newMaxLife)
    {
        if (K is { } k)
        {
            k.IncreaseOnlyMaxLife = newMaxLife;
        }
    }
}
