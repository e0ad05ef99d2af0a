/*
 * Forwards the hero's reads and changes to the Kingdom that is current at the moment of the call,
 * and keeps no state of its own. Members that go through Ledger throw when the scene has no
 * Kingdom, so a missing ledger shows up at once instead of reading as zero. Currencies share one
 * pair of methods, Amount to read and More to change, which pick the ledger member by
 * ResourceType.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The scene's stats ledger (<see cref="Kingdom.instance"/>, found at each call) as the hero sees it.</summary>
public sealed class KingdomHeroLedger : IHeroLedger
{
    private static Kingdom Ledger => Kingdom.instance ?? throw new InvalidOperationException("The scene has no stats ledger (Kingdom) for the hero");

    public int Life
    {
        get => Ledger.Life;
        set => Ledger.Life = value;
    }

    public int MaxLife
    {
        get => Ledger.MaxLife;
        set => Ledger.MaxLife = value;
    }

    public int RelicMaxLife => Ledger.RelicMaxLife;

    /// <summary>The ledger runs its refresh on itself; when it is switched off, the text is refreshed at once.</summary>
    public void StartLifeUpdate(Component? host)
    {
        if (Ledger.LifeUpdate() is null)
        {
            Ledger.LifeUpdateForce();
        }
    }

    public void LifeUpdateForce() => Ledger.LifeUpdateForce();

    public void MoreLife(int n) => Ledger.MoreLife(n);

    public void MoreStrength(int n) => Ledger.MoreStrength(n);

    public void SetDice(string diceId) => Ledger.SetDice(diceId);

    /// <summary>
    /// Diamonds come from the current save slot, even when it holds 0; Rubi counts only when there
    /// is no slot. An unlisted currency gives 0 without touching the ledger.
    /// </summary>
    public int Amount(ResourceType currency) => currency switch
    {
        ResourceType.GOLD => Ledger.Gold,
        ResourceType.FOLLOWER => Ledger.Followers,
        ResourceType.FAME => Ledger.Fame,
        ResourceType.KARMA => Ledger.Karma,
        ResourceType.DIAMOND => CurrentSave.Slot?.diamond ?? Ledger.Rubi,
        _ => 0,
    };

    /// <summary>
    /// The ledger is fetched before the switch, so a missing one throws even for an unlisted
    /// currency, which otherwise changes nothing.
    /// </summary>
    public void More(ResourceType currency, int n)
    {
        var kingdom = Ledger;
        switch (currency)
        {
            case ResourceType.GOLD:
                kingdom.MoreGold(n, true);
                break;
            case ResourceType.FOLLOWER:
                kingdom.MoreFollowers(n, true);
                break;
            case ResourceType.FAME:
                kingdom.MoreFame(n, true);
                break;
            case ResourceType.KARMA:
                kingdom.MoreKarma(n);
                break;
            case ResourceType.DIAMOND:
                kingdom.MoreDiamond(n);
                break;
        }
    }
}
