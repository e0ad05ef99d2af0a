using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The display of the hero's extra battle dice; the ledger refreshes it after a die is won.</summary>
public class IdleDices : Component
{
    public int updates { get; private set; }

    public virtual void UpdateDices() => updates++;
}
