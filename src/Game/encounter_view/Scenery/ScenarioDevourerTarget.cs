/*
 * Picks enemy1's renderer while that slot is visible, otherwise enemy2's without checking its
 * visibility; null without a director.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The scenery's enemy slot the devourer swallows.</summary>
public sealed class ScenarioDevourerTarget : IAnimationEventScenery
{
    public SpriteRenderer? DevourerTarget()
    {
        var scenery = ScenarioAnimation.instance;
        return scenery?.enemy1 is { IsVisible: true } first ? first.Renderer : scenery?.enemy2?.Renderer;
    }
}
