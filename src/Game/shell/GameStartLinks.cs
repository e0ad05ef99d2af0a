using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The coin pile of the stats panel, as the game start fills it to the ledger's gold.</summary>
public interface IStartCoinPile
{
    void Fill(int gold);
}

/// <summary>How the game start reaches the areas it fills through its world: the coin pile.</summary>
public readonly struct GameStartLinks(World world)
{
    public IStartCoinPile Coins => world.Services.Get<IStartCoinPile>();
}
