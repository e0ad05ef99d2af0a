/*
 * Passes the hero's reads and writes of life, strength, dice and currencies on to a Kingdom. It
 * keeps no figures of its own, so a change made on the Kingdom elsewhere shows at the next read.
 * Amount and More translate a ResourceType into the matching Kingdom member.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The hero's view of the game's stats ledger.</summary>
public sealed class KingdomLedger : IHeroLedger
{
    public KingdomLedger(Kingdom kingdom) => this.kingdom = kingdom;

    public Kingdom kingdom { get; }

    public int Life
    {
        get => kingdom.Life;
        set => kingdom.Life = value;
    }

    public int MaxLife
    {
        get => kingdom.MaxLife;
        set => kingdom.MaxLife = value;
    }

    public int RelicMaxLife => kingdom.RelicMaxLife;

    /// <summary>The ledger runs its refresh on itself; when it is switched off, the text is refreshed at once.</summary>
    public void StartLifeUpdate(Component? host)
    {
        // The condition makes the call as well as testing it; a second call just to check the
        // result would ask for another refresh.
        if (kingdom.LifeUpdate() is null)
        {
            kingdom.LifeUpdateForce();
        }
    }

    public void LifeUpdateForce() => kingdom.LifeUpdateForce();

    public void MoreLife(int n) => kingdom.MoreLife(n);

    public void MoreStrength(int n) => kingdom.MoreStrength(n);

    public void SetDice(string diceId) => kingdom.SetDice(diceId);

    /// <summary>
    /// Diamonds are read from the current save slot, with kingdom.Rubi used when there is no slot.
    /// A currency without an arm counts as 0 instead of throwing.
    /// </summary>
    public int Amount(ResourceType currency) => currency switch
    {
        ResourceType.GOLD => kingdom.Gold,
        ResourceType.FOLLOWER => kingdom.Followers,
        ResourceType.FAME => kingdom.Fame,
        ResourceType.KARMA => kingdom.Karma,
        ResourceType.DIAMOND => CurrentSave.Slot?.diamond ?? kingdom.Rubi,
        _ => 0,
    };

    /// <summary>
    /// A currency without a case is ignored, matching the 0 that Amount gives for it.
    /// </summary>
    public void More(ResourceType currency, int n)
    {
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
