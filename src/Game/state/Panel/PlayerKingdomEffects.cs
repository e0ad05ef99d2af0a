namespace HeroSaga.Game;

/// <summary>The ledger's hero effects on the scene's hero: each effect group is one of its sprite effect sets.</summary>
public sealed class PlayerKingdomEffects : IKingdomHeroEffects
{
    public void DamageFx(KingdomFxGroup group, float seconds) => Player.instance?.FxOf(group)?.DamageFx(seconds);

    public void WhiteFade(KingdomFxGroup group, float seconds, bool ignoreVisible) => Player.instance?.FxOf(group)?.WhiteFade(seconds, ignoreVisible);

    public void ResetSprites(KingdomFxGroup group) => Player.instance?.FxOf(group)?.ResetSprites();
}
