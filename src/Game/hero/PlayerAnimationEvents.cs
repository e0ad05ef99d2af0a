namespace HeroSaga.Game;

/// <summary>The hero as the animation hooks ask for it.</summary>
public sealed class PlayerAnimationEvents : IAnimationEventHero
{
    public void PlayerPuff() => Player.instance?.playerSkin?.ShowPuffEffect();
}
