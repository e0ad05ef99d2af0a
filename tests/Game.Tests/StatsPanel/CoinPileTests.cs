using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.StatsPanel;

public class CoinPileTests
{
    [Fact]
    public void Debug_pile()
    {
        using var f = new StatsFixture();
        f.SetGold(1800);
        f.Pile.NewCoin(0);
        for (int s = 0; s < 12; s++)
        {
            f.Seconds(0.5f);
            var ys = f.Pile.coins.Select(c => c.position.Y).ToList();
            foreach (var c in f.Pile.coins.Where(c => c.position.Y > 0).Take(3))
            {
                Console.WriteLine($"   high coin y={c.position.Y:F2} v={c.velocity} type={c.bodyType} idx={f.Pile.coins.IndexOf(c)} age={c.GetComponent<Coin>()!.age}");
            }

            Console.WriteLine($"t={s * 0.5f + 0.5f} n={ys.Count} frozen={f.Pile.FrozenCount} minY={ys.Min():F2} maxY={ys.Max():F2} v0={f.Pile.coins[0].velocity} i={f.Pile.i} phys={f.World.Physics2D.GetType().Name}");
        }
    }
}
