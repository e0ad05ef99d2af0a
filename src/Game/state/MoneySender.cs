namespace HeroSaga.Game;

/// <summary>Where a change passed to the ledger comes from; only a battle changes what the ledger does.</summary>
public enum MoneySender
{
    NONE = 0,
    BATTLE = 1,
    SORTEX = 2,
    DONATE = 3,
}
