namespace HeroSaga.Game;

/// <summary>The stats ledger calls of the encounter view's two stat-changing hits.</summary>
public interface IRoadLedger
{
    void MoreFollowers(int amount, bool triggerPassive);

    void MoreLife(int amount);

    int MaxLifeWithExtra { get; }
}
