using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The slot where an encounter's figure stands, one per tile: its sprite renderer carries the figure,
/// its animator the figure's animation; <see cref="Items"/> show a road seller's goods.
/// </summary>
public sealed class EnemyPosition : Component
{
    public SpriteRenderer[] Items = Array.Empty<SpriteRenderer>();

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    public Animator? Animator => GetComponent<Animator>();

    /// <summary>Whether the slot is in the camera's view (a slot without a picture counts as out of view).</summary>
    public bool IsVisible => Renderer?.isVisible ?? false;
}
