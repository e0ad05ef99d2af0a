namespace HeroSaga.Game;

/// <summary>
/// Calls the game start makes into areas that may not be in the scene: the coin pile of the stats panel
/// fills itself to the ledger's gold.
/// </summary>
public static class GameStartLinks
{
    public static Action<int>? FillCoins { get; set; }
}
