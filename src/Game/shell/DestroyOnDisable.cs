using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Removes its object as soon as it is hidden.</summary>
public sealed class DestroyOnDisable : Component
{
    protected override void OnDisable() => Destroy(gameObject);
}
