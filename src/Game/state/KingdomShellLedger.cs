namespace HeroSaga.Game;

/// <summary>The scene's stats ledger as the shell sees it.</summary>
public sealed class KingdomShellLedger : IShellLedger
{
    public void MoreDiamond(int amount)
    {
        var kingdom = Kingdom.instance ?? throw new InvalidOperationException("The scene has no stats ledger (Kingdom) for the diamonds");
        kingdom.MoreDiamond(amount);
    }
}
