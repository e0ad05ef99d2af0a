using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Starts its animation at a random moment so copies do not move in step.</summary>
public sealed class AnimationRandomizer : Component
{
    protected override void OnEnable() => GetComponent<Animator>()?.Play("Play", 0, world.Random.Value01Inclusive());
}
