using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Marks the scene root "AllSceneObjects", asleep until start-up (or the reload screen) wakes it.</summary>
public sealed class AllSceneObjects : Component
{
}
