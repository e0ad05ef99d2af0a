using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The scene's stats ledger (<see cref="Kingdom.instance"/>, found at each call) as the hero sees it.</summary>
public sealed class KingdomHeroLedger : IHeroLedger
{
    private KingdomLedger? view;

    public int Life
    {
        get => View.Life;
        set => View.Life = value;
    }

    public int MaxLife
    {
        get => View.MaxLife;
        set => View.MaxLife = value;
    }

    public int RelicMaxLife => View.RelicMaxLife;

    private KingdomLedger View
    {
        get
        {
            var kingdom = Kingdom.instance ?? throw new InvalidOperationException("The scene has no stats ledger (Kingdom) for the hero");
            if (view?.kingdom != kingdom)
            {
                view = new KingdomLedger(kingdom);
            }

            return view;
        }
    }

    public void StartLifeUpdate(Component? host) => View.StartLifeUpdate(host);

    public void LifeUpdateForce() => View.LifeUpdateForce();

    public void MoreLife(int n) => View.MoreLife(n);

    public void MoreStrength(int n) => View.MoreStrength(n);

    public void SetDice(string diceId) => View.SetDice(diceId);

    public int Amount(ResourceType currency) => View.Amount(currency);

    public void More(ResourceType currency, int n) => View.More(currency, n);
}
