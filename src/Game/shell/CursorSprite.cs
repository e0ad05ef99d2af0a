using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Marks the object that carries the cursor picture; it has no behaviour of its own.</summary>
public sealed class CursorSprite : Component
{
}
