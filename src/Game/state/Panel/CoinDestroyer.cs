using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The catch area below the pile: a coin that gets into its box (a coin knocked off the pile, or pushed
/// by the devourer) is destroyed. The box is the object's 2D body size around its position.
/// </summary>
public sealed class CoinDestroyer : Component
{
    public System.Numerics.Vector2 size = new(20f, 1f);

    protected override void FixedUpdate()
    {
        var pile = FallingCoins.instance;
        if (pile is null)
        {
            return;
        }

        var c = transform.position;
        float halfW = size.X / 2f;
        float halfH = size.Y / 2f;
        foreach (var coin in pile.coins)
        {
            if (!Component.IsAlive(coin) || coin.gameObject.isPendingDestroy || coin.gameObject.name != FallingCoins.CoinName)
            {
                continue;
            }

            var p = coin.position;
            if (Math.Abs(p.X - c.X) <= halfW + coin.radius && Math.Abs(p.Y - c.Y) <= halfH + coin.radius)
            {
                Destroy(coin.gameObject);
            }
        }
    }
}
