/*
 * Keeps the state of a scenery tile that callers can read back, the sword flag and a count of wall
 * dusts; both animal methods do nothing here.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A scenery tile.</summary>
public class ScenarioBackground : Component
{
    public bool swordActive { get; private set; }

    public int wallDusts { get; private set; }

    public virtual void SetSword(bool active) => swordActive = active;

    public virtual void SetAnimal(Sprite? animalSprite)
    {
    }

    public virtual void FadeAnimal(Color color, float time)
    {
    }

    public virtual void ShowWallDust() => wallDusts++;
}
