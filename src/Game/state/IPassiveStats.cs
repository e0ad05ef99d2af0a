namespace HeroSaga.Game;

/// <summary>
/// The stats ledger's operations that passive effects act through: the current amounts, the ledger's
/// changes (which fire the stat's own triggers when passives are on) and the plain life setter.
/// </summary>
public interface IPassiveStats
{
    int Followers { get; }

    int Fame { get; }

    int Gold { get; }

    /// <summary>Base strength, without item or relic bonuses.</summary>
    int Strenght { get; }

    /// <summary>Base maximum life, without the relic bonus.</summary>
    int MaxLife { get; }

    /// <summary>Current life; the setter clamps and shows no change label.</summary>
    int Life { get; set; }

    void MoreLife(int amount);

    void MoreFollowers(int amount, bool passives);

    void MoreFame(int amount, bool passives);

    void MoreGold(int amount, bool passives);

    void MoreStrength(int amount);

    /// <summary>Sets the base maximum life alone (fires no trigger).</summary>
    void IncreaseOnlyMaxLife(int newMaxLife);
}
