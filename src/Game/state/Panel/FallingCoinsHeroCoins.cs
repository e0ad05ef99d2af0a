using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The coin pile of the running scene as the hero's coin tap sees it: pause the settling, the coin under a
/// tap, coins nearby. A scene without a pile has no coins to tap.
/// </summary>
public sealed class FallingCoinsHeroCoins : IHeroCoins
{
    public bool StopUpdate
    {
        set
        {
            if (FallingCoins.instance is { } pile)
            {
                pile.stopUpdate = value;
            }
        }
    }

    public Rigidbody2D? RaycastCoin(Vector2 screenPoint)
    {
        var pile = FallingCoins.instance;
        var cam = Camera.main;
        if (pile is null || cam is null)
        {
            return null;
        }

        var p = cam.ScreenToWorldPoint(screenPoint);
        var at = new Vector2(p.X, p.Y);
        Rigidbody2D? best = null;
        float bestDistance = float.MaxValue;
        foreach (var coin in pile.coins)
        {
            if (!Component.IsAlive(coin))
            {
                continue;
            }

            float d = Vector2.Distance(coin.position, at);
            if (d <= coin.radius && d < bestDistance)
            {
                best = coin;
                bestDistance = d;
            }
        }

        return best;
    }

    public IEnumerable<Rigidbody2D> CoinsWithin(Vector3 position, float radius)
    {
        var at = new Vector2(position.X, position.Y);
        if (FallingCoins.instance is not { } pile)
        {
            return Array.Empty<Rigidbody2D>();
        }

        return pile.coins.Where(c => Component.IsAlive(c) && Vector2.Distance(c.position, at) <= radius).ToList();
    }
}
