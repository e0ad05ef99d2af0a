namespace HeroSaga.Game;

/// <summary>
/// The stats ledger and the passive effects as the day loop reads and changes them, resolved at every call.
/// With no ledger in the scene the hero counts as alive and penniless, so a day still runs.
/// </summary>
public sealed class KingdomDayLedger : IDayLedger
{
    private static Kingdom? K => Kingdom.instance;

    public int Gold => K?.Gold ?? 0;

    public int Karma => K?.Karma ?? 0;

    public int CurrentLife => K?.CurrentLife ?? 1;

    public int Strength => K?.Strenght ?? 0;

    public void UpdateStats(Stats update, bool cantLoseGold) => K?.UpdateStats(update, cantLoseGold, MoneySender.NONE);

    public void MoreLife(int amount) => K?.MoreLife(amount);

    public void ProcessDiamondReward(DiamondReward reward) => reward?.Process();

    public void AddRubi(int amount) => K?.MoreDiamond(amount);

    public void SetLastAddedRelic(RelicUI.Relic relic)
    {
        if (K is { } k)
        {
            k.stats.lastAddedRelic = relic;
        }
    }

    public void ResetLastAdded()
    {
        if (K is not { } k)
        {
            return;
        }

        k.stats.lastAddedFollower = 0;
        k.stats.lastAddedCoin = 0;
        k.stats.lastAddedAtk = 0;
        k.stats.lastAddedFame = 0;
        k.stats.lastAddedKills = 0;
        k.stats.lastAddedKarma = 0;
        k.stats.lastAddedRubi = 0;
        k.stats.lastAddedRelic = RelicUI.Relic.None;
    }

    public void RaiseStats(IEnemy.LevelChange changes)
    {
        if (K is { } k)
        {
            k.MoreStrength(changes.attackIncrease);
            k.IncreaseLife += changes.lifeIncrease;
        }
    }
}
