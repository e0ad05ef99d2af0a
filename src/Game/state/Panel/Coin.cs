using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One coin of the pile: joins the pile's list when created and leaves it when destroyed.</summary>
public sealed class Coin : Component
{
    private Rigidbody2D? body;
    private FallingCoins? pile;
    private double bornAt;

    /// <summary>Game seconds since the coin was made.</summary>
    public float age => (float)(Time.time - bornAt);

    protected override void Awake()
    {
        bornAt = Time.time;
        body = GetComponent<Rigidbody2D>();
        pile = FallingCoins.instance;
        if (body is not null)
        {
            pile?.Register(body);
        }
    }

    protected override void OnDestroy()
    {
        if (body is not null && Component.IsAlive(pile))
        {
            pile!.Unregister(body);
        }
    }
}
