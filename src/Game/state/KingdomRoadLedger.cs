namespace HeroSaga.Game;

/// <summary>The stats ledger as the encounter view's stat-changing hits use it, found anew on every call.</summary>
public sealed class KingdomRoadLedger : IRoadLedger
{
    public int MaxLifeWithExtra => Kingdom.instance?.MaxLifeWithExtra ?? 0;

    public void MoreFollowers(int amount, bool triggerPassive) => Kingdom.instance?.MoreFollowers(amount, triggerPassive);

    public void MoreLife(int amount) => Kingdom.instance?.MoreLife(amount);
}
